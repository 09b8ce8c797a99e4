/*
 * Drives the main menu scene without drawing and checks its navigation, the snapshot of the chosen
 * vehicle and driver, and purchases. Menu starts a host with optional saved values, after which
 * the tests reach the screens through CharacterSelection.instance and either call its button
 * handlers or press Escape. Panels need time to change, so 30 frames are stepped after most moves
 * before anything is read. Results are read from the flags of CharacterSelection, the active
 * panels and the static Saved values.
 */
namespace BumpyRidgeRally.Game.Tests;

public sealed class HomeScreenTests
{
    private static GameTestHost Menu(Action? seed = null)
    {
        // The seed runs before the scene loads, so the menu opens with those saved values. The
        // caller owns the returned host and must dispose it.
        var host = new GameTestHost(() => { }, beforeLoad: seed);
        host.Host.DrawEnabled = false;
        GameScenes.Register(host.Host.Scenes);
        host.Host.LoadFirstScene(GameScenes.MainMenu);
        host.Step(2);
        return host;
    }

    [Fact]
    public void BackTwiceOnTheWorldListOpensThenClosesTheExitWindow()
    {
        using var host = Menu();
        var home = CharacterSelection.instance!;
        Assert.True(home.levelSelectionOn);
        host.Input.Press(KeyCode.Escape);
        host.Step();
        // The key is released and a frame stepped, so that the next Press counts as a new one and
        // not as a key still held.
        host.Input.Release(KeyCode.Escape);
        host.Step();
        Assert.True(home.quit);
        Assert.True(home.ExitWin!.ActiveSelf);
        host.Input.Press(KeyCode.Escape);
        host.Step();
        host.Input.Release(KeyCode.Escape);
        host.Step();
        Assert.False(home.quit);
        Assert.False(home.ExitWin.ActiveSelf);
        Assert.True(home.levelSelectionOn);
        Assert.False(Application.QuitRequested);
    }

    private static void Back(GameTestHost host)
    {
        host.Input.Press(KeyCode.Escape);
        host.Step();
        host.Input.Release(KeyCode.Escape);
        host.Step(30);
    }

    private static string Current(CharacterSelection home) =>
        home.settingsOn ? "settings" : home.quit ? "exit" : home.characterSelectionOn ? "drivers" : home.UpgradeOn ? "upgrade"
        : home.carSelectionOn ? "garage" : home.levelSelectionOn ? "worlds" : "none";

    [Theory]
    // Where the back key leads from each screen of the menu.
    [InlineData("garage", "worlds")]
    [InlineData("upgrade", "garage")]
    [InlineData("drivers", "garage")]
    [InlineData("settings", "worlds")]
    [InlineData("garage+settings", "garage")]
    public void TheBackKeyStepsBackScreenByScreen(string from, string to)
    {
        using var host = Menu();
        var home = CharacterSelection.instance!;
        // Steps joined by "+" are carried out in order, each with time to settle.
        foreach (string step in from.Split('+'))
        {
            switch (step)
            {
                case "garage": home.LevelSelected(); break;
                // The upgrade shop is reached only by way of the garage, which must have come in
                // before CarSelected is called.
                case "upgrade": home.LevelSelected(); host.Step(30); home.CarSelected(); break;
                case "drivers": home.LevelSelected(); host.Step(30); home.CharacterOn(); break;
                case "settings": home.SettingsOn(); break;
            }
            host.Step(30);
        }
        // Makes sure the starting screen was really reached, so that a failed setup isn't mistaken
        // for a wrong step back.
        Assert.Equal(from.Split('+')[^1], Current(home));
        Back(host);
        Assert.Equal(to, Current(home));
        // The panel that is current is the one on screen.
        GameObject? shown = to switch { "worlds" => home.levelSelect, "garage" => home.carSelection, _ => null };
        Assert.True(shown!.ActiveSelf);
        Assert.False(home.settingsWin!.ActiveSelf);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void ALockedVehicleStaysInTheGarageWhenConfirmed()
    {
        using var host = Menu();
        var home = CharacterSelection.instance!;
        home.LevelSelected();
        host.Step(30);
        var garage = home.carSelection!.GetComponent<ItemSelect>()!;
        // Moves on to a vehicle that a fresh save doesn't own, so confirming it must neither open
        // the upgrade shop nor change the stored car from 0.
        garage.NextCar();
        host.Step(5);
        home.CarSelected();
        host.Step(30);
        Assert.Equal("garage", Current(home));
        Assert.False(home.upgradeSelect!.ActiveSelf);
        Assert.Equal(0, Saved.SelectedCar.Get());
    }

    [Theory]
    [InlineData(0, "VILLAGE THEME")]
    [InlineData(2, "JUNGLE THEME")]
    [InlineData(3, "HILL THEME")]
    [InlineData(4, "HILL THEME")]
    [InlineData(9, "HILL THEME")]
    public void TheSnapshotNamesEveryWorldFromThreeUpTheHills(int world, string name) =>
        Assert.Equal(name, CharacterSelection.ThemeName(world));

    [Fact]
    public void TheSnapshotKeepsTheLastVehicleNameForAVehicleOutsideTheTable()
    {
        using var host = Menu(() => { Saved.SelectedCar.Set(4); Saved.Engine[4].Set(3); Saved.WheelID[4].Set(17); });
        var home = CharacterSelection.instance!;
        // TDinfo copies the stored vehicle's name, engine and wheel into the home screen's fields.
        home.TDinfo();
        Assert.Equal(("BRAGO CAR", 3, 17), (home.currentVehicle, home.engineID, home.wheelID));
        // Vehicle 7 leaves the name at what vehicle 4 gave.
        home.CarSelected(7);
        Assert.Equal("BRAGO CAR", home.currentVehicle);
    }

    [Fact]
    public void TheSeatedShowcaseDriverTellsTheHomeScreenWhoItIs()
    {
        // The driver needs both the owned mark and the unlock flag; without the flag the menu
        // resets the choice to driver 0 when it opens, as the next test shows.
        using var host = Menu(() => { Saved.CharacterID.Set(2); Saved.Character[2].Set(Saved.Owned); Saved.UnlockCharacter[2].Set(1); });
        var home = CharacterSelection.instance!;
        home.LevelSelected();
        host.Step(30);
        Assert.Equal(2, home.playerID);
        Assert.Equal([false, false, true, false], home.characters);
    }

    [Fact]
    public void AGiftedDriverGoesBackToTheFirstWhenTheMenuOpens()
    {
        // Owned but without its unlock flag: opening the menu takes back the ownership as well as
        // the selection.
        using var host = Menu(() => { Saved.CharacterID.Set(2); Saved.Character[2].Set(Saved.Owned); });
        Assert.Equal(0, Saved.CharacterID.Get());
        Assert.Equal(0, Saved.Character[2].Get());
    }

    [Theory]
    // Ties go to the higher index.
    [InlineData(new[] { 5f, 2f, 2f, 9f }, 2)]
    [InlineData(new[] { 0f, 3f }, 0)]
    [InlineData(new[] { 4f }, 0)]
    public void TheListSnapsToTheNearestButton(float[] distance, int nearest) => Assert.Equal(nearest, ScrollRectSnap.Nearest(distance));

    [Theory]
    // Exactly the price buys the world and leaves nothing; one short changes nothing.
    [InlineData(4000, true, 0)]
    [InlineData(3999, false, 3999)]
    public void BuyingAWorldTakesItsPriceOrNothing(int balance, bool bought, int left)
    {
        using var host = Menu();
        // Set after the menu has opened, so this balance replaces whatever the menu itself stored.
        Saved.Coins.Set(balance);
        var shop = RCGShop.instance!;
        // Shop entry 0 sells world 1, since world 0 is the one selected from the start; that is
        // why SelectedLevel becomes 1 while the shop flags are read at index 0. With 3999 nothing
        // is written, and ThemeUnlocked keeps the text "False".
        shop.BuyItem(0);
        Assert.Equal(left, Saved.Coins.Get());
        Assert.Equal(bought ? 1 : 0, Saved.WorldShop[0].Get());
        Assert.Equal(bought ? 1 : 0, Saved.WorldUnlock[0].Get());
        Assert.Equal(bought ? 4000 : 0, Saved.TotalSamosaSpent.Get());
        Assert.Equal(bought ? 1 : 0, Saved.SelectedLevel.Get());
        Assert.Equal(bought ? "TOWN THEME" : "False", Saved.ThemeUnlocked.Get());
    }
}
