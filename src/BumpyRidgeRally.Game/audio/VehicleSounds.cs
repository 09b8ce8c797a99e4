namespace BumpyRidgeRally.Game.Audio;

/// <summary>Pedal releases and the horn.</summary>
internal static class VehicleSounds
{
    public const int SampleRate = 44100;
    // How long each lasts (a game without a sound device keeps only that).
    public const float GasReleaseSeconds = 0.45f, BrakeReleaseSeconds = 0.3f, HornSeconds = 0.52f;

    /// <summary>A pneumatic "pssh": a bright hiss falling in pitch, on a small low puff.</summary>
    public static float[] GasRelease()
    {
        var y = Mix.Seconds(GasReleaseSeconds, SampleRate);
        var noise = new Noise(0x6A5);
        Tones.Hiss(y, SampleRate, noise, 0, 0.45f, 5500, 2800, 0.8f, 1f, 0.11f, 0.012f);
        Tones.Hiss(y, SampleRate, noise, 0, 0.12f, 420, 300, 1.2f, 0.5f, 0.035f, 0.003f);
        return Mix.Finish(y, SampleRate, 0.7f);
    }

    /// <summary>A short rubber squeak (a stick-slip wobbling tone) and a faint hiss as the brake lets go.</summary>
    public static float[] BrakeRelease()
    {
        var y = Mix.Seconds(BrakeReleaseSeconds, SampleRate);
        var noise = new Noise(0xB4A);
        int n = (int)(0.2f * SampleRate);
        var body = Biquad.BandPass(1500, 2f, SampleRate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float f = (1650 - 500 * t / 0.2f) * (1 + 0.05f * MathF.Sin(2 * MathF.PI * 38 * t));
            double dt = f / SampleRate;
            phase = Osc.Wrap(phase + dt);
            float env = Math.Min(1f, t / 0.015f) * MathF.Exp(-t / 0.07f);
            y[i] += env * body.Process(0.7f * Osc.Saw(phase, dt) + 0.2f * noise.Next());
        }
        Tones.Hiss(y, SampleRate, noise, 0.03f, 0.25f, 4500, 3000, 0.8f, 0.12f, 0.06f, 0.01f);
        return Mix.Finish(y, SampleRate, 0.6f);
    }

    /// <summary>Beep-beep: two reedy tones a major third apart, through a honky mid resonance, slightly driven.</summary>
    public static float[] Horn()
    {
        var y = Mix.Seconds(HornSeconds, SampleRate);
        HornBeep(y, 0f, 0.16f);
        HornBeep(y, 0.24f, 0.24f);
        Mix.SoftClip(y, 2f);
        return Mix.Finish(y, SampleRate, 0.8f);
    }

    private static void HornBeep(float[] y, float start, float length)
    {
        int at = (int)(start * SampleRate), n = (int)(length * SampleRate);
        var honk = Biquad.BandPass(1100, 1.2f, SampleRate);
        var lp = Biquad.LowPass(3500, 0.7f, SampleRate);
        double a = 0, b = 0;
        for (int i = 0; i < n && at + i < y.Length; i++)
        {
            float t = i / (float)SampleRate;
            float droop = t < 0.02f ? 1.03f - 0.03f * t / 0.02f : 1f;
            double da = 392 * droop / SampleRate, db = 494 * droop / SampleRate;
            a = Osc.Wrap(a + da);
            b = Osc.Wrap(b + db);
            float raw = Osc.Square(a, da, 0.35) + Osc.Square(b, db, 0.35);
            float env = Math.Min(1f, t / 0.008f) * Math.Min(1f, (n - i) / (0.015f * SampleRate));
            y[at + i] += env * lp.Process(0.6f * honk.Process(raw) + 0.25f * raw);
        }
    }
}
