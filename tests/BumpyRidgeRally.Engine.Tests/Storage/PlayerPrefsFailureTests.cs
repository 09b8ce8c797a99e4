using System.Globalization;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using BumpyRidgeRally.PrefsWriter;
using Microsoft.Data.Sqlite;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

public sealed class PlayerPrefsFailureTests : IDisposable
{
    private readonly TempPrefsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("PRAGMA max_page_count=1", "PRAGMA max_page_count=1000000", 13)] // disk full
    [InlineData("PRAGMA query_only=1", "PRAGMA query_only=0", 8)] // read-only
    public void ARefusedCommitKeepsTheValuesAndRetriesLater(string refuse, string allow, int sqliteError)
    {
        _folder.Open();
        PlayerPrefs.SetInt("kept", 1);
        PlayerPrefs.EndFrame();
        Execute(refuse);

        // SQLite does not set max_page_count below the file's present size, so a limit of 1 only
        // stops growth. At 4096 bytes a page, 100,000 characters need about 25 new pages, which
        // forces the growth that gets refused.
        string big = new('x', 100_000);
        PlayerPrefs.SetString("big", big);
        PlayerPrefs.DeleteKey("kept");
        PlayerPrefs.EndFrame();
        PlayerPrefs.Save();

        // 13 and 8 are SQLite's result codes SQLITE_FULL and SQLITE_READONLY, looked for in the
        // message text.
        Assert.Contains($"Error {sqliteError}:", PlayerPrefs.LastError);
        Assert.Single(_folder.Errors); // one report per failure episode, not per attempt
        Assert.Equal(big, PlayerPrefs.GetString("big", ""));
        Assert.False(PlayerPrefs.HasKey("kept"));

        Execute(allow);
        // The commit must not come within these RetryFrames frames but on the next one, so the
        // loop count is exact. Until then the file still has "kept", although memory has already
        // deleted it.
        for (int i = 0; i < PlayerPrefs.RetryFrames; i++)
            PlayerPrefs.EndFrame();
        Assert.Equal(["kept"], _folder.CommittedKeys()); // still backing off
        PlayerPrefs.EndFrame();
        Assert.Equal(["big"], _folder.CommittedKeys());

        Execute(refuse);
        PlayerPrefs.SetString("more", big);
        PlayerPrefs.EndFrame();
        Assert.Equal(2, _folder.Errors.Count); // a new episode is reported again

        // No frame is ended after this, so "more" can reach the file only in the course of Reopen,
        // back-off or not.
        Execute(allow);
        _folder.Reopen();
        Assert.Equal(["big", "more"], PlayerPrefs.Dump().Select(e => e.Key));
        Assert.Equal(big, PlayerPrefs.GetString("more", ""));
    }

    /// <summary>
    /// The session runs in a child process that the permissions bind even when the tests run as root
    /// (<see cref="PermissionBoundWriter"/>); this process only prepares the folder and checks it afterwards.
    /// </summary>
    [UnixTheory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyFileOrFolderStillLoadsAndTheGameKeepsRunning(bool fileReadOnly, bool folderReadOnly)
    {
        _folder.Open();
        PlayerPrefs.SetInt(ReadOnlySession.Key, ReadOnlySession.Stored);
        PlayerPrefs.Close();
        // Hashed only after Close, so that the store's own last writes are not taken for changes
        // made by the session.
        var before = FilesIn(_folder.Dir);
        if (fileReadOnly)
            File.SetUnixFileMode(_folder.DbPath, UnixFileMode.UserRead);
        if (folderReadOnly)
            File.SetUnixFileMode(_folder.Dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        // Frames past the retry back-off: however often the store tries again, it reports the refusal once.
        int frames = PlayerPrefs.RetryFrames + 2;
        var (exit, stdout, stderr) = PermissionBoundWriter.Run("--read-only-session", _folder.Dir, frames.ToString(CultureInfo.InvariantCulture));

        string printed = $"the session printed:\n{stdout}{stderr}";
        Assert.True(exit == 0, $"exit {exit}; {printed}");
        // Each printed line is a name, a space and a value, cut at the first space only, so
        // last-error keeps its whole message. A name printed twice would throw in ToDictionary.
        var seen = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split(' ', 2))
            .ToDictionary(parts => parts[0], parts => parts.Length > 1 ? parts[1] : "");
        Assert.True(seen.GetValueOrDefault("read") == $"{ReadOnlySession.Stored}", printed);
        // Refused on disk, the change is still there for the rest of the session.
        Assert.True(seen.GetValueOrDefault("after") == $"{ReadOnlySession.Changed}", printed);
        Assert.True(seen.GetValueOrDefault("errors") == "1", $"one report for the whole refusal; {printed}");
        Assert.False(string.IsNullOrEmpty(seen.GetValueOrDefault("last-error")), printed);

        // Nothing on disk was changed, set aside or lost (opening may leave an empty journal and its index
        // behind), and the saved value still loads.
        var after = FilesIn(_folder.Dir);
        Assert.All(before, file => Assert.Equal(file.Value, after.GetValueOrDefault(file.Key)));
        string emptyFile = Convert.ToHexString(SHA256.HashData([]));
        Assert.All(after.Keys.Except(before.Keys), name =>
            Assert.True(name == "prefs.db-shm" || (name == "prefs.db-wal" && after[name] == emptyFile), $"{name} appeared"));
        _folder.Open();
        Assert.Equal([new PrefEntry(ReadOnlySession.Key, "int", $"{ReadOnlySession.Stored}")], PlayerPrefs.Dump());
    }

    /// <summary>Every file in the folder with a hash of its contents, for a before/after comparison.</summary>
    private static SortedDictionary<string, string> FilesIn(string dir) =>
        new(Directory.EnumerateFiles(dir).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))),
            StringComparer.Ordinal);

    [Fact]
    public void AFolderThatCannotBeCreatedLeavesAWorkingMemoryStore()
    {
        // A path below a regular file cannot be created by any user, root included, so this case
        // needs no permission bits.
        string blocker = Path.Join(_folder.Dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        PlayerPrefs.Open(Path.Join(blocker, "data"));

        Assert.False(PlayerPrefs.IsOpen);
        Assert.NotNull(PlayerPrefs.LastError);
        Assert.Single(_folder.Errors);
        PlayerPrefs.SetInt("i", 3);
        PlayerPrefs.EndFrame();
        PlayerPrefs.Save();
        Assert.Equal(3, PlayerPrefs.GetInt("i", 0));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("damaged")]
    [InlineData("foreign")]
    public void AnUnreadableFileIsSetAsideAndAFreshStoreOpens(string damage)
    {
        byte[] original = MakeUnreadableStore(damage);

        _folder.Open();

        Assert.True(PlayerPrefs.IsOpen);
        Assert.Empty(PlayerPrefs.Dump());
        Assert.Single(_folder.Errors);
        Assert.Equal(_folder.Errors[0], PlayerPrefs.LastError);
        string aside = Assert.Single(Directory.GetFiles(_folder.Dir, "prefs.db.corrupt-*"));
        // The $ anchor rules out a counter after the timestamp, since nothing was set aside in
        // this folder before.
        Assert.Matches(@"prefs\.db\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));

        PlayerPrefs.SetInt("fresh", 1);
        _folder.Reopen();
        Assert.Equal(1, PlayerPrefs.GetInt("fresh", 0));
        Assert.Single(_folder.Errors);
    }

    [Fact]
    public void SettingAsideMovesTheLogFilesTooAndNeverOverwritesAnEarlierCopy()
    {
        // One fixed time for both moves makes the second name collide with the first, which is
        // what brings out the -2 suffix.
        var when = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        File.WriteAllText(_folder.DbPath, "db");
        File.WriteAllText(_folder.DbPath + "-wal", "wal");
        Assert.Equal(_folder.DbPath + ".corrupt-20240102T030405Z", PrefsFileRecovery.MoveAside(_folder.DbPath, when));
        File.WriteAllText(_folder.DbPath, "db again");

        string second = PrefsFileRecovery.MoveAside(_folder.DbPath, when);

        Assert.Equal(_folder.DbPath + ".corrupt-20240102T030405Z-2", second);
        // The log keeps its suffix after the new name, so database and log still form a pair that
        // SQLite can open together.
        Assert.Equal("wal", File.ReadAllText(_folder.DbPath + ".corrupt-20240102T030405Z-wal"));
        Assert.Equal("db again", File.ReadAllText(second));
        Assert.False(File.Exists(_folder.DbPath));
    }

    /// <summary>
    /// Writes prefs.db in one of three unreadable states and returns its bytes for comparison with
    /// the set-aside copy: no database at all, a database with a broken page, or a sound one whose
    /// prefs table has other columns.
    /// </summary>
    private byte[] MakeUnreadableStore(string damage)
    {
        switch (damage)
        {
            case "garbage":
                var bytes = new byte[8192];
                new Random(1234).NextBytes(bytes);
                File.WriteAllBytes(_folder.DbPath, bytes);
                break;
            case "damaged":
                _folder.Open();
                for (int i = 0; i < 200; i++)
                    PlayerPrefs.SetString($"key{i}", new string('v', 100));
                PlayerPrefs.OpenInMemory();
                // OpenWrite does not truncate, so only bytes 4104 to 4615 change and the first
                // page, with the SQLite header, stays whole.
                using (FileStream file = File.OpenWrite(_folder.DbPath))
                {
                    file.Position = 4096 + 8; // inside the table's root page, past its header
                    file.Write(new byte[512].Select((_, i) => (byte)(i * 7)).ToArray());
                }
                break;
            case "foreign":
                // Without pooling, disposing the connection closes the file, so the bytes read at
                // the end are final.
                using (var connection = new SqliteConnection($"Data Source={_folder.DbPath};Pooling=False"))
                {
                    connection.Open();
                    using SqliteCommand create = connection.CreateCommand();
                    create.CommandText = "CREATE TABLE prefs(name TEXT, data BLOB)";
                    create.ExecuteNonQuery();
                }
                break;
        }
        return File.ReadAllBytes(_folder.DbPath);
    }

    private static void Execute(string sql)
    {
        using SqliteCommand command = PlayerPrefs.ConnectionForTests!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
