using System.Numerics;

namespace BumpyRidgeRally.Engine.Art;

/// <summary>
/// A vector outline built from moves, lines and curves, in the coordinates of whatever canvas draws it
/// (pixels, y down). Angles are degrees; with y down a positive sweep turns clockwise on screen.
/// Curves are kept exact and flattened only when drawn, so a scaled draw stays smooth.
/// </summary>
public sealed partial class VectorPath
{
    // Bézier handle length for a quarter circle.
    private const float Kappa = 0.5522847498f;

    private readonly List<PathVerb> _verbs = [];
    private readonly List<Vector2> _points = [];
    private Vector2 _start;
    private Vector2 _current;
    private bool _open;

    public bool IsEmpty => _verbs.Count == 0;

    /// <summary>The pen position: end of the last segment, or the start of a just-closed subpath.</summary>
    public Vector2 CurrentPoint => _current;

    public VectorPath Reset()
    {
        _verbs.Clear();
        _points.Clear();
        _open = false;
        _start = _current = Vector2.Zero;
        return this;
    }

    public VectorPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public VectorPath MoveTo(Vector2 p)
    {
        _verbs.Add(PathVerb.Move);
        _points.Add(p);
        _start = _current = p;
        _open = true;
        return this;
    }

    public VectorPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public VectorPath LineTo(Vector2 p)
    {
        EnsureOpen();
        _verbs.Add(PathVerb.Line);
        _points.Add(p);
        _current = p;
        return this;
    }

    public VectorPath QuadTo(Vector2 control, Vector2 end)
    {
        EnsureOpen();
        _verbs.Add(PathVerb.Quad);
        _points.Add(control);
        _points.Add(end);
        _current = end;
        return this;
    }

    public VectorPath CubicTo(Vector2 control1, Vector2 control2, Vector2 end)
    {
        EnsureOpen();
        _verbs.Add(PathVerb.Cubic);
        _points.Add(control1);
        _points.Add(control2);
        _points.Add(end);
        _current = end;
        return this;
    }

    /// <summary>Closes the subpath back to its first point; the next segment starts a new one there.</summary>
    public VectorPath Close()
    {
        if (!_open) return this;
        _verbs.Add(PathVerb.Close);
        _current = _start;
        _open = false;
        return this;
    }

    /// <summary>
    /// A circular arc. Joins the current subpath with a straight line to the arc start (or starts a new
    /// subpath if there is none), so pie slices and rounded outlines chain naturally.
    /// </summary>
    public VectorPath AddArc(Vector2 center, float radius, float startDegrees, float sweepDegrees) =>
        AddEllipticalArc(center, new Vector2(radius), startDegrees, sweepDegrees);

    public VectorPath AddEllipticalArc(Vector2 center, Vector2 radii, float startDegrees, float sweepDegrees)
    {
        float a0 = startDegrees * (MathF.PI / 180f);
        float sweep = Math.Clamp(sweepDegrees, -360f, 360f) * (MathF.PI / 180f);
        Vector2 first = center + radii * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        if (_open) LineTo(first);
        else MoveTo(first);

        // Cubic pieces of at most a quarter turn keep the radial error under 0.03%.
        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 2) - 1e-4f));
        float step = sweep / pieces;
        float k = 4f / 3f * MathF.Tan(step / 4f);
        for (int i = 0; i < pieces; i++)
        {
            float s = a0 + step * i, e = s + step;
            Vector2 ds = new(MathF.Cos(s), MathF.Sin(s)), de = new(MathF.Cos(e), MathF.Sin(e));
            Vector2 p0 = center + radii * ds, p3 = center + radii * de;
            Vector2 c1 = p0 + radii * new Vector2(-ds.Y, ds.X) * k;
            Vector2 c2 = p3 - radii * new Vector2(-de.Y, de.X) * k;
            CubicTo(c1, c2, p3);
        }
        return this;
    }

    /// <summary>
    /// Rounds the corner at <paramref name="corner"/> between the current point and <paramref name="next"/>:
    /// a line to the first tangent point, then an arc of <paramref name="radius"/> ending on the way to
    /// <paramref name="next"/> (which is not itself reached).
    /// </summary>
    public VectorPath ArcTo(Vector2 corner, Vector2 next, float radius)
    {
        EnsureOpen();
        Vector2 p0 = _current;
        Vector2 a = p0 - corner, b = next - corner;
        float la = a.Length(), lb = b.Length();
        if (radius <= 0 || la < 1e-6f || lb < 1e-6f) return LineTo(corner);
        a /= la;
        b /= lb;
        float cos = Math.Clamp(Vector2.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(cos);
        if (angle < 1e-4f || angle > MathF.PI - 1e-4f) return LineTo(corner);

        float tangentDist = radius / MathF.Tan(angle / 2);
        Vector2 t1 = corner + a * tangentDist, t2 = corner + b * tangentDist;
        Vector2 center = corner + Vector2.Normalize(a + b) * (radius / MathF.Sin(angle / 2));
        float start = MathF.Atan2(t1.Y - center.Y, t1.X - center.X);
        float end = MathF.Atan2(t2.Y - center.Y, t2.X - center.X);
        float sweep = end - start;
        if (sweep > MathF.PI) sweep -= 2 * MathF.PI;
        else if (sweep < -MathF.PI) sweep += 2 * MathF.PI;
        return AddArc(center, radius, start * (180f / MathF.PI), sweep * (180f / MathF.PI));
    }

    private void EnsureOpen()
    {
        if (!_open) MoveTo(_current);
    }
}
