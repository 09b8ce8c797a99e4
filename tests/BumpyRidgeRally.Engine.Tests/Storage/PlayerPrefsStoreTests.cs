/*
 * Pins down what PlayerPrefs keeps in memory, what it commits to its SQLite file and when it does
 * so. A test writes through the static PlayerPrefs, forces a trip through the file with Reopen
 * (Close, then Open on the same folder) and reads the result back. Where the moment of the commit
 * matters, CommittedKeys looks at the file over a second, read-only connection, so values still
 * pending in PlayerPrefs don't show up there. xUnit builds a new instance per test case, so a case
 * starts from an empty folder and store.
 */
using Microsoft.Data.Sqlite;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

public sealed class PlayerPrefsStoreTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the test's own store and the error
    /// recording are in place by the time Open is called.
    /// </summary>
    private readonly TempPrefsFolder _folder = new();

    public PlayerPrefsStoreTests() => _folder.Open();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-123456)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntSurvivesReopen(int value)
    {
        PlayerPrefs.SetInt("n", value);
        _folder.Reopen();
        // The default 7 is none of the tested values, so a lost entry fails the test instead of
        // passing by luck.
        Assert.Equal(value, PlayerPrefs.GetInt("n", 7));
    }

    [Theory]
    [InlineData(0x3DCCCCCD)] // 0.1
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x00000001)] // smallest subnormal
    [InlineData(0x7F7FFFFF)] // float.MaxValue
    [InlineData(unchecked((int)0xFF7FFFFF))] // float.MinValue
    public void FloatSurvivesReopenBitForBit(int bits)
    {
        PlayerPrefs.SetFloat("f", BitConverter.Int32BitsToSingle(bits));
        _folder.Reopen();
        // Bits are compared because float equality is too loose here: -0 (0x80000000) equals 0, so
        // a dropped sign would go unnoticed.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat("f", 7f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("Grüße, 山道 🏎️ e\u0301")]
    [InlineData("nul\0inside")]
    [InlineData("tab\tline\nbreak")]
    public void StringSurvivesReopen(string value)
    {
        PlayerPrefs.SetString("s", value);
        _folder.Reopen();
        Assert.Equal(value, PlayerPrefs.GetString("s", "default"));
    }

    [Fact]
    public void AnUnpairedSurrogateIsHeldAsTheReplacementCharacterAndSurvivesReopen()
    {
        // Built in code: attribute arguments are stored as UTF-8 and would lose the surrogates themselves.
        (string Written, string Kept)[] cases =
        [
            ("a\uD800b", "a\uFFFDb"), // a high one alone
            ("\uDC00", "\uFFFD"), // a low one alone
            ("cut \uD83C", "cut \uFFFD"), // a pair cut in half at the end
            ("\uDC00\uD800", "\uFFFD\uFFFD"), // a pair the wrong way round
            ("whole \uD83C\uDFCE", "whole \uD83C\uDFCE"), // a pair: kept as it is
        ];
        for (int i = 0; i < cases.Length; i++)
        {
            PlayerPrefs.SetString("s" + i, cases[i].Written);
            // Read before the reopen, which shows that the replacement happens on writing and that
            // memory and file agree from the start.
            Assert.Equal(cases[i].Kept, PlayerPrefs.GetString("s" + i, ""));
        }
        _folder.Reopen();
        // A mismatch between the text kept and the text stored could surface as a damaged row, so
        // opening has to report nothing.
        Assert.Empty(PlayerPrefs.OpenNotices);
        for (int i = 0; i < cases.Length; i++)
            Assert.Equal(cases[i].Kept, PlayerPrefs.GetString("s" + i, ""));
    }

    [Fact]
    public void LongStringSurvivesReopen()
    {
        // The text cycles through 50 characters, 'A' (65) to 'r' (114), 80 times over, so a cut or
        // a shifted chunk changes the result.
        string value = string.Concat(Enumerable.Range(0, 4000).Select(i => (char)('A' + i % 50)));
        PlayerPrefs.SetString("long", value);
        _folder.Reopen();
        Assert.Equal(value, PlayerPrefs.GetString("long", ""));
    }

    [Fact]
    public void MissingAndWronglyTypedKeysReadAsTheDefaultAndStoreNothing()
    {
        PlayerPrefs.SetInt("i", 5);
        PlayerPrefs.SetFloat("f", 2.5f);
        PlayerPrefs.SetString("s", "x");

        Assert.Equal(-1, PlayerPrefs.GetInt("missing", -1));
        // Numbers aren't converted between types: the int 5 read as a float gives the default 9.5,
        // not 5.
        Assert.Equal(9.5f, PlayerPrefs.GetFloat("i", 9.5f));
        Assert.Equal("d", PlayerPrefs.GetString("i", "d"));
        Assert.Equal(-1, PlayerPrefs.GetInt("f", -1));
        Assert.Equal(-1, PlayerPrefs.GetInt("s", -1));
        Assert.Equal(9.5f, PlayerPrefs.GetFloat("s", 9.5f));

        _folder.Reopen();
        Assert.False(PlayerPrefs.HasKey("missing"));
        Assert.Equal(["f", "i", "s"], PlayerPrefs.Dump().Select(e => e.Key));
        Assert.Equal(5, PlayerPrefs.GetInt("i", -1));
    }

    [Fact]
    public void WritingAnotherTypeReplacesTheKey()
    {
        PlayerPrefs.SetInt("k", 3);
        // Commits the int first, so the string has to replace a row already in the file and not
        // merely a pending change.
        PlayerPrefs.EndFrame();
        PlayerPrefs.SetString("k", "three");
        _folder.Reopen();
        Assert.Equal("three", PlayerPrefs.GetString("k", ""));
        Assert.Equal(0, PlayerPrefs.GetInt("k", 0));
    }

    [Fact]
    public void DeletesArePersisted()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.SetInt("c", 3);
        PlayerPrefs.EndFrame();
        // The row for "b" is already committed, so the delete must reach the file itself. No
        // EndFrame follows: the Close inside Reopen has to write it.
        PlayerPrefs.DeleteKey("b");
        PlayerPrefs.DeleteKey("never-there");
        Assert.False(PlayerPrefs.HasKey("b"));

        _folder.Reopen();
        Assert.Equal(["a", "c"], PlayerPrefs.Dump().Select(e => e.Key));
    }

    [Fact]
    public void DeleteAllThenWritesInTheSameFrameKeepOnlyTheNewWrites()
    {
        PlayerPrefs.SetInt("old1", 1);
        PlayerPrefs.SetInt("old2", 2);
        PlayerPrefs.EndFrame();
        // Still pending when DeleteAll runs, so the clear must cancel uncommitted writes as well
        // as remove the committed rows. Order within the frame counts: "new" comes after the clear
        // and survives.
        PlayerPrefs.SetInt("dropped", 3);
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt("new", 4);
        PlayerPrefs.EndFrame();

        _folder.Reopen();
        Assert.Equal([new PrefEntry("new", "int", "4")], PlayerPrefs.Dump());
    }

    [Fact]
    public void EndFrameCommitsTheFrameAndTheFileIsInWalMode()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetString("b", "2");
        // The query succeeds with no rows, so Open has already created the table and the two
        // writes are still pending.
        Assert.Empty(_folder.CommittedKeys());
        PlayerPrefs.EndFrame();
        Assert.Equal(["a", "b"], _folder.CommittedKeys());

        using SqliteCommand mode = PlayerPrefs.ConnectionForTests!.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", mode.ExecuteScalar());
    }

    [Fact]
    public void TheLogStaysSmallWhileEveryFrameWritesAndSaveEmptiesIt()
    {
        string wal = _folder.DbPath + "-wal";
        for (int frame = 0; frame < 2000; frame++)
        {
            PlayerPrefs.SetInt("frame", frame);
            PlayerPrefs.EndFrame();
            // Waiting after each commit lets a running checkpoint finish, so the log size measured
            // below doesn't depend on thread timing.
            PlayerPrefs.WaitForBackgroundCheckpointForTests();
        }
        // Unchecked, 2000 commits would leave some 8 MB of log; checkpoints keep it to a few hundred pages.
        Assert.InRange(new FileInfo(wal).Length, 1, 2_000_000);

        PlayerPrefs.Save();
        // Length 0 requires the log to be truncated; a checkpoint that merely lets it be
        // overwritten from the start would leave its size unchanged.
        Assert.Equal(0, new FileInfo(wal).Length);
    }

    [Fact]
    public void ACheckpointBlockedByAReaderLeavesTheLogForTheNextSaveWithoutAnError()
    {
        string wal = _folder.DbPath + "-wal";
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        // Without pooling, disposing the connection really closes it, so no idle handle stays on
        // the file for the later Save.
        using (var reader = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _folder.DbPath, Pooling = false }.ToString()))
        {
            reader.Open();
            // A deferred transaction takes no snapshot until its first read, so it is the SELECT
            // below that pins the log.
            using var read = reader.BeginTransaction(deferred: true);
            using (SqliteCommand count = reader.CreateCommand())
            {
                count.CommandText = "SELECT count(*) FROM prefs";
                Assert.Equal(1L, count.ExecuteScalar());
            }
            // The reader holds its snapshot: the log cannot start over under it.
            PlayerPrefs.SetInt("a", 2);
            PlayerPrefs.Save();
            Assert.Null(PlayerPrefs.LastError);
            Assert.True(new FileInfo(wal).Length > 0);
        }
        // Nothing was written since the blocked Save, so a Save with no pending changes must still
        // retry the checkpoint.
        PlayerPrefs.Save();
        Assert.Equal(0, new FileInfo(wal).Length);
        _folder.Reopen();
        Assert.Equal(2, PlayerPrefs.GetInt("a", 0));
    }

    [Fact]
    public void EndFrameAllocatesNothingWhenNothingChanged()
    {
        // The first write and commit also get one-time allocations out of the way before the
        // measurement starts.
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.EndFrame();
        PlayerPrefs.SetInt("a", 1); // same value: nothing to write
        PlayerPrefs.EndFrame();

        // The counter covers this thread alone, so work on other threads can't disturb the exact
        // comparison after 1000 idle frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            PlayerPrefs.EndFrame();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void DumpListsEveryEntryByOrdinalKeyInInvariantText()
    {
        PlayerPrefs.SetString("b", "tab\there\nnext \\ end");
        PlayerPrefs.SetInt("B", -3);
        PlayerPrefs.SetFloat("a", 0.1f);
        PlayerPrefs.SetFloat("A9", float.Epsilon);
        PlayerPrefs.SetFloat("A10", -1.5e10f);
        PlayerPrefs.SetInt("é", 0);

        // Ordinal order compares character codes: "A10" precedes "A9" because '1' < '9', 'B' (66)
        // precedes 'a' (97), and 'é' (233) comes last.
        PrefEntry[] expected =
        [
            new("A10", "float", "-1.5E+10"),
            new("A9", "float", "1E-45"),
            new("B", "int", "-3"),
            new("a", "float", "0.1"),
            new("b", "string", "tab\there\nnext \\ end"),
            new("é", "int", "0"),
        ];
        Assert.Equal(expected, PlayerPrefs.Dump());
        // Real tabs separate the three fields, so a tab, line break or backslash inside the value
        // is escaped, which keeps the entry on one line.
        Assert.Equal("b\tstring\ttab\\there\\nnext \\\\ end", PlayerPrefs.Dump()[4].ToDumpLine());
    }

    [Fact]
    public void OpenOnAnotherFolderCommitsAndLeavesTheFirst()
    {
        // With ownStore false no new store is put in use, so both folders are opened in turn by
        // the same one.
        using var other = new TempPrefsFolder(ownStore: false);
        PlayerPrefs.SetInt("first", 1);
        // "first" is still pending here, as no EndFrame ran; switching folders has to commit it to
        // the old file.
        other.Open();
        Assert.Equal(other.Dir, PlayerPrefs.DataDir);
        Assert.False(PlayerPrefs.HasKey("first"));

        _folder.Reopen();
        Assert.Equal(1, PlayerPrefs.GetInt("first", 0));
    }

    [Fact]
    public void WithoutAFileEverythingWorksInMemory()
    {
        PlayerPrefs.OpenInMemory();
        Assert.False(PlayerPrefs.IsOpen);
        Assert.Null(PlayerPrefs.DataDir);

        PlayerPrefs.SetInt("i", 1);
        PlayerPrefs.EndFrame();
        PlayerPrefs.Save();
        Assert.Equal(1, PlayerPrefs.GetInt("i", 0));
        Assert.Null(PlayerPrefs.LastError);
        // The file opened by the constructor still exists and stays empty, so the in-memory writes
        // didn't leak into it.
        Assert.Empty(_folder.CommittedKeys());
    }
}
