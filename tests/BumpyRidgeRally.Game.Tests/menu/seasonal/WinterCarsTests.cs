namespace BumpyRidgeRally.Game.Tests;

/// <summary>The winter cars' cards: owned, rented for a video (three times at most), and a rent ending with the visit.</summary>
public sealed class WinterCarsTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(bool video, Action? seed = null)
        {
            Host = new GameTestHost(() => { }, beforeLoad: seed);
            RewardedVideo.Current.Check = () => video;
            Open();
        }

        public GameTestHost Host { get; }
        public SpecialThemeControl Offer { get; private set; } = null!;
        public SpecialCarsControl Cars => Offer.specialCars!;

        /// <summary>Opens the menu's winter panel (again): a new panel makes and starts its cards.</summary>
        public void Open()
        {
            if (Offer is not null) EngineObject.Destroy(Offer.GameObject.Transform.Parent!.GameObject);
            var canvas = SceneKit.Canvas("MenuCanvas", "UIcanvas");
            var list = new GameObject("WorldList", canvas.Transform);
            Offer = WinterCarsPanel.Build(canvas.Transform, list, null);
            Host.Step(2);
        }

        /// <summary>What each card shows: its visible button's caption, with "*" when it can be pressed.</summary>
        public string Cards() => string.Join(" | ", Cars.cars.Select(c =>
        {
            var b = c.carSelectionButton!.GameObject.ActiveSelf ? c.carSelectionButton : c.rentButton!;
            var text = b == c.carSelectionButton ? c.selectionButtonText! : c.rentCountText!;
            return text.Value + (b.Interactable ? "*" : "");
        }));

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    // video ready, special car 1 awarded before → the cards
    [InlineData(true, false, "USED | RENT X3* | RENT X3* | RENT X3*")]
    [InlineData(false, false, "USED | NO ADS | NO ADS | NO ADS")]
    [InlineData(true, true, "USED | USE CAR* | RENT X3* | RENT X3*")]
    public void AFreshVisitShowsCarZeroInUseAndTheRestOwnedOrForRent(bool video, bool awarded, string cards)
    {
        using var f = new Fixture(video, () => { if (awarded) PlayerPrefs.SetInt("SpecialCar1", 1); });
        Assert.Equal(cards, f.Cards());
        Assert.Equal(1, PlayerPrefs.GetInt("SpecialCar0", 0));
        Assert.Equal(0, Saved.SpecialCarID.Get());
    }

    [Fact]
    public void RentingCarTwoUsesItUntilTheMenuOpensAgain()
    {
        using var f = new Fixture(video: true);
        f.Cars.CarRented(2);
        Assert.Equal(2, Saved.SpecialCarID.Get());
        Assert.Equal(2, Saved.RentAmount[2].Get());
        Assert.Equal(1, Saved.UnlockSPCLcar[2].Get());
        // Card 0 is free to take back; no other rent while one runs.
        Assert.Equal("USE CAR* | RENT X3 | RENTED | RENT X3", f.Cards());

        f.Open();
        // The stored car is still the rented one, but its rent is over and it is offered again.
        Assert.Equal(2, Saved.SpecialCarID.Get());
        Assert.Equal(0, Saved.UnlockSPCLcar[2].Get());
        Assert.Equal("USE CAR* | RENT X3* | RENT X2* | RENT X3*", f.Cards());
    }

    [Fact]
    public void AfterThreeRentsACarCannotBeRentedAgain()
    {
        using var f = new Fixture(video: true);
        for (int i = 0; i < 3; i++)
        {
            f.Cars.CarRented(1);
            Assert.Equal("RENTED", f.Cars.cars[1].rentCountText!.Value);
            f.Open();
        }
        Assert.Equal(0, Saved.RentAmount[1].Get());
        Assert.Equal("NO RENT", f.Cars.cars[1].rentCountText!.Value);
        Assert.False(f.Cars.cars[1].rentButton!.Interactable);
        // An owned car is chosen with its own button, never rented.
        PlayerPrefs.SetInt("SpecialCar3", 1);
        f.Cars.UseCar(3);
        Assert.Equal(3, Saved.SpecialCarID.Get());
        Assert.Equal("USE CAR* | NO RENT | RENT X3* | USED", f.Cards());
    }

    [Fact]
    public void TheWinterCardLeadsToTheCarsAndBackLeadsToTheListWithTheOffer()
    {
        using var host = new GameTestHost(() => { }, beforeLoad: () =>
        {
            SN_Persistent.IsWinter = true;
            PlayerPrefs.SetInt("TutorialOn", 1);
        });
        host.Host.DrawEnabled = false;
        GameScenes.Register(host.Host.Scenes);
        host.Host.LoadFirstScene(GameScenes.MainMenu);
        host.Step(2);
        // The season as the remote settings would have it, whatever today's date.
        SN_Persistent.IsWinter = true;
        var home = CharacterSelection.instance!;
        var winter = home.specialTheme!.GetComponent<SpecialThemeControl>()!;
        winter.CloseSpecialTheme();
        host.Step(60);
        Assert.False(winter.specialTheme!.ActiveSelf);

        RCGShop.instance!.onWorldPicked!(WorldIndex.Winter);
        host.Step(2);
        Assert.Equal(WorldIndex.Winter, Saved.SelectedLevel.Get());
        Assert.True(home.specialCars!.ActiveSelf);
        Assert.False(home.levelSelect!.ActiveSelf);
        Assert.False(home.carSelection!.ActiveSelf);

        host.Input.Press(KeyCode.Escape);
        host.Step();
        host.Input.Release(KeyCode.Escape);
        host.Step(30);
        Assert.False(home.specialCars.ActiveSelf);
        Assert.True(home.levelSelect.ActiveSelf);
        Assert.True(home.levelSelectionOn);
        Assert.True(winter.specialTheme.ActiveSelf);
        // The offer's window takes the next back key for itself.
        host.Input.Press(KeyCode.Escape);
        host.Step();
        host.Input.Release(KeyCode.Escape);
        host.Step(60);
        Assert.False(winter.specialTheme.ActiveSelf);
        Assert.False(home.quit);
    }
}
