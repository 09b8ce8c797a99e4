namespace BumpyRidgeRally.Game.Tests;

/// <summary>The Jungle on the autopilot: the truck crosses the first rope bridge and climbs the first wet slope. The scene and selection checks every world shares are in <see cref="WorldRaceTableTests"/>.</summary>
public sealed class JungleRaceTests
{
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
