namespace BumpyRidgeRally.Game.Audio;

/// <summary>Small room reverb (four damped combs into two all-passes) and a feedback echo, both in place.</summary>
internal static class Reverb
{
    /// <summary>Mixes a room into the buffer. <paramref name="size"/> 0..1 sets the tail, <paramref name="damp"/> 0..1 darkens it.</summary>
    public static void Room(float[] buffer, int sampleRate, float size, float damp, float wet) =>
        new RoomReverb(sampleRate, size, damp, wet).Process(buffer);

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

/// <summary>
/// The room of <see cref="Reverb.Room"/> as a running effect: its delay lines carry over from one call to
/// the next, so a long sound can go through it a piece at a time and come out as if it went through whole.
/// </summary>
internal sealed class RoomReverb
{
    // Mutually prime comb and all-pass lengths at 44.1 kHz, scaled for other rates.
    private static readonly int[] s_combs = [1116, 1188, 1277, 1356];
    private static readonly int[] s_allPasses = [556, 441];

    private readonly float[][] _combs, _passes;
    private readonly float[] _lows;
    private readonly int[] _at;
    private readonly float _feedback, _damp, _wet;

    public RoomReverb(int sampleRate, float size, float damp, float wet)
    {
        float scale = sampleRate / 44100f;
        _feedback = 0.7f + 0.28f * Math.Clamp(size, 0, 1);
        _damp = damp;
        _wet = wet;
        _combs = [.. s_combs.Select(n => new float[Math.Max(1, (int)(n * scale))])];
        _lows = new float[_combs.Length];
        _passes = [.. s_allPasses.Select(n => new float[Math.Max(1, (int)(n * scale))])];
        _at = new int[_combs.Length + _passes.Length];
    }

    public void Process(Span<float> buffer)
    {
        var combs = _combs;
        var passes = _passes;
        var lows = _lows;
        var at = _at;
        float damp = _damp, feedback = _feedback;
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
            buffer[i] += sum * _wet;
        }
    }
}
