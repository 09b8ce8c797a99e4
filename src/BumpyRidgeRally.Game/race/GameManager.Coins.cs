using System.Collections;

namespace BumpyRidgeRally.Game.Race;

public sealed partial class GameManager
{
    /// <summary>Adds samosas (pickups and awards).</summary>
    public void AddCoin(int value)
    {
        coinsCollection = Balance.Add(coinsCollection, value);
        if (characterID == 0)
        {
            if (lumovoice.Count > 0 && lumoSound is not null) lumoSound.Clip = lumovoice[0];
            if (lumoSound is not null && !lumoSound.IsPlaying && number == 0) lumoSound.Play();
        }
        coinSound?.Play();
        Coins = Balance.Add(Coins, value);
        CoinTXT?.SetNumber(Coins);
    }

    /// <summary>Advances the voice counter; the voice line plays at most once per (clips + 1) pickups.</summary>
    public void SetLumoVoice()
    {
        if (number < lumovoice.Count) number++;
        else number = 0;
    }

    /// <summary>Adds samosas and shows the award pop-up with its reason.</summary>
    public void AwardAdd(int coins, string txt)
    {
        if (coins <= 0) return;
        AddCoin(coins);
        awardAnimator?.SetBool("Award", true);
        awardedText?.SetNumber(coins, "+");
        awardedMsg?.SetText(txt);
        StartCoroutine(AwardHide());
    }

    private IEnumerator AwardHide()
    {
        yield return new WaitForSeconds(1f);
        awardAnimator?.SetBool("Award", false);
        yield return new WaitForSeconds(1f);
    }

    /// <summary>A trick award, paid after a short delay unless the run has ended by then.</summary>
    public void AwardIfNotOut(int coins, string txt, float delay) => StartCoroutine(AwardLater(coins, txt, delay));

    private IEnumerator AwardLater(int coins, string txt, float delay)
    {
        yield return new WaitForSeconds(0.5f);
        yield return new WaitForSeconds(delay);
        if (isDead || fuelFinished) yield break;
        tricksCollection = Balance.Add(tricksCollection, coins);
        AwardAdd(coins, txt);
    }
}
