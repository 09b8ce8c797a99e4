using System.Numerics;

namespace BumpyRidgeRally.Engine.Art;

/// <summary>
/// What fills a shape: a flat colour or a gradient. Gradient geometry is in the same coordinates as the
/// shapes it fills (the canvas transform at draw time applies to both). Outside its range a gradient
/// holds its end colours. Immutable; a gradient precomputes a small colour table once.
/// </summary>
public sealed class Paint
{
    internal const int LutSize = 256;

    private readonly GradientStop[] _stops;

    private Paint(PaintKind kind, Color color, Vector2 a, Vector2 b, float radius, GradientStop[] stops)
    {
        Kind = kind;
        Color = color;
        Start = a;
        End = b;
        Radius = radius;
        _stops = stops;
        if (kind != PaintKind.Solid) Lut = BuildLut();
    }

    public PaintKind Kind { get; }
    /// <summary>The flat colour (for gradients, the first stop's colour).</summary>
    public Color Color { get; }
    /// <summary>Linear: where offset 0 lies. Radial: the centre.</summary>
    public Vector2 Start { get; }
    /// <summary>Linear: where offset 1 lies. Radial: same as <see cref="Start"/>.</summary>
    public Vector2 End { get; }
    /// <summary>Radial: distance from the centre at which offset 1 lies.</summary>
    public float Radius { get; }
    public IReadOnlyList<GradientStop> Stops => _stops;

    /// <summary>Premultiplied RGBA, <see cref="LutSize"/> entries from offset 0 to 1.</summary>
    internal float[]? Lut { get; }

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, default, default, 0, []);

    public static implicit operator Paint(Color color) => Solid(color);

    public static Paint Linear(Vector2 from, Vector2 to, Color startColor, Color endColor) =>
        Linear(from, to, new GradientStop(0, startColor), new GradientStop(1, endColor));

    public static Paint Linear(Vector2 from, Vector2 to, params ReadOnlySpan<GradientStop> stops)
    {
        GradientStop[] s = SortedStops(stops);
        return new(PaintKind.Linear, s[0].Color, from, to, 0, s);
    }

    public static Paint Radial(Vector2 center, float radius, Color innerColor, Color outerColor) =>
        Radial(center, radius, new GradientStop(0, innerColor), new GradientStop(1, outerColor));

    public static Paint Radial(Vector2 center, float radius, params ReadOnlySpan<GradientStop> stops)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        GradientStop[] s = SortedStops(stops);
        return new(PaintKind.Radial, s[0].Color, center, center, radius, s);
    }

    /// <summary>The straight-alpha colour at gradient offset <paramref name="t"/> (clamped to 0..1).</summary>
    public Color ColorAt(float t)
    {
        if (Kind == PaintKind.Solid) return Color;
        t = Math.Clamp(t, 0f, 1f);
        GradientStop[] s = _stops;
        if (t <= s[0].Offset) return s[0].Color;
        for (int i = 1; i < s.Length; i++)
        {
            if (t > s[i].Offset) continue;
            float span = s[i].Offset - s[i - 1].Offset;
            float f = span > 0 ? (t - s[i - 1].Offset) / span : 1f;
            return LerpPremultiplied(s[i - 1].Color, s[i].Color, f);
        }
        return s[^1].Color;
    }

    private static GradientStop[] SortedStops(ReadOnlySpan<GradientStop> stops)
    {
        if (stops.Length < 2) throw new ArgumentException("a gradient needs at least two stops", nameof(stops));
        var s = new GradientStop[stops.Length];
        for (int i = 0; i < s.Length; i++) s[i] = stops[i] with { Offset = Math.Clamp(stops[i].Offset, 0f, 1f) };
        // Stable, so equal offsets keep their order and make a hard colour step.
        var ordered = s.Select((stop, i) => (stop, i)).OrderBy(p => p.stop.Offset).ThenBy(p => p.i);
        return [.. ordered.Select(p => p.stop)];
    }

    // Mixing premultiplied keeps a fade to transparent from going grey at the edge.
    private static Color LerpPremultiplied(Color a, Color b, float f)
    {
        float alpha = a.A + (b.A - a.A) * f;
        if (alpha <= 0) return Color.Clear;
        float r = a.R * a.A + (b.R * b.A - a.R * a.A) * f;
        float g = a.G * a.A + (b.G * b.A - a.G * a.A) * f;
        float bl = a.B * a.A + (b.B * b.A - a.B * a.A) * f;
        return new(r / alpha, g / alpha, bl / alpha, alpha);
    }

    private float[] BuildLut()
    {
        var lut = new float[LutSize * 4];
        for (int i = 0; i < LutSize; i++)
        {
            Color c = ColorAt(i / (float)(LutSize - 1));
            lut[i * 4] = c.R * c.A;
            lut[i * 4 + 1] = c.G * c.A;
            lut[i * 4 + 2] = c.B * c.A;
            lut[i * 4 + 3] = c.A;
        }
        return lut;
    }
}
