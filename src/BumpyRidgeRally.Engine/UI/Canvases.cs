using System.Numerics;

namespace BumpyRidgeRally.Engine;

/// <summary>Lays out and draws every canvas over the world, and answers which element is under a point.</summary>
internal sealed class Canvases
{
    private readonly List<Canvas> _all = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<(Graphic G, float Alpha, bool Interactable)> _drawn = [];
    private readonly List<Graphic> _graphics = [];

    public void Add(Canvas c) { if (!_all.Contains(c)) _all.Add(c); }
    public void Remove(Canvas c) => _all.Remove(c);

    public void Draw(UiDrawContext ctx)
    {
        _drawn.Clear();
        _sorted.Clear();
        _sorted.AddRange(_all);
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
                Walk(ctx, child, Matrix3x2.Identity, size, toPixels, 1f, true);
        }
    }

    private void Walk(UiDrawContext ctx, Transform t, Matrix3x2 parentToCanvas, Vector2 parentSize, in Matrix3x2 canvasToPixels, float alpha, bool interactable)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        Matrix3x2 local;
        Vector2 size;
        if (rt is not null)
        {
            size = rt.SizeIn(parentSize);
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
            size = parentSize;
            local = Matrix3x2.CreateTranslation(t.LocalPosition.X, t.LocalPosition.Y);
        }
        var toCanvas = local * parentToCanvas;
        if (rt is not null)
        {
            rt.CanvasMatrix = toCanvas;
            rt.LaidOutSize = size;
            var p0 = Vector2.Transform(Vector2.Zero, toCanvas);
            var p1 = Vector2.Transform(size, toCanvas);
            rt.CanvasRect = new RectF(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Abs(p1.X - p0.X), MathF.Abs(p1.Y - p0.Y));
            rt.LayoutFrame = Time.frameCount;
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            alpha *= Mathf.Clamp01(group.Alpha);
            interactable &= group.Interactable && group.BlocksRaycasts;
        }
        var toPixels = toCanvas * canvasToPixels;
        _graphics.Clear();
        go.GetComponents(_graphics);
        foreach (var g in _graphics)
        {
            if (!g.Enabled) continue;
            try { g.DrawUi(ctx, toPixels, size, alpha); }
            catch (Exception e) { Log.Exception(e, $"drawing {g}"); }
            _drawn.Add((g, alpha, interactable));
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(ctx, children[i], toCanvas, size, canvasToPixels, alpha, interactable);
    }

    /// <summary>The front-most pointer target under a render-pixel point, as last drawn.</summary>
    public Graphic? HitTest(Vector2 px)
    {
        for (int i = _drawn.Count - 1; i >= 0; i--)
        {
            var (g, alpha, interactable) = _drawn[i];
            if (!g.RaycastTarget || !interactable || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            var canvas = g.GetComponentInParent<Canvas>();
            if (canvas is null) continue;
            var p = canvas.ScreenToCanvas(px);
            if (!Matrix3x2.Invert(g.Rect.CanvasMatrix, out var inv)) continue;
            var l = Vector2.Transform(p, inv);
            var size = g.Rect.LaidOutSize;
            if (l.X >= 0 && l.Y >= 0 && l.X <= size.X && l.Y <= size.Y) return g;
        }
        return null;
    }
}
