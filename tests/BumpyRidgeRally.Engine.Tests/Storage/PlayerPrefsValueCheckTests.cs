/*
 * Checks how Open treats rows that are out of range, damaged, edited by hand or written before
 * check values existed. The tests that tamper with the file close PlayerPrefs first, change the
 * file through a separate connection or as raw bytes, then open it again and look at the values,
 * OpenNotices and the recorded errors. A further Reopen or a row count then shows what was written
 * back.
 */
using Microsoft.Data.Sqlite;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>Values that come back from the file are checked: ranges, finiteness, and a check value per row.</summary>
public sealed class PlayerPrefsValueCheckTests : IDisposable
{
    /// <summary>
    /// Left unopened, unlike a store ready for use, because a test may need to lay down its own
    /// file before the first Open.
    /// </summary>
    private readonly TempPrefsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(unchecked((int)0xFF800000))] // -infinity
    [InlineData(0x7F800000)] // +infinity
    [InlineData(0x7FC00123)] // NaN with a payload
    [InlineData(unchecked((int)0xFFC00000))] // negative NaN
    public void ANonFiniteFloatReadsAsTheDefaultUntilAFiniteOneIsWritten(int bits)
    {
        _folder.Open();
        PlayerPrefs.SetFloat("best", BitConverter.Int32BitsToSingle(bits));
        // Checked both before and after the reopen, so the rule holds for the value in memory as
        // well as for what the file gives back.
        Assert.Equal(12f, PlayerPrefs.GetFloat("best", 12f));
        _folder.Reopen();
        Assert.Equal(12f, PlayerPrefs.GetFloat("best", 12f));

        PlayerPrefs.SetFloat("best", 300f);
        _folder.Reopen();
        Assert.Equal(300f, PlayerPrefs.GetFloat("best", 12f));
    }

    [Theory]
    [InlineData(1, 2147483648L, "int", "2147483647")]
    [InlineData(1, 5_000_000_000L, "int", "2147483647")]
    [InlineData(1, -2147483649L, "int", "-2147483648")]
    [InlineData(2, 0xBF800000L, "float", "-1")] // the bits of -1f written unsigned
    public void NumbersBeyond32BitsAreKeptInRangeNotDropped(int type, long stored, string dumpType, string dumpValue)
    {
        CreateStore();
        // With no check value the row can't be rejected as damaged, so the range rule alone
        // decides. An int is clamped: 2147483648 becomes 2147483647. A float keeps its low 32
        // bits: 0xBF800000 is 3212836864 unsigned but still reads as -1, whereas clamping would
        // turn it into a NaN.
        InsertRaw("Coins", type, stored, null, sum: null);

        _folder.Open();
        Assert.Equal([new PrefEntry("Coins", dumpType, dumpValue)], PlayerPrefs.Dump());
        Assert.Equal([], _folder.Errors);
        _folder.Reopen(); // written back in range with a check value
        Assert.Equal([new PrefEntry("Coins", dumpType, dumpValue)], PlayerPrefs.Dump());
        Assert.Equal(1, CountRows("sum IS NOT NULL AND ival BETWEEN -2147483648 AND 2147483647"));
    }

    [Fact]
    public void AFlippedByteInALongValueIsCaughtAndTheRowDropped()
    {
        // 6 KB spills into overflow pages, which the file's own quick check does not read.
        string big = string.Concat(Enumerable.Range(0, 6000).Select(i => (char)('a' + i % 26)));
        _folder.Open();
        PlayerPrefs.SetString("replayNote", big);
        PlayerPrefs.SetInt("Coins", 410);
        // Closing brings the data into the main file, where the byte search below looks for it.
        PlayerPrefs.Close();

        byte[] file = File.ReadAllBytes(_folder.DbPath);
        // The needle is one full turn of the 26-letter cycle, so it recurs throughout the value;
        // starting at 5000 skips the front of the file.
        int at = IndexOf(file, "klmnopqrstuvwxyzabcdefghij"u8.ToArray(), start: 5000);
        Assert.True(at > 0, "value not found in the file");
        // Turns the 'n' (0x6E) into 'o' (0x6F). The text stays valid and equally long, so nothing
        // but the check value gives the damage away.
        file[at + 3] ^= 0x01;
        File.WriteAllBytes(_folder.DbPath, file);

        _folder.Open();
        Assert.False(PlayerPrefs.HasKey("replayNote"));
        Assert.Equal(410, PlayerPrefs.GetInt("Coins", 0));
        Assert.Contains("replayNote", Assert.Single(PlayerPrefs.OpenNotices).Message);
        Assert.Single(_folder.Errors);

        _folder.Reopen(); // the damaged row is gone from the file: told once
        Assert.Empty(PlayerPrefs.OpenNotices);
        Assert.Equal(410, PlayerPrefs.GetInt("Coins", 0));
    }

    [Fact]
    public void ARowEditedByHandWithItsCheckValueClearedIsTaken()
    {
        _folder.Open();
        PlayerPrefs.SetInt("Coins", 1900);
        PlayerPrefs.SetInt("Other", 1);
        PlayerPrefs.Close();
        // "Other" is the counterpart: its value changes while its old check value stays, so the
        // two rows differ in whether the edit is accepted.
        Execute("UPDATE prefs SET ival = 5555, sum = NULL WHERE key = 'Coins'; UPDATE prefs SET ival = 2 WHERE key = 'Other'");

        _folder.Open();
        Assert.Equal(5555, PlayerPrefs.GetInt("Coins", 0));
        Assert.False(PlayerPrefs.HasKey("Other")); // edited with the old check value: damaged
    }

    [Fact]
    public void AStoreFromBeforeCheckValuesOpensWithEverythingAndGainsThem()
    {
        using (var connection = Connect())
        {
            // This table has no sum column, so Open must add one before it can store check values.
            // The block disposes the connection before that Open.
            Run(connection, "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL CHECK(type IN (1, 2, 3)), ival INTEGER, sval TEXT) STRICT, WITHOUT ROWID");
            Run(connection, "INSERT INTO prefs VALUES('Coins', 1, 77, NULL), ('ThemeUnlocked', 3, NULL, 'TOWN THEME')");
        }

        _folder.Open();
        Assert.Equal(77, PlayerPrefs.GetInt("Coins", 0));
        Assert.Equal("TOWN THEME", PlayerPrefs.GetString("ThemeUnlocked", ""));
        Assert.Empty(_folder.Errors);
        // Close comes before the count so that the new check values are in the file when the other
        // connection reads it.
        PlayerPrefs.Close();
        Assert.Equal(2, CountRows("sum IS NOT NULL"));
    }

    private void CreateStore()
    {
        _folder.Open();
        PlayerPrefs.Close();
    }

    /// <summary>
    /// Writes a row without going through PlayerPrefs, so it can hold values a SetInt could not
    /// pass. The table must exist with its sum column, hence the CreateStore call beforehand.
    /// </summary>
    private void InsertRaw(string key, int type, long? ival, string? sval, long? sum)
    {
        using var connection = Connect();
        using SqliteCommand insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO prefs(key, type, ival, sval, sum) VALUES($k, $t, $i, $s, $c)";
        insert.Parameters.AddWithValue("$k", key);
        insert.Parameters.AddWithValue("$t", type);
        // SQL NULL has to be passed as DBNull.Value; the cast to object gives both sides of ?? a
        // common type.
        insert.Parameters.AddWithValue("$i", (object?)ival ?? DBNull.Value);
        insert.Parameters.AddWithValue("$s", (object?)sval ?? DBNull.Value);
        insert.Parameters.AddWithValue("$c", (object?)sum ?? DBNull.Value);
        insert.ExecuteNonQuery();
    }

    private long CountRows(string where)
    {
        using var connection = Connect();
        using SqliteCommand count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM prefs WHERE " + where;
        // SQLite returns count(*) as a boxed long, and unboxing needs exactly that type; a cast to
        // int would throw.
        return (long)count.ExecuteScalar()!;
    }

    private void Execute(string sql)
    {
        using var connection = Connect();
        Run(connection, sql);
    }

    /// <summary>
    /// The caller owns the connection and must dispose it. Pooling is off so that disposing
    /// releases the file, which matters when it is reopened, rewritten or deleted afterwards.
    /// </summary>
    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={_folder.DbPath};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the first match at or after start, or -1. The inclusive bound lets the last slice
    /// end exactly at the end of the array; a needle longer than the array skips the loop.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle, int start)
    {
        for (int i = start; i <= haystack.Length - needle.Length; i++)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
                return i;
        }
        return -1;
    }
}
