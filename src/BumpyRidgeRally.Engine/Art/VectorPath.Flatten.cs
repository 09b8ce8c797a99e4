using System.Numerics;

namespace BumpyRidgeRally.Engine.Art;

public sealed partial class VectorPath
{
    private const int MaxCurveSegments = 512;

    /// <summary>
    /// Appends the path to <paramref name="output"/> as polylines, each point mapped by
    /// <paramref name="transform"/> first. Curves are split so no chord strays more than
    /// <paramref name="tolerance"/> (in output units) from the true curve.
    /// </summary>
    internal void Flatten(Matrix3x2 transform, float tolerance, Polylines output)
    {
        int pi = 0;
        Vector2 current = Vector2.Zero;
        bool open = false;
        foreach (PathVerb verb in _verbs)
        {
            switch (verb)
            {
                case PathVerb.Move:
                    current = Vector2.Transform(_points[pi++], transform);
                    output.Begin(current);
                    open = true;
                    break;
                case PathVerb.Line:
                    current = Vector2.Transform(_points[pi++], transform);
                    output.Add(current);
                    break;
                case PathVerb.Quad:
                {
                    Vector2 c = Vector2.Transform(_points[pi++], transform);
                    Vector2 e = Vector2.Transform(_points[pi++], transform);
                    // Chord error of n even steps is |p0 - 2c + p1| / (4 n²).
                    float dd = (current - 2 * c + e).Length();
                    int n = SegmentCount(dd / (4 * tolerance));
                    for (int i = 1; i <= n; i++)
                    {
                        float t = (float)i / n, u = 1 - t;
                        output.Add(u * u * current + 2 * u * t * c + t * t * e);
                    }
                    current = e;
                    break;
                }
                case PathVerb.Cubic:
                {
                    Vector2 c1 = Vector2.Transform(_points[pi++], transform);
                    Vector2 c2 = Vector2.Transform(_points[pi++], transform);
                    Vector2 e = Vector2.Transform(_points[pi++], transform);
                    // Second derivative is bounded by 6·max|second difference|; chord error ≤ that / (8 n²).
                    float dd = MathF.Max((current - 2 * c1 + c2).Length(), (c1 - 2 * c2 + e).Length());
                    int n = SegmentCount(0.75f * dd / tolerance);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = (float)i / n, u = 1 - t;
                        output.Add(u * u * u * current + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * e);
                    }
                    current = e;
                    break;
                }
                case PathVerb.Close:
                    if (open) output.End(true);
                    open = false;
                    break;
            }
        }
        output.End(false);
    }

    private static int SegmentCount(float squared)
    {
        if (!(squared > 0)) return 1;
        return Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(squared)), 1, MaxCurveSegments);
    }
}
