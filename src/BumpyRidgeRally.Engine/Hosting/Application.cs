namespace BumpyRidgeRally.Engine;

/// <summary>Application-wide settings and notifications.</summary>
public static class Application
{
    /// <summary>Frame cap asked for by the game (0 or less: uncapped).</summary>
    public static int TargetFrameRate { get; set; } = 60;
    /// <summary>Vertical sync on (1) or off (0).</summary>
    public static int VSyncCount { get; set; } = 1;
    public static bool IsFocused { get; internal set; } = true;
    public static bool IsPaused { get; internal set; }
    /// <summary>Folder for the player's files (saves, replays, screenshots).</summary>
    public static string PersistentDataPath { get; internal set; } = Path.GetTempPath();
    public static bool QuitRequested { get; private set; }
    /// <summary>Developer mode: debugging keys and tools are on.</summary>
    public static bool DeveloperMode { get; set; }
    public static string Version => "1.0.0";

    /// <summary>Asks the host to quit at the end of the frame (components get OnApplicationQuit first).</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Opens an address with the desktop's handler (the host decides how, tests record it).</summary>
    public static Action<string>? UrlOpener { get; set; }
    public static void OpenURL(string url) => UrlOpener?.Invoke(url);

    internal static void Reset()
    {
        TargetFrameRate = 60;
        VSyncCount = 1;
        IsFocused = true;
        IsPaused = false;
        QuitRequested = false;
    }
}
