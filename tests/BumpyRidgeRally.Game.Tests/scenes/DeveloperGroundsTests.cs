namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// The two developer grounds, the looping test ground and the endless hills: covered until their ground is
/// laid, then driven a whole cycle of pieces forward and a whole cycle back on ground that always joins.
/// </summary>
public sealed class DeveloperGroundsTests
{
    [Theory]
    // The test ground's pieces in order, its cover lifted 0.2 s after they are laid.
    [InlineData("Sandbox", 7, false)]
    // Random hill pieces, the cover lifted as soon as they are laid.
    [InlineData("Endless", 8, true)]
    public void AGroundIsCoveredUntilLaidThenDrivenACycleEachWayWithoutLosingItsGround(string scene, int pieces, bool liftsAtOnce)
    {
        using var host = new GameTestHost(() => { });
        GameScenes.Register(host.Host.Scenes);
        Assert.True(WorldCatalog.All.All(w => host.Host.Scenes.IndexOf(w.SceneName) < host.Host.Scenes.IndexOf(scene)));
        host.Host.DrawEnabled = false;
        host.Host.LoadFirstScene(scene);
        var cover = GameObject.FindObjectOfType<GroundCover>()!;
        Assert.False(cover.Lifted);
        host.Step(1);
        var streamer = GameObject.Find("/RoadSpawner")!.GetComponent<ThreeSlotStreamer>()!;
        // Laid by the end of the first frame, whether or not the cover is still up.
        Assert.NotNull(streamer.middleGround);
        Assert.Equal(liftsAtOnce, cover.Lifted);
        host.RunSeconds(0.25f);
        Assert.True(cover.Lifted);

        var pool = GameObject.Find("/GroundContainer")!;
        var all = AllPieces(pool, streamer);
        Assert.Equal(pieces, all.Count);
        float cycle = all.Sum(p => p.width);
        var car = GameObject.FindWithTag("Player")!.GetComponent<CarController>()!;
        float startX = car.Transform.Position.X, turnX = startX + cycle + 30;
        int frames = Drive(host, streamer, car, forward: true, until: x => x > turnX);
        // The reset (the test ground's R key): a new vehicle at the start, a whole cycle back, ground under it at once.
        GameManager.instance!.FastRestart();
        host.Step(1);
        car = GameObject.FindWithTag("Player")!.GetComponent<CarController>()!;
        Assert.Equal(startX, car.Transform.Position.X, 1);
        Assert.InRange(startX, streamer.middleGround!.Transform.Position.X, streamer.middleGround.Transform.Position.X + streamer.middleGround.width);
        frames += Drive(host, streamer, car, forward: false, until: x => x < startX - cycle - 30);
        Assert.Equal(all, AllPieces(pool, streamer));
        Assert.False(GameManager.instance!.isDead);
        Assert.True(frames > 60 * 60, $"{frames} frames: the vehicle can't have driven that far");
    }

    private static HashSet<Terrain2D> AllPieces(GameObject pool, ThreeSlotStreamer streamer) =>
        [.. pool.GetComponentsInChildren<Terrain2D>(includeInactive: true), .. streamer.GetComponentsInChildren<Terrain2D>(includeInactive: true)];

    /// <summary>Drives one way at a steady pace until <paramref name="until"/>, checking the ground each frame; the frames it took.</summary>
    private static int Drive(GameTestHost host, ThreeSlotStreamer streamer, CarController car, bool forward, Func<float, bool> until)
    {
        int count = AllPieces(GameObject.Find("/GroundContainer")!, streamer).Count;
        for (int f = 0; f < 60 * 300; f++)
        {
            float x = car.Transform.Position.X;
            if (until(x)) return f;
            Pedals(car, forward);
            host.Step(1);
            x = car.Transform.Position.X;
            var (l, m, r) = (streamer.leftGround!, streamer.middleGround!, streamer.rightGround!);
            Assert.Equal(TopAt(l, l.width), TopAt(m, 0), 3);
            Assert.Equal(TopAt(m, m.width), TopAt(r, 0), 3);
            Assert.Equal(l.Transform.Position.X + l.width, m.Transform.Position.X, 3);
            Assert.Equal(m.Transform.Position.X + m.width, r.Transform.Position.X, 3);
            Assert.InRange(x, l.Transform.Position.X, r.Transform.Position.X + r.width);
            var under = new[] { l, m, r }.First(p => x <= p.Transform.Position.X + p.width);
            // Fallen through, the chassis would be well under the surface.
            Assert.True(car.Transform.Position.Y > TopAt(under, x - under.Transform.Position.X) - 0.5f,
                $"at x {x:F1} the chassis is at {car.Transform.Position.Y:F2}, the ground at {TopAt(under, x - under.Transform.Position.X):F2}");
            if (f % 60 == 0) Assert.Equal(count, AllPieces(GameObject.Find("/GroundContainer")!, streamer).Count);
        }
        Assert.Fail($"the vehicle stopped at x {car.Transform.Position.X:F1}");
        return 0;
    }

    private static float TopAt(Terrain2D piece, float localX) => piece.Transform.Position.Y + piece.HeightAt(localX);

    /// <summary>A careful driver either way: a steady 12 m/s, easing off when rearing up, levelling in the air.</summary>
    private static void Pedals(CarController car, bool forward)
    {
        var input = CarInput.instance!;
        float tilt = Mathf.WrapAngle(car.Transform.Rotation);
        if (car.isGrounded)
        {
            bool slow = MathF.Abs(car.speed) < 12;
            input.autoGas = forward && slow && tilt < 35;
            input.autoBrake = !forward && slow && tilt > -35;
        }
        else
        {
            input.autoBrake = tilt > 10;
            input.autoGas = tilt < -10;
        }
    }
}
