using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Game.Opponents.Replays;

/// <summary>
/// Where the records live in the data folder and how they get there. A record is written whole to a
/// temporary file beside its target, flushed to the disk, renamed over the old file, and the folder is
/// flushed too, so a crash or a kill at any moment leaves either the old record or the new one. Reading
/// refuses files over <see cref="MaxBytes"/> and anything the strict reader refuses: a bad file means no
/// record, a warning in the log, and never an exception.
/// </summary>
public static class ReplayFiles
{
    public const string GhostFile = "player.replay";
    public const string RivalFolder = "AI";
    /// <summary>Largest record file read, bytes; a 10-minute ghost is about 2 MB.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <summary>Rival-run files of worlds 0 to 3; other worlds have none.</summary>
    private static readonly string[] s_rivalFiles =
        ["VillageTheme_player.replay", "TownTheme_player.replay", "JungleTheme_player.replay", "HillsTheme_player.replay"];

    /// <summary>
    /// The folder the game saves into, or null when it keeps everything in memory (then it neither reads
    /// nor writes replays, so games without a folder never share one).
    /// </summary>
    public static string? DataFolder => PlayerPrefs.DataDir;

    public static string GhostPath(string dataFolder) => Path.Join(dataFolder, GhostFile);

    /// <summary>The rival-run file of <paramref name="world"/>, or null for a world that keeps none.</summary>
    public static string? RivalPath(string dataFolder, int world) =>
        (uint)world < (uint)s_rivalFiles.Length ? Path.Join(dataFolder, RivalFolder, s_rivalFiles[world]) : null;

    public static void SaveGhost(string dataFolder, SN_CarData data) => WriteWhole(GhostPath(dataFolder), ReplayJson.Write(data));

    /// <summary>The stored ghost, or null (logged) when there is none or it cannot be used.</summary>
    public static SN_CarData? LoadGhost(string dataFolder)
    {
        var path = GhostPath(dataFolder);
        var bytes = ReadCapped(path);
        if (bytes is null) return null;
        var d = ReplayJson.ReadCarData(bytes, out var error);
        if (d is null) Log.Warn($"ghost record {path} is unusable ({error}); racing without a ghost");
        return d;
    }

    public static void SaveRival(string path, SN_InputData data) => WriteWhole(path, ReplayJson.Write(data));

    /// <summary>A stored rival-run record, or null (logged) when there is none or it cannot be used.</summary>
    public static SN_InputData? LoadRival(string path)
    {
        var bytes = ReadCapped(path);
        if (bytes is null) return null;
        var d = ReplayJson.ReadInputData(bytes, out var error);
        if (d is null) Log.Warn($"rival-run record {path} is unusable ({error}); ignoring it");
        return d;
    }

    /// <summary>The file's bytes, or null when it is missing, too big or unreadable (all but missing are logged).</summary>
    public static byte[]? ReadCapped(string path)
    {
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (fs.Length > MaxBytes)
            {
                Log.Warn($"record {path} is {fs.Length} bytes, over the {MaxBytes}-byte limit; ignoring it");
                return null;
            }
            var bytes = new byte[fs.Length];
            fs.ReadExactly(bytes);
            // A file still growing under us is not read past the cap either.
            if (fs.ReadByte() >= 0)
            {
                Log.Warn($"record {path} changed while it was read; ignoring it");
                return null;
            }
            return bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warn($"record {path} cannot be read ({e.Message}); ignoring it");
            return null;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> so that at every moment the file is
    /// either the old one or the new one, also after a power cut.
    /// </summary>
    public static void WriteWhole(string path, byte[] bytes) => WriteWhole(path, bytes, null);

    /// <param name="beforeRename">Runs once the temporary file is on disk, before it replaces the target (tests stop there).</param>
    internal static void WriteWhole(string path, byte[] bytes, Action<string>? beforeRename)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        beforeRename?.Invoke(tmp);
        File.Move(tmp, path, overwrite: true);
        SyncFolder(folder);
    }

    /// <summary>Writes a record, logging a failure instead of throwing: a lost replay never stops a race.</summary>
    public static bool TryWriteWhole(string path, byte[] bytes)
    {
        try
        {
            WriteWhole(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warn($"record {path} could not be written ({e.Message}); the previous one stays");
            return false;
        }
    }

    /// <summary>The rename is only durable once the folder's entry is on disk (Unix; Windows has no such call).</summary>
    private static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Native.open(folder, 0);
        if (fd < 0) return;
        _ = Native.fsync(fd);
        _ = Native.close(fd);
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
