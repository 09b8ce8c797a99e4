using Microsoft.Data.Sqlite;

namespace BumpyRidgeRally.Engine.Storage;

/// <summary>What a load of prefs.db found besides the values.</summary>
internal sealed class PrefsLoadReport
{
    /// <summary>Rows whose check value does not match what they hold: left out.</summary>
    public List<string> Damaged { get; } = [];

    /// <summary>Rows to write back as loaded: no check value yet (older file, hand edit) or a value brought into range.</summary>
    public List<string> Rewrite { get; } = [];
}

/// <summary>Reads the rows of prefs.db into typed values.</summary>
internal static class PrefsRows
{
    public static void Load(SqliteConnection connection, Dictionary<string, PrefValue> into, PrefsLoadReport? report = null)
    {
        using SqliteCommand select = connection.CreateCommand();
        // A file from before check values (or one that could not be given the column) reads without them.
        select.CommandText = HasColumn(connection, "sum")
            ? "SELECT key, type, ival, sval, sum FROM prefs"
            : "SELECT key, type, ival, sval, NULL FROM prefs";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            switch (TryRead(reader, out string key, out PrefValue value))
            {
                case Row.Good:
                    into[key] = value;
                    break;
                case Row.Rewrite:
                    into[key] = value;
                    report?.Rewrite.Add(key);
                    break;
                case Row.Damaged:
                    Log.Warn($"saved value '{key}' does not match its check value; dropped");
                    report?.Damaged.Add(key);
                    break;
            }
        }
    }

    internal static bool HasColumn(SqliteConnection connection, string column)
    {
        using SqliteCommand info = connection.CreateCommand();
        info.CommandText = "SELECT name FROM pragma_table_info('prefs')";
        // Read to the end: a statement left part-way keeps a read transaction open, and that blocks checkpoints.
        bool found = false;
        using SqliteDataReader reader = info.ExecuteReader();
        while (reader.Read())
            found |= string.Equals(reader.GetString(0), column, StringComparison.Ordinal);
        return found;
    }

    private enum Row { Good, Rewrite, Damaged, Unknown }

    // Rows this version cannot interpret (a newer type tag, NULLs) are left out rather than guessed at.
    private static Row TryRead(SqliteDataReader reader, out string key, out PrefValue value)
    {
        key = "";
        value = default;
        // STRICT forbids these NULLs, but a same-named table from elsewhere may not be STRICT.
        if (reader.IsDBNull(0) || reader.IsDBNull(1))
            return Row.Unknown;
        key = reader.GetString(0);
        long typeTag = reader.GetInt64(1);
        long? ival = reader.IsDBNull(2) ? null : reader.GetInt64(2);
        string? sval = reader.IsDBNull(3) ? null : reader.GetString(3);
        bool unchecked_ = reader.IsDBNull(4);
        if (!unchecked_ && reader.GetInt64(4) != PrefsChecksum.Of(key, typeTag, ival, sval))
            return Row.Damaged;

        Row good = unchecked_ ? Row.Rewrite : Row.Good;
        switch ((PrefType)typeTag)
        {
            case PrefType.Int when ival is { } i:
                // A number beyond 32 bits (a hand edit) keeps its sign and size as far as an int can.
                if (i is < int.MinValue or > int.MaxValue)
                {
                    value = PrefValue.FromInt(i < 0 ? int.MinValue : int.MaxValue);
                    return Row.Rewrite;
                }
                value = PrefValue.FromInt((int)i);
                return good;
            case PrefType.Float when ival is { } bits:
                // The bits of a float, also when written unsigned.
                if (bits is < int.MinValue or > uint.MaxValue)
                    return Row.Unknown;
                value = new PrefValue(PrefType.Float, unchecked((int)bits), null);
                return bits > int.MaxValue ? Row.Rewrite : good;
            case PrefType.String when sval is not null:
                value = PrefValue.FromString(sval);
                return good;
            default:
                return Row.Unknown;
        }
    }

    /// <summary>
    /// Reads the entries of a file that cannot be opened for writing (read-only file or folder), so the
    /// player's settings still apply for the session. Returns false if even that fails.
    /// </summary>
    public static bool TryLoadReadOnly(string path, Dictionary<string, PrefValue> into, PrefsLoadReport? report = null) =>
        PrefsReadOnly.TryLoad(path, into, report, out _) is PrefsReadOnly.Outcome.Read or PrefsReadOnly.Outcome.ReadStale;
}
