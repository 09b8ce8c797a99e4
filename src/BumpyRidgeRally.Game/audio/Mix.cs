namespace BumpyRidgeRally.Game.Audio;

/// <summary>Buffer helpers: placing sounds, gain, shaping and the loop-safe processing the music and engine need.</summary>
internal static class Mix
{
    public static float[] Seconds(float seconds, int sampleRate) => new float[SampleCount(seconds, sampleRate)];

    /// <summary>How many samples <see cref="Seconds"/> holds.</summary>
    public static int SampleCount(float seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> from <paramref name="at"/>; what falls past the end is dropped.</summary>
    public static void Add(float[] dst, float[] src, int at, float gain = 1f)
    {
        for (int i = Math.Max(0, -at); i < src.Length && at + i < dst.Length; i++) dst[at + i] += src[i] * gain;
    }

    /// <summary>Adds around a loop: what falls past the end comes back in at the start, so tails cross the seam.</summary>
    public static void AddWrapped(Span<float> loop, ReadOnlySpan<float> src, int at, float gain = 1f)
    {
        int n = loop.Length;
        int start = ((at % n) + n) % n;
        for (int i = 0; i < src.Length; i++) loop[(start + i) % n] += src[i] * gain;
    }

    /// <summary>
    /// Runs a stateful effect (filter, reverb) over a loop as if it had been playing for a while: the effect
    /// sees the loop several times and the last pass is kept, so its start carries the previous pass's tail.
    /// </summary>
    public static void Looped(float[] loop, Action<float[]> effect, int passes = 2)
    {
        int n = loop.Length;
        var run = new float[n * passes];
        for (int p = 0; p < passes; p++) Array.Copy(loop, 0, run, p * n, n);
        effect(run);
        Array.Copy(run, (passes - 1) * n, loop, 0, n);
    }

    /// <summary>
    /// <see cref="Looped(float[], Action{float[]}, int)"/> for an effect that keeps its state between calls
    /// (<paramref name="effect"/> runs over consecutive pieces of the sound): the passes before the last go
    /// through a small scratch piece by piece, the last in place, so a song-long loop is never copied whole.
    /// The samples come out exactly as the whole-buffer form gives them.
    /// </summary>
    public static void LoopedRunning(Span<float> loop, RunningEffect effect, int passes = 2, int piece = 8192)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(piece, 1);
        var scratch = new float[Math.Min(piece, Math.Max(1, loop.Length))];
        for (int p = 0; p < passes - 1; p++)
        {
            for (int at = 0; at < loop.Length; at += scratch.Length)
            {
                var part = scratch.AsSpan(0, Math.Min(scratch.Length, loop.Length - at));
                loop.Slice(at, part.Length).CopyTo(part);
                effect(part);
            }
        }
        effect(loop);
    }

    /// <summary>An effect that runs over a sound a piece at a time, in order, keeping its state between pieces.</summary>
    public delegate void RunningEffect(Span<float> piece);

    public static void Gain(Span<float> buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Gentle saturation: near-linear for small signals, never past ±1.</summary>
    public static float SoftClip(float x, float drive = 1f) => MathF.Tanh(x * drive) / MathF.Tanh(drive);

    public static void SoftClip(Span<float> buffer, float drive = 1f)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = SoftClip(buffer[i], drive);
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalise(Span<float> buffer, float peak)
    {
        float max = 0;
        foreach (float s in buffer) max = Math.Max(max, Math.Abs(s));
        if (max > 1e-9f) Gain(buffer, peak / max);
    }

    /// <summary>Removes a constant offset; exact for loops, since the mean of a period is its DC.</summary>
    public static void RemoveMean(Span<float> buffer)
    {
        double sum = 0;
        foreach (float s in buffer) sum += s;
        float mean = (float)(sum / Math.Max(1, buffer.Length));
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    /// <summary>Blocks DC and sub-bass drift in a one-shot (one-pole high-pass at a few hertz).</summary>
    public static void DcBlock(float[] buffer, int sampleRate, float cutoff = 12f)
    {
        var lp = new OnePole(cutoff, sampleRate);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = lp.HighPass(buffer[i]);
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static void FadeEnds(float[] buffer, int sampleRate, float fadeIn = 0.001f, float fadeOut = 0.01f)
    {
        int a = Math.Min(buffer.Length, (int)(fadeIn * sampleRate));
        int b = Math.Min(buffer.Length, (int)(fadeOut * sampleRate));
        for (int i = 0; i < a; i++) buffer[i] *= i / (float)a;
        for (int i = 0; i < b; i++) buffer[buffer.Length - 1 - i] *= i / (float)b;
    }

    /// <summary>The usual finish of a one-shot: no DC, clean ends, peak at <paramref name="peak"/>.</summary>
    public static float[] Finish(float[] buffer, int sampleRate, float peak)
    {
        DcBlock(buffer, sampleRate);
        FadeEnds(buffer, sampleRate);
        Normalise(buffer, peak);
        return buffer;
    }
}
