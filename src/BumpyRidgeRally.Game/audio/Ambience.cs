namespace BumpyRidgeRally.Game.Audio;

/// <summary>
/// The worlds' background atmospheres, each a seamless loop under the race music: filtered noise beds whose
/// swells complete whole cycles over the loop, and calls scattered by a seeded noise so every build matches.
/// </summary>
internal static class Ambience
{
    public const int SampleRate = 44100;
    /// <summary>Quiet on purpose: the atmosphere sits under the music and the engine.</summary>
    public const float Peak = 0.35f;
    private const float LoopSeconds = 12f;

    /// <summary>Every world's loop is this long.</summary>
    public static int LoopSamples => Sample(LoopSeconds);

    /// <summary>The atmosphere of a world: birds in the Village, the streets of the Town, the Jungle's insects, wind on the Hills and in Winter.</summary>
    public static float[] ForWorld(int world) => world switch
    {
        WorldIndex.Village => Village(),
        WorldIndex.Town => Town(),
        WorldIndex.Jungle => Jungle(),
        WorldIndex.Hills => Hills(),
        WorldIndex.Winter => Finish(Wind(0x51, 0.9f)),
        _ => throw new ArgumentOutOfRangeException(nameof(world), world, "No ambience for this world"),
    };

    /// <summary>Birdsong over a light breeze.</summary>
    private static float[] Village()
    {
        var loop = Wind(0x11, 0.35f);
        var n = new Noise(0x12);
        for (int k = 0; k < 9; k++) Chirps(loop, n.Range(0, LoopSeconds), n, n.Range(2600, 3600), (int)n.Range(2, 5));
        return Finish(loop);
    }

    /// <summary>Far traffic rumble, a church bell now and then and a few sparrows.</summary>
    private static float[] Town()
    {
        var loop = Bed(0x21, b => Biquad.LowPass(180, 0.7f, SampleRate), 0.9f, 2, 0.35f);
        var n = new Noise(0x22);
        foreach (float at in new[] { 1.5f, 7.5f })
            Mix.AddWrapped(loop, Voices.Bell(SampleRate, 392, 2.5f, 0.35f, 0x23), Sample(at), 0.25f);
        for (int k = 0; k < 4; k++) Chirps(loop, n.Range(0, LoopSeconds), n, n.Range(3800, 4600), 2);
        return Finish(loop);
    }

    /// <summary>An insect buzz that pulses, hooting birds and drips.</summary>
    private static float[] Jungle()
    {
        int len = Sample(LoopSeconds);
        var loop = new float[len];
        var n = new Noise(0x31);
        for (int i = 0; i < len; i++) loop[i] = n.Next();
        Mix.Looped(loop, b => Biquad.BandPass(5200, 4, SampleRate).Process(b));
        // Cicadas pulse about 30 times a second and swell in and out four times a loop.
        for (int i = 0; i < len; i++)
        {
            double u = (double)i / len;
            float pulse = 0.5f + 0.5f * Osc.Sine(u * 360);
            float swell = 0.4f + 0.6f * (0.5f + 0.5f * Osc.Sine(u * 4));
            loop[i] *= pulse * pulse * swell * 0.8f;
        }
        for (int k = 0; k < 6; k++) Hoot(loop, n.Range(0, LoopSeconds), n.Range(600, 900));
        for (int k = 0; k < 10; k++) Drip(loop, n.Range(0, LoopSeconds), n.Range(900, 1600));
        return Finish(loop);
    }

    /// <summary>Wind over open ground and a cowbell far off.</summary>
    private static float[] Hills()
    {
        var loop = Wind(0x41, 1f);
        foreach (float at in new[] { 3f, 3.45f, 9.2f })
            Mix.AddWrapped(loop, Voices.Bell(SampleRate, 880, 0.6f, 0.25f, 0x42), Sample(at), 0.12f);
        return Finish(loop);
    }

    /// <summary>Band-passed noise that gusts: its centre and loudness move in whole cycles over the loop.</summary>
    private static float[] Wind(uint seed, float level)
    {
        int len = LoopSamples;
        var loop = new float[len];
        var n = new Noise(seed);
        for (int i = 0; i < len; i++) loop[i] = n.Next();
        var gust = new float[len];
        Mix.Looped(loop, b =>
        {
            var f = Biquad.BandPass(500, 0.8f, SampleRate);
            for (int i = 0; i < b.Length; i++)
            {
                double u = (double)(i % len) / len;
                // Retuned every 64 samples: the sweep is slow and a retune costs a little.
                if ((i & 63) == 0) f.SetBandPass(380 + 320 * (0.5f + 0.5f * Osc.Sine(u * 3 + 0.2)), 0.9f, SampleRate);
                b[i] = f.Process(b[i]);
            }
        });
        for (int i = 0; i < len; i++)
        {
            double u = (double)i / len;
            float g = 0.35f + 0.65f * (0.5f + 0.5f * Osc.Sine(u * 2)) * (0.7f + 0.3f * Osc.Sine(u * 5 + 0.4));
            loop[i] *= g * level;
        }
        return loop;
    }

    /// <summary>A filtered noise bed with a slow swell of <paramref name="cycles"/> whole cycles.</summary>
    private static float[] Bed(uint seed, Func<int, Biquad> filter, float level, int cycles, float depth)
    {
        int len = Sample(LoopSeconds);
        var loop = new float[len];
        var n = new Noise(seed);
        for (int i = 0; i < len; i++) loop[i] = n.Next();
        Mix.Looped(loop, b => filter(0).Process(b));
        for (int i = 0; i < len; i++)
            loop[i] *= level * (1 - depth + depth * (0.5f + 0.5f * Osc.Sine((double)i / len * cycles)));
        return loop;
    }

    /// <summary>A run of quick rising whistles, the call of a small bird.</summary>
    private static void Chirps(float[] loop, float at, Noise n, float pitch, int count)
    {
        for (int c = 0; c < count; c++)
        {
            float dur = n.Range(0.05f, 0.09f);
            var y = Mix.Seconds(dur, SampleRate);
            double phase = 0;
            float from = pitch * n.Range(0.9f, 1f), to = pitch * n.Range(1.25f, 1.5f);
            for (int i = 0; i < y.Length; i++)
            {
                float u = (float)i / y.Length;
                phase += (from + (to - from) * u) / SampleRate;
                y[i] = Osc.Sine(phase) * MathF.Sin(MathF.PI * u);
            }
            Mix.AddWrapped(loop, y, Sample(at + c * n.Range(0.09f, 0.14f)), n.Range(0.25f, 0.45f));
        }
    }

    /// <summary>"Hoo-hoo": two falling tones of a forest bird.</summary>
    private static void Hoot(float[] loop, float at, float pitch)
    {
        for (int c = 0; c < 2; c++)
        {
            var y = Mix.Seconds(0.22f, SampleRate);
            double phase = 0;
            for (int i = 0; i < y.Length; i++)
            {
                float u = (float)i / y.Length;
                phase += pitch * (1.1f - 0.2f * u) * (c == 0 ? 1f : 0.85f) / SampleRate;
                float env = MathF.Min(1, u * 12) * MathF.Exp(-u * 3);
                y[i] = (Osc.Sine(phase) + 0.2f * Osc.Sine(phase * 2)) * env;
            }
            Mix.AddWrapped(loop, y, Sample(at + c * 0.3f), 0.3f);
        }
    }

    /// <summary>A water drop: a short tone that jumps up as it fades.</summary>
    private static void Drip(float[] loop, float at, float pitch)
    {
        var y = Mix.Seconds(0.08f, SampleRate);
        double phase = 0;
        for (int i = 0; i < y.Length; i++)
        {
            float u = (float)i / y.Length;
            phase += pitch * (1 + 1.5f * u * u) / SampleRate;
            y[i] = Osc.Sine(phase) * MathF.Exp(-u * 6);
        }
        Mix.AddWrapped(loop, y, Sample(at), 0.2f);
    }

    private static int Sample(float seconds) => (int)Math.Round(seconds * SampleRate);

    private static float[] Finish(float[] loop)
    {
        Mix.RemoveMean(loop);
        Mix.Normalise(loop, Peak);
        return loop;
    }
}
