namespace BumpyRidgeRally.Game.Settings;

/// <summary>
/// The player's settings beyond the sound toggle: each is written to its own key the moment it changes and
/// takes effect at once; <see cref="ApplyStored"/> puts the stored ones back when a scene starts.
/// </summary>
public static class GameSettings
{
    /// <summary>Applies the stored settings to the running game (sound, volumes, frame pacing, focus pause).</summary>
    public static void ApplyStored()
    {
        // A sound turned off stays off from the first frame (the toggles keep it so afterwards).
        if (Saved.MainVol.Exists) AudioListener.Volume = Saved.MainVol.Get();
        AudioListener.SetGroupVolume(AudioGroup.Music, Saved.MusicLevel.Get());
        AudioListener.SetGroupVolume(AudioGroup.Effects, Saved.EffectsLevel.Get());
        AudioListener.SetGroupVolume(AudioGroup.Engine, Saved.EngineLevel.Get());
        // The window mode is the host's to put back as the window opens (a size given for one run keeps a window).
        if (DisplayHost.Current is { } display)
        {
            // No stored choice leaves the pacing to the scenes.
            if (Saved.FrameCap.Exists) display.SetFrameCap(Cap);
            display.SetPauseOnFocusLoss(Saved.PauseOnFocusLoss.Get());
        }
    }

    public static float Volume(AudioGroup group) => Math.Clamp(KeyOf(group).Get(), 0f, 1f);

    public static void SetVolume(AudioGroup group, float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        KeyOf(group).Set(value);
        AudioListener.SetGroupVolume(group, value);
    }

    public static WindowMode Window
    {
        get => Saved.WindowMode.Get() is >= 0 and <= 2 and var m ? (WindowMode)m : WindowMode.Windowed;
        set
        {
            Saved.WindowMode.Set((int)value);
            DisplayHost.Current?.SetWindowMode(value);
        }
    }

    /// <summary>The stored frame pacing; anything not among the choices reads as 60.</summary>
    public static int Cap
    {
        get => Array.IndexOf(FrameCap.Choices, Saved.FrameCap.Get()) >= 0 ? Saved.FrameCap.Get() : 60;
        set
        {
            if (Array.IndexOf(FrameCap.Choices, value) < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "not a frame pacing choice");
            Saved.FrameCap.Set(value);
            DisplayHost.Current?.SetFrameCap(value);
        }
    }

    public static bool PauseOnFocusLoss
    {
        get => Saved.PauseOnFocusLoss.Get();
        set
        {
            Saved.PauseOnFocusLoss.Set(value);
            DisplayHost.Current?.SetPauseOnFocusLoss(value);
        }
    }

    /// <summary>The sound is on: "MainVol" not 0, or never stored (nothing turned it off).</summary>
    public static bool SoundOn => !Saved.MainVol.Exists || Saved.MainVol.Get() != 0f;

    /// <summary>The sound toggle: "MainVol" 1 or 0 and the master volume with it (the race's toggle does this a frame later).</summary>
    public static void SetSound(bool on)
    {
        Saved.MainVol.Set(on ? 1f : 0f);
        AudioListener.Volume = Saved.MainVol.Get();
    }

    private static FloatKey KeyOf(AudioGroup group) => group switch
    {
        AudioGroup.Music => Saved.MusicLevel,
        AudioGroup.Engine => Saved.EngineLevel,
        _ => Saved.EffectsLevel,
    };
}
