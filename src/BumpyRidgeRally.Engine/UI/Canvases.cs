/*
 * Each frame, Draw copies the registered canvases, sorts them by SortingOrder and walks each one's
 * transform tree depth first, so parents paint before their children and later siblings paint over
 * earlier ones. The walk stores layout results on each RectTransform and records the enabled
 * graphics in paint order. HitTest reads that record from the end, so it answers for the last Draw
 * and finds nothing before the first one. The scratch lists and the clip stack are shared by the
 * whole recursion.
 */
using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>Lays out and draws every canvas over the world, and answers which element is under a point.</summary>
internal sealed class Canvases
{
    private readonly List<Canvas> _all = [];
    /// <summary>
    /// A separate copy, so a canvas enabled or disabled during drawing changes only _all and not
    /// the list being enumerated.
    /// </summary>
    private readonly List<Canvas> _sorted = [];
    private readonly List<Drawn> _drawn = [];
    /// <summary>
    /// One list serves all levels of Walk; this works because the loop over it ends before the
    /// recursion into children refills it.
    /// </summary>
    private readonly List<Graphic> _graphics = [];
    /// <summary>
    /// Render-pixel clips, each already cut by the masks outside it, so the top alone is the full
    /// clip.
    /// </summary>
    private readonly Stack<RectF> _clips = new();
    private int _order;

    private readonly record struct Drawn(Graphic G, bool Interactable, bool Blocks, RectF? Clip);

    public void Add(Canvas c) { if (!_all.Contains(c)) _all.Add(c); }
    public void Remove(Canvas c) => _all.Remove(c);

    public void Draw(UiDrawContext ctx)
    {
        _drawn.Clear();
        _sorted.Clear();
        _clips.Clear();
        _order = 0;
        _sorted.AddRange(_all);
        // List.Sort is not stable, so canvases with equal SortingOrder have no guaranteed order
        // between them.
        _sorted.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        var b = ctx.Backend;
        foreach (var canvas in _sorted)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            float s = canvas.ScaleFactor;
            ctx.Scale = s;
            // Canvas units (y up) to render pixels (y down).
            var toPixels = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0, b.Height);
            var size = canvas.Size;
            foreach (var child in canvas.Transform.Children)
                Walk(ctx, child, Matrix3x2.Identity, size, toPixels, 1f, true, true);
        }
        UiNavigation.DrawFocusRing(ctx);
    }

    /// <summary>
    /// Alpha and the two flags are passed by value, so a group's changes reach its own subtree but
    /// not its siblings.
    /// </summary>
    private void Walk(UiDrawContext ctx, Transform t, Matrix3x2 parentToCanvas, Vector2 parentSize, in Matrix3x2 canvasToPixels,
        float alpha, bool interactable, bool blocks)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        Matrix3x2 local;
        Vector2 size;
        if (rt is not null)
        {
            size = rt.SizeIn(parentSize);
            // Example: a 100×40 rect with pivot and anchors at the centre of a 200×100 parent has
            // its pivot at (100, 50), so unscaled and unrotated its bottom-left lands at (50, 30).
            var pivotPos = rt.PivotIn(parentSize);
            var sc = t.LocalScale;
            // Local frame origin at the rect's bottom-left; rotate and scale about the pivot.
            local = Matrix3x2.CreateTranslation(-rt.Pivot * size)
                * Matrix3x2.CreateScale(sc.X, sc.Y)
                * Matrix3x2.CreateRotation(t.LocalRotation * Mathf.Deg2Rad)
                * Matrix3x2.CreateTranslation(pivotPos);
        }
        else
        {
            // Without a RectTransform the node is only an offset: children lay out against the
            // grandparent's size, and its scale and rotation are not applied.
            size = parentSize;
            local = Matrix3x2.CreateTranslation(t.LocalPosition.X, t.LocalPosition.Y);
        }
        var toCanvas = local * parentToCanvas;
        var toPixels = toCanvas * canvasToPixels;
        RectF? clip = _clips.Count > 0 ? _clips.Peek() : null;
        if (rt is not null)
        {
            rt.CanvasMatrix = toCanvas;
            rt.PixelMatrix = toPixels;
            rt.LaidOutSize = size;
            rt.CanvasRect = Bounds(toCanvas, size);
            rt.LayoutFrame = Time.frameCount;
            rt.DrawOrder = ++_order;
            rt.Clip = clip;
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled)
        {
            // Nested groups multiply: 0.5 inside 0.5 draws at 0.25.
            alpha *= Mathf.Clamp01(group.Alpha);
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
        _graphics.Clear();
        go.GetComponents(_graphics);
        foreach (var g in _graphics)
        {
            if (!g.Enabled) continue;
            // A graphic that throws is logged and still recorded below, so the rest of the tree
            // draws and the clip stack stays balanced.
            try { g.DrawUi(ctx, toPixels, size, alpha); }
            catch (Exception e) { Log.Exception(e, $"drawing {g}"); }
            _drawn.Add(new Drawn(g, interactable, blocks, clip));
        }
        // The mask is pushed after this element's own graphics, so it clips only the descendants.
        var mask = go.GetComponent<RectMask>();
        bool clipping = mask is not null && mask.Enabled;
        if (clipping)
        {
            var r = Bounds(toPixels, size);
            if (clip is { } outer) r = Intersect(r, outer);
            _clips.Push(r);
            ctx.Backend.PushClip(r);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(ctx, children[i], toCanvas, size, canvasToPixels, alpha, interactable, blocks);
        if (clipping)
        {
            _clips.Pop();
            ctx.Backend.PopClip();
        }
    }

    /// <summary>The axis-aligned box around a local rect of <paramref name="size"/> mapped by <paramref name="m"/>.</summary>
    private static RectF Bounds(in Matrix3x2 m, Vector2 size)
    {
        // All four corners are needed because rotation or the y flip can make any of them the
        // extreme.
        var a = Vector2.Transform(Vector2.Zero, m);
        var b = Vector2.Transform(size, m);
        var c = Vector2.Transform(new Vector2(size.X, 0), m);
        var d = Vector2.Transform(new Vector2(0, size.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        // Disjoint rects give zero size, not negative: spans 0..100 and 150..200 give x0 = 150, x1
        // = 100 and width 0.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// The front-most element under a render-pixel point, as last drawn, and whether it takes input. A
    /// graphic under a non-interactable group still blocks what is behind it, unless the group lets
    /// raycasts through.
    /// </summary>
    public (Graphic? Hit, bool Interactable) HitTest(Vector2 px)
    {
        for (int i = _drawn.Count - 1; i >= 0; i--)
        {
            var d = _drawn[i];
            var g = d.G;
            if (!g.RaycastTarget || !d.Blocks || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            if (d.Clip is { } clip && !clip.Contains(px)) continue;
            var canvas = g.GetComponentInParent<Canvas>();
            if (canvas is null) continue;
            var p = canvas.ScreenToCanvas(px);
            // A matrix with no inverse, such as one from a zero scale, covers no area and cannot
            // be hit.
            if (!Matrix3x2.Invert(g.Rect.CanvasMatrix, out var inv)) continue;
            // Testing in the element's local frame keeps hits exact for rotated elements, where
            // CanvasRect would be too large.
            var l = Vector2.Transform(p, inv);
            var size = g.Rect.LaidOutSize;
            if (l.X >= 0 && l.Y >= 0 && l.X <= size.X && l.Y <= size.Y) return (g, d.Interactable);
        }
        return (null, false);
    }
}
