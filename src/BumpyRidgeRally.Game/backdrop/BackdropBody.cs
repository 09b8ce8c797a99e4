using System.Numerics;

namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// The solid body of one backdrop piece: an opaque, untextured mesh under its crest line, the crest colour
/// fading into the body colour a few metres down. Its lower edge is set each time it is drawn, by its
/// stack: just under whatever nearer opaque body (a nearer layer, the road's soil) hides the rest, and
/// never above the bottom of the view, so no edge or gap ever shows and no hidden texel is filled.
/// </summary>
public sealed class BackdropBody : Renderer
{
    /// <summary>How far under the view's bottom edge a body reaches when nothing nearer hides it, metres.</summary>
    public const float BelowView = 0.5f;

    private Vector2[] _crest = [];
    private Vector2[] _v = [];
    private Color[] _c = [];
    private int[] _i = [];
    private float _lowest;

    /// <summary>The stack that says how low the body must reach; without one it reaches under the view.</summary>
    public BackdropStack? stack;
    /// <summary>Index of the body's layer in its stack, far to near.</summary>
    public int layerIndex;
    public Color crestColor = Color.White, bodyColor = Color.White;
    /// <summary>Optional crest colour of each crest point (walls, crowns), in place of <see cref="crestColor"/>.</summary>
    public Color[]? crestColors;
    /// <summary>Metres under the crest over which the crest colour turns into the body colour.</summary>
    public float fade = 4f;

    /// <summary>The crest line in local metres, x ascending from 0 to the piece's width.</summary>
    public Vector2[] Crest
    {
        get => _crest;
        set
        {
            _crest = value;
            _lowest = value.Length == 0 ? 0 : value.Min(p => p.Y);
            int n = value.Length;
            _v = new Vector2[n * 3];
            _c = new Color[n * 3];
            // Column by column: crest, end of the fade, bottom; two quads between neighbouring columns.
            _i = new int[Math.Max(0, n - 1) * 12];
            for (int j = 0, k = 0; j < n - 1; j++)
            {
                int a = j * 3, b = a + 3;
                foreach (int s in new[] { 0, 1 })
                {
                    _i[k++] = a + s; _i[k++] = b + s; _i[k++] = b + s + 1;
                    _i[k++] = a + s; _i[k++] = b + s + 1; _i[k++] = a + s + 1;
                }
            }
        }
    }

    /// <summary>Lowest point of the crest, local metres.</summary>
    public float LowestCrest => _lowest;

    /// <summary>Vertices and colours of the last mesh made, for checks.</summary>
    internal ReadOnlySpan<Vector2> LastVertices => _v.AsSpan(0, _made * 3);
    private int _made;

    /// <summary>Height of the crest at local x (clamped to the piece), by straight lines between its points.</summary>
    public float CrestAt(float localX)
    {
        var c = _crest;
        if (c.Length == 0) return 0;
        if (localX <= c[0].X) return c[0].Y;
        if (localX >= c[^1].X) return c[^1].Y;
        int j = First(localX);
        var (p, q) = (c[Math.Max(0, j - 1)], c[j]);
        return q.X - p.X < 1e-5f ? MathF.Max(p.Y, q.Y) : p.Y + (q.Y - p.Y) * (localX - p.X) / (q.X - p.X);
    }

    /// <summary>The lowest world height of the crest over world x from <paramref name="x0"/> to <paramref name="x1"/>; null when the piece lies outside.</summary>
    public float? LowestCrestIn(float x0, float x1)
    {
        if (_crest.Length == 0) return null;
        var o = Transform.Position;
        float lx0 = x0 - o.X, lx1 = x1 - o.X;
        if (lx1 < _crest[0].X || lx0 > _crest[^1].X) return null;
        float low = MathF.Min(CrestAt(lx0), CrestAt(lx1));
        for (int j = First(lx0); j < _crest.Length && _crest[j].X <= lx1; j++) low = MathF.Min(low, _crest[j].Y);
        return low + o.Y;
    }

    /// <summary>Index of the first crest point at or right of local x.</summary>
    private int First(float localX)
    {
        int lo = 0, hi = _crest.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (_crest[mid].X < localX) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// Makes the mesh of the columns that fall in <paramref name="view"/>, each reaching down to world
    /// height <paramref name="floor"/>, or, with a stack, only to just under what hides the body around
    /// that column (never above the crest); returns how many vertices it holds (0 when none is seen).
    /// </summary>
    internal int Make(RectF view, float floor, BackdropStack? cover = null)
    {
        _made = 0;
        if (_crest.Length < 2) return 0;
        var o = Transform.Position;
        float lx0 = view.X - o.X, lx1 = view.XMax - o.X;
        if (lx1 < _crest[0].X || lx0 > _crest[^1].X) return 0;
        int a = Math.Max(0, First(lx0) - 1), b = Math.Min(_crest.Length - 1, First(lx1));
        var body = bodyColor;
        var tops = crestColors is { } cc && cc.Length == _crest.Length ? cc : null;
        for (int j = a; j <= b; j++)
        {
            var p = _crest[j];
            var top = tops is null ? crestColor : tops[j];
            float bottom = floor;
            if (cover is not null)
            {
                // Hidden across both neighbouring segments, so the straight edges between columns stay hidden too.
                float x0 = MathF.Max(view.X, _crest[Math.Max(0, j - 1)].X + o.X), x1 = MathF.Min(view.XMax, _crest[Math.Min(_crest.Length - 1, j + 1)].X + o.X);
                if (x1 < x0) x0 = x1 = Math.Clamp(p.X + o.X, view.X, view.XMax);
                bottom = MathF.Max(floor, cover.CoverIn(layerIndex, x0, x1) - BackdropStack.Overlap);
            }
            float low = bottom - o.Y;
            int k = (j - a) * 3;
            float end = MathF.Max(p.Y - fade, MathF.Min(low, p.Y));
            float foot = MathF.Min(low, p.Y);
            _v[k] = p;
            _v[k + 1] = new Vector2(p.X, end);
            _v[k + 2] = new Vector2(p.X, foot);
            _c[k] = top;
            _c[k + 1] = Color.Lerp(top, body, fade > 0 ? (p.Y - end) / fade : 1);
            _c[k + 2] = Color.Lerp(top, body, fade > 0 ? MathF.Min(1, (p.Y - foot) / fade) : 1);
        }
        _made = b - a + 1;
        return _made * 3;
    }

    protected override void Draw(DrawContext ctx)
    {
        var view = ctx.WorldView;
        float floor = view.Y - BelowView;
        // The stack's lines for this frame and view, made once.
        stack?.Prepare(view);
        int n = Make(view, stack is not null ? MathF.Max(floor, stack.BottomOf(layerIndex, view)) : floor, stack);
        if (n == 0) return;
        var tint = Color;
        if (tint != Color.White)
            for (int k = 0; k < n; k++) _c[k] *= tint;
        ctx.DrawMesh(_v.AsSpan(0, n), _c.AsSpan(0, n), _i.AsSpan(0, (_made - 1) * 12), Transform.LocalToWorld);
    }
}
