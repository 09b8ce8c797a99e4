using BumpyRidgeRally.Testing;

namespace BumpyRidgeRally.Game.Tests;

public sealed class SceneFlowTests
{
    /// <summary>The game from its first scene, with every scene registered and the loaded scenes noted in order.</summary>
    private static (HeadlessTestHost Host, List<string> Loaded) StartGame(Action? seed = null)
    {
        var loaded = new List<string>();
        // The game's own build list, so the splash is at position 0 and the menu at 1.
        var host = new HeadlessTestHost();
        host.Host.DrawEnabled = false;
        host.Enter();
        GameScenes.Register(host.Host.Scenes);
        seed?.Invoke();
        host.Host.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        host.Host.LoadFirstScene(GameScenes.FirstScene);
        return (host, loaded);
    }

    /// <summary>Runs frames until <paramref name="done"/>, letting a background preparation finish on its worker.</summary>
    private static void RunUntil(HeadlessTestHost host, Func<bool> done, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            SpinWait.SpinUntil(() => !host.Host.Scenes.Preparing, 60_000);
            host.Step();
        }
        Assert.True(done(), "the flow did not get there");
    }

    [Fact]
    public void ANewPlayerPassesTheSplashAndTheMenuPreloadsTheVillageOnceThenTheLaunchRevealsIt()
    {
        var (host, loaded) = StartGame();
        using var _ = host;
        RunUntil(host, () => SceneManager.GetActiveScene().Name == GameScenes.MainMenu);
        host.Step(2);
        var screen = Persistent.instance!;
        // No record in the Town, the Jungle or the Hills: the selected world is pre-loaded at once.
        Assert.Equal(0, screen.AsyncTheme);
        Assert.Equal(1, screen.asyncWait1);
        var pending = screen.asyncWait;
        Assert.NotNull(pending);
        CharacterSelection.instance!.LoadThemeAsync();
        screen.LoadASync();
        Assert.Same(pending, screen.asyncWait);
        host.Step(30);
        Assert.Equal(GameScenes.MainMenu, SceneManager.GetActiveScene().Name);

        MainMenuScene.StartSelectedRace();
        Assert.False(screen.justLoadedGame);
        RunUntil(host, () => screen.justLoadedGame);
        Assert.Equal(["Splash", "MainMenu", "Level0"], loaded);
        Assert.Equal(-1, screen.AsyncTheme);
        Assert.Equal(0, screen.asyncWait1);
        Assert.Equal(0f, screen.loading!.Alpha);
    }

    [Fact]
    public void PickingTwoWorldsBeforeALaunchLoadsTheFirstPickedThenHandsOverToTheLast()
    {
        var (host, loaded) = StartGame(() => Saved.ThemeBestScore[1].Set(800));
        using var _ = host;
        RunUntil(host, () => SceneManager.GetActiveScene().Name == GameScenes.MainMenu);
        var screen = Persistent.instance!;
        // A returning player: nothing pre-loaded until a world is picked.
        Assert.Equal(-1, screen.AsyncTheme);
        Saved.SelectedLevel.Set(2);
        screen.LoadASync();
        Saved.SelectedLevel.Set(3);
        screen.LoadASync();
        Assert.Equal(3, screen.AsyncTheme);
        // Both picks are noted, but only the first one's race is loading.
        Assert.Equal((1, 1), (screen.asyncWait3, screen.asyncWait4));
        Assert.Equal("Level2", screen.asyncWait!.SceneName);

        screen.Load();
        RunUntil(host, () => loaded.Contains("Level3") && screen.justLoadedGame, 1200);
        Assert.Equal(["Splash", "MainMenu", "Level2", "Level3"], loaded);
        Assert.Equal(3, Saved.SelectedLevel.Get());
        // The flags were reset by the launch: the next pick may pre-load again.
        Saved.SelectedLevel.Set(1);
        screen.LoadASync();
        Assert.NotNull(screen.asyncWait);
        Assert.Equal(1, screen.asyncWait2);
    }

    [Fact]
    public void ThePauseMenuStaysShutUntilTheLoadingScreenHasGone()
    {
        var (host, _) = StartGame();
        using var h = host;
        RunUntil(host, () => SceneManager.GetActiveScene().Name == GameScenes.MainMenu);
        // Launched before the home screen has even started: its pre-load must not hold the launch back.
        MainMenuScene.StartSelectedRace();
        // The race is built behind the screen a step a frame; it is loaded once it wakes.
        RunUntil(host, () => SceneManager.GetActiveScene() is { Name: "Level0", IsLoaded: true });
        var pause = GameObject.FindWithTag("UIcanvas")!.GetComponentInChildren<Pause>(includeInactive: true)!;
        // The race's first frame: the screen is still up, so the pause menu does not open.
        Assert.False(Persistent.instance!.justLoadedGame);
        pause.Pausing();
        Assert.Equal(1f, Time.timeScale);
        RunUntil(host, () => Persistent.instance!.justLoadedGame);
        pause.Pausing();
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void AfterAFinishTheNextWorldLoadsBehindTheScreenAndHomeOpensOnIt()
    {
        var (host, loaded) = StartGame();
        using var h = host;
        RunUntil(host, () => SceneManager.GetActiveScene().Name == GameScenes.MainMenu);
        host.Step(2);
        MainMenuScene.StartSelectedRace();
        RunUntil(host, () => Persistent.instance!.justLoadedGame);
        // The finish selects the next world; NEXT WORLD covers the screen and loads it.
        Saved.SelectedLevel.Set(1);
        RaceFlow.NextWorld(GameManager.instance!);
        Assert.Equal(1f, Persistent.instance!.loading!.Alpha);
        RunUntil(host, () => SceneManager.GetActiveScene().Name == "Level1" && Persistent.instance!.justLoadedGame, 1200);
        RaceFlow.Home(GameManager.instance!);
        RunUntil(host, () => SceneManager.GetActiveScene().Name == GameScenes.MainMenu);
        host.Step(60);
        Assert.Equal(["Splash", "MainMenu", "Level0", "Level1", "MainMenu"], loaded);
        // The world list opens on the Town, so PLAY races it.
        var snap = GameObject.FindObjectOfType<ScrollRectSnap>()!;
        Assert.Equal(1, snap.minButtonNum);
    }

    [Fact]
    public void ARetryReloadsBehindTheScreenWithTheLeftRaceStandingStill()
    {
        var (host, loaded) = StartGame();
        using var h = host;
        RunUntil(host, () => SceneManager.GetActiveScene().Name == GameScenes.MainMenu);
        host.Step(2);
        MainMenuScene.StartSelectedRace();
        RunUntil(host, () => Persistent.instance!.justLoadedGame);
        var screen = Persistent.instance!;
        var left = GameManager.instance!;
        left.GoRetry();
        RaceFlow.Retry(left);
        // Covered at once; the race left behind is not run on while the new one is built.
        Assert.Equal(1f, screen.loading!.Alpha);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(screen.justLoadedGame);
        bool sawBuilding = false;
        RunUntil(host, () =>
        {
            sawBuilding |= host.Host.Scenes.Building;
            return loaded.Count(n => n == "Level0") == 2;
        });
        Assert.True(sawBuilding, "the race was built in steps");
        Assert.Equal(1f, Time.timeScale);
        RunUntil(host, () => screen.justLoadedGame);
        Assert.NotSame(left, GameManager.instance);
        Assert.Equal(0f, screen.loading.Alpha);
        Assert.Equal(["Splash", "MainMenu", "Level0", "Level0"], loaded);
    }
}
