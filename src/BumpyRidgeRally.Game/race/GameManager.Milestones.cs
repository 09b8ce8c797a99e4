
/*
 * Shows the metres left until miles is reached, then takes one milestone step per call: saves the
 * level, may open an upgrade offer and pays any award through AwardAdd.
 */
namespace BumpyRidgeRally.Game.Race;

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
        // Kept because miles moves on below, while the record and award are judged on the
        // milestone just reached.
        float m = miles;
        int k = Milestones.Index(m);
        currentlevel = k;
        Saved.CurrentLevel.Set(k);
        miles += Milestones.Spacing;
        milesTargets += Milestones.Spacing;
        if (k >= upgradePoint && !PSDKLoaded) LoadPSDKAD();
        int world = Saved.SelectedLevel.Get();
        var firstKey = Saved.FirstTimePlayed[world];
        var outcome = Milestones.Reach(m, milesBest, firstKey.Get() != 0);
        if (outcome.MarkPlayed) firstKey.Set(1);
        if (outcome.Record)
        {
            Saved.milesBest[world].Set((int)m);
            milesBest = m;
        }
        if (outcome.Award > 0) AwardAdd(outcome.Award, outcome.AwardText!);
        // Runs one ahead of Saved.CurrentLevel, which stays at k for DeathRevive to pass to
        // GenRoad.
        currentlevel = k + 1;
    }
}
