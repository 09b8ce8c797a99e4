namespace BumpyRidgeRally.Engine.Hosting;

/// <summary>Application-wide settings and notifications of the current host.</summary>
public static class Application
{
    private static ApplicationState S => Runtime.Current.Application;

    /// <summary>Frame cap asked for by the game (0 or less: uncapped).</summary>
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }
    /// <summary>Vertical sync on (1) or off (0).</summary>
    public static int VSyncCount { get => S.VSyncCount; set => S.VSyncCount = value; }
    public static bool IsFocused { get => S.IsFocused; internal set => S.IsFocused = value; }
    public static bool IsPaused { get => S.IsPaused; internal set => S.IsPaused = value; }
    /// <summary>Folder for the player's files (saves, replays, screenshots).</summary>
    public static string PersistentDataPath { get => S.PersistentDataPath; internal set => S.PersistentDataPath = value; }
    public static bool QuitRequested => S.QuitRequested;
    /// <summary>Developer mode: debugging keys and tools are on.</summary>
    public static bool DeveloperMode { get => S.DeveloperMode; set => S.DeveloperMode = value; }
    public static string Version => "1.0.0";

    /// <summary>Asks the host to quit at the end of the frame (components get OnApplicationQuit first).</summary>
    public static void Quit() => S.Quit();

    /// <summary>Opens an address with the desktop's handler (the host decides how, tests record it).</summary>
    public static Action<string>? UrlOpener { get => S.UrlOpener; set => S.UrlOpener = value; }
    public static void OpenURL(string url) => S.UrlOpener?.Invoke(url);
}

/// <summary>One host's application settings; <see cref="Application"/> reads the current host's.</summary>
public sealed class ApplicationState
{
    public int TargetFrameRate { get; set; } = 60;
    public int VSyncCount { get; set; } = 1;
    public bool IsFocused { get; internal set; } = true;
    public bool IsPaused { get; internal set; }
    public string PersistentDataPath { get; internal set; } = Path.GetTempPath();
    public bool QuitRequested { get; private set; }
    public bool DeveloperMode { get; set; }
    public Action<string>? UrlOpener { get; set; }

    public void Quit() => QuitRequested = true;
}
