using System.Runtime.CompilerServices;
using Raylib_cs;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// Sound through raylib's mixer. Each clip is converted to a raylib sound once and voices play aliases of
/// it. Open with <see cref="TryOpen"/>: without a device there is nothing valid to alias, so the game must
/// fall back to <see cref="NullAudioBackend"/>.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int SweepEveryUpdates = 600;

    private sealed class ClipSound(AudioClip clip, Sound sound)
    {
        public readonly WeakReference<AudioClip> Clip = new(clip);
        public readonly Sound Sound = sound;
    }

    private readonly ConditionalWeakTable<AudioClip, ClipSound> _byClip = [];
    private readonly List<ClipSound> _sounds = [];
    private readonly List<RaylibVoice> _voices = [];
    private readonly NullAudioBackend _silent = new();
    private int _updates;
    private bool _disposed;

    internal float[] Chunk { get; } = new float[RaylibVoice.StreamChunk];

    private RaylibAudioBackend() { }

    /// <summary>Opens the default sound device, or returns null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    public int VoiceCount => _voices.Count;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        // An empty clip, or one that only knows its length, still gets a voice that keeps time, just silently.
        if (!clip.HasSamples || clip.SampleRate <= 0) return _silent.CreateVoice(clip);
        var voice = new RaylibVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        _silent.Update();
        for (int i = _voices.Count - 1; i >= 0; i--) _voices[i].Update(Chunk);
        if (++_updates % SweepEveryUpdates == 0) Sweep();
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    /// <summary>The clip as one raylib sound shared by its voices' aliases, made on first use.</summary>
    internal Sound? SoundFor(AudioClip clip)
    {
        if (_byClip.TryGetValue(clip, out var cached)) return cached.Sound;
        if (!clip.HasSamples || clip.SampleRate <= 0) return null;
        // raylib copies the data, converted to the device's format.
        Sound sound;
        if (clip.IsCompact)
        {
            fixed (short* p = clip.Pcm16)
                sound = Raylib.LoadSoundFromWave(new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p });
        }
        else
        {
            fixed (float* p = clip.Samples)
                sound = Raylib.LoadSoundFromWave(new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = p });
        }
        if (!Raylib.IsSoundValid(sound)) return null;
        var entry = new ClipSound(clip, sound);
        _byClip.Add(clip, entry);
        _sounds.Add(entry);
        return sound;
    }

    // A clip can only be collected once its voices are disposed (live voices are held here and hold their
    // clip), so no alias is left pointing at the data unloaded here.
    private void Sweep()
    {
        for (int i = _sounds.Count - 1; i >= 0; i--)
        {
            if (_sounds[i].Clip.TryGetTarget(out _)) continue;
            Raylib.UnloadSound(_sounds[i].Sound);
            _sounds.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        for (int i = _voices.Count - 1; i >= 0; i--) _voices[i].Dispose();
        foreach (var s in _sounds) Raylib.UnloadSound(s.Sound);
        _sounds.Clear();
        _byClip.Clear();
        _disposed = true;
        Raylib.CloseAudioDevice();
    }
}
