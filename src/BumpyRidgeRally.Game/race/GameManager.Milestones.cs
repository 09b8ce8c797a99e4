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
            float toGo = value < milesBest ? milesBest - value : miles - value;
            ShowMetres(LastRecord, toGo);
            return;
        }
        float m = miles;
        int k = (int)MathF.Floor(m / 500f);
        currentlevel = k;
        PlayerPrefs.SetInt("CurrentLevel", k);
        miles += 500;
        milesTargets += 500;
        int world = PlayerPrefs.GetInt("SelectedLevel", 0);
        string firstKey = PrefKey.Of("FirstTimePlayed", world);
        bool record = false;
        if (PlayerPrefs.GetInt(firstKey, 0) != 0)
        {
            if (m > milesBest) record = true;
            else AwardAdd(50, "Great going!");
        }
        else if (m == milesBest)
        {
            record = true;
            PlayerPrefs.SetInt(firstKey, 1);
        }
        if (record)
        {
            PlayerPrefs.SetInt(PrefKey.Of("milesBest", world), (int)m);
            milesBest = m;
            AwardAdd(99, "NEW RECORD!");
        }
        currentlevel = k + 1;
    }
}
