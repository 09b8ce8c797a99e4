using Microsoft.Data.Sqlite;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>A throw-away data folder; records StorageError messages and leaves PlayerPrefs in memory-only mode.</summary>
internal sealed class TempPrefsFolder : IDisposable
{
    /// <param name="ownStore">False: a second folder for the store the test already uses.</param>
    public TempPrefsFolder(bool ownStore = true)
    {
        Dir = Directory.CreateTempSubdirectory("brr-prefs-").FullName;
        // A store of this test's own: no game runs here, and other tests use theirs at the same time.
        if (ownStore) _scope = new PrefsStore().Use();
        PlayerPrefs.StorageError += Errors.Add;
    }

    private readonly PrefsStore.Scope? _scope;

    public string Dir { get; }
    public string DbPath => Path.Join(Dir, "prefs.db");
    public List<string> Errors { get; } = [];

    public void Open() => PlayerPrefs.Open(Dir);

    public void Reopen()
    {
        PlayerPrefs.Close();
        PlayerPrefs.Open(Dir);
    }

    /// <summary>Keys in the file as another connection sees them, i.e. what has really been committed.</summary>
    public List<string> CommittedKeys()
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT key FROM prefs ORDER BY key";
        using SqliteDataReader reader = select.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
            keys.Add(reader.GetString(0));
        return keys;
    }

    /// <summary>This process's open files that are the store or its journal files (Linux: read from /proc).</summary>
    public List<string> OpenHandles() =>
        [.. Directory.EnumerateFiles("/proc/self/fd").Select(fd => new FileInfo(fd).LinkTarget ?? "")
            .Where(target => target.StartsWith(DbPath, StringComparison.Ordinal))];

    public void Dispose()
    {
        PlayerPrefs.StorageError -= Errors.Add;
        PlayerPrefs.OpenInMemory();
        _scope?.Dispose();
        if (!OperatingSystem.IsWindows())
        {
            // Permission tests may have locked things down; make it all deletable again.
            File.SetUnixFileMode(Dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            foreach (string file in Directory.EnumerateFiles(Dir))
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Directory.Delete(Dir, recursive: true);
    }
}
