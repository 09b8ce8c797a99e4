/*
 * Checks the start-up guards against a real prefs database in a temporary folder: the listing of
 * its contents, the folder lock and the exit codes. Tests that need stored values write them
 * through PlayerPrefs and read them back through Dump, which captures exit code, output and errors
 * as strings. xUnit builds a new instance for each test, so each has its own root folder and store
 * scope, and Dispose ends both. The data folder below the root is not created up front, because
 * one test depends on its absence.
 */
using Microsoft.Data.Sqlite;
using Xunit;

namespace BumpyRidgeRally.Desktop.Tests;

/// <summary>The listing of a data folder and the one-game-per-folder rule, as the command line meets them.</summary>
public sealed class StartupChecksTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("brr-startup-").FullName;
    // No game runs here: the test's store stands in for one.
    private readonly PrefsStore.Scope _store = new PrefsStore().Use();

    public void Dispose()
    {
        // Points PlayerPrefs away from the database file before the folder goes, since Windows
        // refuses to delete a file that is still open.
        PlayerPrefs.OpenInMemory();
        _store.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private string Folder => Path.Join(_root, "data");
    private string Db => Path.Join(Folder, "prefs.db");

    private (int Code, string Out, string Err) Dump()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = StartupChecks.DumpPrefs(Folder, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Ordinal order makes the result comparable with a literal list, whatever order the file
    /// system returns; a missing folder counts as empty.
    /// </summary>
    private string[] Files() =>
        Directory.Exists(Folder) ? Directory.GetFiles(Folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray() : [];

    [Fact]
    public void DumpingAFolderThatDoesNotExistCreatesNothing()
    {
        var (code, output, errors) = Dump();
        Assert.Equal((0, "", ""), (code, output, errors));
        Assert.False(Directory.Exists(Folder));
    }

    [Fact]
    public void DumpingAnUnreadableStoreSaysSoExitsNonZeroAndLeavesItInPlace()
    {
        Directory.CreateDirectory(Folder);
        // The bytes run 7, 20, 33 and so on, so the file lacks the SQLite header, and a repeatable
        // pattern lets the last assertion compare the whole content.
        byte[] garbage = Enumerable.Range(0, 8192).Select(i => (byte)(i * 13 + 7)).ToArray();
        File.WriteAllBytes(Db, garbage);

        var (code, output, errors) = Dump();

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("unreadable", errors, StringComparison.Ordinal);
        Assert.Equal(["prefs.db"], Files());
        Assert.Equal(garbage, File.ReadAllBytes(Db));
    }

    [Fact]
    public void DumpingReadsTheJournalEscapesTabsAndNewlinesAndWritesNothing()
    {
        PlayerPrefs.Open(Folder);
        PlayerPrefs.SetInt("Coins", 1900);
        PlayerPrefs.Save();
        // This value replaces the saved 1900 and is followed only by EndFrame, so a dump that
        // missed the journal would not show 5555.
        PlayerPrefs.SetInt("Coins", 5555);
        PlayerPrefs.SetString("odd\tkey", "two\nlines \\ here");
        PlayerPrefs.EndFrame();
        // While the game still has it open: log and index are there.
        var whileOpen = Dump();
        string[] filesWhileOpen = Files();
        PlayerPrefs.Close();
        // File.Delete accepts a missing file. With the index gone from the list taken next, a dump
        // that left a new one behind would fail the last assertion.
        File.Delete(Db + "-shm");
        string[] before = Files();

        var afterExit = Dump();

        // Tabs separate the fields and a newline ends an entry, so both are escaped inside keys
        // and values, and the single backslash in the value comes out doubled.
        string expected = "Coins\tint\t5555" + Environment.NewLine + "odd\\tkey\tstring\ttwo\\nlines \\\\ here\t# unknown key" + Environment.NewLine;
        Assert.Equal((0, expected, ""), whileOpen);
        Assert.Equal((0, expected, ""), afterExit);
        Assert.Equal(["prefs.db", "prefs.db-shm", "prefs.db-wal"], filesWhileOpen);
        Assert.Equal(before, Files());
    }

    [Fact]
    public void ASecondGameOnALockedFolderStopsBeforeAnythingStartsAndADumpStillReads()
    {
        PlayerPrefs.Open(Folder);
        PlayerPrefs.SetInt("Coins", 410);
        PlayerPrefs.EndFrame();
        using DataFolderLock? running = DataFolderLock.TryAcquire(Folder);
        // The lock is held until the method returns, so both attempts below meet a taken folder,
        // even from the same process.
        Assert.NotNull(running);

        var errors = new StringWriter();
        Assert.Null(StartupChecks.LockFolder(Folder, errors));
        Assert.Contains("already running", errors.ToString(), StringComparison.Ordinal);
        Assert.Equal(1, Program.Main(["--headless", "--data-dir", Folder, "--quit-after", "1"]));

        // This succeeds with the lock still held, so listing a folder must not depend on acquiring
        // it.
        var (code, output, _) = Dump();
        Assert.Equal((0, "Coins\tint\t410" + Environment.NewLine), (code, output));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AHeadlessRunThatCouldSaveNothingExitsNonZero(bool couldSave, int expected)
    {
        var errors = new StringWriter();
        // Being able to save gives 0 and silence; not being able gives 1 and some message.
        Assert.Equal(expected, StartupChecks.HeadlessExitCode(couldSave, errors));
        Assert.Equal(couldSave, errors.ToString().Length == 0);
    }

    [Fact]
    public void ABadCommandLineStopsWithExitCode2()
    {
        // Code 2 keeps a refused command line apart from the 1 used for failures at run time.
        Assert.Equal(2, Program.Main(["--headless", "--data-dir", ""]));
        Assert.Equal(2, Program.Main(["--screenshot", ""]));
    }

    [Fact]
    public void TheDumpSeesAStoreEditedByAnotherConnectionWithTheCheckValueCleared()
    {
        PlayerPrefs.Open(Folder);
        PlayerPrefs.SetInt("Coins", 1);
        PlayerPrefs.Close();
        // Without pooling, disposing the connection closes the file itself; a pooled handle could
        // stay open and get in the way of the dump and the clean-up.
        using (var connection = new SqliteConnection($"Data Source={Db};Pooling=False"))
        {
            connection.Open();
            using SqliteCommand edit = connection.CreateCommand();
            edit.CommandText = "UPDATE prefs SET ival = 2 WHERE key = 'Coins'"; // check value left stale
            edit.ExecuteNonQuery();
        }

        var (code, output, errors) = Dump();

        // One row that fails its check yields no partial listing: the output stays empty and the
        // error names the key.
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("Coins", errors, StringComparison.Ordinal);
    }
}

[CollectionDefinition("desktop-prefs", DisableParallelization = true)]
public sealed class DesktopPrefsCollection;
