using System.Globalization;
using Microsoft.Data.Sqlite;

namespace BumpyRidgeRally.Engine.Storage;

/// <summary>
/// The player's persistent settings and progress as typed key-value pairs.
/// Reads are served from memory; writes take effect at once and are committed to <c>prefs.db</c>
/// in the data folder by <see cref="EndFrame"/>, in one transaction per frame.
/// <para>Keys are typed: a key last written with <see cref="SetInt"/> reads as the caller's default
/// through <see cref="GetFloat"/> or <see cref="GetString"/>, and so on for each type.</para>
/// <para>Until <see cref="Open"/> is called (or after <see cref="OpenInMemory"/>) everything works
/// in memory only. Each host has its own store. Storage failures never throw: they set <see cref="LastError"/> and raise
/// <see cref="StorageError"/>, and the values stay in memory. Main thread only.</para>
/// </summary>
public static class PlayerPrefs
{
    private const string FileName = "prefs.db";
    // After a failed commit EndFrame waits this many frames before trying again; Save always tries.
    internal const int RetryFrames = 60;

    // The store's state belongs to the current host (or to an explicit store, see PrefsStore.Use); it
    // keeps the names it had as fields so the code below reads as a single store's.
#pragma warning disable IDE1006
    private static PrefsStore Store => PrefsStore.Current;
    private static Dictionary<string, PrefValue> s_values => Store.Values;
    // Keys written or deleted since the last successful commit.
    private static HashSet<string> s_dirty => Store.Dirty;
    private static bool s_deleteAllPending { get => Store.DeleteAllPending; set => Store.DeleteAllPending = value; }
    private static PrefsDatabase? s_db { get => Store.Db; set => Store.Db = value; }
    private static bool s_failing { get => Store.Failing; set => Store.Failing = value; }
    private static int s_retryWait { get => Store.RetryWait; set => Store.RetryWait = value; }
    private static List<StoreNotice> s_notices => Store.Notices;
#pragma warning restore IDE1006

    /// <summary>Full path of the folder given to the last <see cref="Open"/>, even if its file could not be opened; null in memory-only mode.</summary>
    public static string? DataDir { get => Store.DataDir; private set => Store.DataDir = value; }

    /// <summary>True while a prefs.db file backs the values.</summary>
    public static bool IsOpen => s_db is not null;

    /// <summary>True while writes are waiting that the file has not taken yet (after a failed or locked commit).</summary>
    public static bool HasUnsavedChanges => s_db is not null && (s_dirty.Count > 0 || s_deleteAllPending);

    /// <summary>The most recent storage problem since the store was opened, or null.</summary>
    public static string? LastError { get => Store.LastError; private set => Store.LastError = value; }

    /// <summary>
    /// Raised with a message the game can show when storage starts failing: once per run of failed
    /// commits (not every frame), and once for each problem found while opening.
    /// </summary>
    public static event Action<string>? StorageError
    {
        add => Store.StorageError += value;
        remove => Store.StorageError -= value;
    }

    /// <summary>Problems found by the last <see cref="Open"/>, for the host to show and log (they are logged already).</summary>
    public static IReadOnlyList<StoreNotice> OpenNotices => s_notices;

    internal static SqliteConnection? ConnectionForTests => s_db?.Connection;

    internal static void WaitForBackgroundCheckpointForTests() => s_db?.WaitForBackgroundCheckpoint();

    /// <summary>
    /// Opens or creates <c>prefs.db</c> in <paramref name="dataDir"/> (creating the folder) and loads it,
    /// closing any store open before. An unreadable file is renamed to <c>prefs.db.corrupt-&lt;UTC time&gt;</c>
    /// and a fresh store is started; if no file can be used at all the store runs in memory only.
    /// </summary>
    public static void Open(string dataDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        Close();
        Reset();
        DataDir = Path.GetFullPath(dataDir);
        try
        {
            Directory.CreateDirectory(DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Notify($"Settings cannot be saved: the folder {DataDir} cannot be created ({e.Message}).");
            return;
        }

        string path = Path.Join(DataDir, FileName);
        try
        {
            if (PrefsFileRecovery.FinishInterrupted(path) is { } finished)
                Notify($"Saved settings were being set aside when the game last stopped; that is finished, the old file is {finished}.", finished);
            s_db = PrefsDatabase.Open(path, s_values);
            if (s_db.DroppedKeys.Count > 0)
                Notify($"Some saved values were damaged and have been dropped: {string.Join(", ", s_db.DroppedKeys)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Notify($"Settings cannot be saved: an earlier set-aside of {path} cannot be finished ({e.Message}).");
        }
        catch (SqliteException e) when (PrefsDatabase.IsUnreadable(e))
        {
            s_values.Clear();
            StartAfresh(path, e);
        }
        catch (SqliteException e)
        {
            s_values.Clear();
            PrefsRows.TryLoadReadOnly(path, s_values);
            Notify($"Settings cannot be saved: {path} cannot be opened for writing ({e.Message}).");
        }
    }

    /// <summary>Drops any open store and starts empty, in memory only.</summary>
    public static void OpenInMemory()
    {
        Close();
        Reset();
    }

    /// <summary>Commits pending writes, syncs the file and closes it. The values stay readable in memory.</summary>
    public static void Close()
    {
        if (s_db is not null)
        {
            Save();
            s_db.Dispose();
            s_db = null;
        }
        s_dirty.Clear();
        s_deleteAllPending = false;
        DataDir = null;
    }

    /// <summary>Called once at the end of every frame: commits all of the frame's writes in one transaction.</summary>
    public static void EndFrame()
    {
        if (s_db is null || (s_dirty.Count == 0 && !s_deleteAllPending))
            return;
        if (s_retryWait > 0)
        {
            s_retryWait--;
            return;
        }
        Commit(wait: false);
    }

    /// <summary>Commits pending writes and syncs them to disk. Call at the moments that matter: scene change, pause, quit.</summary>
    public static void Save()
    {
        if (s_db is null)
            return;
        if ((s_dirty.Count > 0 || s_deleteAllPending) && !Commit(wait: true))
            return;
        try
        {
            s_db.Checkpoint();
        }
        catch (SqliteException e)
        {
            Fail(e);
        }
    }

    public static int GetInt(string key, int defaultValue) =>
        s_values.TryGetValue(key, out PrefValue v) && v.Type == PrefType.Int ? v.Bits : defaultValue;

    // A stored NaN or infinity (a bad write, a hand edit) would stick for ever: it reads as missing.
    public static float GetFloat(string key, float defaultValue) =>
        s_values.TryGetValue(key, out PrefValue v) && v.Type == PrefType.Float && float.IsFinite(v.Float) ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue) =>
        s_values.TryGetValue(key, out PrefValue v) && v.Type == PrefType.String ? v.Text! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, PrefValue.FromInt(value));

    public static void SetFloat(string key, float value) => Set(key, PrefValue.FromFloat(value));

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.FromString(value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public static bool HasKey(string key) => s_values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (s_values.Remove(key) && s_db is not null)
            s_dirty.Add(key);
    }

    public static void DeleteAll()
    {
        s_values.Clear();
        s_dirty.Clear();
        s_deleteAllPending = s_db is not null;
    }

    /// <summary>Every entry, sorted by key (ordinal).</summary>
    public static IReadOnlyList<PrefEntry> Dump() => PrefsListing.ToEntries(s_values);

    private static void Set(string key, in PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Settings screens often write the same value every frame; that costs no commit.
        if (s_values.TryGetValue(key, out PrefValue old) && old.SameAs(value))
            return;
        s_values[key] = value;
        if (s_db is not null)
            s_dirty.Add(key);
    }

    private static bool Commit(bool wait)
    {
        try
        {
            // Another program holds the write lock: the frame goes on and the next one tries again.
            if (!s_db!.Commit(s_values, s_dirty, s_deleteAllPending, wait))
            {
                if (wait)
                    Fail(new SqliteException("the save file is locked by another program", PrefsDatabase.SqliteBusy));
                return false;
            }
        }
        catch (SqliteException e)
        {
            // Keep everything dirty: the next attempt writes it all again.
            s_retryWait = RetryFrames;
            Fail(e);
            return false;
        }
        s_dirty.Clear();
        s_deleteAllPending = false;
        s_failing = false;
        s_retryWait = 0;
        return true;
    }

    private static void StartAfresh(string path, SqliteException cause)
    {
        string aside;
        try
        {
            aside = PrefsFileRecovery.MoveAside(path, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Notify($"Settings cannot be saved: {path} is unreadable ({cause.Message}) and cannot be moved aside ({e.Message}).");
            return;
        }
        try
        {
            s_db = PrefsDatabase.Open(path, s_values);
        }
        catch (SqliteException e)
        {
            s_values.Clear();
            Notify($"Settings cannot be saved: {path} was unreadable and a new one cannot be created ({e.Message}).");
            return;
        }
        Notify($"Saved settings were unreadable ({cause.Message}) and have been reset; the old file was kept as {aside}.", aside);
    }

    private static void Fail(SqliteException e)
    {
        LastError = $"Settings could not be saved: {e.Message}";
        if (s_failing)
            return;
        s_failing = true;
        Store.RaiseStorageError(LastError);
    }

    private static void Notify(string message, string? movedTo = null)
    {
        LastError = message;
        s_notices.Add(new StoreNotice(message, movedTo));
        Log.Warn(message);
        Store.RaiseStorageError(message);
    }

    private static void Reset()
    {
        s_values.Clear();
        s_dirty.Clear();
        s_deleteAllPending = false;
        s_failing = false;
        s_retryWait = 0;
        LastError = null;
        DataDir = null;
        s_notices.Clear();
    }
}
