namespace BumpyRidgeRally.Engine.Audio;

/// <summary>
/// A mono sound made by the game, samples in -1..1: 32-bit floats, or 16-bit integers for the long loops
/// (<see cref="Compact"/>), which hold minutes of music at half the memory and sound the same; or none at
/// all (<see cref="Silent"/>), for a game without a sound device, which only needs to know how long it lasts.
/// </summary>
public sealed class AudioClip
{
    private const float Full = 32767f;

    private readonly float[]? _samples;
    private readonly short[]? _pcm16;
    private readonly int _silentCount;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    private AudioClip(string name, short[] pcm16, int sampleRate)
    {
        Name = name;
        _pcm16 = pcm16;
        SampleRate = sampleRate;
    }

    private AudioClip(string name, int sampleCount, int sampleRate)
    {
        Name = name;
        _silentCount = sampleCount;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip <paramref name="sampleCount"/> samples long that holds none: what a game with nothing to play
    /// through keeps in place of a sound it never renders. A silent voice keeps time by its length, so
    /// whatever waits for it to end, or loops it, runs as it would with the sound.
    /// </summary>
    public static AudioClip Silent(string name, int sampleCount, int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        return new AudioClip(name, sampleCount, sampleRate);
    }

    /// <summary>A clip that keeps <paramref name="samples"/> as 16-bit PCM (rounded, clamped to -1..1; NaN is silence).</summary>
    public static AudioClip Compact(string name, ReadOnlySpan<float> samples, int sampleRate = 44100)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return new AudioClip(name, pcm, sampleRate);
    }

    public static short ToPcm16(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * Full);

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => _samples?.Length ?? _pcm16?.Length ?? _silentCount;
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Kept as 16-bit PCM (see <see cref="Pcm16"/>).</summary>
    public bool IsCompact => _pcm16 is not null;

    /// <summary>False for a <see cref="Silent"/> clip (and an empty one): there is nothing to hand a device.</summary>
    public bool HasSamples => SampleCount > 0 && (_samples is not null || _pcm16 is not null);

    /// <summary>The 16-bit samples of a compact clip; empty for a float clip.</summary>
    public ReadOnlySpan<short> Pcm16 => _pcm16;

    /// <summary>
    /// The samples as floats. A float clip hands out its own array; a compact clip decodes a new copy on
    /// every call (a silent one hands out silence), so players read it with <see cref="CopyTo"/> instead.
    /// </summary>
    public float[] Samples
    {
        get
        {
            if (_samples is not null) return _samples;
            var copy = new float[SampleCount];
            CopyTo(0, copy);
            return copy;
        }
    }

    /// <summary>Copies <paramref name="dest"/>.Length samples starting at <paramref name="start"/> as floats.</summary>
    public void CopyTo(int start, Span<float> dest)
    {
        if (_samples is not null)
        {
            _samples.AsSpan(start, dest.Length).CopyTo(dest);
            return;
        }
        if (_pcm16 is null)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(start);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(dest.Length, SampleCount - start, nameof(dest));
            dest.Clear();
            return;
        }
        var src = _pcm16.AsSpan(start, dest.Length);
        for (int i = 0; i < dest.Length; i++) dest[i] = src[i] / Full;
    }
}
