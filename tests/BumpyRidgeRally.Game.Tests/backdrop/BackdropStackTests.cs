using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// Every world's backdrop: at least three streamed layers of picture-only pieces, and the stack that cuts
/// hidden fill, which must never open a gap in the view, at any zoom or height the race reaches.
/// </summary>
public sealed class BackdropStackTests
{
    public static TheoryData<int> Worlds() => [WorldIndex.Village, WorldIndex.Town, WorldIndex.Jungle, WorldIndex.Hills, WorldIndex.Winter];

    /// <summary>A world's backdrop and sky alone, following a stand-in vehicle, the camera placed as the race's.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly GameTestHost Host;
        public Camera Cam = null!;
        public BackdropStack Stack = null!;
        public Transform Car = null!;

        public Fixture(int world, bool race = true)
        {
            Host = new GameTestHost(() =>
            {
                Cam = SceneKit.MainCamera(12, Color.Black);
                // A race camera follows; the backdrop is built for it.
                if (race) Cam.GameObject.AddComponent<SmoothFollow2D>().Enabled = false;
                SceneKit.SkyGradient(Cam, Color.White, Color.Black);
                WorldCatalog.Find(world)!.Ground!.Backdrop(Cam);
                Stack = GameObject.Find("/Backdrop")!.GetComponent<BackdropStack>()!;
                Car = new GameObject("Car").Transform;
                Car.Position = new Vector3(GameManager.StartX, RaceScene.GroundY + 1.5f, 0);
                if (race) foreach (var l in Stack.layers) l.follow = Car;
            });
        }

        /// <summary>Drives the stand-in there a few metres a frame (the streamers recycle one piece a frame), the camera following.</summary>
        public void DriveTo(float x, float y, float half)
        {
            Cam.OrthographicSize = half;
            var from = Car.Position;
            int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(x - from.X), MathF.Abs(y - from.Y)) / 10));
            for (int i = 1; i <= steps; i++)
            {
                Car.Position = Vector3.Lerp(from, new Vector3(x, y, 0), i / (float)steps);
                // The race camera holds the vehicle at 0.3 across and halfway up the view.
                Cam.Transform.Position = new Vector3(Car.Position.X + 0.4f * half * Cam.Aspect, Car.Position.Y, -10);
                Host.Step(1);
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void EveryWorldHasAtLeastThreeStreamedLayersOfPicturesOnly(int world)
    {
        using var f = new Fixture(world);
        f.Host.Step(2);
        var layers = GameObject.FindGameObjectsWithTag("BGSpawner").Select(g => g.GetComponent<Terrain2DEndlessBG>()!).ToList();
        Assert.True(layers.Count >= 3, $"{layers.Count} layers");
        Assert.Equal(layers.ToHashSet(), f.Stack.layers.ToHashSet());
        foreach (var l in layers)
        {
            Assert.True(l.Enabled);
            Assert.NotNull(l.groundContainer);
            Assert.True(l.groundContainer!.ChildCount >= 1, $"{l.GameObject.Name}: {l.groundContainer.ChildCount} pieces waiting");
            Assert.True(l.xSpeed is > 0 and < 1 && l.ySpeed is > 0 and < 1, $"{l.GameObject.Name} does not slide behind the road");
            Assert.Empty(l.GetComponentsInChildren<Collider2D>(includeInactive: true));
            Assert.Empty(l.groundContainer.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true));
        }
        // Farther layers slide less.
        for (int i = 1; i < f.Stack.layers.Count; i++) Assert.True(f.Stack.layers[i].xSpeed < f.Stack.layers[i - 1].xSpeed);
        Assert.Equal(0, Runtime.Current.Physics.BodyCount);
    }

    /// <summary>The meshes the layers' laid pieces draw in the view: per column (world x, crest, bottom), far to near.</summary>
    private static List<(float X, float Top, float Bottom)[]> Meshes(BackdropStack stack, RectF view)
    {
        var meshes = new List<(float, float, float)[]>();
        for (int i = 0; i < stack.layers.Count; i++)
        {
            var layer = stack.layers[i];
            foreach (var piece in new[] { layer.leftGround, layer.middleGround, layer.rightGround })
            {
                var body = piece!.GetComponent<BackdropBody>()!;
                if (body.Make(view, MathF.Max(view.Y - BackdropBody.BelowView, stack.BottomOf(i, view)), stack) == 0) continue;
                var v = body.LastVertices.ToArray();
                var o = body.Transform.Position;
                meshes.Add([.. Enumerable.Range(0, v.Length / 3).Select(c => (v[c * 3].X + o.X, v[c * 3].Y + o.Y, v[c * 3 + 2].Y + o.Y))]);
            }
        }
        return meshes;
    }

    /// <summary>World height of the sky's lower edge at world x, as it was drawn last.</summary>
    private static float SkyLowAt(float x)
    {
        var cam = Camera.Main!;
        var sky = cam.GetComponentInChildren<CameraBackdrop>()!.GetComponent<MeshRenderer2D>()!;
        var c = cam.Transform.Position;
        var v = sky.Vertices;
        for (int i = 0; i + 2 < v.Length; i += 2)
        {
            float a = v[i].X + c.X, b = v[i + 2].X + c.X;
            if (x < a || x > b) continue;
            return c.Y + v[i].Y + (v[i + 2].Y - v[i].Y) * (x - a) / (b - a);
        }
        return float.PositiveInfinity;
    }

    /// <summary>World heights covered at x: the sky above its lower edge, each mesh from its bottom edge up to its crest.</summary>
    private static List<(float Low, float High)> Cover(BackdropStack stack, List<(float X, float Top, float Bottom)[]> meshes, RectF view, float x)
    {
        var spans = new List<(float, float)> { (SkyLowAt(x), float.PositiveInfinity) };
        foreach (var m in meshes)
        {
            for (int c = 0; c + 1 < m.Length; c++)
            {
                if (x < m[c].X || x > m[c + 1].X) continue;
                float t = m[c + 1].X - m[c].X < 1e-5f ? 0 : (x - m[c].X) / (m[c + 1].X - m[c].X);
                float top = m[c].Top + (m[c + 1].Top - m[c].Top) * t, bottom = m[c].Bottom + (m[c + 1].Bottom - m[c].Bottom) * t;
                if (top > bottom) spans.Add((bottom, top));
            }
        }
        return spans;
    }

    private static void AssertNoGap(BackdropStack stack, RectF view)
    {
        var meshes = Meshes(stack, view);
        for (float x = view.X; x <= view.XMax; x += 0.1f)
        {
            float reached = view.Y;
            foreach (var (low, high) in Cover(stack, meshes, view, x).OrderBy(s => s.Low))
            {
                Assert.True(low <= reached + 1e-3f, $"a gap at x {x:0.0} from {reached:0.00} to {low:0.00} (view {view.Y:0.0}..{view.YMax:0.0})");
                reached = MathF.Max(reached, high);
            }
            Assert.True(reached >= view.YMax, $"the view's top at x {x:0.0} is open");
        }
    }

    public static TheoryData<int, float, float, float> Extremes()
    {
        var data = new TheoryData<int, float, float, float>();
        foreach (int world in new[] { WorldIndex.Village, WorldIndex.Town, WorldIndex.Jungle, WorldIndex.Hills, WorldIndex.Winter })
        {
            // At rest and fully zoomed out, in a valley, on the road and high on a lift or a jump, near the start and far in.
            data.Add(world, 40, RaceScene.GroundY, 12);
            data.Add(world, 1500, RaceScene.GroundY - 15, 22);
            data.Add(world, 700, RaceScene.GroundY + 45, 12);
            data.Add(world, 3000, RaceScene.GroundY + 45, 22);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Extremes))]
    public void NoGapOrBottomEdgeShowsAtTheZoomAndHeightExtremes(int world, float x, float y, float half)
    {
        using var f = new Fixture(world);
        f.DriveTo(x, y, half);
        var view = f.Cam.WorldRect;
        AssertNoGap(f.Stack, view);
        // The nearest layer reaches under the view; the meshes drawn agree with the lines.
        int near = f.Stack.layers.Count - 1;
        Assert.True(f.Stack.BottomOf(near, view) < view.Y);
        foreach (var body in f.Stack.layers[near].GetComponentsInChildren<BackdropBody>())
        {
            if (body.Make(view, view.Y - BackdropBody.BelowView, f.Stack) == 0) continue;
            Assert.True(body.LastVertices.ToArray().Min(v => v.Y + body.Transform.Position.Y) < view.Y);
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void WhatANearerLayerHidesIsNotDrawn(int world)
    {
        using var f = new Fixture(world);
        f.DriveTo(60, RaceScene.GroundY + 1.5f, 12);
        var view = f.Cam.WorldRect;
        // The farthest layer stops under a nearer crest, above the view's bottom, and the sky stops under a crest too.
        Assert.True(f.Stack.BottomOf(0, view) > view.Y + 1, $"the far layer reaches down to {f.Stack.BottomOf(0, view):0.0}, the view to {view.Y:0.0}");
        Assert.True(f.Stack.SkyCover(view) > view.Y + 1);
        for (int i = 0; i + 1 < f.Stack.layers.Count; i++)
        {
            float nearCrest = BackdropStack.LowestCrest(f.Stack.layers[i + 1], view)!.Value;
            Assert.True(f.Stack.BottomOf(i, view) >= MathF.Min(nearCrest, view.YMax) - BackdropStack.Overlap - 1e-3f);
        }
        // Column by column each body stops just under the nearer crests around it, higher than the lowest
        // crest in view wherever the nearer layer rises: less is drawn than with one line for the view.
        var meshes = Meshes(f.Stack, view);
        Assert.Contains(meshes.Take(3).SelectMany(m => m), c => c.Top > c.Bottom && c.Bottom > f.Stack.BottomOf(0, view) + 0.5f);
        // The sky stops, column by column, under the crests around each column: nowhere lower than under
        // the lowest line for the whole view, and higher where the far layer rises.
        var sky = f.Cam.GetComponentInChildren<CameraBackdrop>()!.GetComponent<MeshRenderer2D>()!;
        var lows = sky.Vertices.Where((_, i) => i % 2 == 0).Select(v => v.Y + f.Cam.Transform.Position.Y).ToList();
        Assert.All(lows, y => Assert.True(y >= f.Stack.SkyCover(view) - BackdropStack.Overlap - 1e-3f, $"{string.Join(",", lows.Select(l => l.ToString("0.00")))} cover {f.Stack.SkyCover(view):0.00} view {view.Y:0.00}"));
        Assert.Contains(lows, y => y > f.Stack.SkyCover(view) + 0.5f);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void InARaceTheRoadsSoilHidesTheBackdropUnderItWithoutAGap(int world)
    {
        using var host = new GameTestHost(() => RaceScene.Build(WorldCatalog.Find(world)!), beforeLoad: () => PlayerPrefs.SetInt("SelectedLevel", world));
        host.RunSeconds(2);
        var stack = GameObject.Find("/Backdrop")!.GetComponent<BackdropStack>()!;
        var cam = Camera.Main!;
        var view = cam.WorldRect;
        Assert.NotNull(stack.RoadCover(view));
        float road = stack.RoadCover(view)!.Value;
        // Everything under the road's lowest point in view is left to the soil, and column by column
        // under the road's surface around it.
        int near = stack.layers.Count - 1;
        Assert.True(stack.BottomOf(near, view) > view.Y, "the nearest layer is drawn under the road");
        Assert.Equal(MathF.Max(view.Y - BackdropBody.BelowView, road - BackdropStack.Overlap), stack.BottomOf(near, view), 3);
        var meshes = Meshes(stack, view);
        Assert.All(meshes.SelectMany(m => m), c => Assert.True(c.Bottom >= stack.BottomOf(near, view) - 1e-3f || c.Top <= c.Bottom + 1e-3f));
        // Road soil from its surface down, backdrop and sky above: nothing open.
        var spawner = GameObject.FindWithTag("RoadSpawner")!.GetComponent<RoadSequencial>()!;
        for (float x = view.X; x <= view.XMax; x += 0.5f)
        {
            float surface = float.NaN;
            foreach (var p in new[] { spawner.leftGround, spawner.middleGround, spawner.rightGround })
            {
                float lx = x - p!.Transform.Position.X;
                if (lx >= 0 && lx <= p.width) surface = p.HeightAt(lx) + p.Transform.Position.Y;
            }
            Assert.False(float.IsNaN(surface), $"no road at {x}");
            float reached = MathF.Max(view.Y, surface);
            foreach (var (low, high) in Cover(stack, meshes, view, x).OrderBy(s => s.Low))
            {
                if (high < reached) continue;
                Assert.True(low <= reached + 0.05f, $"a gap at x {x:0.0} from {reached:0.00} to {low:0.00}");
                reached = MathF.Max(reached, high);
            }
            Assert.True(reached >= view.YMax);
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void BeforeAStillCameraTheLayersStandStillAsOverARoadAndFillTheView(int world)
    {
        List<float> raceWidths;
        List<float> raceFeet;
        using (var race = new Fixture(world))
        {
            race.Host.Step(1);
            var far = race.Stack.layers[0];
            raceWidths = [.. far.groundContainer!.GameObject.GetComponentsInChildren<Terrain2D>(includeInactive: true)
                .Concat(far.GetComponentsInChildren<Terrain2D>(includeInactive: true)).Select(t => t.width)];
            // Where each layer's foot stands over a vehicle on the road.
            raceFeet = [.. race.Stack.layers.Select(l => RaceScene.GroundY * l.ySpeed - l.yOffset - RaceScene.GroundY)];
        }
        using var f = new Fixture(world, race: false);
        f.Cam.Transform.Position = new Vector3(0, 8, -10);
        f.Host.Step(3);
        var view = f.Cam.WorldRect;
        var still = f.Stack.layers[0].follow;
        Assert.NotNull(still);
        Assert.All(f.Stack.layers, l => Assert.Same(still, l.follow));
        var before = f.Stack.layers.Select(l => l.Transform.Position).ToList();
        f.Host.Step(5);
        Assert.Equal(before, f.Stack.layers.Select(l => l.Transform.Position));
        AssertNoGap(f.Stack, view);
        // The race's pieces, each layer standing over the still point as over the road: the slower layers
        // do not sink behind the nearer ones.
        Assert.Contains(raceWidths, w => MathF.Abs(w - f.Stack.layers[0].leftGround!.width) < 1e-3f);
        for (int i = 0; i < raceFeet.Count; i++)
            Assert.Equal(raceFeet[i], f.Stack.layers[i].Transform.Position.Y - still!.Position.Y, 3);
    }
}
