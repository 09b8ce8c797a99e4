using Microsoft.Data.Sqlite;

namespace BumpyRidgeRally.Engine.Storage;

/// <summary>
/// Reads prefs.db without writing anything beside it: for a folder the game may not write to, and for
/// the listing of what is stored. Commits still in the journal are read too.
/// </summary>
internal static class PrefsReadOnly
{
    public enum Outcome
    {
        /// <summary>There is no prefs.db.</summary>
        Missing,
        /// <summary>Every committed value was read.</summary>
        Read,
        /// <summary>Only the main file could be read: the latest commits may be missing.</summary>
        ReadStale,
        /// <summary>The file is not a usable store (garbage, damaged, foreign).</summary>
        Unreadable,
        /// <summary>The file could not be read at all (permissions, I/O).</summary>
        Failed,
    }

    // Files that hold committed data besides the main file. The -shm index is rebuilt from the log.
    private static readonly string[] s_dataFiles = ["", "-wal", "-journal"];

    /// <summary>Loads the entries of <paramref name="path"/> into <paramref name="into"/> (only when the outcome is a read).</summary>
    public static Outcome TryLoad(string path, Dictionary<string, PrefValue> into, PrefsLoadReport? report, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
            return Outcome.Missing;

        // A store in use has its log and index beside it: a read-only connection shares them and
        // sees exactly what the writer has committed, creating nothing.
        if (File.Exists(path + "-wal") && File.Exists(path + "-shm"))
        {
            var source = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
            switch (TryRead(source.ToString(), into, report, ref problem))
            {
                case Outcome.Read: return Outcome.Read;
                case Outcome.Unreadable: return Outcome.Unreadable;
            }
        }

        // Otherwise nothing has it open. SQLite would need to create the index (and, for a store in
        // WAL mode, the log) to read it, and cannot in a read-only folder; and opening it with
        // "immutable" skips the log and reads old values. A private copy of the files is read instead.
        string? copyDir = null;
        try
        {
            copyDir = Directory.CreateTempSubdirectory("brr-prefs-read-").FullName;
            string copy = Path.Join(copyDir, "prefs.db");
            foreach (string suffix in s_dataFiles)
            {
                if (File.Exists(path + suffix))
                    File.Copy(path + suffix, copy + suffix);
            }
            var source = new SqliteConnectionStringBuilder { DataSource = copy, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
            Outcome outcome = TryRead(source.ToString(), into, report, ref problem);
            if (outcome is Outcome.Read or Outcome.Unreadable)
                return outcome;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        finally
        {
            if (copyDir is not null)
            {
                try { Directory.Delete(copyDir, recursive: true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"could not remove {copyDir}: {e.Message}"); }
            }
        }

        // Last resort (no room for a copy): the main file on its own.
        var immutable = new SqliteConnectionStringBuilder
        {
            DataSource = new Uri(path).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        return TryRead(immutable.ToString(), into, report, ref problem) switch
        {
            Outcome.Read => Outcome.ReadStale,
            var other => other,
        };
    }

    // A file with no tables at all is a store nothing was written to yet.
    private static bool HasPrefsTable(SqliteConnection connection, out bool emptyFile)
    {
        using SqliteCommand tables = connection.CreateCommand();
        tables.CommandText = "SELECT count(*), count(CASE WHEN name = 'prefs' THEN 1 END) FROM sqlite_master WHERE type = 'table'";
        using SqliteDataReader reader = tables.ExecuteReader();
        reader.Read();
        emptyFile = reader.GetInt64(0) == 0;
        return reader.GetInt64(1) > 0;
    }

    private static Outcome TryRead(string connectionString, Dictionary<string, PrefValue> into, PrefsLoadReport? report, ref string? problem)
    {
        using var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            PrefsDatabase.CheckIntegrity(connection);
            if (!HasPrefsTable(connection, out bool emptyFile))
            {
                problem = "the file holds other tables than the game's";
                return emptyFile ? Outcome.Read : Outcome.Unreadable;
            }
            var loaded = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            var found = new PrefsLoadReport();
            PrefsRows.Load(connection, loaded, found);
            foreach ((string key, PrefValue value) in loaded)
                into[key] = value;
            report?.Damaged.AddRange(found.Damaged);
            report?.Rewrite.AddRange(found.Rewrite);
            return Outcome.Read;
        }
        catch (SqliteException e)
        {
            problem = e.Message;
            // "no such table/column": a file that is not ours.
            return PrefsDatabase.IsUnreadable(e) || e.SqliteErrorCode == PrefsDatabase.SqliteError ? Outcome.Unreadable : Outcome.Failed;
        }
    }
}
