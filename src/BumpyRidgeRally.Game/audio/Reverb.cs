namespace BumpyRidgeRally.Game.Audio;

/// <summary>Small room reverb (four damped combs into two all-passes) and a feedback echo, both in place.</summary>
internal static class Reverb
{
    // Mutually prime comb and all-pass lengths at 44.1 kHz, scaled for other rates.
    private static readonly int[] s_combs = [1116, 1188, 1277, 1356];
    private static readonly int[] s_allPasses = [556, 441];

    /// <summary>Mixes a room into the buffer. <paramref name="size"/> 0..1 sets the tail, <paramref name="damp"/> 0..1 darkens it.</summary>
    public static void Room(float[] buffer, int sampleRate, float size, float damp, float wet)
    {
        float scale = sampleRate / 44100f;
        float feedback = 0.7f + 0.28f * Math.Clamp(size, 0, 1);
        var combs = s_combs.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        var lows = new float[combs.Length];
        var passes = s_allPasses.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        var at = new int[combs.Length + passes.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i] * 0.25f, sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                float y = line[at[c]];
                lows[c] = y * (1 - damp) + lows[c] * damp;
                line[at[c]] = x + lows[c] * feedback;
                at[c] = (at[c] + 1) % line.Length;
                sum += y;
            }
            for (int p = 0; p < passes.Length; p++)
            {
                var line = passes[p];
                int k = combs.Length + p;
                float held = line[at[k]];
                float y = held - sum * 0.5f;
                line[at[k]] = sum + held * 0.5f;
                at[k] = (at[k] + 1) % line.Length;
                sum = y;
            }
            buffer[i] += sum * wet;
        }
    }

    /// <summary>Repeats the sound every <paramref name="delay"/> seconds, each repeat <paramref name="feedback"/> quieter.</summary>
    public static void Echo(float[] buffer, int sampleRate, float delay, float feedback, float wet)
    {
        int n = Math.Max(1, (int)(delay * sampleRate));
        var line = new float[n];
        var tone = new OnePole(5000, sampleRate);
        for (int i = 0, at = 0; i < buffer.Length; i++, at = (at + 1) % n)
        {
            float y = line[at];
            line[at] = buffer[i] + tone.LowPass(y) * feedback;
            buffer[i] += y * wet;
        }
    }
}
