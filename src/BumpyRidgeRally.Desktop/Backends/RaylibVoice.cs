using Raylib_cs;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// One playing instance of a clip. One-shots play a sound alias (mixed by raylib, no refilling needed);
/// looping voices play an audio stream refilled each frame, so the loop seam is sample-exact instead of
/// waiting a frame for a restart. The alias is made on the first one-shot play: a clip only ever looped
/// (the music) never gets a raylib sound, which would hold it again in the device's format.
/// </summary>
internal sealed unsafe class RaylibVoice : IAudioVoice
{
    /// <summary>Frames per stream half-buffer: about 90 ms at 44.1 kHz, enough to ride out a slow frame.</summary>
    internal const int StreamChunk = 4096;

    private readonly RaylibAudioBackend _owner;
    private readonly AudioClip _clip;
    private Sound _alias;
    private AudioStream _stream;
    private bool _hasAlias, _hasStream, _streaming, _ending, _paused, _wanted, _loop, _disposed;
    private int _cursor;
    private double _drainLeft, _lastUpdate;
    private float _volume = 1, _pitch = 1;

    public RaylibVoice(RaylibAudioBackend owner, AudioClip clip)
    {
        _owner = owner;
        _clip = clip;
    }

    /// <summary>Makes the alias if there is none yet; false when the clip cannot be made a raylib sound.</summary>
    private bool EnsureAlias()
    {
        if (_hasAlias) return true;
        if (_owner.SoundFor(_clip) is not { } source) return false;
        _alias = Raylib.LoadSoundAlias(source);
        Raylib.SetSoundVolume(_alias, _volume);
        Raylib.SetSoundPitch(_alias, _pitch);
        _hasAlias = true;
        return true;
    }

    public void Play()
    {
        StopPlayback();
        _wanted = true;
        if (_loop) StartStream();
        else if (EnsureAlias()) Raylib.PlaySound(_alias);
    }

    public void Stop()
    {
        StopPlayback();
        _wanted = false;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        _paused = true;
        if (_streaming) Raylib.PauseAudioStream(_stream);
        else if (_hasAlias) Raylib.PauseSound(_alias);
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        _lastUpdate = Raylib.GetTime();
        if (_streaming) Raylib.ResumeAudioStream(_stream);
        else if (_hasAlias) Raylib.ResumeSound(_alias);
    }

    public bool IsPlaying => !_disposed && !_paused && (_streaming || (_hasAlias && Raylib.IsSoundPlaying(_alias)));

    public float Volume
    {
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (_hasAlias) Raylib.SetSoundVolume(_alias, _volume);
            if (_hasStream) Raylib.SetAudioStreamVolume(_stream, _volume);
        }
    }

    public float Pitch
    {
        set
        {
            // raylib ignores a pitch of zero or below, which would leave the old rate playing.
            _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 16f) : 1f;
            if (_hasAlias) Raylib.SetSoundPitch(_alias, _pitch);
            if (_hasStream) Raylib.SetAudioStreamPitch(_stream, _pitch);
        }
    }

    /// <summary>Switching a playing loop off lets it finish its current pass.</summary>
    public bool Loop { set => _loop = value; }

    internal void Update(float[] chunk)
    {
        if (_disposed || _paused) return;
        double now = Raylib.GetTime();
        if (_streaming) Refill(chunk, now);
        else if (_wanted && !(_hasAlias && Raylib.IsSoundPlaying(_alias)))
        {
            // A one-shot ran out: done, unless it was made to loop while playing.
            if (_loop) StartStream();
            else _wanted = false;
        }
        _lastUpdate = now;
    }

    private void Refill(float[] chunk, double now)
    {
        if (_ending)
        {
            _drainLeft -= (now - _lastUpdate) * _pitch;
            if (_drainLeft <= 0)
            {
                StopPlayback();
                // Loop switched back on during the last pass: go round again.
                if (_loop && _wanted) StartStream();
                else _wanted = false;
            }
            return;
        }
        while (!_ending && Raylib.IsAudioStreamProcessed(_stream)) Push(chunk);
    }

    private void Push(float[] chunk)
    {
        int fromClip = LoopFill.Fill(_clip, ref _cursor, _loop, chunk);
        fixed (float* p = chunk) Raylib.UpdateAudioStream(_stream, p, chunk.Length);
        if (fromClip < chunk.Length)
        {
            // Last pass queued: it ends after what is still ahead of it (at most one chunk) plus its own part.
            _ending = true;
            _drainLeft = (StreamChunk + fromClip) / (double)_clip.SampleRate;
        }
    }

    private void StartStream()
    {
        if (!_hasStream)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
            _stream = Raylib.LoadAudioStream((uint)_clip.SampleRate, 32, 1);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            if (!Raylib.IsAudioStreamValid(_stream))
            {
                if (EnsureAlias()) Raylib.PlaySound(_alias); // no stream to be had: play once rather than not at all
                return;
            }
            _hasStream = true;
            Raylib.SetAudioStreamVolume(_stream, _volume);
            Raylib.SetAudioStreamPitch(_stream, _pitch);
        }
        _cursor = 0;
        _ending = false;
        var chunk = _owner.Chunk;
        // Both halves filled before starting, so the first buffer switch has data waiting.
        Push(chunk);
        if (!_ending) Push(chunk);
        Raylib.PlayAudioStream(_stream);
        _streaming = true;
        _lastUpdate = Raylib.GetTime();
    }

    private void StopPlayback()
    {
        _paused = false;
        if (_hasAlias) Raylib.StopSound(_alias);
        if (_hasStream) Raylib.StopAudioStream(_stream);
        _streaming = false;
        _ending = false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        StopPlayback();
        _disposed = true;
        if (_hasAlias) Raylib.UnloadSoundAlias(_alias);
        _hasAlias = false;
        if (_hasStream) Raylib.UnloadAudioStream(_stream);
        _hasStream = false;
        _owner.Forget(this);
    }
}
