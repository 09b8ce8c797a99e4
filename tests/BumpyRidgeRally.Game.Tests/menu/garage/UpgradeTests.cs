/*
 * Checks the upgrade shop that GarageFixture builds next to the garage, mostly by running the same
 * test over four tracks: engine, speed, suspension and fuel. Track turns a track's name into its
 * buy method, saved levels, full flags, prices and labels, so one test body serves them all.
 * OpenShop selects the vehicle and loads its levels, so coins and levels are written before it is
 * called. The remaining tests cover the assistance switch, the swatches and the delayed race
 * start.
 */
using System.Globalization;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>The upgrade shop: levels and prices per track, the top level, the swatches, assistance and start.</summary>
public sealed class UpgradeTests
{
    /// <summary>
    /// The names must match the cases in Track exactly. Its last arm takes any other string as
    /// Fuel, so a misspelt track would quietly test fuel again.
    /// </summary>
    public static TheoryData<string> Tracks => ["Engine", "Speed", "Suspension", "Fuel"];

    /// <summary>
    /// Gathers what a test needs for one track. Level and Full are indexed by vehicle, Prices by
    /// the level already reached.
    /// </summary>
    private static (Action Buy, KeyFamily<IntKey> Level, KeyFamily<IntKey> Full, int[] Prices, Text Label, Text Price) Track(Upgrade u, string track) => track switch
    {
        "Engine" => (u.EngineUpgrade, Saved.Engine, Saved.EngineFullUpgrade, u.enginePrice, u.TorqueTXT!, u.priceTorqueTXT!),
        "Speed" => (u.SpeedUpgrade, Saved.Speed, Saved.SpeedFullUpgrade, u.speedPrice, u.SpeedTXT!, u.priceSpeedTXT!),
        "Suspension" => (u.SuspensionUpgrade, Saved.Suspension, Saved.SuspensionFullUpgrade, u.suspensionPrice, u.SuspensionTXT!, u.priceSuspensionTXT!),
        _ => (u.FuelUpgrade, Saved.Fuel, Saved.FuelFullUpgrade, u.fuelPrice, u.FuelTXT!, u.priceFuelTXT!),
    };

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void AVehicleNeverUpgradedShowsNoLevelAndEachFirstPrice()
    {
        using var f = new GarageFixture();
        f.OpenShop(0);
        foreach (var name in new[] { "Engine", "Speed", "Suspension", "Fuel" })
        {
            var t = Track(f.Shop, name);
            Assert.Equal("0 / " + N(t.Prices.Length), t.Label.Value);
            Assert.Equal(N(t.Prices[0]), t.Price.Value);
        }
    }

    /// <summary>
    /// Level 0 costs Prices[0], and once it is bought the label moves on to Prices[1]. The upgrade
    /// total is seeded with 10 and the overall total is not, so the two sums differ and can't be
    /// mixed up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tracks))]
    public void ABalanceEqualToThePriceBuysTheLevelAndLeavesNothing(string track)
    {
        using var f = new GarageFixture(() => Saved.TotalSamosaSpentforUpgrade.Set(10));
        var t = Track(f.Shop, track);
        Saved.Coins.Set(t.Prices[0]);
        f.OpenShop(0);
        t.Buy();
        Assert.Equal(0, Saved.Coins.Get());
        Assert.Equal(1, t.Level[0].Get());
        Assert.Equal("1 / " + N(t.Prices.Length), t.Label.Value);
        Assert.Equal(N(t.Prices[1]), t.Price.Value);
        Assert.Equal(t.Prices[0], Saved.TotalSamosaSpent.Get());
        Assert.Equal(10 + t.Prices[0], Saved.TotalSamosaSpentforUpgrade.Get());
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheLastLevelShowsMaxAndOnlyTheNextPressSetsTheFullFlag(string track)
    {
        using var f = new GarageFixture();
        var t = Track(f.Shop, track);
        int n = t.Prices.Length, last = t.Prices[n - 1];
        // One level below the top, so the first press buys the last level for the last price and
        // leaves 5 coins.
        t.Level[3].Set(n - 1);
        Saved.Coins.Set(last + 5);
        Saved.Car[3].Set(Saved.Owned);
        f.OpenShop(3);
        t.Buy();
        Assert.Equal(n, t.Level[3].Get());
        Assert.Equal("MAX", t.Price.Value);
        Assert.Equal(N(n) + " / " + N(n), t.Label.Value);
        Assert.Equal(last, Saved.TotalSamosaSpent.Get());
        Assert.Equal(last, Saved.TotalSamosaSpentforUpgrade.Get());
        Assert.Equal(0, t.Full[3].Get());
        // At the top level a press buys nothing: it sets the full flag and leaves the 5 coins and
        // the spent total alone.
        t.Buy();
        Assert.Equal(1, t.Full[3].Get());
        Assert.Equal(n, t.Level[3].Get());
        Assert.Equal(5, Saved.Coins.Get());
        Assert.Equal(last, Saved.TotalSamosaSpent.Get());
        Assert.Equal("MAX", t.Price.Value);
        // No other vehicle's flag moves.
        Assert.Equal(0, t.Full[0].Get());
    }

    /// <summary>
    /// After buying the last level in an open shop all four tracks read MAX; on reopening, engine
    /// and speed read Completed instead.
    /// </summary>
    [Theory]
    [InlineData("Engine", "Completed")]
    [InlineData("Speed", "Completed")]
    [InlineData("Suspension", "MAX")]
    [InlineData("Fuel", "MAX")]
    public void ReopenedForAFullyUpgradedVehicleTheTracksReadTheirOwnWord(string track, string word)
    {
        using var f = new GarageFixture();
        // The engine's level count is used for all four families, so this setup relies on it being
        // the top level of the other tracks too.
        foreach (var family in new[] { Saved.Engine, Saved.Speed, Saved.Suspension, Saved.Fuel }) family[0].Set(ShopPrices.Upgrades.Engine.Count);
        f.OpenShop(0);
        Assert.Equal(word, Track(f.Shop, track).Price.Value);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TooFewSamosasChangesNothingAndSaysSo(string track)
    {
        using var f = new GarageFixture();
        var t = Track(f.Shop, track);
        // One coin short is the closest balance that must still be refused.
        Saved.Coins.Set(t.Prices[0] - 1);
        f.OpenShop(0);
        t.Buy();
        Assert.Equal(t.Prices[0] - 1, Saved.Coins.Get());
        Assert.Equal(0, t.Level[0].Get());
        Assert.Equal(0, Saved.TotalSamosaSpent.Get());
        Assert.Equal("0 / " + N(t.Prices.Length), t.Label.Value);
        f.Host.Step();
        Assert.True(f.Shop.noSamosaAnim!.GetMotionValue("Notification") > 0);
    }

    /// <summary>
    /// Several flips in one frame lead to one stored value, that of the final state: 3 for on, 0
    /// for off. The seeded 7 is neither, so it shows that nothing is written before the frame ends.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, true }, 3)]
    [InlineData(new[] { true, false }, 0)]
    [InlineData(new[] { true }, 3)]
    public void AssistanceStoresTheStateTheSwitchHasAtTheEndOfTheFrame(bool[] flips, int stored)
    {
        using var f = new GarageFixture(() => Saved.Assistance.Set(7));
        f.OpenShop(0);
        foreach (bool on in flips) f.Shop.ControllAsist!.IsOn = on;
        Assert.Equal(7, Saved.Assistance.Get());
        f.Host.Step();
        Assert.Equal(stored, Saved.Assistance.Get());
    }

    [Fact]
    public void ASwatchStoresItsVariantAndRedressesTheShownVehicle()
    {
        using var f = new GarageFixture(() => { Saved.Car[2].Set(Saved.Owned); Saved.CarID.Set(2); });
        f.OpenShop(2);
        // Variant numbers run across all vehicles, four to each. Vehicle 2 starts at 8, so wheel 9
        // is its variant 1 and colour 10 its variant 2, the numbers the art is asked for below.
        f.Shop.ChangeBikeWheel(9);
        f.Shop.ChangeBikeColor(10);
        Assert.Equal(9, Saved.WheelOf(2)!.Get());
        Assert.Equal(10, Saved.CarColorOf(2)!.Get());
        var look = f.Stage.Vehicle(2)!.GetComponent<UpgradeLoaderUI>()!.carCustomizer!;
        Assert.Same(VehicleArt.WheelFor(2, 1), look.FrontWheel!.Sprite);
        Assert.Same(VehicleArt.WheelFor(2, 1), look.BackWheel!.Sprite);
        Assert.Same(VehicleArt.BodyFor(2, 2), look.Body!.Sprite);
    }

    [Fact]
    public void TheRaceButtonStoresTheRaceFlagsThreeQuartersOfASecondLater()
    {
        using var f = new GarageFixture(() => { Saved.Coins.Set(4321); Saved.ReviveGame.Set(1); });
        f.OpenShop(0);
        f.Shop.StartGame();
        // At 0.5 seconds the start is still pending; by 0.9 the flags are stored, the balance is
        // copied to AllScoreTemp and the shop is switched off.
        f.Host.RunSeconds(0.5f);
        Assert.Equal(0, Saved.GameStarted.Get());
        f.Host.RunSeconds(0.4f);
        Assert.Equal(0, Saved.ReviveGame.Get());
        Assert.Equal(1, Saved.GameStarted.Get());
        Assert.Equal(4321, Saved.AllScoreTemp.Get());
        Assert.False(f.Shop.GameObject.ActiveSelf);
    }
}
