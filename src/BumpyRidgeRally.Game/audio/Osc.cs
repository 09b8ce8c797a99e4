namespace BumpyRidgeRally.Game.Audio;

/// <summary>
/// Oscillator shapes by phase (in cycles, 0..1). Saw and square are smoothed at their jumps (polyBLEP) so
/// high notes do not alias; <c>dt</c> is the phase step per sample (frequency / sample rate).
/// </summary>
internal static class Osc
{
    public static float Sine(double phase) => (float)Math.Sin(2 * Math.PI * phase);

    public static float Saw(double phase, double dt) => (float)(2 * phase - 1 - Blep(phase, dt));

    public static float Square(double phase, double dt, double duty = 0.5)
    {
        double v = phase < duty ? 1 : -1;
        v += Blep(phase, dt);
        v -= Blep(Wrap(phase - duty + 1), dt);
        return (float)v;
    }

    /// <summary>Triangle: its harmonics fall as 1/n², soft enough to need no smoothing here.</summary>
    public static float Triangle(double phase) => (float)(4 * Math.Abs(phase - 0.5) - 1);

    public static double Wrap(double phase) => phase - Math.Floor(phase);

    // Residual that rounds off a unit step placed at phase 0.
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
