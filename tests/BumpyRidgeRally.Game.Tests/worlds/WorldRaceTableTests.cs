/*
 * Starts a race in two ways, through a world's own scene and through a plain start, and checks
 * that the stored selection and the raced world agree. The scene test stores a level, loads the
 * scene undrawn, lets the autopilot drive for six seconds and then reads the outcome from the
 * preferences, the log and the live objects. The plain-start test runs no frames and only resolves
 * the selection. Both work through static state such as PlayerPrefs, and each creates its host
 * before storing anything.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// Each world with its own race scene, one row a world: the scene races its world whatever was stored and
/// stores it, and a stored world is what a plain start races.
/// </summary>
public sealed class WorldRaceTableTests
{
    /// <summary>
    /// A row expects a warning where the stored number is not the world's own: for the Jungle, 2
    /// passes silently, while 0, 4 and -3 are each overruled with a warning.
    /// </summary>
    [Theory]
    [InlineData(WorldIndex.Town, 1, false)]
    [InlineData(WorldIndex.Town, 0, true)]
    [InlineData(WorldIndex.Town, 4, true)]
    [InlineData(WorldIndex.Town, -3, true)]
    [InlineData(WorldIndex.Jungle, 2, false)]
    [InlineData(WorldIndex.Jungle, 0, true)]
    [InlineData(WorldIndex.Jungle, 4, true)]
    [InlineData(WorldIndex.Jungle, -3, true)]
    [InlineData(WorldIndex.Hills, 3, false)]
    [InlineData(WorldIndex.Hills, 1, true)]
    [InlineData(WorldIndex.Winter, 4, false)]
    [InlineData(WorldIndex.Winter, 0, true)]
    [InlineData(WorldIndex.Winter, 3, true)]
    public void TheWorldsSceneLaysItsGroundAndStoresItAsTheSelection(int world, int stored, bool warned)
    {
        var record = WorldCatalog.Find(world)!;
        var warnings = new List<string>();
        using var host = new GameTestHost(() => { });
        // Set before the scene loads, so that a warning raised during loading is collected too.
        Log.Sink = (lvl, msg) => { if (lvl >= Log.Level.Warning) warnings.Add(msg); };
        Autopilot.On = true;
        PlayerPrefs.SetInt("SelectedLevel", stored);
        if (world == WorldIndex.Winter)
        {
            // A garage vehicle is selected too: the Winter race must not take it.
            PlayerPrefs.SetInt("SelectedCar", 2);
            PlayerPrefs.SetInt("SpecialCarID", 0);
        }
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene(record.SceneName);
        host.RunSeconds(6);

        // The fallback of -99 matches no world in the rows, so a missing key fails here.
        Assert.Equal(world, PlayerPrefs.GetInt("SelectedLevel", -99));
        // Matching on the message text keeps unrelated warnings from deciding the result either
        // way.
        Assert.Equal(warned, warnings.Any(m => m.Contains("racing the " + record.Name, StringComparison.Ordinal)));
        var road = GameObject.Find("/RoadSpawner")!.GetComponent<RoadSequencial>()!;
        Assert.Equal(world, road.thisTheme);
        Assert.StartsWith(record.Name + "_", road.middleGround!.Name, StringComparison.Ordinal);
        // Fails on two vehicles as well as on none, so an extra one beside the world's own would
        // show.
        var chassis = Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.True(chassis.Transform.Position.Y > 10, $"chassis at y {chassis.Transform.Position.Y}");
        var gm = GameManager.instance!;
        Assert.False(gm.isDead);
        Assert.True(gm.DistanceTemp > 30, $"distance {gm.DistanceTemp}");
        // Searches both parents, inactive objects included, so the single finish asserted below is
        // the only one under either.
        LevelCompleteScript[] finishes =
        [
            .. road.GetComponentsInChildren<LevelCompleteScript>(includeInactive: true),
            .. GameObject.Find("/GroundContainer")!.GetComponentsInChildren<LevelCompleteScript>(includeInactive: true),
        ];
        Assert.Equal(world, Assert.Single(finishes).currentLevelID);
        // Only the Winter race has its snowfall.
        Assert.Equal(world == WorldIndex.Winter, Camera.Main!.GetComponent<SmoothFollow2D>()!.christMassEffect!.ActiveSelf);
    }

    [Theory]
    [InlineData(WorldIndex.Town, "Level1")]
    [InlineData(WorldIndex.Jungle, "Level2")]
    [InlineData(WorldIndex.Hills, "Level3")]
    public void AStoredWorldIsWhatAPlainStartRaces(int world, string scene)
    {
        using var host = new GameTestHost(() => { });
        Saved.SelectedLevel.Set(world);
        Assert.Same(WorldCatalog.Find(world), RaceSelection.World());
        Assert.Equal(scene, RaceSelection.World().SceneName);
        Assert.Equal(scene, GameScenes.PlainStart());
        // Reads the raw key to show that the typed setting writes to it and that resolving the
        // selection left it unchanged.
        Assert.Equal(world, PlayerPrefs.GetInt("SelectedLevel", -99));
        GameScenes.Register(host.Host.Scenes);
        Assert.True(host.Host.Scenes.IndexOf(scene) >= 0);
    }
}
