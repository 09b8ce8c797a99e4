namespace BumpyRidgeRally.Game.Tests;

/// <summary>The Jungle as a race: its scene races it whatever was stored, and a stored Jungle is what the menu starts.</summary>
public sealed class JungleRaceTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(-3, true)]
    public void TheJungleSceneLaysTheJungleAndStoresItAsTheSelection(int stored, bool warned)
    {
        var warnings = new List<string>();
        using var host = new GameTestHost(() => { });
        Log.Sink = (lvl, msg) => { if (lvl >= Log.Level.Warning) warnings.Add(msg); };
        Autopilot.On = true;
        PlayerPrefs.SetInt("SelectedLevel", stored);
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene("Level2");
        host.RunSeconds(6);

        Assert.Equal(WorldIndex.Jungle, PlayerPrefs.GetInt("SelectedLevel", -99));
        Assert.Equal(warned, warnings.Any(m => m.Contains("racing the Jungle", StringComparison.Ordinal)));
        var road = GameObject.Find("/RoadSpawner")!.GetComponent<RoadSequencial>()!;
        Assert.Equal(WorldIndex.Jungle, road.thisTheme);
        Assert.StartsWith("Jungle_", road.middleGround!.Name, StringComparison.Ordinal);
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
        Assert.Equal(WorldIndex.Jungle, Assert.Single(finishes).currentLevelID);
    }

    [Fact]
    public void AStoredJungleIsRacedWhereNoSceneSaysOtherwise()
    {
        using var host = new GameTestHost(() => { });
        PlayerPrefs.SetInt("SelectedLevel", WorldIndex.Jungle);
        Assert.Same(JungleWorld.Record, RaceSelection.World());
        Assert.Equal("Level2", RaceSelection.World().SceneName);
        Assert.Equal(WorldIndex.Jungle, PlayerPrefs.GetInt("SelectedLevel", -99));
    }

    [Fact]
    public void TheAutopilotCrossesTheFirstRopeBridgeAndClimbsTheFirstWetSlope()
    {
        using var host = new GameHost(new NullRenderBackend(), new NullAudioBackend(), new ScriptedInput(), null);
        Autopilot.On = true;
        GameScenes.Register(host.Scenes);
        host.DrawEnabled = false;
        PlayerPrefs.SetInt("SelectedLevel", WorldIndex.Jungle);
        host.LoadFirstScene("Level2");
        int wet = Array.FindIndex(JunglePieces.All, p => p.Wet);
        float bridgeEnd = JunglePieces.Bridges[0].To, wetEnd = JunglePieces.StartOf(wet + 1);
        bool crossed = false, climbed = false;
        HeadlessRunner.Run(host, 1f / 60f, 240f, _ =>
        {
            var car = GameObject.FindWithTag("Player")?.GetComponent<CarController>();
            if (car is null) return;
            var p = car.rb.Position;
            // Over the bridge on its wheels, not fished out of the river under it.
            if (p.X > bridgeEnd + 5 && p.Y > RaceScene.GroundY - 0.5f) crossed = true;
            if (crossed && p.X > wetEnd + 10 && MathF.Abs(Mathf.WrapAngle(car.Transform.Rotation)) < 30) { climbed = true; host.Quit(); }
            if (GameManager.instance is { isDead: true }) host.Quit();
        });
        Assert.True(crossed, "the truck crossed the first rope bridge");
        Assert.True(climbed, $"the truck ended at x {GameObject.FindWithTag("Player")?.Transform.Position.X}, dead {GameManager.instance?.isDead}");
    }
}
