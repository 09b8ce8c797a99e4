using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

public sealed partial class GameManager
{
    /// <summary>Milestone processing for a new greatest distance.</summary>
    public void CoinDistance(float value)
    {
        if (isDead) return;
        if (value < miles)
        {
            ShowMetres(LastRecord, Milestones.ToGo(value, miles, milesBest));
            return;
        }
        float m = miles;
        int k = Milestones.Index(m);
        currentlevel = k;
        PlayerPrefs.SetInt("CurrentLevel", k);
        miles += Milestones.Spacing;
        milesTargets += Milestones.Spacing;
        int world = PlayerPrefs.GetInt("SelectedLevel", 0);
        string firstKey = PrefKey.Of("FirstTimePlayed", world);
        var outcome = Milestones.Reach(m, milesBest, PlayerPrefs.GetInt(firstKey, 0) != 0);
        if (outcome.MarkPlayed) PlayerPrefs.SetInt(firstKey, 1);
        if (outcome.Record)
        {
            PlayerPrefs.SetInt(PrefKey.Of("milesBest", world), (int)m);
            milesBest = m;
        }
        if (outcome.Award > 0) AwardAdd(outcome.Award, outcome.AwardText!);
        currentlevel = k + 1;
    }
}
