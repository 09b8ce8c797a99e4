/*
 * Checks how parallax layers tile across the view and how their skirts, and the sky's gradient,
 * are cut where something nearer hides them. Each test builds its camera and layers in the host's
 * setup callback, which fills the captured variables, then steps the host so that tiles and meshes
 * are laid out before they are measured. Where a test moves the camera, it does so before that
 * step, since the expected positions depend on where it stands.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class ParallaxLayerTests
{
    [Theory]
    [InlineData(0f, 12f)]
    [InlineData(1234.5f, 22f)]
    [InlineData(-80f, 16f)]
    public void TilesCoverTheViewAndSlideAtTheFactor(float camX, float half)
    {
        Camera cam = null!;
        ParallaxLayer layer = null!;
        using var host = new GameTestHost(() =>
        {
            cam = SceneKit.MainCamera(half, Color.Black);
            layer = new GameObject("Layer", cam.Transform).AddComponent<ParallaxLayer>();
            layer.sprite = new Sprite(new Texture2D(200, 50), 10, Vector2.Zero);
            layer.factor = 0.8f;
            layer.horizon = 0.3f;
            layer.skirt = Color.White;
        });
        cam.Transform.Position = new Vector3(camX, 7, -10);
        host.Step();

        var view = cam.WorldRect;
        var tiles = layer.GetComponentsInChildren<SpriteRenderer>().Where(t => t.Enabled).OrderBy(t => t.Transform.Position.X).ToList();
        // The sprite is 200 pixels at 10 per unit, so 20 units wide, and grows with the zoom: at
        // twice the reference half height a tile is 40 wide.
        float width = 20 * half / layer.referenceHalfHeight;
        Assert.True(tiles[0].Transform.Position.X <= view.X);
        Assert.True(tiles[^1].Transform.Position.X + width >= view.XMax);
        for (int i = 0; i < tiles.Count; i++)
        {
            var p = tiles[i].Transform.Position;
            Assert.Equal(width, tiles[i].Size!.Value.X, 3);
            // Tiles sit on a grid that has moved 0.8 of the way with the camera.
            float cell = (p.X - camX * 0.8f) / width;
            // A whole number of cells means the tile lies on the grid: with the camera at 1234.5
            // the grid's origin has moved to 987.6.
            Assert.Equal(MathF.Round(cell), cell, 2);
            if (i > 0) Assert.Equal(width, p.X - tiles[i - 1].Transform.Position.X, 3);
            // The horizon sits 0.3 up the view; the camera's height of 7 then lowers the tile by
            // the share that it does not follow.
            Assert.Equal(view.Y + 0.3f * view.Height - 7 * (1 - layer.verticalFactor), p.Y, 3);
        }
    }
}

public sealed class BackdropCoverTests
{
    private static ParallaxLayer Layer(Camera cam, string name, string sortingLayer, int order, float horizon, bool skirt = true)
    {
        var l = ParallaxLayer.Add(cam, name, new Sprite(new Texture2D(200, 50), 10, Vector2.Zero), sortingLayer, order, 0.9f, 0.9f, horizon, Color.White);
        if (!skirt) l.skirt = null;
        return l;
    }

    /// <summary>World heights of a mesh's lowest and highest vertex.</summary>
    private static (float Low, float High) Span(MeshRenderer2D mesh)
    {
        // Vertices are local to the mesh, so they are turned into world points before their
        // heights are compared with the view.
        var ys = mesh.Vertices.Select(v => mesh.Transform.TransformPoint(v).Y).ToList();
        return (ys.Min(), ys.Max());
    }

    [Theory]
    [InlineData(7f, 16f)]
    [InlineData(-40f, 22f)]
    public void FillsStopJustUnderTheNearestSkirtThatHidesThem(float camY, float half)
    {
        Camera cam = null!;
        ParallaxLayer far = null!, mid = null!, near = null!, bare = null!;
        using var host = new GameTestHost(() =>
        {
            cam = SceneKit.MainCamera(half, Color.Black);
            SceneKit.SkyGradient(cam, Color.White, Color.Black);
            far = Layer(cam, "Far", "Background", -500, 0.4f);
            mid = Layer(cam, "Mid", "Background", -400, 0.3f);
            // Drawn over the others but with no skirt: it hides nothing.
            bare = Layer(cam, "Bare", "Far", 5, 0.6f, skirt: false);
            near = Layer(cam, "Near", "Far", 0, 0.15f);
        });
        cam.Transform.Position = new Vector3(3, camY, -10);
        host.Step();

        // The overlap grows with the zoom: at a half height of 22 it is 1.375 times CoverOverlap.
        float scale = half / 16f, overlap = ParallaxLayer.CoverOverlap * scale, viewLow = cam.WorldRect.Y;
        float? Top(ParallaxLayer l) => l.SkirtTop(cam);
        MeshRenderer2D Skirt(ParallaxLayer l) => l.GetComponentsInChildren<MeshRenderer2D>().Single();
        Assert.Null(Top(bare));
        // Each skirt reaches from its own top down to a metre under the highest skirt drawn over it.
        Assert.Equal((Top(mid)!.Value - overlap, Top(far)!.Value), Span(Skirt(far)), new Tolerance());
        Assert.Equal((Top(near)!.Value - overlap, Top(mid)!.Value), Span(Skirt(mid)), new Tolerance());
        // No skirt is drawn over the nearest layer, bare having none, so its fill runs to one unit
        // below the view.
        Assert.Equal(viewLow - 1, Span(Skirt(near)).Low, 3);
        // The sky stops under the highest of them, with the gradient's own colour there.
        var sky = cam.GetComponentsInChildren<CameraBackdrop>().Single().GetComponent<MeshRenderer2D>()!;
        var (low, high) = Span(sky);
        Assert.Equal(Top(far)!.Value - overlap, low, 3);
        // The gradient spans 1.05 half heights either side of the camera, from -9.8 to 23.8 in the
        // first case. The cut edge needs the colour at its own height, or the whole gradient would
        // be squeezed into what is left.
        float t = (low - (camY - half * 1.05f)) / (2 * half * 1.05f);
        Assert.Equal(Color.Lerp(Color.Black, Color.White, t).R, sky.Colors[0].R, 3);
        Assert.True(high > cam.WorldRect.YMax);
    }

    [Fact]
    public void ASeeThroughSkirtHidesNothing()
    {
        Camera cam = null!;
        ParallaxLayer far = null!;
        using var host = new GameTestHost(() =>
        {
            cam = SceneKit.MainCamera(16, Color.Black);
            far = Layer(cam, "Far", "Background", -500, 0.4f);
            Layer(cam, "Mist", "Far", 0, 0.2f).skirt = Color.White.WithAlpha(0.5f);
        });
        host.Step();
        // The half-transparent Mist does not shorten the fill behind it, which would show through.
        Assert.Equal(cam.WorldRect.Y - 1, Span(far.GetComponentsInChildren<MeshRenderer2D>().Single()).Low, 3);
    }

    [Fact]
    public void WithoutLayersTheSkyFillsTheView()
    {
        Camera cam = null!;
        using var host = new GameTestHost(() =>
        {
            cam = SceneKit.MainCamera(16, Color.Black);
            SceneKit.SkyGradient(cam, Color.White, Color.Black);
        });
        host.Step();
        var sky = cam.GetComponentsInChildren<CameraBackdrop>().Single().GetComponent<MeshRenderer2D>()!;
        Assert.True(Span(sky).Low < cam.WorldRect.Y);
        Assert.Equal(Color.Black, sky.Colors[0]);
    }

    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;
        /// <summary>
        /// Values within tolerance count as equal and equal values must share a hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }
}
