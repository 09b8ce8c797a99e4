
/*
 * Presses the buttons of the lost, pause and win menus and checks what GameManager saves, counts
 * and loads when a race is left or resumed. Race builds the lost and pause menus; a test then
 * brings one up, by DriverDown or by the pause button, before it clicks inside it. Scene changes
 * and restarts take effect over the next frames, so those tests step the host before they look.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>The race menus' buttons run the race manager's leaving operations; a retry counts once.</summary>
public sealed class LeavingTests
{
    private static DrivingFixture Race()
    {
        var f = new DrivingFixture(extra: () =>
        {
            var canvas = GameObject.FindWithTag("UIcanvas")!;
            var gm = GameObject.FindWithTag("GameManager")!.GetComponent<GameManager>()!;
            RaceMenus.BuildLostMenu(canvas.Transform, gm);
            RaceMenus.BuildPause(canvas, canvas.Transform);
        });
        // An empty scene is enough, since the tests only ask which scene is active.
        f.Host.Host.Scenes.Register(GameScenes.MainMenu, _ => { });
        return f;
    }

    private static void Click(string path)
    {
        var button = GameObject.Find(path)!.GetComponent<Button>()!;
        // The handler is called directly below, so a button that a player could not press has to
        // be caught here. The path is the failure message.
        Assert.True(button.IsInteractable, path);
        ((IPointerHandler)button).OnPointerClick();
    }

    private static void AssertFirstTimeFlags(int expected)
    {
        // A flag that was never saved reads as 0, so an expected 0 also covers missing keys.
        foreach (var key in RaceEndUnlocks.FirstTimeFlags) Assert.Equal(expected, PlayerPrefs.GetInt(key.Name, 0));
    }

    private static void DriverDown(DrivingFixture f)
    {
        f.Gm.StartDead();
        // The lost menu does not open at once, and its buttons are needed next.
        f.Host.RunSeconds(1.5f);
        Assert.True(f.Gm.youLostMenu!.ActiveSelf);
    }

    public static TheoryData<string, bool, string> RetryButtons => new()
    {
        // Button, whether a loss comes first, and where the race restarts.
        { "/UIcanvas/YouLostMenu/Body/Retry", true, "scene" },
        { "/UIcanvas/PauseMenu/Body/Restart", false, "in place" },
    };

    [Theory]
    [MemberData(nameof(RetryButtons))]
    public void ARetryCountsOnce(string button, bool afterLoss, string restart)
    {
        using var f = Race();
        if (afterLoss) DriverDown(f);
        else Click("/UIcanvas/PauseButton");
        // Taken after the loss or pause, so that the difference comes from the click alone.
        int before = GameManager.RetryCount;
        Click(button);
        // Held before the restart, because a reload destroys this manager and the asserts below
        // ask the old object about its page and whether it is gone.
        var gm = f.Gm;
        f.Host.Step(3);
        Assert.Equal(before + 1, GameManager.RetryCount);
        Assert.Equal("Retry", gm.raceStartPage);
        Assert.Equal(1, Time.timeScale);
        // The lost menu's retry loads the race again; the pause panel's restarts it where it is.
        Assert.Equal(restart == "scene", gm.IsDestroyed);
        // The restart in place saves the first-time flags; the reload saves the scene flow's record flag.
        if (restart == "in place") AssertFirstTimeFlags(1);
        else Assert.Equal(0, PlayerPrefs.GetInt("LevelRecorded", -1));
    }

    [Theory]
    [InlineData("/UIcanvas/YouLostMenu/Body/Home", true)]
    [InlineData("/UIcanvas/PauseMenu/Body/Exit", false)]
    public void GoingHomeSavesTheFirstTimeFlags(string button, bool afterLoss)
    {
        using var f = Race();
        if (afterLoss) DriverDown(f);
        else Click("/UIcanvas/PauseButton");
        // The flags must still be clear here, after the loss or pause, so that the click is what
        // sets them.
        AssertFirstTimeFlags(0);
        int before = GameManager.RetryCount;
        Click(button);
        f.Host.Step(2);
        AssertFirstTimeFlags(1);
        // Going home is not a retry, so the count stays as it was.
        Assert.Equal(before, GameManager.RetryCount);
        Assert.Equal(GameScenes.MainMenu, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void ResumingFromThePausePanelMarksTheRaceStartPage()
    {
        using var f = Race();
        Click("/UIcanvas/PauseButton");
        Assert.Equal(0, Time.timeScale);
        Click("/UIcanvas/PauseMenu/Body/Resume");
        Assert.Equal("Resume", f.Gm.raceStartPage);
        Assert.Equal(1, Time.timeScale);
        Assert.False(f.Gm.quit);
    }

    [Theory]
    [InlineData(1, "Level1")]
    [InlineData(2, "Level2")]
    [InlineData(4, "Level4")]
    // No such world: the Village.
    [InlineData(9, "Level0")]
    public void NextWorldRacesTheWorldTheFinishSelected(int selected, string scene)
    {
        // Builds its own fixture because it needs the win menu, which Race does not make.
        using var f = new DrivingFixture(extra: () =>
        {
            var canvas = GameObject.FindWithTag("UIcanvas")!;
            RaceMenus.BuildWinMenu(canvas.Transform, GameObject.FindWithTag("GameManager")!.GetComponent<GameManager>()!);
        });
        foreach (string name in new[] { "Level0", "Level1", "Level2", "Level4" }) f.Host.Host.Scenes.Register(name, _ => { });
        // Written after the race has started, as a finish would do, so the button must read the
        // selection when it is clicked.
        Saved.SelectedLevel.Set(selected);
        // Shown by hand, since no race is driven to its finish here.
        f.Gm.youWinMenu!.SetActive(true);
        Click("/UIcanvas/YouWinMenu/WinMenuGRP/Next");
        f.Host.Step(2);
        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
    }
}
