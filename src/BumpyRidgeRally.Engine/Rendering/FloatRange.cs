namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>A value picked at random between <see cref="Min"/> and <see cref="Max"/>; a plain float converts to a fixed one.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The value at fraction <paramref name="t"/> (0..1) of the way from Min to Max.</summary>
    public float At(float t) => Min + (Max - Min) * t;
}
