using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace BumpyRidgeRally.Engine.Storage;

/// <summary>
/// The prefs.db file: one connection kept open for the session. The per-frame commit goes straight to
/// SQLite on statements prepared once, binding values from a reused byte buffer, so a frame that writes
/// allocates nothing (the provider's commands box every value and make a reader per statement).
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

    private const int SqliteDone = 101;

    // The frame never waits for another program holding the write lock; a save point waits this long.
    private const int SaveBusyWaitMs = 250;

    private readonly SqliteConnection _connection;
    private readonly sqlite3 _handle;
    private readonly BackgroundCheckpointer _checkpointer;
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private readonly sqlite3_stmt _deleteAll;
    // UTF-8 of the text being bound; SQLite copies it at bind time, so one buffer serves every value.
    private byte[] _utf8 = new byte[256];

    private PrefsDatabase(SqliteConnection connection, string path)
    {
        _connection = connection;
        _handle = connection.Handle!;
        _checkpointer = new BackgroundCheckpointer(path);
        try
        {
            _begin = Prepare("BEGIN IMMEDIATE");
            _commit = Prepare("COMMIT");
            _rollback = Prepare("ROLLBACK");
            _deleteAll = Prepare("DELETE FROM prefs");
            _upsert = Prepare("INSERT OR REPLACE INTO prefs(key, type, ival, sval, sum) VALUES(?1, ?2, ?3, ?4, ?5)");
            _delete = Prepare("DELETE FROM prefs WHERE key = ?1");
        }
        catch
        {
            DisposeStatements();
            throw;
        }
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
            try
            {
                db.Repair(into, report);
            }
            catch
            {
                db.DisposeStatements();
                throw;
            }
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
        // The provider's own retry loop would sleep on a busy lock for a whole second.
        raw.sqlite3_busy_timeout(_handle, wait ? SaveBusyWaitMs : 0);
        int rc = Run(_begin);
        raw.sqlite3_busy_timeout(_handle, 0);
        if (rc == SqliteBusy)
            return false;
        Check(rc);
        try
        {
            if (deleteAllFirst)
                Check(Run(_deleteAll));
            foreach (string key in dirty)
                Check(values.TryGetValue(key, out PrefValue value) ? Upsert(key, value) : Delete(key));
            Check(Run(_commit));
        }
        catch (SqliteException)
        {
            RollbackIfActive();
            throw;
        }
        _checkpointer.Committed();
        return true;
    }

    private int Upsert(string key, in PrefValue value)
    {
        BindText(_upsert, 1, key);
        raw.sqlite3_bind_int64(_upsert, 2, (long)value.Type);
        // Floats go in as their bits, sign-extended as an int would be.
        if (value.Type == PrefType.String)
            raw.sqlite3_bind_null(_upsert, 3);
        else
            raw.sqlite3_bind_int64(_upsert, 3, value.Bits);
        if (value.Text is null)
            raw.sqlite3_bind_null(_upsert, 4);
        else
            BindText(_upsert, 4, value.Text);
        raw.sqlite3_bind_int64(_upsert, 5, PrefsChecksum.Of(key, value));
        return Run(_upsert);
    }

    private int Delete(string key)
    {
        BindText(_delete, 1, key);
        return Run(_delete);
    }

    // The same UTF-8 the provider writes (an unpaired surrogate becomes U+FFFD), so files read as before.
    private void BindText(sqlite3_stmt statement, int index, string text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (most > _utf8.Length)
            _utf8 = new byte[Math.Max(most, _utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, _utf8);
        raw.sqlite3_bind_text(statement, index, _utf8.AsSpan(0, length));
    }

    // Steps a statement once and makes it ready for the next commit; the step's result code.
    private static int Run(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return rc;
    }

    private void Check(int rc)
    {
        if (rc != SqliteDone)
            SqliteException.ThrowExceptionForRC(rc, _handle);
    }

    /// <summary>
    /// Copies the log into the main file, syncs it and empties the log: committed data then survives
    /// power loss too, and the log does not keep the size of the busiest stretch of play.
    /// </summary>
    public void Checkpoint()
    {
        _checkpointer.Wait();
        // A reader elsewhere may hold the log; wait a little, then leave it for the next save.
        raw.sqlite3_busy_timeout(_handle, SaveBusyWaitMs);
        // Called on SQLite itself: through the provider, the first checkpoint of a new file took 150 ms
        // (the provider's retry sleep) while the title card loaded; this call returns at once.
        // A checkpoint still blocked after the wait is left for the next save: nothing is lost.
        try
        {
            int rc = raw.sqlite3_wal_checkpoint_v2(_handle, "main", raw.SQLITE_CHECKPOINT_TRUNCATE, out _, out _);
            if (rc is not (raw.SQLITE_OK or SqliteBusy or raw.SQLITE_LOCKED))
                SqliteException.ThrowExceptionForRC(rc, _handle);
        }
        finally
        {
            raw.sqlite3_busy_timeout(_handle, 0);
        }
        _checkpointer.Reset();
    }

    public void WaitForBackgroundCheckpoint() => _checkpointer.Wait();

    public void Dispose()
    {
        _checkpointer.Wait();
        DisposeStatements();
        Release(_connection);
    }

    // Statements still open would keep the file open after the connection closes.
    private void DisposeStatements()
    {
        foreach (sqlite3_stmt? statement in new[] { _begin, _commit, _rollback, _upsert, _delete, _deleteAll })
            statement?.Dispose();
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
        if (raw.sqlite3_get_autocommit(_handle) != 0)
            return;
        // A failed rollback leaves nothing more to undo; the caller reports the original error.
        Run(_rollback);
    }

    private sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(_handle, sql, out sqlite3_stmt statement);
        if (rc != 0)
        {
            statement.Dispose();
            SqliteException.ThrowExceptionForRC(rc, _handle);
        }
        return statement;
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
