using Microsoft.Data.Sqlite;

namespace BumpyRidgeRally.Engine;

/// <summary>Reads the rows of prefs.db into typed values.</summary>
internal static class PrefsRows
{
    public static void Load(SqliteConnection connection, Dictionary<string, PrefValue> into)
    {
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, ival, sval FROM prefs";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (TryRead(reader, out string key, out PrefValue value))
                into[key] = value;
        }
    }

    // Rows this version cannot interpret (hand edits, a newer type tag) are left out rather than guessed at.
    private static bool TryRead(SqliteDataReader reader, out string key, out PrefValue value)
    {
        key = "";
        value = default;
        // STRICT forbids these NULLs, but a same-named table from elsewhere may not be STRICT.
        if (reader.IsDBNull(0) || reader.IsDBNull(1))
            return false;
        key = reader.GetString(0);
        var type = (PrefType)reader.GetInt64(1);
        switch (type)
        {
            case PrefType.Int:
            case PrefType.Float:
                if (reader.IsDBNull(2))
                    return false;
                long bits = reader.GetInt64(2);
                if (bits is < int.MinValue or > int.MaxValue)
                    return false;
                value = new PrefValue(type, (int)bits, null);
                return true;
            case PrefType.String:
                if (reader.IsDBNull(3))
                    return false;
                value = PrefValue.FromString(reader.GetString(3));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Reads the entries of a file that cannot be opened for writing (read-only file or folder), so the
    /// player's settings still apply for the session. Returns false if even that fails.
    /// </summary>
    public static bool TryLoadReadOnly(string path, Dictionary<string, PrefValue> into)
    {
        // A WAL file needs a writable -shm next to it; "immutable" reads the main file without one.
        string[] sources =
        [
            new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly }.ToString(),
            new SqliteConnectionStringBuilder { DataSource = new Uri(path).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly }.ToString(),
        ];
        foreach (string source in sources)
        {
            var connection = new SqliteConnection(source);
            try
            {
                connection.Open();
                var loaded = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
                Load(connection, loaded);
                foreach ((string key, PrefValue value) in loaded)
                    into[key] = value;
                return true;
            }
            catch (SqliteException)
            {
                // Try the next way in.
            }
            finally
            {
                PrefsDatabase.Release(connection);
            }
        }
        return false;
    }
}
