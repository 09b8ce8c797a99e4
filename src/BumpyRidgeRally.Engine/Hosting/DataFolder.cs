namespace BumpyRidgeRally.Engine.Hosting;

/// <summary>Where the player's saved state lives on each desktop.</summary>
public static class DataFolder
{
    public const string AppFolderName = "BumpyRidgeRally";

    /// <summary>
    /// The XDG data home on Linux (~/.local/share), the roaming application data folder on Windows,
    /// Application Support on macOS; each with the game's own folder inside.
    /// </summary>
    public static string Default()
    {
        string root;
        if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (OperatingSystem.IsMacOS())
            root = Path.Join(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Join(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Join(root, AppFolderName);
    }
}
