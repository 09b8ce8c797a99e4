namespace BumpyRidgeRally.Engine.Terrain;

/// <summary>
/// A point of a ground curve: <paramref name="X"/> 0..1 along one repetition, height in metres. Slopes
/// (dy/dx, before height scaling) are normally chosen by the curve; giving them makes a corner, such as
/// the lip of a jump ramp: <paramref name="SlopeIn"/> on the left side, <paramref name="SlopeOut"/> on the right.
/// </summary>
public readonly record struct TerrainKey(float X, float Height, float SlopeIn = float.NaN, float SlopeOut = float.NaN)
{
    /// <summary>A corner key: the ground arrives at <paramref name="slopeIn"/> and leaves at <paramref name="slopeOut"/>.</summary>
    public static TerrainKey Lip(float x, float height, float slopeIn, float slopeOut) => new(x, height, slopeIn, slopeOut);
}
