using Microsoft.Data.Sqlite;

namespace BumpyRidgeRally.Engine.Storage;

/// <summary>
/// Keeps the write-ahead log short without stalling the frame: every so many commits a worker
/// copies the log into the main file, on a connection of its own. Starting one allocates nothing on
/// the game's thread (it is the same work item each time).
/// </summary>
internal sealed class BackgroundCheckpointer : IThreadPoolWorkItem
{
    // Commits between checkpoints: keeps the log to a few hundred pages.
    private const int CommitsPerCheckpoint = 256;

    private readonly string _connectionString;
    // Set while no checkpoint runs.
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    private int _commits;

    public BackgroundCheckpointer(string path) =>
        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();

    /// <summary>Called after each successful commit; starts a checkpoint when one is due and none is running.</summary>
    public void Committed()
    {
        if (++_commits < CommitsPerCheckpoint || !_idle.IsSet)
            return;
        _commits = 0;
        _idle.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>A full checkpoint has just been done on the main connection.</summary>
    public void Reset() => _commits = 0;

    public void Wait() => _idle.Wait();

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            Run();
        }
        finally
        {
            _idle.Set();
        }
    }

    // Passive checkpoints on their own connection never block the game's commits. The log only
    // starts over once a checkpoint has caught up with the writer, so repeat while frames keep coming.
    private void Run()
    {
        try
        {
            using var connection = new SqliteConnection(_connectionString);
            connection.Open();
            using SqliteCommand checkpoint = connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            long previousLog = -1;
            for (int pass = 0; pass < 8; pass++)
            {
                using SqliteDataReader result = checkpoint.ExecuteReader();
                if (!result.Read())
                    return;
                long log = result.GetInt64(1), copied = result.GetInt64(2);
                if (log == copied && log == previousLog)
                    return;
                previousLog = log;
            }
        }
        catch (Exception)
        {
            // Nothing here may reach the game through Wait: the full checkpoint in Save runs on
            // the main connection and reports storage problems there.
        }
    }
}
