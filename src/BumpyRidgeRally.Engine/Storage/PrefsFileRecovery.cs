using System.Globalization;
using System.Text.RegularExpressions;

namespace BumpyRidgeRally.Engine.Storage;

/// <summary>Sets an unreadable prefs.db aside (with its -wal, -journal and -shm) so a fresh one can take its place.</summary>
internal static partial class PrefsFileRecovery
{
    // Main file last: while it is still in place no new store is made, so a journal that belongs to
    // the old file can never end up beside a new one (SQLite would replay it into the new store).
    private static readonly string[] s_moveOrder = ["-shm", "-journal", "-wal", ""];

    /// <summary>
    /// Renames the files to <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c> and returns the new path. Throws IOException.
    /// A note beside the store names the target until every file has moved, so that a set-aside cut
    /// short (the game killed) is finished by <see cref="FinishInterrupted"/> instead of split up.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow) => MoveAside(path, utcNow, int.MaxValue);

    /// <summary>As <see cref="MoveAside(string, DateTime)"/>, but stops after <paramref name="steps"/> file operations, as a kill would.</summary>
    internal static string MoveAside(string path, DateTime utcNow, int steps)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string suffix = $"corrupt-{stamp}";
        // Two failures in the same second must not overwrite the first copy.
        for (int n = 2; AnyExists($"{path}.{suffix}"); n++)
            suffix = $"corrupt-{stamp}-{n}";

        if (steps-- <= 0)
            return $"{path}.{suffix}";
        File.WriteAllText(NotePath(path), suffix);
        return Finish(path, suffix, steps);
    }

    /// <summary>
    /// Completes a set-aside that was cut short, if its note is there. Returns the path the old store
    /// went to, or null when there was nothing to finish. Throws IOException.
    /// </summary>
    public static string? FinishInterrupted(string path)
    {
        string note = NotePath(path);
        if (!File.Exists(note))
            return null;
        string suffix = File.ReadAllText(note).Trim();
        // The note only ever names a sibling of our own making; anything else is not followed.
        if (!NoteSuffix().IsMatch(suffix))
        {
            File.Delete(note);
            return null;
        }
        return Finish(path, suffix, int.MaxValue);
    }

    private static string Finish(string path, string suffix, int steps)
    {
        string target = $"{path}.{suffix}";
        foreach (string companion in s_moveOrder)
        {
            if (!File.Exists(path + companion))
                continue;
            if (steps-- <= 0)
                return target;
            File.Move(path + companion, target + companion);
        }
        if (steps-- > 0)
            File.Delete(NotePath(path));
        return target;
    }

    private static string NotePath(string path) => path + ".setting-aside";

    private static bool AnyExists(string target) => s_moveOrder.Any(suffix => File.Exists(target + suffix));

    [GeneratedRegex(@"^corrupt-\d{8}T\d{6}Z(-\d{1,9})?$", RegexOptions.CultureInvariant)]
    private static partial Regex NoteSuffix();
}
