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
    private readonly BackgroundCheckpointer _checkpointer;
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

    private PrefsDatabase(SqliteConnection connection, string path)
    {
        _connection = connection;
        _checkpointer = new BackgroundCheckpointer(path);
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _deleteAll = Prepare("DELETE FROM prefs");
        _checkpoint = Prepare("PRAGMA wal_checkpoint(TRUNCATE)");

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
                PrefsRows.Load(connection, into);
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
            {
                // Our table name with other columns: not a file this game wrote.
                throw new SqliteException("prefs table has an unexpected layout: " + e.Message, SqliteCorrupt);
            }
            // WAL + NORMAL: a commit is in the OS once it returns, so it survives the process being killed.
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            // SQLite's own checkpoints run inside a commit and fsync: a 10 ms hitch every thousand
            // pages. They run on a worker instead (see Commit), and in full in Checkpoint.
            Execute(connection, "PRAGMA wal_autocheckpoint=0");
            return new PrefsDatabase(connection, path);
        }
        catch
        {
            Release(connection);
            throw;
        }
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
        _checkpointer.Committed();
    }

    /// <summary>
    /// Copies the log into the main file, syncs it and empties the log: committed data then survives
    /// power loss too, and the log does not keep the size of the busiest stretch of play.
    /// </summary>
    public void Checkpoint()
    {
        _checkpointer.Wait();
        _checkpoint.ExecuteNonQuery();
        _checkpointer.Reset();
    }

    public void WaitForBackgroundCheckpoint() => _checkpointer.Wait();

    public void Dispose()
    {
        _checkpointer.Wait();
        foreach (SqliteCommand command in new[] { _begin, _commit, _rollback, _upsert, _delete, _deleteAll, _checkpoint })
            command.Dispose();
        Release(_connection);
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

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    internal static void Release(SqliteConnection connection)
    {
        connection.Close();
        // Pooling would otherwise keep the file open after Close (and block moving it aside on Windows).
        SqliteConnection.ClearPool(connection);
        connection.Dispose();
    }
}
