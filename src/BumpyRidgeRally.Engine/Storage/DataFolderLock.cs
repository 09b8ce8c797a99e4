namespace BumpyRidgeRally.Engine.Storage;

/// <summary>
/// One running game per data folder: each copy would otherwise write back its own idea of the save
/// and the last to quit would win. Held as an exclusive lock on a file in the folder for as long as
/// this object lives; the operating system drops it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>False when the folder could not hold a lock file (read-only, not a folder): nothing can be saved there anyway.</summary>
    public bool Held => _file is not null;

    /// <summary>
    /// Takes the lock, creating the folder if needed. Returns null when another running game holds it.
    /// A folder where no lock file can be made gives an instance that holds nothing; the store reports
    /// that folder's problems when it opens.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataDir)
    {
        string path = Path.Join(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            return new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder may still have the file from an earlier run: lock that.
            try
            {
                return new DataFolderLock(File.Exists(path) ? Open(path, FileMode.Open, FileAccess.Read) : null);
            }
            catch (IOException again) when (IsHeldElsewhere(again))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null);
            }
        }
    }

    /// <summary>The one line to show when <see cref="TryAcquire"/> gave null.</summary>
    public static string HeldMessage(string dataDir) =>
        $"The game is already running with the data folder {dataDir}; close it first (or give another --data-dir).";

    public void Dispose() => _file?.Dispose();

    // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
    private static FileStream Open(string path, FileMode mode, FileAccess access) =>
        new(path, mode, access, FileShare.None, bufferSize: 1, FileOptions.None);

    // EWOULDBLOCK from flock on Unix (11 on Linux, 35 on macOS); ERROR_SHARING_VIOLATION / ERROR_LOCK_VIOLATION on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35);
}
