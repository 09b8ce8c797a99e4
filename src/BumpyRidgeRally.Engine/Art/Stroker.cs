using System.Numerics;

namespace BumpyRidgeRally.Engine.Art;

/// <summary>
/// Turns polylines into the outline of a round-jointed, round-capped stroke. Rather than tracing offset
/// curves, it emits one quad per segment plus discs (or thin wedges where a turn is too slight to show)
/// at the vertices, all wound the same way, so nonzero filling unions them without seams.
/// </summary>
internal sealed class Stroker
{
    private const int MaxDiscSegments = 256;
    private readonly Vector2[] _scratch = new Vector2[MaxDiscSegments];

    /// <param name="lines">Polylines in shape coordinates.</param>
    /// <param name="halfWidth">Half the stroke width in shape coordinates.</param>
    /// <param name="transform">Shape to pixel coordinates.</param>
    /// <param name="scale">Largest stretch of <paramref name="transform"/>, to size discs in pixels.</param>
    /// <param name="tolerance">Allowed error in pixels.</param>
    public void Stroke(Polylines lines, float halfWidth, Matrix3x2 transform, float scale, float tolerance,
        ScanlineRasterizer output)
    {
        if (!(halfWidth > 0)) return;
        float pixelRadius = halfWidth * scale;
        int discSegments = DiscSegments(pixelRadius, tolerance);
        // A bevel is indistinguishable from a round join while the arc it cuts off is this shallow.
        float bevelCos = pixelRadius <= tolerance ? -1f : 1 - tolerance / pixelRadius;
        float bevelMaxTurnCos = 2 * bevelCos * bevelCos - 1;

        for (int c = 0; c < lines.ContourCount; c++)
        {
            ReadOnlySpan<Vector2> pts = lines.Contour(c, out bool closed);
            int n = pts.Length;
            if (closed && n > 1 && pts[n - 1] == pts[0]) n--;
            if (n < 2) continue;
            pts = pts[..n];

            int segments = closed ? n : n - 1;
            for (int i = 0; i < segments; i++)
            {
                Vector2 a = pts[i], b = pts[(i + 1) % n];
                Vector2 d = Vector2.Normalize(b - a);
                Vector2 off = new Vector2(-d.Y, d.X) * halfWidth;
                Span<Vector2> quad = [a + off, b + off, b - off, a - off];
                Emit(quad, transform, output);
            }

            for (int i = 0; i < n; i++)
            {
                bool end = !closed && (i == 0 || i == n - 1);
                if (end)
                {
                    Disc(pts[i], halfWidth, discSegments, transform, output);
                    continue;
                }
                Vector2 prev = pts[(i + n - 1) % n], p = pts[i], next = pts[(i + 1) % n];
                Vector2 d0 = Vector2.Normalize(p - prev), d1 = Vector2.Normalize(next - p);
                if (Vector2.Dot(d0, d1) >= bevelMaxTurnCos)
                {
                    Vector2 o0 = new Vector2(-d0.Y, d0.X) * halfWidth, o1 = new Vector2(-d1.Y, d1.X) * halfWidth;
                    Emit([p, p + o0, p + o1], transform, output);
                    Emit([p, p - o0, p - o1], transform, output);
                }
                else
                {
                    Disc(p, halfWidth, discSegments, transform, output);
                }
            }
        }
    }

    internal static int DiscSegments(float pixelRadius, float tolerance)
    {
        if (pixelRadius <= tolerance * 2) return 8;
        float step = 2 * MathF.Acos(1 - tolerance / pixelRadius);
        return Math.Clamp((int)MathF.Ceiling(2 * MathF.PI / step), 8, MaxDiscSegments);
    }

    private void Disc(Vector2 center, float radius, int segments, Matrix3x2 transform, ScanlineRasterizer output)
    {
        Span<Vector2> pts = _scratch.AsSpan(0, segments);
        // Push the polygon's edges out halfway between inscribed and circumscribed, so its area matches.
        float r = radius / MathF.Sqrt(MathF.Sin(2 * MathF.PI / segments) / (2 * MathF.PI / segments));
        for (int i = 0; i < segments; i++)
        {
            float a = i * (2 * MathF.PI / segments);
            pts[i] = center + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        Emit(pts, transform, output);
    }

    // Every piece is given negative signed area so overlapping pieces add up rather than cancel.
    private static void Emit(Span<Vector2> pts, Matrix3x2 transform, ScanlineRasterizer output)
    {
        float area = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area > 0) pts.Reverse();
        for (int i = 0; i < pts.Length; i++)
            output.AddEdge(Vector2.Transform(pts[i], transform), Vector2.Transform(pts[(i + 1) % pts.Length], transform));
    }
}
