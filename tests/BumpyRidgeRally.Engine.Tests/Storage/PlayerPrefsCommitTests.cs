using Microsoft.Data.Sqlite;
using Xunit;

namespace BumpyRidgeRally.Engine.Tests.Storage;

/// <summary>The per-frame commit: what it writes (the file's layout and check values) and that it allocates nothing.</summary>
public sealed class PlayerPrefsCommitTests : IDisposable
{
    private static readonly string LongText = string.Concat(Enumerable.Range(0, 5000).Select(i => (char)('a' + i % 26))) + "Ω";

    private readonly TempPrefsFolder _folder = new();

    public PlayerPrefsCommitTests() => _folder.Open();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondCommitOfTheSameKeysAllocatesNothing()
    {
        string[] names = ["Lumo", "Brägo 山道", ""];
        // What a frame may commit: every type, a text longer than the first buffer, a delete.
        void Frame(int i)
        {
            PlayerPrefs.SetInt("Coins", 1000 + i);
            PlayerPrefs.SetFloat("TotalAirTime", i * 0.016f);
            PlayerPrefs.SetFloat("Best", -i);
            PlayerPrefs.SetString("Name", names[i % names.Length]);
            PlayerPrefs.SetString("Note", i % 2 == 0 ? LongText : names[1]);
            PlayerPrefs.SetInt("Gone", i);
            PlayerPrefs.DeleteKey("Gone");
        }
        Frame(0);
        PlayerPrefs.EndFrame();
        Frame(1);
        PlayerPrefs.EndFrame();

        // Fewer than a background checkpoint's commits in all: starting one may have the pool make a thread.
        // The runtime itself now and then allocates on the calling thread (its tiering promoting a method
        // mid-run on a busy machine), so a round that saw bytes is run again: a commit that allocates does
        // so every round.
        long allocated = 0;
        for (int round = 0, i = 2; round < 3; round++)
        {
            allocated = 0;
            for (int end = i + 60; i < end; i++)
            {
                Frame(i);
                long before = GC.GetAllocatedBytesForCurrentThread();
                PlayerPrefs.EndFrame();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            if (allocated == 0) break;
        }

        Assert.Equal(0, allocated);
        Assert.False(PlayerPrefs.HasUnsavedChanges);
        Assert.Equal(["Best", "Coins", "Name", "Note", "TotalAirTime"], _folder.CommittedKeys());
    }

    [LinuxFact]
    public void CloseLetsGoOfTheFileAndItsJournal()
    {
        PlayerPrefs.SetInt("Coins", 1);
        PlayerPrefs.EndFrame();
        Assert.NotEmpty(_folder.OpenHandles());
        PlayerPrefs.Close();
        // Without a collection in between: a statement left unfinalised would keep them open.
        Assert.Empty(_folder.OpenHandles());
    }

    // Type tags as stored: 1 int, 2 float, 3 string.
    private static readonly (string Key, long Type, long? Ival, string? Sval)[] Table =
    [
        ("IntZero", 1, 0, null),
        ("IntNegative", 1, -1, null),
        ("IntMin", 1, int.MinValue, null),
        ("IntMax", 1, int.MaxValue, null),
        // Floats are their bits, sign-extended: the negative ones are stored as negative numbers.
        ("FloatZero", 2, 0, null),
        ("FloatNegativeZero", 2, int.MinValue, null),
        ("FloatSubnormal", 2, 1, null),
        ("FloatMax", 2, 0x7F7FFFFF, null),
        ("FloatMin", 2, unchecked((int)0xFF7FFFFF), null),
        ("FloatMinusOneAndAHalf", 2, unchecked((int)0xBFC00000), null),
        ("TextEmpty", 3, null, ""),
        ("TextNonAscii", 3, null, "Grüße, 山道 🏎️ e\u0301"),
        ("TextNul", 3, null, "nul\0inside"),
        ("TextLong", 3, null, LongText),
        ("Ключ 🔑", 3, null, "a key that is not ASCII"),
    ];

    [Fact]
    public void WhatACommitWritesReadsBackWithItsCheckValueThroughAFreshStore()
    {
        // First frame: other values under the same keys, and one that goes; the second rewrites them.
        foreach (var (key, type, _, _) in Table)
        {
            if (type == 3) PlayerPrefs.SetInt(key, 5);
            else PlayerPrefs.SetString(key, "before");
        }
        PlayerPrefs.SetInt("Deleted", 9);
        PlayerPrefs.EndFrame();
        foreach (var (key, type, ival, sval) in Table)
            Set(key, type, ival, sval);
        PlayerPrefs.DeleteKey("Deleted");
        PlayerPrefs.EndFrame();

        // The file as another program sees it while this store is still open: the layout older saves have.
        var stored = ReadRows();
        Assert.Equal(Table.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => (r.Key, r.Type, r.Ival, r.Sval)),
            stored.Select(r => (r.Key, r.Type, r.Ival, r.Sval)));
        foreach (var row in stored)
            Assert.Equal(PrefsChecksum.Of(row.Key, row.Type, row.Ival, row.Sval), row.Sum);

        // A store of its own reads every row as good (a bad check value would drop it with a notice).
        var fresh = new PrefsStore();
        using (fresh.Use())
        {
            PlayerPrefs.Open(_folder.Dir);
            try
            {
                Assert.Empty(PlayerPrefs.OpenNotices);
                Assert.False(PlayerPrefs.HasKey("Deleted"));
                foreach (var (key, type, ival, sval) in Table)
                {
                    switch (type)
                    {
                        case 1: Assert.Equal((int)ival!.Value, PlayerPrefs.GetInt(key, 7)); break;
                        case 2: Assert.Equal((int)ival!.Value, BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat(key, 7f))); break;
                        default: Assert.Equal(sval, PlayerPrefs.GetString(key, "default")); break;
                    }
                }
                Assert.Equal(Table.Length, PlayerPrefs.Dump().Count);
            }
            finally
            {
                PlayerPrefs.Close();
            }
        }
    }

    private static void Set(string key, long type, long? ival, string? sval)
    {
        switch (type)
        {
            case 1: PlayerPrefs.SetInt(key, (int)ival!.Value); break;
            case 2: PlayerPrefs.SetFloat(key, BitConverter.Int32BitsToSingle((int)ival!.Value)); break;
            default: PlayerPrefs.SetString(key, sval!); break;
        }
    }

    private List<(string Key, long Type, long? Ival, string? Sval, long? Sum)> ReadRows()
    {
        using var connection = new SqliteConnection($"Data Source={_folder.DbPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, ival, sval, sum FROM prefs ORDER BY key";
        using SqliteDataReader reader = select.ExecuteReader();
        var rows = new List<(string, long, long?, string?, long?)>();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetInt64(1),
                reader.IsDBNull(2) ? null : reader.GetInt64(2),
                reader.IsDBNull(3) ? null : reader.GetString(3),
                reader.IsDBNull(4) ? null : reader.GetInt64(4)));
        }
        return rows;
    }
}
