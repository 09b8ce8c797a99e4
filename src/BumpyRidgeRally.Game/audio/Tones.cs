namespace BumpyRidgeRally.Game.Audio;

/// <summary>
/// Building blocks of the effects: decaying sine sweeps, filtered noise bursts and sums of partials added into
/// a buffer. Sines turn by a fixed rotation per sample and decays shrink by a fixed factor, to stay cheap.
/// </summary>
internal static class Tones
{
    private const float EndFade = 0.005f;

    /// <summary>
    /// A sine gliding exponentially from <paramref name="f0"/> to <paramref name="f1"/> over <paramref name="glide"/>
    /// seconds, decaying with time constant <paramref name="decay"/>; the short attack keeps the start click-free.
    /// </summary>
    public static void Chirp(float[] dst, int sampleRate, float start, float length, float f0, float f1, float glide,
        float amp, float decay, float attack = 0.002f)
    {
        int at = (int)(start * sampleRate), n = (int)(length * sampleRate);
        int glideSamples = Math.Max(1, (int)(glide * sampleRate));
        double f = f0, rise = Math.Pow(f1 / (double)f0, 1.0 / glideSamples), phase = 0;
        double env = amp, fall = Math.Exp(-1.0 / (decay * sampleRate));
        for (int i = 0; i < n && at + i < dst.Length; i++)
        {
            phase += f / sampleRate;
            if (i < glideSamples) f *= rise;
            if (at + i >= 0) dst[at + i] += (float)env * Shape(i, n, attack, sampleRate) * Osc.Sine(phase);
            env *= fall;
        }
    }

    /// <summary>Noise through a band-pass whose centre glides from <paramref name="f0"/> to <paramref name="f1"/>, decaying.</summary>
    public static void Hiss(float[] dst, int sampleRate, Noise noise, float start, float length, float f0, float f1, float q,
        float amp, float decay, float attack = 0.001f)
    {
        int at = (int)(start * sampleRate), n = (int)(length * sampleRate);
        var band = Biquad.BandPass(f0, q, sampleRate);
        double env = amp, fall = Math.Exp(-1.0 / (decay * sampleRate));
        for (int i = 0; i < n && at + i < dst.Length; i++)
        {
            if ((i & 31) == 0) band.SetBandPass(f0 * MathF.Pow(f1 / f0, i / (float)n), q, sampleRate);
            float x = band.Process(noise.Next());
            if (at + i >= 0) dst[at + i] += (float)env * Shape(i, n, attack, sampleRate) * x;
            env *= fall;
        }
    }

    /// <summary>A note made of decaying sines: (ratio to <paramref name="freq"/>, amplitude, decay seconds) per partial.</summary>
    public static void Partials(float[] dst, int sampleRate, float start, float length, float freq, float amp,
        ReadOnlySpan<(float Ratio, float Amp, float Decay)> partials, float attack = 0.002f)
    {
        int at = (int)(start * sampleRate), n = (int)(length * sampleRate);
        float nyquist = sampleRate * 0.45f;
        foreach (var p in partials)
        {
            double w = 2 * Math.PI * freq * p.Ratio / sampleRate;
            if (freq * p.Ratio >= nyquist) continue;
            // Rotating phasor (re, im): one complex multiply per sample instead of a sine.
            double re = 1, im = 0, cr = Math.Cos(w), ci = Math.Sin(w);
            double env = amp * p.Amp, fall = Math.Exp(-1.0 / (p.Decay * sampleRate));
            // Past -100 dB a partial is inaudible; stop there rather than run out the buffer.
            double floor = Math.Abs(env) * 1e-5;
            for (int i = 0; i < n && at + i < dst.Length && Math.Abs(env) > floor; i++)
            {
                if (at + i >= 0) dst[at + i] += (float)(env * im) * Shape(i, n, attack, sampleRate);
                (re, im) = (re * cr - im * ci, re * ci + im * cr);
                env *= fall;
            }
        }
    }

    /// <summary>Linear attack from silence and a 5 ms fade before a cut-off end.</summary>
    private static float Shape(int i, int n, float attack, int sampleRate)
    {
        float attackSamples = attack * sampleRate, fadeSamples = EndFade * sampleRate;
        float a = i < attackSamples ? i / attackSamples : 1f;
        return n - i < fadeSamples ? Math.Min(a, (n - i) / fadeSamples) : a;
    }
}
