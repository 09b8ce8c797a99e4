using System.Numerics;

namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// A world's backdrop layers, far to near, and what hides what: each frame, as drawing starts, it works
/// out which nearer layers and whether the road's soil hide what lies behind them across the view, so
/// that each body column (and each column of the sky) reaches down only to a little under the lowest
/// nearer crest or road surface around it, never above the view's bottom. Under software rendering the
/// backdrop is fill, and fill nobody sees is the cheapest to cut.
/// </summary>
public sealed class BackdropStack : Component
{
    /// <summary>How far a hidden body still reaches under the crest or soil that hides it, metres.</summary>
    public const float Overlap = 0.4f;

    /// <summary>The layers' streamers, farthest first.</summary>
    public readonly List<Terrain2DEndlessBG> layers = [];
    /// <summary>The sky drawn behind the layers; it stops under the highest cover.</summary>
    public CameraBackdrop? sky;
    /// <summary>The ground streamer whose soil hides the backdrop's lower part; found by its tag when not set.</summary>
    public RoadSequencial? road;

    private float[] _bottom = [];
    private bool[] _covers = [];
    private bool _roadCovers;
    private RectF _view;
    private int _frame = -1;
    private float _skyCover = float.NegativeInfinity;
    private int _nextRoadSearch;

    /// <summary>
    /// Outside a race (the menu stands in front of a backdrop) no vehicle ever sets what the layers follow:
    /// they follow a still point placed where a vehicle would be for the camera's view, so they stand as
    /// they do at a race's start.
    /// </summary>
    protected override void Start()
    {
        if (GameObject.FindWithTag("RoadSpawner") is not null || Camera.Main is not { } cam) return;
        Transform? still = null;
        foreach (var layer in layers)
        {
            if (layer.follow is not null) continue;
            if (still is null)
            {
                still = new GameObject("BackdropViewpoint", Transform).Transform;
                var c = cam.Transform.Position;
                // The race camera holds its vehicle at 0.3 across and halfway up the view, the road just under
                // it; with no road in front, the scenery stands lower, at the view's bottom half, so the
                // mountains rise over the hills as at a race's start.
                still.Position = new Vector3(c.X - 0.4f * cam.OrthographicSize * cam.Aspect, c.Y - 0.5f * cam.OrthographicSize, 0);
            }
            layer.follow = still;
            // Laid for a race's road height: shifted so each layer stands over the still point as it
            // would over a vehicle on the road (else the slower layers sink behind the nearer ones).
            layer.yOffset += (still.Position.Y - RaceScene.GroundY) * (layer.ySpeed - 1);
        }
    }

    /// <summary>
    /// The lowest any column of layer <paramref name="layer"/> reaches in <paramref name="view"/>: a little
    /// under the lowest nearer crest or road point in the whole view (no lower than the view's bottom).
    /// </summary>
    public float BottomOf(int layer, RectF view)
    {
        Prepare(view);
        return (uint)layer < (uint)_bottom.Length ? _bottom[layer] : view.Y - BackdropBody.BelowView;
    }

    /// <summary>World height under which the sky is hidden all across <paramref name="view"/>; −∞ when nothing hides it.</summary>
    public float SkyCover(RectF view)
    {
        Prepare(view);
        return _skyCover;
    }

    /// <summary>Works out the frame's lines once, for the view being drawn.</summary>
    internal void Prepare(RectF view)
    {
        int frame = Time.frameCount;
        if (frame == _frame && view == _view && _bottom.Length == layers.Count) return;
        _frame = frame;
        _view = view;
        if (_bottom.Length != layers.Count)
        {
            _bottom = new float[layers.Count];
            _covers = new bool[layers.Count];
        }
        float floor = view.Y - BackdropBody.BelowView;
        var road = RoadCover(view);
        _roadCovers = road is not null;
        float cover = road ?? float.NegativeInfinity;
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            _bottom[i] = MathF.Max(floor, cover - Overlap);
            var crest = LowestCrest(layers[i], view);
            _covers[i] = crest is not null;
            if (crest is { } c) cover = MathF.Max(cover, c);
        }
        _skyCover = cover;
    }

    /// <summary>
    /// World height under which layer <paramref name="layer"/> (−1: the sky) is hidden all along world x
    /// from <paramref name="x0"/> to <paramref name="x1"/> (within the view prepared last): the highest of
    /// the nearer layers' and the road's lowest points there; −∞ when nothing nearer hides it.
    /// </summary>
    internal float CoverIn(int layer, float x0, float x1)
    {
        float cover = float.NegativeInfinity;
        if (_roadCovers && RoadLowIn(x0, x1) is { } r) cover = r;
        for (int j = Math.Max(0, layer + 1); j < layers.Count && j < _covers.Length; j++)
        {
            if (!_covers[j]) continue;
            var l = layers[j];
            float? low = null;
            for (int slot = 0; slot < 3; slot++)
            {
                var piece = slot switch { 0 => l.leftGround, 1 => l.middleGround, _ => l.rightGround };
                if (piece is null || !piece.GameObject.TryGetComponent<BackdropBody>(out var body)) continue;
                if (body.LowestCrestIn(x0, x1) is { } y) low = low is null ? y : MathF.Min(low.Value, y);
            }
            if (low is { } c) cover = MathF.Max(cover, c);
        }
        return cover;
    }

    /// <summary>The lowest road surface over world x from <paramref name="x0"/> to <paramref name="x1"/>; null when no road piece lies there.</summary>
    private float? RoadLowIn(float x0, float x1)
    {
        if (road is null) return null;
        float? low = null;
        for (int slot = 0; slot < 3; slot++)
        {
            var piece = slot switch { 0 => road.leftGround, 1 => road.middleGround, _ => road.rightGround };
            if (piece is null) continue;
            var o = piece.Transform.Position;
            var surface = piece.Surface;
            if (surface.Count == 0) continue;
            float lx0 = x0 - o.X, lx1 = x1 - o.X;
            if (lx1 < surface[0].X || lx0 > surface[^1].X) continue;
            // The first point right of the span's start; the segment that enters the span counts whole.
            int lo = 0, hi = surface.Count - 1;
            while (lo < hi)
            {
                int mid = (lo + hi) / 2;
                if (surface[mid].X < lx0) lo = mid + 1;
                else hi = mid;
            }
            float y = surface[Math.Max(0, lo - 1)].Y;
            int k = lo;
            for (; k < surface.Count && surface[k].X <= lx1; k++) y = MathF.Min(y, surface[k].Y);
            if (k < surface.Count) y = MathF.Min(y, surface[k].Y);
            y += o.Y;
            low = low is null ? y : MathF.Min(low.Value, y);
        }
        return low;
    }

    /// <summary>
    /// The lowest crest of a layer across the view, world metres; null when its pieces leave part of the
    /// view open (then it hides nothing) or it is switched off.
    /// </summary>
    internal static float? LowestCrest(Terrain2DEndlessBG layer, RectF view)
    {
        if (!layer.IsActiveAndEnabled) return null;
        float? low = null;
        float reach = float.NaN, start = float.NaN;
        for (int slot = 0; slot < 3; slot++)
        {
            var piece = slot switch { 0 => layer.leftGround, 1 => layer.middleGround, _ => layer.rightGround };
            if (piece is null || !piece.GameObject.ActiveInHierarchy || !piece.GameObject.TryGetComponent<BackdropBody>(out var body) || !body.Enabled) continue;
            float x = piece.Transform.Position.X;
            if (float.IsNaN(start) || x < start) start = x;
            if (float.IsNaN(reach) || x + piece.width > reach) reach = x + piece.width;
            if (body.LowestCrestIn(view.X, view.XMax) is { } y) low = low is null ? y : MathF.Min(low.Value, y);
        }
        // The slots lie end to end, so their span is whole.
        if (float.IsNaN(start) || start > view.X || reach < view.XMax) return null;
        return low;
    }

    /// <summary>
    /// The lowest road surface across the view, world metres, when the road's soil hides everything from
    /// there down to under the view; null otherwise (no road yet, a part of the view without ground, or
    /// soil that ends inside the view).
    /// </summary>
    internal float? RoadCover(RectF view)
    {
        // Looked for now and then, not every frame: the menu has none.
        if (!road.Exists() && Time.frameCount >= _nextRoadSearch)
        {
            road = GameObject.FindWithTag("RoadSpawner")?.GetComponent<RoadSequencial>();
            _nextRoadSearch = Time.frameCount + 30;
        }
        if (road is null || !road.IsActiveAndEnabled) return null;
        float? low = null;
        float reach = float.NaN, start = float.NaN;
        for (int slot = 0; slot < 3; slot++)
        {
            var piece = slot switch { 0 => road.leftGround, 1 => road.middleGround, _ => road.rightGround };
            if (piece is null || !piece.GameObject.ActiveInHierarchy || piece.FillRenderer is not { } fill || !fill.IsActiveAndEnabled) continue;
            var o = piece.Transform.Position;
            if (float.IsNaN(start) || o.X < start) start = o.X;
            if (float.IsNaN(reach) || o.X + piece.width > reach) reach = o.X + piece.width;
            if (o.X > view.XMax || o.X + piece.width < view.X) continue;
            var surface = piece.Surface;
            float pieceLow = float.PositiveInfinity, lowest = float.PositiveInfinity;
            for (int j = 0; j < surface.Count; j++)
            {
                var p = surface[j];
                lowest = MathF.Min(lowest, p.Y);
                // A point just outside the view still bounds the segment that enters it.
                float x = p.X + o.X;
                bool near = x >= view.X && x <= view.XMax
                    || j + 1 < surface.Count && surface[j + 1].X + o.X >= view.X && x <= view.X
                    || j > 0 && surface[j - 1].X + o.X <= view.XMax && x >= view.XMax;
                if (near) pieceLow = MathF.Min(pieceLow, p.Y);
            }
            if (float.IsInfinity(pieceLow)) continue;
            // The soil ends its depth under the piece's lowest point: it must reach under the view.
            if (o.Y + lowest - piece.Depth > view.Y) return null;
            float y = o.Y + pieceLow;
            low = low is null ? y : MathF.Min(low.Value, y);
        }
        if (float.IsNaN(start) || start > view.X || reach < view.XMax) return null;
        return low;
    }
}

/// <summary>
/// Drawn first of all: makes the stack's lines for the frame once the camera and every layer have moved,
/// and fits the sky to them.
/// </summary>
public sealed class BackdropPrepare : Renderer
{
    public BackdropStack? stack;

    protected override void Draw(DrawContext ctx)
    {
        if (stack is null) return;
        stack.Prepare(ctx.WorldView);
        stack.sky?.Fit(stack, ctx.WorldView);
    }
}
