namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// One analogue trigger. Some drivers report a trigger as 0 (half pressed once mapped to 0..1) until it
/// is first touched, which would open the throttle on its own; so a trigger reads 0 until it has been
/// seen at rest once.
/// </summary>
internal struct TriggerAxis
{
    /// <summary>Raw value at or below which the trigger counts as resting.</summary>
    public const float RestThreshold = -0.9f;

    private bool _armed;

    public float Update(float raw, float deadZone = PadAxes.TriggerDeadZone)
    {
        if (raw <= RestThreshold) _armed = true;
        return _armed ? PadAxes.Trigger(raw, deadZone) : 0f;
    }

    /// <summary>Forget the rest position, as when the pad is unplugged.</summary>
    public void Reset() => _armed = false;
}
