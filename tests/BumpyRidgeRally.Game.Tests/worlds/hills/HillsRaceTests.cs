/*
 * Loads the Level3 scene over a stored selection, lets the autopilot drive for six seconds, and
 * checks that the stored level, the warning, the road's theme and ground, and the finish all point
 * to the Hills. A second test stores the Hills first and follows the selection to a registered
 * scene name without running a frame.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>The Hills as a race: its scene races it whatever was stored, and a stored Hills is what a plain start races.</summary>
public sealed class HillsRaceTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void TheHillsSceneLaysTheHillsAndStoresItAsTheSelection(int stored, bool warned)
    {
        var warnings = new List<string>();
        using var host = new GameTestHost(() => { });
        Log.Sink = (lvl, msg) => { if (lvl >= Log.Level.Warning) warnings.Add(msg); };
        Autopilot.On = true;
        // Has to come before the load, which must find this value: 1 is overruled with a warning,
        // 3 already agrees.
        PlayerPrefs.SetInt("SelectedLevel", stored);
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene("Level3");
        host.RunSeconds(6);

        Assert.Equal(WorldIndex.Hills, PlayerPrefs.GetInt("SelectedLevel", -99));
        Assert.Equal(warned, warnings.Any(m => m.Contains("racing the Hills", StringComparison.Ordinal)));
        var road = GameObject.Find("/RoadSpawner")!.GetComponent<RoadSequencial>()!;
        Assert.Equal(WorldIndex.Hills, road.thisTheme);
        Assert.StartsWith("Hills_", road.middleGround!.Name, StringComparison.Ordinal);
        var gm = GameManager.instance!;
        Assert.False(gm.isDead);
        // Being alive is not enough, since a truck stuck at the start would be too; the distance
        // shows that it drove.
        Assert.True(gm.DistanceTemp > 30, $"distance {gm.DistanceTemp}");
        LevelCompleteScript[] finishes =
        [
            .. road.GetComponentsInChildren<LevelCompleteScript>(includeInactive: true),
            .. GameObject.Find("/GroundContainer")!.GetComponentsInChildren<LevelCompleteScript>(includeInactive: true),
        ];
        Assert.Equal(WorldIndex.Hills, Assert.Single(finishes).currentLevelID);
    }

    [Fact]
    public void AStoredHillsIsWhatAPlainStartRaces()
    {
        using var host = new GameTestHost(() => { });
        Saved.SelectedLevel.Set(WorldIndex.Hills);
        // Compares by reference, so an equal copy of the record would fail.
        Assert.Same(HillsWorld.Record, RaceSelection.World());
        Assert.Equal("Level3", GameScenes.PlainStart());
        GameScenes.Register(host.Host.Scenes);
        Assert.True(host.Host.Scenes.IndexOf("Level3") >= 0);
    }
}
