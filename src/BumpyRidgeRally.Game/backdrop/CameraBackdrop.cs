using System.Numerics;

namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// A vertical colour gradient that always fills the camera's view (the sky), made of columns whose lower
/// edge can stop, column by column, where the backdrop's bodies paint over it.
/// </summary>
public sealed class CameraBackdrop : Component
{
    /// <summary>Columns across the view: each stops under the crests around it.</summary>
    public const int Columns = 32;

    private MeshRenderer2D? _mesh;
    private Camera? _cam;
    private Color _top, _bottom;

    public void Set(Color top, Color bottom)
    {
        _top = top;
        _bottom = bottom;
        _mesh = GameObject.AddComponent<MeshRenderer2D>();
        _mesh.SortingLayerName = "Background";
        _mesh.SortingOrder = -1000;
        // Column c has its low corner at 2c and its high one at 2c + 1.
        _mesh.Vertices = new Vector2[(Columns + 1) * 2];
        _mesh.Colors = new Color[(Columns + 1) * 2];
        var idx = new int[Columns * 6];
        for (int c = 0, k = 0; c < Columns; c++)
        {
            int a = c * 2, b = a + 2;
            idx[k++] = a; idx[k++] = b; idx[k++] = b + 1;
            idx[k++] = a; idx[k++] = b + 1; idx[k++] = a + 1;
        }
        _mesh.Indices = idx;
    }

    protected override void LateUpdate() => Fit(null);

    /// <summary>
    /// Fits the gradient to the view: a rectangle a little larger than it, local to the camera. Under
    /// world height <paramref name="cover"/> the backdrop's bodies paint over the sky, so it stops there,
    /// with the colour the gradient has at that height.
    /// </summary>
    public void Fit(float? cover) => Fit(cover, null);

    /// <summary>As <see cref="Fit(float?)"/>, each column stopping under what <paramref name="stack"/> says hides it around that column.</summary>
    public void Fit(BackdropStack stack, RectF view) => Fit(null, (stack, view));

    private void Fit(float? cover, (BackdropStack Stack, RectF View)? columns)
    {
        _cam ??= GetComponentInParent<Camera>();
        if (_cam is null || _mesh is null) return;
        float h = _cam.OrthographicSize * 1.05f, w = h * _cam.Aspect * 1.05f;
        var c = _cam.Transform.Position;
        var v = _mesh.Vertices;
        var colors = _mesh.Colors;
        for (int i = 0; i <= Columns; i++)
        {
            float x = -w + 2 * w * i / Columns;
            float low = -h;
            float? line = cover;
            if (columns is { } s)
            {
                // Hidden across both neighbouring columns (their parts in view), so the straight edges between
                // them stay hidden too; a column outside the view takes the strip along the view's edge.
                float dx = 2 * w / Columns, vx0 = s.View.X, vx1 = s.View.XMax;
                float x0 = Math.Clamp(c.X + x - dx, vx0, vx1), x1 = Math.Clamp(c.X + x + dx, vx0, vx1);
                if (x1 - x0 < dx * 0.5f)
                {
                    if (x0 <= vx0) x1 = MathF.Min(vx1, vx0 + dx);
                    else x0 = MathF.Max(vx0, vx1 - dx);
                }
                float under = s.Stack.CoverIn(-1, x0, x1);
                line = float.IsNegativeInfinity(under) ? null : under - BackdropStack.Overlap;
            }
            if (line is { } y) low = Math.Clamp(y - c.Y, -h, h);
            v[i * 2] = new Vector2(x, low);
            v[i * 2 + 1] = new Vector2(x, h);
            colors[i * 2] = Color.Lerp(_bottom, _top, (low + h) / (2 * h));
            colors[i * 2 + 1] = _top;
        }
    }
}
