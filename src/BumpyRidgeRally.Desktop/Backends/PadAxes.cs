using System.Numerics;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>Shaping of raw gamepad axes into the values the game reads.</summary>
internal static class PadAxes
{
    /// <summary>Default dead zone of a trigger, as a fraction of its travel.</summary>
    public const float TriggerDeadZone = 0.06f;
    /// <summary>Default radial dead zone of a stick.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>
    /// A trigger as raylib reports it (-1 released .. 1 fully pressed) to 0..1, with travel inside the
    /// dead zone ignored and the rest stretched so full press still reads 1.
    /// </summary>
    public static float Trigger(float raw, float deadZone = TriggerDeadZone)
    {
        if (!float.IsFinite(raw)) return 0;
        float t = Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
        return DeadZone(t, deadZone);
    }

    /// <summary>
    /// A stick with a radial dead zone: direction is kept, magnitude rescaled from the edge of the dead zone
    /// and capped at 1 (square gates report corners beyond the unit circle).
    /// </summary>
    public static Vector2 Stick(Vector2 raw, float deadZone = StickDeadZone)
    {
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y)) return Vector2.Zero;
        float length = raw.Length();
        if (length <= deadZone || length == 0) return Vector2.Zero;
        float scaled = DeadZone(Math.Min(length, 1f), deadZone);
        return raw / length * scaled;
    }

    private static float DeadZone(float value, float deadZone)
    {
        if (value <= deadZone) return 0;
        return Math.Min((value - deadZone) / (1f - deadZone), 1f);
    }
}
