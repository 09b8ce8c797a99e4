using System.Globalization;

namespace BumpyRidgeRally.Engine;

/// <summary>Sets an unreadable prefs.db aside (with its -wal and -shm) so a fresh one can take its place.</summary>
internal static class PrefsFileRecovery
{
    private static readonly string[] s_companions = ["", "-wal", "-shm"];

    /// <summary>Renames the file to <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c> and returns the new path. Throws IOException.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        // Two failures in the same second must not overwrite the first copy.
        for (int n = 2; AnyExists(target); n++)
            target = $"{path}.corrupt-{stamp}-{n}";

        foreach (string suffix in s_companions)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    private static bool AnyExists(string target) => s_companions.Any(suffix => File.Exists(target + suffix));
}
