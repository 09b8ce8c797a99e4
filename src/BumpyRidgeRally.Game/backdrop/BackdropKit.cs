using System.Numerics;

namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// One backdrop layer as a world describes it: its pieces' crest lines, colours, parallax, where its foot
/// sits against the road, and what stands on its pieces.
/// </summary>
public sealed class BackdropLayerSpec
{
    public required string Name { get; init; }
    /// <summary>One crest line per piece of the pool, local metres from (0, 0) to (width, 0): every piece starts and ends at its foot, so any two join.</summary>
    public required IReadOnlyList<Vector2[]> Shapes { get; init; }
    public float XSpeed { get; init; } = 1;
    public float YSpeed { get; init; } = 1;
    /// <summary>Height of the pieces' foot over the road, metres, with the vehicle on the road at the race's ground height.</summary>
    public float Foot { get; init; }
    public string SortingLayer { get; init; } = "Background";
    /// <summary>Order of the bodies; the decor, winter snow and pictures on them take the next three.</summary>
    public int Order { get; init; }
    public Color Crest { get; init; } = Color.White;
    public Color Body { get; init; } = Color.White;
    /// <summary>Metres under the crest over which <see cref="Crest"/> turns into <see cref="Body"/>.</summary>
    public float Fade { get; init; } = 4;
    /// <summary>Depth of the snow the winter dress lays along the crest, metres; 0 for a layer snowy of its own.</summary>
    public float WinterSnow { get; init; } = 0.9f;
    /// <summary>What stands on each piece (called once a piece, with the piece's own seeded draws).</summary>
    public Action<BackdropPieceDress>? Dress { get; init; }
}

/// <summary>
/// What a world puts on one backdrop piece: pictures standing on the crest and flat shapes drawn over the
/// body, in the metres of the layer's shapes.
/// </summary>
public sealed class BackdropPieceDress
{
    private readonly List<Vector2> _v = [];
    private readonly List<Color> _c = [];
    private readonly List<int> _i = [];

    internal BackdropPieceDress(Transform piece, BackdropBody body, BackdropLayerSpec layer, int index)
    {
        Piece = piece;
        Body = body;
        Layer = layer;
        Index = index;
        Random = new Random(index * 7919 + layer.Name.Length * 131 + layer.Order);
    }

    public Transform Piece { get; }
    public BackdropBody Body { get; }
    public BackdropLayerSpec Layer { get; }
    /// <summary>The piece's place in its pool.</summary>
    public int Index { get; }
    public Random Random { get; }
    /// <summary>The piece's crest line as its body draws it (thinned where straight), in the layer's metres.</summary>
    public Vector2[] Crest => Body.Crest;
    public float Width => Layer.Shapes[Index][^1].X;

    /// <summary>Crest height at local x.</summary>
    public float CrestAt(float x) => Body.CrestAt(x);

    /// <summary>A picture standing on the crest at local x, <paramref name="height"/> metres tall, sunk a little into it.</summary>
    public SpriteRenderer Picture(Sprite sprite, float x, float height, Color tint, float sink = 0.25f, bool flip = false)
    {
        var go = new GameObject("Detail", Piece);
        float scale = height / MathF.Max(0.01f, sprite.Size.Y);
        go.Transform.LocalPosition = new Vector3(x, CrestAt(x) - sink, 0);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = tint;
        r.FlipX = flip;
        r.SortingLayerName = Layer.SortingLayer;
        r.SortingOrder = Layer.Order + 3;
        return r;
    }

    /// <summary>A flat convex shape drawn over the body (windows, cliffs, caps), local metres.</summary>
    public void Shape(Color colour, params ReadOnlySpan<Vector2> points)
    {
        int first = _v.Count;
        foreach (var p in points)
        {
            _v.Add(p);
            _c.Add(colour);
        }
        for (int k = 1; k + 1 < points.Length; k++)
        {
            _i.Add(first);
            _i.Add(first + k);
            _i.Add(first + k + 1);
        }
    }

    public void Rect(float x, float y, float w, float h, Color colour) =>
        Shape(colour, new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h));

    /// <summary>A band under the crest from local x0 to x1, <paramref name="depth"/>(x) metres deep (caps, snow, lit edges).</summary>
    public void Band(float x0, float x1, Func<float, float> depth, Color top, Color bottom) => Band(this, x0, x1, depth, top, bottom);

    internal static void Band(BackdropPieceDress d, float x0, float x1, Func<float, float> depth, Color top, Color bottom)
    {
        // Along the crest's own corners and every quarter metre between (the crest drawn is thinned where
        // straight, the band's lower edge need not be); a wall (two corners at one x) stays a wall.
        var crest = d.Body.Crest;
        const float step = 0.25f;
        float from = x0, to = x1;
        var pts = new List<Vector2>();
        for (int k = 0; k < crest.Length; k++)
        {
            var c = crest[k];
            if (c.X >= from && c.X <= to) pts.Add(c);
            if (k + 1 == crest.Length) break;
            var n = crest[k + 1];
            for (float x = MathF.Max(from, c.X + step); x < MathF.Min(to, n.X); x += step)
                pts.Add(new Vector2(x, c.Y + (n.Y - c.Y) * (x - c.X) / (n.X - c.X)));
        }
        Vector2? lastTop = null, lastLow = null;
        foreach (var p in pts)
        {
            var low = new Vector2(p.X, p.Y - MathF.Max(0, depth(p.X)));
            if (lastTop is { } a && lastLow is { } b && (a.Y - b.Y > 0.01f || p.Y - low.Y > 0.01f))
            {
                int first = d._v.Count;
                d._v.AddRange([a, p, low, b]);
                d._c.AddRange([top, top, bottom, bottom]);
                d._i.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            }
            lastTop = p;
            lastLow = low;
        }
    }

    /// <summary>Turns what was drawn into one mesh on the piece (nothing when nothing was drawn).</summary>
    internal MeshRenderer2D? Finish(string name, int order)
    {
        if (_i.Count == 0) return null;
        var go = new GameObject(name, Piece);
        var m = go.AddComponent<MeshRenderer2D>();
        m.SortingLayerName = Layer.SortingLayer;
        m.SortingOrder = order;
        m.Vertices = [.. _v];
        m.Colors = [.. _c];
        m.Indices = [.. _i];
        var min = new Vector2(_v.Min(v => v.X), _v.Min(v => v.Y));
        var max = new Vector2(_v.Max(v => v.X), _v.Max(v => v.Y));
        m.LocalBounds = new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        _v.Clear();
        _c.Clear();
        _i.Clear();
        return m;
    }
}

/// <summary>
/// Builds a world's backdrop: each layer a background streamer on its own object tagged "BGSpawner",
/// with a pool of pieces that are pictures only (no collider, nothing to touch), and the stack that keeps
/// hidden fill from being drawn.
/// </summary>
public static class BackdropKit
{
    /// <summary>Name of the winter snow band on a piece, switched on only in winter.</summary>
    public const string SnowName = "Snow";

    /// <summary>Builds the layers, farthest first, and the stack over them.</summary>
    public static BackdropStack Build(Camera cam, params BackdropLayerSpec[] layers) => Build(cam, inViewOnly: false, layers);

    /// <summary>
    /// As <see cref="Build(Camera, BackdropLayerSpec[])"/>, each layer's side pieces switched on only while
    /// they are in the camera's view (<see cref="BackdropInView"/>).
    /// </summary>
    public static BackdropStack BuildInView(Camera cam, params BackdropLayerSpec[] layers) => Build(cam, inViewOnly: true, layers);

    private static BackdropStack Build(Camera cam, bool inViewOnly, BackdropLayerSpec[] layers)
    {
        var go = new GameObject("Backdrop");
        var stack = go.AddComponent<BackdropStack>();
        stack.sky = cam.GetComponentInChildren<CameraBackdrop>();
        var prepare = go.AddComponent<BackdropPrepare>();
        prepare.stack = stack;
        // Before the sky and every layer.
        prepare.SortingLayerName = "Background";
        prepare.SortingOrder = int.MinValue;
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = Layer(layers[i], stack, i);
            // After the streamer, so it judges the pieces where the streamer has just laid them.
            if (inViewOnly) layer.GameObject.AddComponent<BackdropInView>().layer = layer;
            stack.layers.Add(layer);
        }
        return stack;
    }


    /// <summary>A crest line sampled from a height function every <paramref name="step"/> metres, ends pinned to the foot.</summary>
    public static Vector2[] Sample(float width, float step, Func<float, float> height)
    {
        int n = Math.Max(2, (int)MathF.Ceiling(width / step));
        var pts = new Vector2[n + 1];
        for (int k = 0; k <= n; k++)
        {
            float x = width * k / n;
            pts[k] = new Vector2(x, k == 0 || k == n ? 0 : MathF.Max(0, height(x)));
        }
        return pts;
    }

    /// <summary>Largest gap, metres, left between a crest as given and as drawn: under a pixel at the driving zoom.</summary>
    public const float CrestTolerance = 0.03f;

    /// <summary>
    /// The line with the points a straight run between its neighbours passes within
    /// <paramref name="tolerance"/> of left out (ends, corners and turns stay): a body's cost is its columns.
    /// </summary>
    public static Vector2[] Thin(Vector2[] line, float tolerance)
    {
        if (line.Length <= 2) return line;
        var keep = new bool[line.Length];
        keep[0] = keep[^1] = true;
        var spans = new Stack<(int A, int B)>();
        spans.Push((0, line.Length - 1));
        while (spans.Count > 0)
        {
            var (a, b) = spans.Pop();
            int worst = -1;
            float far = tolerance;
            for (int k = a + 1; k < b; k++)
            {
                // Vertical distance to the chord (the body hangs from the crest, so height is what shows).
                var p = line[a];
                var q = line[b];
                float y = q.X - p.X < 1e-5f ? MathF.Max(p.Y, q.Y) : p.Y + (q.Y - p.Y) * (line[k].X - p.X) / (q.X - p.X);
                float d = MathF.Abs(line[k].Y - y);
                if (q.X - p.X < 1e-5f || line[k].X - p.X < 1e-5f || q.X - line[k].X < 1e-5f) d = MathF.Max(d, tolerance * 2);
                if (d > far) { far = d; worst = k; }
            }
            if (worst < 0) continue;
            keep[worst] = true;
            spans.Push((a, worst));
            spans.Push((worst, b));
        }
        return [.. line.Where((_, k) => keep[k])];
    }

    /// <summary>A lift that is zero, and flat, at both ends of a piece: 0 at the ends, 1 in the middle.</summary>
    public static float Hump(float x, float width) => 0.5f - 0.5f * MathF.Cos(MathF.Tau * Math.Clamp(x / width, 0, 1));

    /// <summary>Lifts the layer so that, with the vehicle on the road, the pieces' foot is <paramref name="foot"/> over it.</summary>
    public static float YOffset(float ySpeed, float foot) => RaceScene.GroundY * ySpeed - (RaceScene.GroundY + foot);

    /// <summary>One layer on its own: its pool and its streamer, tagged "BGSpawner"; without a stack its bodies reach under the view.</summary>
    public static Terrain2DEndlessBG Layer(BackdropLayerSpec spec, BackdropStack? stack = null, int index = 0)
    {
        var pool = new GameObject(spec.Name + "Pool");
        pool.Transform.Position = Terrain2DEndlessBG.Parked;
        for (int i = 0; i < spec.Shapes.Count; i++)
        {
            var crest = Thin(spec.Shapes[i], CrestTolerance);
            var go = new GameObject($"{spec.Name}_{i}", pool.Transform);
            // Built switched off, so its collider never makes its shapes; then the collider and the
            // ground's own meshes go: the body below draws the piece.
            go.SetActive(false);
            var t = go.AddComponent<Terrain2D>();
            t.width = crest[^1].X;
            t.Keys.AddRange([new TerrainKey(0, 0), new TerrainKey(1, 0)]);
            t.Resolution = 0.05f;
            t.Build();
            if (go.GetComponent<EdgeCollider2D>() is { } edge) EngineObject.DestroyImmediate(edge);
            if (t.EdgeRenderer is { } strip) EngineObject.DestroyImmediate(strip.GameObject);
            if (t.FillRenderer is { } fill) EngineObject.DestroyImmediate(fill);
            var body = go.AddComponent<BackdropBody>();
            body.Crest = crest;
            body.crestColor = spec.Crest;
            body.bodyColor = spec.Body;
            body.fade = spec.Fade;
            body.stack = stack;
            body.layerIndex = index;
            body.SortingLayerName = spec.SortingLayer;
            body.SortingOrder = spec.Order;

            var dress = new BackdropPieceDress(go.Transform, body, spec, i);
            spec.Dress?.Invoke(dress);
            dress.Finish("Decor", spec.Order + 1);
            // Winter snow lies over the decor (roofs, caps) but under the pictures standing on the crest.
            if (spec.WinterSnow > 0)
            {
                float depth = spec.WinterSnow;
                dress.Band(0, dress.Width, x => depth * (0.8f + 0.2f * MathF.Sin(x * 1.7f) + 0.12f * MathF.Sin(x * 0.53f + 1.3f)), SnowWhite, SnowShade);
                if (dress.Finish(SnowName, spec.Order + 2) is { } snow) snow.GameObject.SetActive(false);
            }
        }
        var layer = new GameObject(spec.Name) { Tag = "BGSpawner" };
        float yOffset = YOffset(spec.YSpeed, spec.Foot);
        layer.Transform.Position = new Vector3(GameManager.StartX * spec.XSpeed, RaceScene.GroundY * spec.YSpeed - yOffset, 0);
        var bg = layer.AddComponent<Terrain2DEndlessBG>();
        bg.groundContainer = pool.Transform;
        bg.xSpeed = spec.XSpeed;
        bg.ySpeed = spec.YSpeed;
        bg.yOffset = yOffset;
        // Seeded, so a race is repeatable.
        bg.random = new Random(7919 * (index + 1) + spec.Order * 31 + spec.Shapes.Count);
        return bg;
    }

    private static readonly Color SnowWhite = Color.Hex("#fbfdff");
    private static readonly Color SnowShade = Color.Hex("#d3e1f2");
}
