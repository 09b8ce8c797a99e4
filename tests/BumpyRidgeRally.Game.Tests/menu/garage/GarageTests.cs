/*
 * Checks the vehicle garage through GarageFixture, which builds the stage, the shop and the garage
 * and steps one frame, so the garage is normally on show when a test begins. The fixture's seed is
 * in the store before anything wakes, which is how a test picks the opening vehicle, its ownership
 * and the balance. The tests then browse, buy, select or start, and compare the garage's fields
 * with the Saved keys and, where it matters, with the showcase vehicle or the shop.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>The vehicle garage: first showing, locked and owned looks, buying, selecting and starting.</summary>
public sealed class GarageTests
{
    [Fact]
    public void AFreshStoreShowsTheTruckOwnedAndWritesEveryVariantDefault()
    {
        using var f = new GarageFixture();
        Assert.Equal(0, f.Garage.id);
        Assert.Equal(Saved.Owned, Saved.Car[0].Get());
        // Each vehicle's default variant is four times its index, so vehicle 2 starts at 8 and
        // vehicle 5 at 20.
        int[] expected = [0, 4, 8, 12, 16, 20];
        Assert.Equal(expected, Saved.WheelID.Select(k => k.Get()));
        Assert.Equal(expected, Saved.CarColorID.Select(k => k.Get()));
        Assert.Equal(6, Saved.TotalCarCount.Get());
        Assert.False(f.Garage.locked);
        Assert.False(f.Garage.lockIcon!.ActiveSelf);
        Assert.True(f.Garage.gameStart!.Interactable);
        Assert.Equal("MONSTER TRUCK", f.Garage.carNameText!.Value);
    }

    /// <summary>
    /// A stored 0 counts as unset for vehicles 1 to 5 and is replaced by four times the index:
    /// vehicle 2 gets 8, vehicle 5 gets 20. The 6 of vehicle 1 is a real choice and stays, and for
    /// vehicle 0 the default is 0 itself.
    /// </summary>
    [Fact]
    public void AVariantKeySetToZeroIsReplacedByItsDefaultOnTheNextShowing()
    {
        using var f = new GarageFixture();
        Saved.WheelOf(2)!.Set(0);
        Saved.CarColorOf(5)!.Set(0);
        Saved.WheelOf(1)!.Set(6);
        f.Reshow();
        Assert.Equal(8, Saved.WheelOf(2)!.Get());
        Assert.Equal(20, Saved.CarColorOf(5)!.Get());
        Assert.Equal(6, Saved.WheelOf(1)!.Get());
        Assert.Equal(0, Saved.WheelOf(0)!.Get());
    }

    /// <summary>
    /// Ownership is an exact match with 5. Neither 1 nor 3 unlocks anything, so the key can't be
    /// treated as a true or false flag.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void OnlyAStoredFiveOwnsAVehicle(int stored, bool locked)
    {
        using var f = new GarageFixture(() => { Saved.Car[1].Set(stored); Saved.CarID.Set(1); });
        Assert.Equal(1, f.Garage.id);
        Assert.Equal(locked, f.Garage.locked);
        Assert.Equal(locked, f.Garage.lockIcon!.ActiveSelf);
        Assert.Equal(locked, f.Garage.priceIcon!.ActiveSelf);
        Assert.Equal(!locked, f.Garage.upgradeOption!.Interactable);
        Assert.Equal(!locked, f.Garage.gameStart!.Interactable);
        Assert.Equal(locked ? 0 : 1, Saved.CharacterMat.Get());
        // The tint is read from the showcase vehicle itself, so the garage's state must also have
        // reached the stage.
        var body = f.Stage.Vehicle(1)!.GetComponent<UpgradeLoaderUI>()!.carCustomizer!.Body!;
        Assert.Equal(f.Garage.carMat[locked ? 0 : 1], body.Color);
        Assert.Equal(ShopPrices.Vehicle(1).ToString(System.Globalization.CultureInfo.InvariantCulture), f.Garage.CurentValue!.Value);
    }

    /// <summary>
    /// The number is the balance relative to the price: 0 buys and leaves nothing, -1 is refused,
    /// and 250 buys and leaves 250.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(250, true)]
    public void BuyingNeedsTheWholePriceAndNeverLeavesLess(int overPrice, bool bought)
    {
        int price = ShopPrices.Vehicle(2);
        using var f = new GarageFixture(() => { Saved.Coins.Set(price + overPrice); Saved.CarID.Set(2); Saved.TotalSamosaSpent.Set(40); });
        f.Garage.Buy();
        Assert.Equal(bought ? overPrice : price + overPrice, Saved.Coins.Get());
        Assert.Equal(bought ? Saved.Owned : 0, Saved.Car[2].Get());
        Assert.Equal(bought ? 40 + price : 40, Saved.TotalSamosaSpent.Get());
        Assert.Equal(!bought, f.Garage.locked);
        Assert.Equal(bought, f.Garage.gameStart!.Interactable);
        f.Host.Step();
        // The notice plays only for a refused purchase.
        Assert.Equal(!bought, f.Garage.noSamosaAnim!.GetMotionValue("Notification") > 0);
        // The second press must not charge again after a purchase, nor change the balance after a
        // refusal.
        f.Garage.Buy();
        Assert.Equal(bought ? overPrice : price + overPrice, Saved.Coins.Get());
    }

    [Fact]
    public void APurchaseIsOnDiskOnceItsFrameHasEnded()
    {
        int price = ShopPrices.Vehicle(1);
        using var f = new GarageFixture(() => { Saved.Coins.Set(price + 7); Saved.CarID.Set(1); }, onDisk: true);
        f.Garage.Buy();
        // The step ends the frame in which the purchase was made; the file is read only after
        // that.
        f.Host.Step();
        // Read beside the running game, as a kill right now would leave it.
        var stored = PrefsStore.DumpFolder(f.Host.DataDir!).ToDictionary(e => e.Key, e => e.Value);
        Assert.Equal("5", stored["Car1"]);
        Assert.Equal("7", stored["Coins"]);
    }

    [Fact]
    public void BrowsingPastEitherEndMovesNothingAndLeavesTheClip()
    {
        using var f = new GarageFixture();
        var source = f.Garage.audioSource!;
        // The clip is cleared to act as a probe: it is set again only by a browse that really
        // moves.
        source.Clip = null;
        f.Garage.PrevCar();
        Assert.Equal(0, f.Garage.id);
        Assert.Null(source.Clip);
        Assert.False(f.Garage.PrevCarGRP!.ActiveSelf);
        for (int i = 0; i < 5; i++) f.Garage.NextCar();
        Assert.Equal(5, f.Garage.id);
        Assert.Same(f.Garage.okClip, source.Clip);
        source.Clip = null;
        f.Garage.NextCar();
        Assert.Equal(5, f.Garage.id);
        Assert.Null(source.Clip);
        Assert.False(f.Garage.NextCarGRP!.ActiveSelf);
        Assert.True(f.Garage.PrevCarGRP!.ActiveSelf);
        Assert.Equal(5, Saved.CarID.Get());
    }

    /// <summary>
    /// A locked vehicle doesn't block the start: the race begins with the vehicle selected before,
    /// here 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void StartingDirectlyRacesTheShownVehicleOnlyWhenItIsOwned(bool owned, int racing)
    {
        using var f = new GarageFixture(() =>
        {
            Saved.SelectedCar.Set(0);
            if (owned) Saved.Car[3].Set(Saved.Owned);
            Saved.ReviveGame.Set(1);
        });
        for (int i = 0; i < 3; i++) f.Garage.NextCar();
        f.Garage.DirectGameStart();
        // Brackets the delayed start: nothing is stored after 0.5 seconds, and the flags are there
        // by 0.9.
        f.Host.RunSeconds(0.5f);
        Assert.Equal(0, Saved.GameStarted.Get());
        f.Host.RunSeconds(0.4f);
        Assert.Equal(racing, Saved.SelectedCar.Get());
        Assert.Equal(0, Saved.ReviveGame.Get());
        Assert.Equal(1, Saved.GameStarted.Get());
    }

    [Fact]
    public void SelectingALockedVehicleKeepsTheGarageAndAnOwnedOneOpensTheShopForIt()
    {
        using var f = new GarageFixture(() => { Saved.Car[4].Set(Saved.Owned); Saved.SelectedCar.Set(0); });
        // The first step lands on vehicle 1, which is locked; three more reach vehicle 4, the one
        // seeded as owned.
        f.Garage.NextCar();
        f.Garage.SelectCurrent();
        Assert.Equal(0, Saved.SelectedCar.Get());
        Assert.True(f.Garage.GameObject.GetComponent<Animator>()!.GetBool("COME"));
        Assert.False(f.Shop.GameObject.ActiveSelf);
        for (int i = 0; i < 3; i++) f.Garage.NextCar();
        f.Garage.SelectCurrent();
        Assert.Equal(4, Saved.SelectedCar.Get());
        Assert.Equal(4, f.Shop.id);
        Assert.True(f.Shop.GameObject.ActiveSelf);
        Assert.False(f.Garage.GameObject.GetComponent<Animator>()!.GetBool("COME"));
    }
}
