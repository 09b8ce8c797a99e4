namespace BumpyRidgeRally.Engine.Core;

/// <summary>Float maths helpers in the game's units (degrees at the game's side).</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static float InverseLerp(float a, float b, float v) => a == b ? 0 : Clamp01((v - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>An angle wrapped into (-180, 180].</summary>
    public static float WrapAngle(float deg)
    {
        deg %= 360f;
        if (deg > 180f) deg -= 360f;
        else if (deg <= -180f) deg += 360f;
        return deg;
    }

    /// <summary>Shortest signed difference from <paramref name="a"/> to <paramref name="b"/>, degrees.</summary>
    public static float DeltaAngle(float a, float b) => WrapAngle(b - a);

    /// <summary>Eases x toward y at rate k over the step dt: x + (y − x) × min(1, k × dt).</summary>
    public static float EaseToward(float x, float y, float k, float dt) => x + (y - x) * MathF.Min(1f, k * dt);

    public static float SmoothStep(float a, float b, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return a + (b - a) * t;
    }

    public static int FloorToInt(float v) => (int)MathF.Floor(v);
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
