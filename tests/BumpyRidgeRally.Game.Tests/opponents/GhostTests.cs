using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class GhostTests
{
    /// <summary>
    /// A ghost record at the given x per sample, climbing as it goes (an interval in which the front wheel
    /// keeps its x or its y counts as standing still).
    /// </summary>
    private static SN_CarData Record(params float[] xs)
    {
        var d = new SN_CarData { frameInterval = 0.1f, carRootPosition = new Vector2(xs.Length > 0 ? xs[0] : 0, 20), carBodyMaterial = SpriteNames.Body(0, 2) };
        foreach (float x in xs)
        {
            d.carBodyPosition.Add(new Vector2(x, 20));
            d.carBodyRotation.Add(SN_Extensions.FromDegrees(x * 10));
            d.frontWheelPosition.Add(new Vector2(x + 1.7f, 19 + 0.25f * x));
            d.frontWheelRotation.Add(Quaternion.Identity);
            d.rearWheelPosition.Add(new Vector2(x - 1.7f, 19));
            d.rearWheelRotation.Add(Quaternion.Identity);
            foreach (var b in d.Bones) b.Add(Quaternion.Identity);
        }
        return d;
    }

    private static GameTestHost Ghost(SN_CarData? record, out SN_ReplayPlayer player, out GameObject root)
    {
        GameObject? built = null;
        var host = new GameTestHost(() => built = GhostVehicle.Build(), onDisk: true,
            beforeLoad: () => { });
        // The record is read when the ghost wakes: the scene is loaded again once the file is in place.
        if (record is not null) ReplayFiles.SaveGhost(host.DataDir!, record);
        host.Host.LoadFirstScene("Test");
        host.Step(1);
        root = GameObject.Find("/GhostCar")!;
        player = root?.GetComponent<SN_ReplayPlayer>()!;
        _ = built;
        return host;
    }

    [Fact]
    public void TheGhostPlaysEachIntervalInFrameIntervalSecondsAndSkipsStandingStillAtOnce()
    {
        using var host = Ghost(Record(0, 1, 2, 2, 2, 3, 4), out var player, out var root);
        Assert.NotNull(player);
        var body = root.Transform.Find("Body")!;
        // Half an interval in, the body is halfway between the first two samples.
        host.Step(2);
        Assert.Equal(0, player.Interval);
        Assert.InRange(body.Position.X, 0.1f, 0.5f);
        Assert.Equal(20, body.Position.Y, 3);
        // Samples 2 to 4 are the same place: once at sample 2 the ghost goes straight on to 4 → 5.
        host.Step(13);
        Assert.True(player.Interval >= 4, $"interval {player.Interval}");
        Assert.InRange(body.Position.X, 2f, 3f);
        host.Step(30);
        Assert.True(player.Finished);
        Assert.Equal(4, body.Position.X, 3);
        // The ghost carries a driver, seated on its body; and it has no physics at all.
        var driver = root.GetComponentInChildren<SN_CharacterBody>();
        Assert.NotNull(driver);
        Assert.True(driver.Transform.IsChildOf(body));
        Assert.Empty(root.GetComponentsInChildren<Rigidbody2D>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Collider2D>(includeInactive: true));
        Assert.All(root.GetComponentsInChildren<SpriteRenderer>(), r => Assert.True(r.Color.A < 0.6f));
        // Played again from the start, as a fast restart does.
        player.Restart();
        host.Step(2);
        Assert.False(player.Finished);
        Assert.InRange(body.Position.X, 0f, 0.5f);
    }

    [Fact]
    public void WithoutAReplayFileThereIsNoGhost()
    {
        using var host = Ghost(null, out _, out _);
        host.Step(1);
        Assert.Null(GameObject.Find("/GhostCar"));
    }

    [Fact]
    public void ARecordOfOneSampleIsPlacedAndStaysPut()
    {
        using var host = Ghost(Record(7), out var player, out var root);
        host.Step(20);
        Assert.True(root.Exists());
        Assert.True(player.Finished);
        Assert.Equal(7, root.Transform.Find("Body")!.Position.X, 3);
        Assert.Equal(-0.2f, root.Transform.Position.Z, 3);
    }

    [Fact]
    public void ARunEndingInADriverDownLeavesAGhostThatTheNextRaceShows()
    {
        string? dir;
        int samples;
        using (var host = new GameTestHost(() => { }, onDisk: true))
        {
            Autopilot.On = true;
            GameScenes.Register(host.Host.Scenes);
            host.Host.DrawEnabled = false;
            host.Host.LoadFirstScene("Level0");
            host.RunSeconds(3);
            GameManager.instance!.isDead = true;
            host.Step(2);
            dir = host.DataDir!;
            var record = ReplayFiles.LoadGhost(dir);
            Assert.NotNull(record);
            samples = record.Count;
            // Ten samples a second over three seconds, every list as long as the others (the reader checks that).
            Assert.InRange(samples, 28, 32);
            Assert.Equal(SpriteNames.Body(0, 0), record.carBodyMaterial);
            Assert.StartsWith("wheel-0-", record.frontWheelSprite, StringComparison.Ordinal);
            Assert.True(record.carBodyPosition[^1].X > record.carBodyPosition[0].X + 5, "the ghost should hold a run that moved");
            // The next race shows it: copy the file into a fresh game's folder.
            File.Copy(ReplayFiles.GhostPath(dir), Path.Join(Path.GetTempPath(), "brr-ghost-" + Environment.ProcessId + ".replay"), overwrite: true);
        }
        var keep = Path.Join(Path.GetTempPath(), "brr-ghost-" + Environment.ProcessId + ".replay");
        try
        {
            using var next = new GameTestHost(() => { }, onDisk: true);
            File.Copy(keep, ReplayFiles.GhostPath(next.DataDir!));
            Autopilot.On = true;
            GameScenes.Register(next.Host.Scenes);
            next.Host.DrawEnabled = false;
            next.Host.LoadFirstScene("Level0");
            next.RunSeconds(1);
            var ghost = GameObject.Find("/GhostCar")?.GetComponent<SN_ReplayPlayer>();
            Assert.NotNull(ghost);
            Assert.Equal(samples, ghost.carData!.Count);
            Assert.True(ghost.Interval > 0);
        }
        finally { File.Delete(keep); }
    }

    [Fact]
    public void ARunThatEndsWithoutADriverDownWritesNoGhost()
    {
        using var host = new GameTestHost(() => { }, onDisk: true);
        Autopilot.On = true;
        GameScenes.Register(host.Host.Scenes);
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene("Level0");
        host.RunSeconds(3);
        GameManager.instance!.FastRestart();
        host.RunSeconds(1);
        Assert.False(File.Exists(ReplayFiles.GhostPath(host.DataDir!)));
    }

    [Fact]
    public void TheGhostWearsTheBodyOfTheVehicleThatMadeTheRunAtThatVehiclesSize()
    {
        var record = Record(0, 1, 2, 3);
        record.carBodyMaterial = SpriteNames.Body(4, 1);
        using var host = Ghost(record, out var player, out _);
        Assert.Same(VehicleArt.BodyFor(4, 1), player.bodySprite!.Sprite);
        var spec = Cars.Spec(4);
        Assert.Equal(new Vector3(spec.Scale, spec.Scale, 1), player.bodySprite.Transform.LocalScale);
        Assert.Equal(spec.FromArt(Vector2.Zero), player.bodySprite.Transform.LocalPosition.ToVector2());
    }

    [Theory]
    // A paint key never seeded reads 0, which lies outside every block but vehicle 0's: the first paint.
    [InlineData(2, 0, 0)]
    [InlineData(2, 9, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(0, 2, 2)]
    [InlineData(5, 23, 3)]
    [InlineData(5, 24, 0)]
    public void TheRecordedPaintIsTheStoredOneWithinTheVehiclesBlock(int vehicle, int stored, int paint)
    {
        using var host = new GameTestHost(() => { });
        var record = VehicleCatalog.Find(vehicle)!;
        record.PaintKey.Set(stored);
        Assert.Equal(paint, record.StoredPaint);
    }
}
