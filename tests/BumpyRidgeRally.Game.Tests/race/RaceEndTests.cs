/*
 * Checks how a race is won, lost, paused and restarted, on a cut-down driving scene. Race adds the
 * lost, win and pause menus to that scene, then the tests set state on the race manager by hand or
 * drive with autoGas and let frames run. Results are read back from the saved preferences, the
 * menu labels and the static Time.timeScale and AudioListener.Volume. Preferences a test depends
 * on go in through the seed callback, while the scene is being built.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class RaceEndTests
{
    /// <summary>
    /// The canvas and the race manager are found by tag, so the fixture must have made both before
    /// it calls this. The seed runs last: a preference set there is not yet stored while the menus
    /// are built.
    /// </summary>
    private static DrivingFixture Race(Action? seed = null) => new(extra: () =>
    {
        var canvas = GameObject.FindWithTag("UIcanvas")!;
        var gm = GameObject.FindWithTag("GameManager")!.GetComponent<GameManager>()!;
        RaceMenus.BuildLostMenu(canvas.Transform, gm);
        RaceMenus.BuildWinMenu(canvas.Transform, gm);
        RaceMenus.BuildPause(canvas, canvas.Transform);
        seed?.Invoke();
    });

    /// <summary>
    /// Worlds 3 and 4 unlock nothing: 3 sends the selection back to 0 and 4 keeps its own. Their
    /// theme text "False" is also the default handed to GetString, so those rows hold whether or
    /// not the key was written.
    /// </summary>
    [Theory]
    // world, best distance saved, next selection, the unlock keys, the theme text
    [InlineData(0, 3000f, 1, "Town", "TownUnlock", "TOWN THEME")]
    [InlineData(1, 5000f, 2, "Hill", "HillUnlock", "JUNGLE THEME")]
    [InlineData(2, 6000f, 3, "Winter", "WinterUnlock", "HILL THEME")]
    [InlineData(3, 10000f, 0, null, null, "False")]
    [InlineData(4, 10000f, 4, null, null, "False")]
    public void FinishingAWorldStoresItsLengthAndUnlocksTheNext(int world, float best, int next, string? shopKey, string? ownKey, string theme)
    {
        using var f = Race(() => PlayerPrefs.SetInt("SelectedLevel", world));
        f.Gm.LevelCompleteScore(world);
        f.Gm.LevelComplete();
        // The key comes from the finished world, because SelectedLevel may already name the next
        // one (1 after finishing 0).
        Assert.Equal(best, PlayerPrefs.GetFloat(WorldIndex.BestScoreKey(world)!, 0));
        Assert.Equal(next, PlayerPrefs.GetInt("SelectedLevel", -1));
        if (shopKey is not null)
        {
            Assert.Equal(1, PlayerPrefs.GetInt(shopKey, 0));
            Assert.Equal(1, PlayerPrefs.GetInt(ownKey!, 0));
        }
        Assert.Equal(theme, PlayerPrefs.GetString("ThemeUnlocked", "False"));
        // REPLAY goes with world 3, whose selection wraps to 0; world 4 stays where it is yet
        // still reads NEXT WORLD.
        Assert.Equal(world == 3 ? "REPLAY" : "NEXT WORLD", f.Gm.nextThemeText!.Value);
        Assert.True(f.Gm.levelCompleted);
        Assert.True(f.Gm.youWinMenu!.ActiveSelf);
        Assert.Null(f.Follow.target);
    }

    [Fact]
    public void TheFinishLineIgnoresADownedDriver()
    {
        GameObject? line = null;
        using var f = new DrivingFixture(extra: () =>
        {
            line = new GameObject("Finish");
            // Centred at y = 5 and 20 high, the trigger spans y from -5 to 15, across the truck's
            // way at x = 60.
            line.Transform.Position = new Vector3(60, 5, 0);
            var box = line.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 20);
            box.IsTrigger = true;
            line.AddComponent<LevelCompleteScript>();
        });
        f.Gm.isDead = true;
        f.Input.autoGas = true;
        f.Host.RunSeconds(8);
        // Ten units past the line: without this the test would also pass if the truck had never
        // reached the trigger.
        Assert.True(f.Car.Transform.Position.X > 70);
        Assert.False(f.Gm.levelCompleted);
        Assert.False(line!.GetComponent<LevelCompleteScript>()!.completelevel);
    }

    [Fact]
    public void FastRestartPutsAFreshTruckAtTheStartWithAFullTank()
    {
        using var f = Race(() => PlayerPrefs.SetInt("Coins", 100));
        f.Input.autoGas = true;
        f.Host.RunSeconds(6);
        // Values a new race does not start with, so the checks below prove a reset and not just
        // untouched defaults.
        f.Gm.TotalFuel = 40;
        f.Gm.priceID = 2;
        f.Gm.FastRestart();
        f.Host.Step(3);
        var car = GameObject.FindWithTag("Player")!;
        // Precision 0 compares after rounding to whole units, which leaves the truck room to
        // settle.
        Assert.Equal(GameManager.StartX, car.Transform.Position.X, 0);
        Assert.Single(GameObject.Find("/Players")!.Transform.Children);
        Assert.Equal(100, f.Gm.TotalFuel);
        Assert.Equal(0, f.Gm.priceID);
        Assert.Equal(0, f.Gm.DistanceTemp);
        Assert.Equal(1, PlayerPrefs.GetInt("First_Race", 0));
    }

    [Fact]
    public void EscapeTogglesPauseAndAfterALossTheForcedVideoPanelGoesBack()
    {
        using var f = Race(() => PlayerPrefs.SetFloat("MainVol", 1));
        f.Input.autoGas = true;
        f.Host.RunSeconds(1);
        var pause = GameObject.FindWithTag("UIcanvas")!.GetComponent<Pause>()!;
        f.Host.Input.Press(KeyCode.Escape);
        f.Host.Step();
        f.Host.Input.Release(KeyCode.Escape);
        Assert.True(f.Gm.quit);
        Assert.Equal(0, Time.timeScale);
        Assert.True(pause.PauseMen!.ActiveSelf);
        Assert.Equal(0.25f, AudioListener.Volume);
        // One frame runs with the key up, so the next press is a new one and not the first still
        // held.
        f.Host.Step();
        f.Host.Input.Press(KeyCode.Escape);
        f.Host.Step();
        f.Host.Input.Release(KeyCode.Escape);
        Assert.False(f.Gm.quit);
        Assert.Equal(1, Time.timeScale);
        Assert.Equal(1, AudioListener.Volume);

        // A loss alone would make the back key leave for home; with the forced video panel up it
        // only closes the panel and shows the lost menu, so the active scene is still "Test".
        f.Gm.isDead = true;
        f.Gm.gameForceAd = new GameObject("ForcedVideo");
        f.Host.Step();
        f.Host.Input.Press(KeyCode.Escape);
        f.Host.Step();
        Assert.False(f.Gm.gameForceAd.ActiveSelf);
        Assert.True(f.Gm.youLostMenu!.ActiveSelf);
        Assert.Equal("Test", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void PausingWithTheSoundDownLeavesTheVolumeAlone()
    {
        using var f = Race(() => PlayerPrefs.SetFloat("MainVol", 0.5f));
        // 0.8 is neither the saved 0.5 nor the 0.25 that a pause sets at full sound, so a write by
        // Pausing or Resume would show.
        AudioListener.Volume = 0.8f;
        var pause = GameObject.FindWithTag("UIcanvas")!.GetComponent<Pause>()!;
        pause.Pausing();
        Assert.Equal(0.8f, AudioListener.Volume);
        pause.Resume();
        Assert.Equal(0.8f, AudioListener.Volume);
    }

    [Fact]
    public void PausingTheAppWhileDownOpensNoPausePanel()
    {
        using var f = Race();
        f.Input.autoGas = true;
        f.Host.RunSeconds(1);
        f.Gm.isDead = true;
        // Set beforehand, so that reading false afterwards shows the app pause cleared it.
        f.Gm.quit = true;
        f.Host.Host.NotifyPause(true);
        Assert.False(f.Gm.quit);
        Assert.False(GameObject.FindWithTag("UIcanvas")!.GetComponent<Pause>()!.PauseMen!.ActiveSelf);
        f.Host.Host.NotifyPause(false);
        // Driving: the app pause opens the panel.
        f.Gm.isDead = false;
        f.Host.Host.NotifyPause(true);
        Assert.True(f.Gm.quit);
        Assert.Equal(0, Time.timeScale);
    }

    [Fact]
    public void TheSummaryKeepsAHigherStoredBest()
    {
        using var f = Race(() => PlayerPrefs.SetFloat("BestScore", 2500));
        f.Gm.DistanceTemp = 1234;
        // The coin count already includes the trick bonus: of 300 in total, 80 are shown as bonus
        // and 300 - 80 = 220 as collected.
        f.Gm.coinsCollection = 300;
        f.Gm.tricksCollection = 80;
        f.Gm.GameOverInfo();
        Assert.Equal("1234m", f.Gm.currentDistanceTXT!.Value);
        Assert.Equal("2500m", f.Gm.bestDistanceTXT!.Value);
        Assert.Equal("220", f.Gm.currentCollectionTXT!.Value);
        Assert.Equal("80", f.Gm.trickBonusTXT!.Value);
        Assert.Equal("300", f.Gm.totalCollectionTXT!.Value);
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(51f, true)]
    public void HighFrameRateDecorationsNeedMoreThanFiftyFramesASecond(float fps, bool shown)
    {
        using var f = Race();
        f.Gm.deviceFPS = fps;
        var deco = new GameObject("Deco");
        // HighFPS is added while the object is inactive, so it first acts on the SetActive(true)
        // below, with deviceFPS already in place. No frame runs before the check: at 50 the object
        // has to be off again by the time that call returns.
        deco.SetActive(false);
        deco.AddComponent<HighFPS>();
        deco.SetActive(true);
        Assert.Equal(shown, deco.ActiveSelf);
    }
}
