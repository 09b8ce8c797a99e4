namespace BumpyRidgeRally.Game.Settings;

/// <summary>How the game window sits on the desktop.</summary>
public enum WindowMode { Windowed = 0, Borderless = 1, Fullscreen = 2 }

/// <summary>
/// What the settings ask of the window the game runs in. The desktop host fills it in; a host without a
/// window (headless, tests) leaves it empty and the settings are only stored.
/// </summary>
public interface IDisplayHost
{
    void SetWindowMode(WindowMode mode);

    /// <summary><see cref="FrameCap.VSync"/>, <see cref="FrameCap.Unlimited"/> or a cap in frames a second.</summary>
    void SetFrameCap(int cap);

    void SetPauseOnFocusLoss(bool on);
}

/// <summary>The frame pacing choices, stored as a number: vsync, a cap, or none.</summary>
public static class FrameCap
{
    public const int VSync = -1, Unlimited = 0;

    /// <summary>The choices in the order the settings panel cycles through them.</summary>
    public static readonly int[] Choices = [VSync, 30, 60, 120, Unlimited];

    public static string Name(int cap) => cap switch
    {
        VSync => "VSYNC",
        Unlimited => "UNLIMITED",
        _ => $"{cap} FPS",
    };
}

/// <summary>The current host's window, or null when it has none.</summary>
public static class DisplayHost
{
    public static IDisplayHost? Current
    {
        get => Runtime.Current.Instances.Get<IDisplayHost>();
        set => Runtime.Current.Instances.Set(value);
    }
}
