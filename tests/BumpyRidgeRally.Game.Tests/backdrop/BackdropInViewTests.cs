using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// A backdrop built to show only what is in view: its layers' side pieces are on only while the camera
/// sees some of them, and what is on always covers the whole view, driving on, back, or put back far away.
/// </summary>
public sealed class BackdropInViewTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly GameTestHost Host;
        public Camera Cam = null!;
        public BackdropStack Stack = null!;
        public Transform Car = null!;

        public Fixture(int world)
        {
            Host = new GameTestHost(() =>
            {
                Cam = SceneKit.MainCamera(22, Color.Black);
                Cam.GameObject.AddComponent<SmoothFollow2D>();
                WorldCatalog.Find(world)!.Ground!.Backdrop(Cam);
                Stack = GameObject.Find("/Backdrop")!.GetComponent<BackdropStack>()!;
                // The race camera finds its vehicle by the player's tag.
                Car = new GameObject("Car") { Tag = "Player" }.Transform;
                Car.Position = new Vector3(GameManager.StartX, RaceScene.GroundY + 1.5f, 0);
                foreach (var l in Stack.layers) l.follow = Car;
            });
        }

        public void Dispose() => Host.Dispose();
    }

    private static IEnumerable<Terrain2D> Slots(Terrain2DEndlessBG l) => new[] { l.leftGround, l.middleGround, l.rightGround }.OfType<Terrain2D>();

    /// <summary>Every layer's switched-on pieces reach across the whole view; how many are on in all.</summary>
    private static int AssertViewCovered(Fixture f)
    {
        var view = f.Cam.WorldRect;
        int on = 0;
        foreach (var layer in f.Stack.layers)
        {
            var live = Slots(layer).Where(p => p.GameObject.ActiveInHierarchy).OrderBy(p => p.Transform.Position.X).ToList();
            on += live.Count;
            Assert.NotEmpty(live);
            float reach = live[0].Transform.Position.X;
            Assert.True(reach <= view.X, $"{layer.GameObject.Name}: the view's left edge {view.X:0.0} is open, pieces from {reach:0.0} " + string.Join(" ", Slots(layer).Select(p => $"{p.Name}@{p.Transform.Position.X:0.0}+{p.width:0.0}:{p.GameObject.ActiveSelf}")) + $" cam {f.Cam.Transform.Position.X:0.0} car {f.Car.Position.X:0.0} half {f.Cam.OrthographicSize} frame {Time.frameCount}");
            foreach (var p in live)
            {
                Assert.True(p.Transform.Position.X <= reach + 1e-3f, $"{layer.GameObject.Name}: a gap at {reach:0.0}");
                reach = p.Transform.Position.X + p.width;
            }
            Assert.True(reach >= view.XMax, $"{layer.GameObject.Name}: the view's right edge {view.XMax:0.0} is open, pieces to {reach:0.0}");
        }
        return on;
    }

    [Theory]
    [InlineData(WorldIndex.Town)]
    [InlineData(WorldIndex.Jungle)]
    [InlineData(WorldIndex.Hills)]
    [InlineData(WorldIndex.Winter)]
    public void OnlyPiecesInViewAreOnAndTheyCoverTheViewDrivingOnBackAndAfterAJump(int world)
    {
        using var f = new Fixture(world);
        f.Host.Step(2);
        int most = 0, least = int.MaxValue;
        void Drive(float to, float step)
        {
            float from = f.Car.Position.X;
            int n = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(to - from) / step));
            for (int i = 1; i <= n; i++)
            {
                f.Car.Position = f.Car.Position with { X = from + (to - from) * i / n };
                // The camera breathes between its two zooms as the race's does.
                f.Cam.OrthographicSize = 12 + 10 * MathF.Abs(MathF.Sin(f.Car.Position.X * 0.01f));
                f.Host.Step(1);
                int on = AssertViewCovered(f);
                most = Math.Max(most, on);
                least = Math.Min(least, on);
            }
        }
        Drive(2500, 0.7f);
        Drive(2200, 0.7f);
        // Put back far away (a revive): covered on the very frame.
        Drive(600, 2000);
        Drive(700, 0.7f);
        int layers = f.Stack.layers.Count;
        Assert.True(least < 2 * layers, $"never fewer than {least} pieces on in {layers} layers");
        // Pieces wider than the view: never all three of every layer.
        Assert.True(most < 3 * layers, $"{most} pieces on in {layers} layers");
    }

    [Fact]
    public void TheVillageKeepsAllThreePiecesOfEveryLayerOn()
    {
        using var f = new Fixture(WorldIndex.Village);
        for (int i = 0; i < 200; i++)
        {
            f.Car.Position = f.Car.Position with { X = f.Car.Position.X + 2 };
            f.Host.Step(1);
            Assert.All(f.Stack.layers, l => Assert.Equal(3, Slots(l).Count(p => p.GameObject.ActiveInHierarchy)));
        }
    }
}
