namespace BumpyRidgeRally.Game.Tests;

/// <summary>The Town as a race: its scene races it whatever was stored, and a stored Town is what the menu starts.</summary>
public sealed class TownRaceTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(-3, true)]
    public void TheTownSceneLaysTheTownAndStoresItAsTheSelection(int stored, bool warned)
    {
        var warnings = new List<string>();
        using var host = new GameTestHost(() => { });
        Log.Sink = (lvl, msg) => { if (lvl >= Log.Level.Warning) warnings.Add(msg); };
        Autopilot.On = true;
        PlayerPrefs.SetInt("SelectedLevel", stored);
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene("Level1");
        host.RunSeconds(6);

        Assert.Equal(WorldIndex.Town, PlayerPrefs.GetInt("SelectedLevel", -99));
        Assert.Equal(warned, warnings.Any(m => m.Contains("racing the Town", StringComparison.Ordinal)));
        var road = GameObject.Find("/RoadSpawner")!.GetComponent<RoadSequencial>()!;
        Assert.Equal(WorldIndex.Town, road.thisTheme);
        Assert.StartsWith("Town_", road.middleGround!.Name, StringComparison.Ordinal);
        var chassis = Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.True(chassis.Transform.Position.Y > 10, $"chassis at y {chassis.Transform.Position.Y}");
        var gm = GameManager.instance!;
        Assert.False(gm.isDead);
        Assert.True(gm.DistanceTemp > 30, $"distance {gm.DistanceTemp}");
        LevelCompleteScript[] finishes =
        [
            .. road.GetComponentsInChildren<LevelCompleteScript>(includeInactive: true),
            .. GameObject.Find("/GroundContainer")!.GetComponentsInChildren<LevelCompleteScript>(includeInactive: true),
        ];
        Assert.Equal(WorldIndex.Town, Assert.Single(finishes).currentLevelID);
    }

    [Fact]
    public void AStoredTownIsRacedWhereNoSceneSaysOtherwise()
    {
        using var host = new GameTestHost(() => { });
        PlayerPrefs.SetInt("SelectedLevel", WorldIndex.Town);
        Assert.Same(TownWorld.Record, RaceSelection.World());
        Assert.Equal("Level1", RaceSelection.World().SceneName);
        Assert.Equal(WorldIndex.Town, PlayerPrefs.GetInt("SelectedLevel", -99));
    }

    [Fact]
    public void TheAutopilotRidesTheFirstLiftUpAndDrivesOnAlongTheFlyover()
    {
        using var host = new GameHost(new NullRenderBackend(), new NullAudioBackend(), new ScriptedInput(), null);
        Autopilot.On = true;
        GameScenes.Register(host.Scenes);
        host.DrawEnabled = false;
        PlayerPrefs.SetInt("SelectedLevel", WorldIndex.Town);
        host.LoadFirstScene("Level1");
        var shaft = TownPieces.All.Select(p => p.Lift).First(l => l is not null)!.Value;
        float pieceX = TownPieces.All.TakeWhile(p => p.Lift is null).Sum(p => p.Width);
        float flyoverFrom = pieceX + shaft.At + TownLift.DeckLength + TownLift.WallRun, flyoverY = RaceScene.GroundY + shaft.Top;
        bool rode = false, onTop = false;
        HeadlessRunner.Run(host, 1f / 60f, 240f, _ =>
        {
            var car = GameObject.FindWithTag("Player")?.GetComponent<CarController>();
            if (car is null) return;
            rode |= car.Root.Parent?.Name == "MovingPlatform";
            var p = car.rb.Position;
            // Well along the flyover, upright and on top of it.
            if (p.X > flyoverFrom + 20 && p.Y > flyoverY && MathF.Abs(Mathf.WrapAngle(car.Transform.Rotation)) < 30) { onTop = true; host.Quit(); }
            if (GameManager.instance is { isDead: true }) host.Quit();
        });
        Assert.True(rode, "the truck boarded the lift");
        Assert.True(onTop, $"the truck ended at x {GameObject.FindWithTag("Player")?.Transform.Position.X}, dead {GameManager.instance?.isDead}");
    }
}
