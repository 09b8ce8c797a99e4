namespace BumpyRidgeRally.Game.Audio;

/// <summary>
/// One of the game's synthesised sounds, made on first use and kept: rendered where a sound device plays
/// it, or, without one, a clip as long that holds no samples, whose length is worked out without rendering
/// (what waits for a sound to end, or loops it, runs the same). Safe from any thread.
/// </summary>
internal sealed class SynthClip(Func<AudioClip> render, Func<AudioClip> silent)
{
    private readonly Lazy<AudioClip> _rendered = new(render);
    private readonly Lazy<AudioClip> _silent = new(silent);

    /// <summary>A sound kept as 16-bit samples (what the device plays is 16-bit anyway), <paramref name="sampleCount"/> long.</summary>
    public static SynthClip Compact(string name, int sampleRate, Func<int> sampleCount, Func<float[]> build) =>
        new(() => AudioClip.Compact(name, build(), sampleRate), () => AudioClip.Silent(name, sampleCount(), sampleRate));

    /// <summary>The clip the process plays: the rendered one, or the silent one once told there is no device.</summary>
    public AudioClip Clip => For(SoundDevice.Answer);

    public AudioClip For(SoundDeviceAnswer answer) => answer.Plays ? Rendered : Silent;

    public AudioClip Rendered => _rendered.Value;
    public AudioClip Silent => _silent.Value;
    public bool IsRendered => _rendered.IsValueCreated;
}
