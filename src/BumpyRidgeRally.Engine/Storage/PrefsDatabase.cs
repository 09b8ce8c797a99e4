using Microsoft.Data.Sqlite;

namespace BumpyRidgeRally.Engine;

/// <summary>
/// The prefs.db file: one connection kept open for the session, with its commands prepared once so
/// the per-frame commit only binds values and steps.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    internal const int SqliteError = 1;
    internal const int SqliteCorrupt = 11;
    internal const int SqliteNotADatabase = 26;

    // Floats go into ival as their raw bits: a REAL column turns NaN into NULL and stores -0.0 as integer 0.
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs(" +
        "key TEXT PRIMARY KEY NOT NULL, " +
        "type INTEGER NOT NULL CHECK(type IN (1, 2, 3)), " +
        "ival INTEGER, " +
        "sval TEXT) STRICT, WITHOUT ROWID";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _checkpoint;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertType;
    private readonly SqliteParameter _upsertInt;
    private readonly SqliteParameter _upsertText;
    private readonly SqliteParameter _deleteKey;

    private PrefsDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _deleteAll = Prepare("DELETE FROM prefs");
        _checkpoint = Prepare("PRAGMA wal_checkpoint(FULL)");

        _upsert = Prepare("INSERT OR REPLACE INTO prefs(key, type, ival, sval) VALUES($key, $type, $ival, $sval)");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertType = _upsert.Parameters.Add("$type", SqliteType.Integer);
        _upsertInt = _upsert.Parameters.Add("$ival", SqliteType.Integer);
        _upsertText = _upsert.Parameters.Add("$sval", SqliteType.Text);

        _delete = Prepare("DELETE FROM prefs WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
    }

    /// <summary>The open connection, for tests that need to poke the file directly.</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>
    /// Opens (or creates) the file and loads every stored entry into <paramref name="into"/>.
    /// Throws <see cref="SqliteException"/>; <see cref="IsUnreadable"/> tells whether the file is beyond use.
    /// </summary>
    public static PrefsDatabase Open(string path, Dictionary<string, PrefValue> into)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A second copy of the game holding the lock must not freeze this one for the default 30 s.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // Only read until the file is known to be ours, so a file set aside stays as it was found.
            CheckIntegrity(connection);
            Execute(connection, CreateTable);
            try
            {
                Load(connection, into);
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
            {
                // Our table name with other columns: not a file this game wrote.
                throw new SqliteException("prefs table has an unexpected layout: " + e.Message, SqliteCorrupt);
            }
            // WAL + NORMAL: a commit is in the OS once it returns, so it survives the process being killed.
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            return new PrefsDatabase(connection);
        }
        catch
        {
            Release(connection);
            throw;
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
                Release(connection);
            }
        }
        return false;
    }

    /// <summary>True when the error means the file is not a usable prefs database (garbage, damaged, foreign schema).</summary>
    public static bool IsUnreadable(SqliteException e) =>
        e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>Writes the dirty keys in one transaction: present in <paramref name="values"/> means upsert, absent means delete.</summary>
    public void Commit(Dictionary<string, PrefValue> values, HashSet<string> dirty, bool deleteAllFirst)
    {
        _begin.ExecuteNonQuery();
        try
        {
            if (deleteAllFirst)
                _deleteAll.ExecuteNonQuery();
            foreach (string key in dirty)
            {
                if (values.TryGetValue(key, out PrefValue value))
                {
                    _upsertKey.Value = key;
                    _upsertType.Value = (long)value.Type;
                    _upsertInt.Value = value.Type == PrefType.String ? DBNull.Value : (long)value.Bits;
                    _upsertText.Value = value.Text is null ? DBNull.Value : value.Text;
                    _upsert.ExecuteNonQuery();
                }
                else
                {
                    _deleteKey.Value = key;
                    _delete.ExecuteNonQuery();
                }
            }
            _commit.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            RollbackIfActive();
            throw;
        }
    }

    /// <summary>Copies the log into the main file and syncs it: committed data then survives power loss too.</summary>
    public void Checkpoint() => _checkpoint.ExecuteNonQuery();

    public void Dispose()
    {
        foreach (SqliteCommand command in new[] { _begin, _commit, _rollback, _upsert, _delete, _deleteAll, _checkpoint })
            command.Dispose();
        Release(_connection);
    }

    private static void Load(SqliteConnection connection, Dictionary<string, PrefValue> into)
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

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using SqliteCommand check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check(1)";
        string? result = check.ExecuteScalar() as string;
        if (!string.Equals(result, "ok", StringComparison.Ordinal))
            throw new SqliteException("integrity check failed: " + result, SqliteCorrupt);
    }

    private void RollbackIfActive()
    {
        // Some failures (disk full, I/O) make SQLite roll the transaction back on its own.
        if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) != 0)
            return;
        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // Nothing more to undo; the caller reports the original error.
        }
    }

    private SqliteCommand Prepare(string sql)
    {
        SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.CommandTimeout = 1;
        command.Prepare();
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Release(SqliteConnection connection)
    {
        connection.Close();
        // Pooling would otherwise keep the file open after Close (and block moving it aside on Windows).
        SqliteConnection.ClearPool(connection);
        connection.Dispose();
    }
}
