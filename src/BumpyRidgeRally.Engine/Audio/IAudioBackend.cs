namespace BumpyRidgeRally.Engine.Audio;

/// <summary>What the engine needs from a sound device.</summary>
public interface IAudioBackend
{
    /// <summary>A playable instance of a clip; one per audio source.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once a frame (streams refill, looping voices restart).</summary>
    void Update();
}

public interface IAudioVoice : IDisposable
{
    void Play();
    void Stop();
    void Pause();
    void Resume();
    bool IsPlaying { get; }
    /// <summary>Final volume 0..1 (the engine has already applied the master volume).</summary>
    float Volume { set; }
    /// <summary>Playback rate, 1 is the clip's own pitch.</summary>
    float Pitch { set; }
    bool Loop { set; }
}

/// <summary>The silent backend: voices keep time so "is playing" behaves as with a device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> _voices = [];

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var v = new SilentVoice(clip, this);
        _voices.Add(v);
        return v;
    }

    public void Update()
    {
        float dt = Time.unscaledDeltaTime;
        foreach (var v in _voices) v.Advance(dt);
    }

    private sealed class SilentVoice(AudioClip clip, NullAudioBackend owner) : IAudioVoice
    {
        private float _pos;
        private bool _playing, _paused, _loop;
        private float _pitch = 1;

        public void Play() { _playing = true; _paused = false; _pos = 0; }
        public void Stop() { _playing = false; _paused = false; _pos = 0; }
        public void Pause() { if (_playing) _paused = true; }
        public void Resume() => _paused = false;
        public bool IsPlaying => _playing && !_paused;
        public float Volume { set { } }
        public float Pitch { set => _pitch = value; }
        public bool Loop { set => _loop = value; }
        public void Dispose() => owner._voices.Remove(this);

        public void Advance(float dt)
        {
            if (!IsPlaying) return;
            _pos += dt * _pitch;
            if (_pos >= clip.Length) { if (_loop && clip.Length > 0) _pos %= clip.Length; else _playing = false; }
        }
    }
}
