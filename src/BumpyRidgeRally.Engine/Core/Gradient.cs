namespace BumpyRidgeRally.Engine.Core;

/// <summary>Colours at positions 0..1, blended straight between neighbours (colour over time, over a shape).</summary>
public sealed class Gradient
{
    private readonly GradientStop[] _stops;

    /// <summary>Stops in any order; one stop gives a single colour, none gives white.</summary>
    public Gradient(params ReadOnlySpan<GradientStop> stops)
    {
        // Stable, so two stops at one position make a hard step.
        var ordered = stops.ToArray().Select((s, i) => (s, i)).OrderBy(p => p.s.Offset).ThenBy(p => p.i);
        _stops = [.. ordered.Select(p => p.s)];
    }

    public IReadOnlyList<GradientStop> Stops => _stops;

    /// <summary>The colour at <paramref name="t"/>, clamped to the first and last stops.</summary>
    public Color Evaluate(float t)
    {
        var s = _stops;
        if (s.Length == 0) return Color.White;
        if (!(t > s[0].Offset)) return s[0].Color;
        for (int i = 1; i < s.Length; i++)
        {
            if (t > s[i].Offset) continue;
            float span = s[i].Offset - s[i - 1].Offset;
            return Color.Lerp(s[i - 1].Color, s[i].Color, span > 0 ? (t - s[i - 1].Offset) / span : 1f);
        }
        return s[^1].Color;
    }
}
