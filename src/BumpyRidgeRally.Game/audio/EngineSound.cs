namespace BumpyRidgeRally.Game.Audio;

/// <summary>
/// The idling engine loop. Everything in it repeats a whole number of times per second (firing at 32 Hz, the
/// uneven four-cylinder pattern at 8 Hz, noise wrapped around the loop), so one second loops exactly.
/// </summary>
internal static class EngineSound
{
    public const int SampleRate = 44100;
    private const int FiringsPerSecond = 32;
    /// <summary>The loop's length: one second.</summary>
    public const int LoopSamples = SampleRate;

    public static float[] Build()
    {
        int n = LoopSamples;
        var loop = new float[n];
        var noise = new Noise(0xE1);
        // Cylinders differ a little in strength and timing: the lumpy idle.
        float[] strength = [1f, 0.78f, 0.92f, 0.7f];
        float[] lateMs = [0f, 1.1f, -0.6f, 0.7f];
        int spacing = n / FiringsPerSecond;
        var firing = new float[n];
        for (int k = 0; k < FiringsPerSecond; k++)
        {
            int cyl = k % 4;
            var pulse = Pulse(strength[cyl], noise);
            int at = k * spacing + (int)(lateMs[cyl] * SampleRate / 1000f);
            Mix.AddWrapped(loop, pulse, at);
            Mix.AddWrapped(firing, Envelope(pulse.Length, strength[cyl]), at);
        }

        // Rumble: low noise that swells with each firing.
        var rumble = new float[n];
        for (int i = 0; i < n; i++) rumble[i] = noise.Next();
        Mix.Looped(rumble, b =>
        {
            var lp = Biquad.LowPass(220, 0.7f, SampleRate);
            var lp2 = Biquad.LowPass(220, 0.7f, SampleRate);
            for (int i = 0; i < b.Length; i++) b[i] = lp2.Process(lp.Process(b[i]));
        });
        Mix.Normalise(rumble, 1f);
        // Tappets: a faint ticking clatter at the firing rate.
        var clatter = new float[n];
        for (int i = 0; i < n; i++) clatter[i] = noise.Next();
        Mix.Looped(clatter, b =>
        {
            var bp = Biquad.BandPass(2600, 1.2f, SampleRate);
            for (int i = 0; i < b.Length; i++) b[i] = bp.Process(b[i]);
        });
        Mix.Normalise(clatter, 1f);

        for (int i = 0; i < n; i++)
            loop[i] += rumble[i] * (0.18f + 0.3f * firing[i]) + clatter[i] * 0.05f * firing[i];

        Mix.SoftClip(loop, 1.8f);
        // Keep the loop under ~6 kHz: played 2.4 times faster it still stays below the output's Nyquist.
        Mix.Looped(loop, b =>
        {
            var a = Biquad.LowPass(5500, 0.7f, SampleRate);
            var c = Biquad.LowPass(5500, 0.7f, SampleRate);
            for (int i = 0; i < b.Length; i++) b[i] = c.Process(a.Process(b[i]));
        });
        Mix.RemoveMean(loop);
        Mix.Normalise(loop, 0.8f);
        return loop;
    }

    /// <summary>One exhaust pop: a low chunky thump, a throatier resonance and a puff of noise.</summary>
    private static float[] Pulse(float strength, Noise noise)
    {
        var y = Mix.Seconds(0.09f, SampleRate);
        Tones.Chirp(y, SampleRate, 0, 0.09f, 140, 85, 0.012f, strength, 0.014f, 0.0015f);
        Tones.Chirp(y, SampleRate, 0, 0.05f, 320, 260, 0.01f, 0.35f * strength, 0.007f, 0.001f);
        Tones.Hiss(y, SampleRate, noise, 0, 0.05f, 900, 500, 0.9f, 0.9f * strength, 0.006f, 0.001f);
        return y;
    }

    /// <summary>The pop's loudness over time, used to pulse the rumble along with it.</summary>
    private static float[] Envelope(int length, float strength)
    {
        var e = new float[length];
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            e[i] = strength * MathF.Exp(-t / 0.012f) * Math.Min(1f, t / 0.002f);
        }
        return e;
    }
}
