namespace BumpyRidgeRally.Engine.Terrain;

/// <summary>
/// A shape added on top of a ground curve at one place (it is not repeated): from <paramref name="X"/>
/// metres over <paramref name="Width"/> metres, rising <paramref name="Height"/> metres (negative dips).
/// <paramref name="Peak"/> is where the top sits, as a fraction of the width.
/// </summary>
public readonly record struct TerrainFeature(TerrainFeatureKind Kind, float X, float Width, float Height, float Peak = 0.5f)
{
    public static TerrainFeature Bump(float x, float width, float height) => new(TerrainFeatureKind.Bump, x, width, height);

    public static TerrainFeature Kicker(float x, float width, float height, float peak = 0.65f) =>
        new(TerrainFeatureKind.Kicker, x, width, height, peak);

    public float End => X + Width;
    public float PeakX => X + Width * ClampedPeak;

    internal float ClampedPeak => Math.Clamp(Peak, 0.05f, 0.95f);

    /// <summary>Height and slope (dy/dx) added at <paramref name="x"/>.</summary>
    internal (float Y, float Slope) Evaluate(float x)
    {
        if (!(Width > 0) || x <= X || x >= End) return (0, 0);
        float p = ClampedPeak, t = (x - X) / Width;
        bool rising = t < p;
        float a = rising ? t / p : (t - p) / (1 - p);
        float span = (rising ? p : 1 - p) * Width;
        if (Kind == TerrainFeatureKind.Kicker)
            return rising ? (Height * a * a, 2 * Height * a / span) : (Height * (1 - a) * (1 - a), -2 * Height * (1 - a) / span);
        float c = MathF.Cos(MathF.PI * a), s = MathF.Sin(MathF.PI * a);
        float slope = Height * MathF.PI * s / (2 * span);
        return rising ? (Height * (1 - c) / 2, slope) : (Height * (1 + c) / 2, -slope);
    }
}
