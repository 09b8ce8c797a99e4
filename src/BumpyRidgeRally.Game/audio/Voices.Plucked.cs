namespace BumpyRidgeRally.Game.Audio;

/// <summary>The instruments of the music, one note at a time.</summary>
internal static partial class Voices
{
    private const float PluckRelease = 0.08f;

    /// <summary>
    /// A plucked string: a burst of noise circulating in a tuned delay whose loop averages neighbours, so
    /// highs die first (Karplus-Strong). <paramref name="bright"/> 0..1 is the pick's hardness; <paramref name="ring"/>
    /// the seconds the string takes to fade by 60 dB while held.
    /// </summary>
    public static float[] Pluck(int sampleRate, float freq, float gate, float velocity, uint seed, float bright, float ring)
    {
        var y = new float[(int)((gate + PluckRelease) * sampleRate)];
        double period = sampleRate / (double)freq;
        double delay = period - 0.5; // the two-point average adds half a sample
        float loss = MathF.Exp(-6.9f / (freq * ring));
        var excite = new float[Math.Min(y.Length, (int)period)];
        var noise = new Noise(seed);
        // Two poles: a softer pick edge than raw noise, which would spit on every note.
        var pick = new OnePole(300 + bright * 7000, sampleRate);
        var pick2 = new OnePole(300 + bright * 7000, sampleRate);
        for (int i = 0; i < excite.Length; i++) excite[i] = pick2.LowPass(pick.LowPass(noise.Next()));
        Mix.RemoveMean(excite); // a DC offset would circulate for the whole note
        Mix.Normalise(excite, 1f);
        // A millisecond of ramp: the pick still snaps but does not click.
        int ramp = Math.Min(excite.Length, sampleRate / 1000);
        for (int i = 0; i < ramp; i++) excite[i] *= i / (float)ramp;

        for (int i = 0; i < y.Length; i++)
        {
            double back = i - delay;
            float fed = 0.5f * (Read(y, back) + Read(y, back - 1));
            y[i] = (i < excite.Length ? excite[i] : 0) + loss * fed;
        }
        ReleaseTail(y, sampleRate, gate, PluckRelease);
        Mix.Gain(y, 0.5f * velocity);
        return y;
    }

    /// <summary>A round plucked bass: a few decaying harmonics and a soft finger thump.</summary>
    public static float[] Bass(int sampleRate, float freq, float gate, float velocity, uint seed)
    {
        const float release = 0.06f;
        var y = new float[(int)((gate + release) * sampleRate)];
        Tones.Partials(y, sampleRate, 0, gate + release, freq, 0.5f,
            [(1f, 1f, 0.9f), (2f, 0.45f, 0.45f), (3f, 0.22f, 0.25f), (4f, 0.1f, 0.15f), (5f, 0.05f, 0.1f)], attack: 0.004f);
        Tones.Hiss(y, sampleRate, new Noise(seed), 0, 0.03f, 300, 200, 0.8f, 0.25f, 0.008f);
        ReleaseTail(y, sampleRate, gate, release);
        Mix.Gain(y, velocity);
        return y;
    }

    /// <summary>Linear read of a signal at a fractional (past) position; zero before the start.</summary>
    private static float Read(float[] y, double at)
    {
        if (at < 0) return 0;
        int i = (int)at;
        float f = (float)(at - i);
        return y[i] + (i + 1 < y.Length ? (y[i + 1] - y[i]) * f : 0);
    }

    /// <summary>Fades a note out over its release, starting when the key lets go.</summary>
    private static void ReleaseTail(float[] y, int sampleRate, float gate, float release)
    {
        int from = (int)(gate * sampleRate), n = Math.Max(1, (int)(release * sampleRate));
        for (int i = Math.Max(0, from); i < y.Length; i++)
        {
            float r = 1f - (i - from) / (float)n;
            y[i] *= r > 0 ? r * r : 0;
        }
    }
}
