using System.Numerics;

namespace BumpyRidgeRally.Engine.Art;

public sealed partial class VectorPath
{
    public VectorPath AddCircle(Vector2 center, float radius) => AddEllipse(center, radius, radius);

    public VectorPath AddEllipse(Vector2 center, float radiusX, float radiusY)
    {
        float kx = radiusX * Kappa, ky = radiusY * Kappa;
        float l = center.X - radiusX, r = center.X + radiusX, t = center.Y - radiusY, btm = center.Y + radiusY;
        float cx = center.X, cy = center.Y;
        MoveTo(r, cy);
        CubicTo(new(r, cy + ky), new(cx + kx, btm), new(cx, btm));
        CubicTo(new(cx - kx, btm), new(l, cy + ky), new(l, cy));
        CubicTo(new(l, cy - ky), new(cx - kx, t), new(cx, t));
        CubicTo(new(cx + kx, t), new(r, cy - ky), new(r, cy));
        return Close();
    }

    public VectorPath AddRect(RectF rect) =>
        MoveTo(rect.X, rect.Y).LineTo(rect.XMax, rect.Y).LineTo(rect.XMax, rect.YMax).LineTo(rect.X, rect.YMax).Close();

    /// <summary>A rectangle with quarter-circle corners; the radius is clamped to half the shorter side.</summary>
    public VectorPath AddRoundedRect(RectF rect, float radius)
    {
        float r = Math.Clamp(radius, 0f, MathF.Min(MathF.Abs(rect.Width), MathF.Abs(rect.Height)) / 2);
        if (r <= 0) return AddRect(rect);
        float k = r * (1 - Kappa);
        float x0 = rect.X, y0 = rect.Y, x1 = rect.XMax, y1 = rect.YMax;
        MoveTo(x0 + r, y0);
        LineTo(x1 - r, y0);
        CubicTo(new(x1 - k, y0), new(x1, y0 + k), new(x1, y0 + r));
        LineTo(x1, y1 - r);
        CubicTo(new(x1, y1 - k), new(x1 - k, y1), new(x1 - r, y1));
        LineTo(x0 + r, y1);
        CubicTo(new(x0 + k, y1), new(x0, y1 - k), new(x0, y1 - r));
        LineTo(x0, y0 + r);
        CubicTo(new(x0, y0 + k), new(x0 + k, y0), new(x0 + r, y0));
        return Close();
    }

    public VectorPath AddPolygon(ReadOnlySpan<Vector2> points, bool closed = true)
    {
        if (points.IsEmpty) return this;
        MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) LineTo(points[i]);
        return closed ? Close() : this;
    }

    /// <summary>
    /// A closed polygon with every corner rounded by up to <paramref name="radius"/>; a corner's radius
    /// shrinks where its edges are too short to hold it. Handy for chunky cartoon bodies.
    /// </summary>
    public VectorPath AddRoundedPolygon(ReadOnlySpan<Vector2> points, float radius)
    {
        int n = points.Length;
        if (n < 3 || radius <= 0) return AddPolygon(points);
        MoveTo((points[n - 1] + points[0]) / 2);
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = points[(i + n - 1) % n], p = points[i], next = points[(i + 1) % n];
            Vector2 a = prev - p, b = next - p;
            float la = a.Length(), lb = b.Length();
            float r = radius;
            if (la > 1e-6f && lb > 1e-6f)
            {
                float cos = Math.Clamp(Vector2.Dot(a / la, b / lb), -1f, 1f);
                float half = MathF.Acos(cos) / 2;
                // Each edge lends at most half its length to the corners at its two ends.
                float maxR = MathF.Tan(half) * MathF.Min(la, lb) / 2;
                r = MathF.Min(r, maxR);
            }
            ArcTo(p, next, r);
        }
        return Close();
    }
}
