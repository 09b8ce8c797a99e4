
/*
 * Seeds the saved coins before the scene starts, then adds to balances close to int.MaxValue and
 * reads them back from GameManager, PlayerPrefs and the coin label.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>Balances the race adds to stop at the integer limit instead of wrapping negative.</summary>
public sealed class BalanceLimitTests
{
    /// <summary>
    /// The second row would pass the limit by 5 and is held there, the third lands on it exactly,
    /// and the last shows that ordinary sums are untouched.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 10, int.MaxValue)]
    [InlineData(100, 10, 110)]
    public void APickupAtTheLimitKeepsTheBalanceThere(int stored, int pickup, int expected)
    {
        using var f = new RaceFixture(() => PlayerPrefs.SetInt("Coins", stored));
        Assert.Equal(stored, f.Gm.Coins);
        // One below the limit, so even the smallest pickup fills the run's own count, whatever the
        // saved balance is.
        f.Gm.coinsCollection = int.MaxValue - 1;
        f.Gm.AddCoin(pickup);
        f.Gm.SaveCoinsToDisk();
        Assert.Equal(expected, f.Gm.Coins);
        Assert.Equal(expected, PlayerPrefs.GetInt("Coins", 0));
        Assert.Equal(int.MaxValue, f.Gm.coinsCollection);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Gm.CoinTXT!.Value);
    }

    [Fact]
    public void ATrickAwardAtTheLimitKeepsTheTrickCountThere()
    {
        using var f = new RaceFixture(() => PlayerPrefs.SetInt("Coins", int.MaxValue));
        f.Gm.tricksCollection = int.MaxValue - 2;
        f.Gm.AwardIfNotOut(50, "Got Roll", 0);
        // Trick awards are paid later, even with a delay of 0.
        f.Host.RunSeconds(1f);
        Assert.Equal(int.MaxValue, f.Gm.tricksCollection);
        Assert.Equal(int.MaxValue, f.Gm.Coins);
    }
}
