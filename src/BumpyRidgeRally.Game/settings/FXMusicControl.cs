namespace BumpyRidgeRally.Game.Settings;

/// <summary>On the world ambience: its source plays at the effect volume ("CoinAudio" 1 or more is full, 0 silent).</summary>
public sealed class FXMusicControl : Component
{
    public AudioSource? fxMusic;

    protected override void Awake()
    {
        fxMusic = GameObject.GetComponent<AudioSource>();
        if (fxMusic is not null) fxMusic.Volume = Saved.CoinAudio.Get() >= 1 ? 1f : 0f;
    }

    /// <summary>
    /// A later world keeps the ambience object made first; its sound becomes that world's atmosphere (the
    /// same clip plays on untouched).
    /// </summary>
    public void Use(AudioClip clip)
    {
        if (fxMusic is null || (fxMusic.Clip == clip && fxMusic.IsPlaying)) return;
        fxMusic.Clip = clip;
        fxMusic.Play();
    }
}
