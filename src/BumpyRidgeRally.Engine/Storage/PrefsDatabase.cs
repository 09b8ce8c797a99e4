using Microsoft.Data.Sqlite;

namespace BumpyRidgeRally.Engine.Storage;

/// <summary>
/// The prefs.db file: one connection kept open for the session, with its commands prepared once so
/// the per-frame commit only binds values and steps.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    internal const int SqliteError = 1;
    internal const int SqliteBusy = 5;
    internal const int SqliteCorrupt = 11;
    internal const int SqliteNotADatabase = 26;

    // Floats go into ival as their raw bits: a REAL column turns NaN into NULL and stores -0.0 as integer 0.
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs(" +
        "key TEXT PRIMARY KEY NOT NULL, " +
        "type INTEGER NOT NULL CHECK(type IN (1, 2, 3)), " +
        "ival INTEGER, " +
        "sval TEXT, " +
        // See PrefsChecksum; NULL (older files, hand edits) is taken as it is and given one at open.
        "sum INTEGER) STRICT, WITHOUT ROWID";

    // The frame never waits for another program holding the write lock; a save point waits this long.
    private const int SaveBusyWaitMs = 250;

    private readonly SqliteConnection _connection;
    private readonly BackgroundCheckpointer _checkpointer;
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
    private readonly SqliteParameter _upsertSum;
    private readonly SqliteParameter _deleteKey;

    private PrefsDatabase(SqliteConnection connection, string path)
    {
        _connection = connection;
        _checkpointer = new BackgroundCheckpointer(path);
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _deleteAll = Prepare("DELETE FROM prefs");
        _checkpoint = Prepare("PRAGMA wal_checkpoint(TRUNCATE)");

        _upsert = Prepare("INSERT OR REPLACE INTO prefs(key, type, ival, sval, sum) VALUES($key, $type, $ival, $sval, $sum)");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertType = _upsert.Parameters.Add("$type", SqliteType.Integer);
        _upsertInt = _upsert.Parameters.Add("$ival", SqliteType.Integer);
        _upsertText = _upsert.Parameters.Add("$sval", SqliteType.Text);
        _upsertSum = _upsert.Parameters.Add("$sum", SqliteType.Integer);

        _delete = Prepare("DELETE FROM prefs WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
    }

    /// <summary>The open connection, for tests that need to poke the file directly.</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>Keys whose stored row failed its check at open; they were left out and removed from the file.</summary>
    public IReadOnlyList<string> DroppedKeys { get; private set; } = [];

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
            var report = new PrefsLoadReport();
            try
            {
                if (PrefsRows.HasColumn(connection, "key") && !PrefsRows.HasColumn(connection, "sum"))
                    Execute(connection, "ALTER TABLE prefs ADD COLUMN sum INTEGER");
                PrefsRows.Load(connection, into, report);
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
            Execute(connection, "PRAGMA busy_timeout=0");
            var db = new PrefsDatabase(connection, path) { DroppedKeys = report.Damaged };
            db.Repair(into, report);
            return db;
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

    // Rows without a check value get one, rows brought into range are written as read, damaged ones go.
    private void Repair(Dictionary<string, PrefValue> values, PrefsLoadReport report)
    {
        if (report.Rewrite.Count == 0 && report.Damaged.Count == 0)
            return;
        var keys = new HashSet<string>(report.Rewrite, StringComparer.Ordinal);
        keys.UnionWith(report.Damaged);
        if (!Commit(values, keys, false, wait: true))
            throw new SqliteException("the file is locked by another program", SqliteBusy);
    }

    /// <summary>
    /// Writes the dirty keys in one transaction: present in <paramref name="values"/> means upsert, absent means delete.
    /// Returns false, having written nothing, when another connection holds the write lock: at once, or
    /// after a short wait when <paramref name="wait"/> is set. Other failures throw.
    /// </summary>
    public bool Commit(Dictionary<string, PrefValue> values, HashSet<string> dirty, bool deleteAllFirst, bool wait = false)
    {
        // Straight to SQLite: the provider's own retry loop would sleep on a busy lock for a whole second.
        SQLitePCL.raw.sqlite3_busy_timeout(_connection.Handle, wait ? SaveBusyWaitMs : 0);
        int rc = SQLitePCL.raw.sqlite3_exec(_connection.Handle, "BEGIN IMMEDIATE");
        SQLitePCL.raw.sqlite3_busy_timeout(_connection.Handle, 0);
        if (rc == SqliteBusy)
            return false;
        SqliteException.ThrowExceptionForRC(rc, _connection.Handle);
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
                    _upsertSum.Value = PrefsChecksum.Of(key, value);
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
        return true;
    }

    /// <summary>
    /// Copies the log into the main file, syncs it and empties the log: committed data then survives
    /// power loss too, and the log does not keep the size of the busiest stretch of play.
    /// </summary>
    public void Checkpoint()
    {
        _checkpointer.Wait();
        // A reader elsewhere may hold the log; wait a little, then leave it for the next save.
        SQLitePCL.raw.sqlite3_busy_timeout(_connection.Handle, SaveBusyWaitMs);
        // A blocked checkpoint answers with a row saying so rather than an error: nothing is lost.
        try
        {
            _checkpoint.ExecuteNonQuery();
        }
        finally
        {
            SQLitePCL.raw.sqlite3_busy_timeout(_connection.Handle, 0);
        }
        _checkpointer.Reset();
    }

    public void WaitForBackgroundCheckpoint() => _checkpointer.Wait();

    public void Dispose()
    {
        _checkpointer.Wait();
        foreach (SqliteCommand command in new[] { _commit, _rollback, _upsert, _delete, _deleteAll, _checkpoint })
            command.Dispose();
        Release(_connection);
    }

    internal static void CheckIntegrity(SqliteConnection connection)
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
