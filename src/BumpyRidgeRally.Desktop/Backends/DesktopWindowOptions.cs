namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>How <see cref="DesktopWindow.TryOpen"/> opens the game window.</summary>
public sealed record DesktopWindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Bumpy Ridge Rally";
    public bool Resizable { get; init; } = true;
    /// <summary>4x multisampling. Null picks: on, unless OpenGL is (or looks to be) a software rasteriser,
    /// where it costs far more than it gives.</summary>
    public bool? Msaa { get; init; }
    public bool VSync { get; init; } = true;
    /// <summary>Frame cap; 0 leaves the loop uncapped (vsync, if on, still paces it).</summary>
    public int TargetFps { get; init; }
    /// <summary>Start in borderless fullscreen.</summary>
    public bool Fullscreen { get; init; }
    /// <summary>Open the sound device; off gives the silent backend.</summary>
    public bool Audio { get; init; } = true;
    /// <summary>
    /// Called on the opening thread as soon as the window exists, before the rest of the set-up: work held
    /// back so it would not slow the window's own creation starts here.
    /// </summary>
    public Action? Opened { get; init; }
    /// <summary>
    /// Told whether there is a sound device as soon as that is known (on the sound's worker; at once, before
    /// <see cref="Opened"/>, with <see cref="Audio"/> off), so work for the speakers can wait for it.
    /// </summary>
    public Action<bool>? SoundAnswered { get; init; }
}
