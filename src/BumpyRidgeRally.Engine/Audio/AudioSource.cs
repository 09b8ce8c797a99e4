/*
 * Plays one main voice for the current clip plus a list of overlapping one-shot voices, all made
 * by the runtime's audio backend. Play gets the voice from VoiceFor, pushes the settings through
 * Apply and starts it. Update then sends later changes to that voice and disposes one-shots that
 * have ended. Stop, Pause, UnPause and OnDisable reach the main voice alone, while OnDestroy
 * disposes both kinds.
 */
namespace BumpyRidgeRally.Engine.Audio;

/// <summary>Plays a clip with its own volume and pitch; the group and master volume apply on top.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private AudioClip? _voiceClip;
    /// <summary>
    /// Last values sent to the voice; -1 lies outside what Apply can compute, so it matches no real
    /// setting.
    /// </summary>
    private float _appliedVolume = -1, _appliedPitch = -1;
    private readonly List<IAudioVoice> _oneShots = [];

    public AudioClip? Clip { get; set; }
    /// <summary>0..1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Playback rate; 1 is the clip's own pitch.</summary>
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    /// <summary>
    /// Assigning another Clip turns this false at once, even while the old clip's voice still
    /// sounds.
    /// </summary>
    public bool IsPlaying => _voice is not null && _voiceClip == Clip && _voice.IsPlaying;

    protected internal override void Awake()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    public void Play()
    {
        if (Clip is null) return;
        var v = VoiceFor(Clip);
        Apply(v, force: true);
        v.Loop = Loop;
        v.Play();
    }

    public void Stop() => _voice?.Stop();
    public void Pause() => _voice?.Pause();
    public void UnPause() => _voice?.Resume();

    /// <summary>Plays a clip over whatever this source plays, at a volume scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        var v = Runtime.AudioBackend.CreateVoice(clip);
        // Fixed when the shot starts: Volume 0.5 with scale 3 clamps 1.5 to 1, and an effective
        // group volume of 0.4 then gives 0.4.
        v.Volume = Mute ? 0 : Math.Clamp(Volume * volumeScale, 0, 1) * AudioListener.Effective(Group);
        v.Pitch = Pitch;
        v.Play();
        _oneShots.Add(v);
    }

    protected internal override void Update()
    {
        if (_voice is not null) Apply(_voice, force: false);
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!_oneShots[i].IsPlaying) { _oneShots[i].Dispose(); _oneShots.RemoveAt(i); }
    }

    protected internal override void OnDisable() => _voice?.Stop();

    protected internal override void OnDestroy()
    {
        _voice?.Dispose();
        _voice = null;
        foreach (var v in _oneShots) v.Dispose();
        _oneShots.Clear();
    }

    private IAudioVoice VoiceFor(AudioClip clip)
    {
        if (_voice is not null && _voiceClip == clip) return _voice;
        // A voice is bound to its clip, so a new clip needs a new voice and the old one is
        // released first.
        _voice?.Dispose();
        _voice = Runtime.AudioBackend.CreateVoice(clip);
        _voiceClip = clip;
        return _voice;
    }

    private void Apply(IAudioVoice v, bool force)
    {
        float vol = Mute ? 0 : Math.Clamp(Volume, 0, 1) * AudioListener.Effective(Group);
        // The cached values may describe an earlier voice, so Play forces both writes; Update
        // writes only on a difference.
        if (force || vol != _appliedVolume) { v.Volume = vol; _appliedVolume = vol; }
        float pitch = Math.Clamp(Pitch, 0.05f, 4f);
        if (force || pitch != _appliedPitch) { v.Pitch = pitch; _appliedPitch = pitch; }
        if (!force) v.Loop = Loop;
    }
}
