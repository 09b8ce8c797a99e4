namespace BumpyRidgeRally.Game.Tests;

/// <summary>The Town on the autopilot: the truck rides the first lift up and drives on along the flyover. The scene and selection checks every world shares are in <see cref="WorldRaceTableTests"/>.</summary>
public sealed class TownRaceTests
{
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
