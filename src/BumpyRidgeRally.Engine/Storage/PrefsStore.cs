namespace BumpyRidgeRally.Engine.Storage;

/// <summary>
/// One preference store: the values, what is still to be committed and the open file. Each host has
/// its own, reached through <see cref="PlayerPrefs"/>; tools that read a save without running the game
/// make one of their own and <see cref="Use"/> it.
/// </summary>
public sealed class PrefsStore
{
    // A store bound explicitly wins over the current host's. It follows the caller's flow rather than
    // the thread, so a test that binds it in its constructor still has it after an await.
    private static readonly AsyncLocal<PrefsStore?> s_bound = new();

    internal readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);
    internal readonly HashSet<string> Dirty = new(StringComparer.Ordinal);
    internal bool DeleteAllPending;
    internal PrefsDatabase? Db;
    internal bool Failing;
    internal int RetryWait;
    internal string? DataDir;
    internal string? LastError;
    internal Action<string>? StorageError;
    internal readonly List<StoreNotice> Notices = [];

    internal static PrefsStore Current => s_bound.Value ?? Runtime.CurrentOrNull?.Prefs
        ?? throw new InvalidOperationException("no preference store: create a GameHost or use a PrefsStore first");

    internal void RaiseStorageError(string message) => StorageError?.Invoke(message);

    /// <summary>Routes <see cref="PlayerPrefs"/> in this flow of calls to this store until the scope is disposed.</summary>
    public Scope Use() => new(this);

    /// <summary>Opens the save in <paramref name="dataDir"/> in a store of its own and lists it (no game runs).</summary>
    public static IReadOnlyList<PrefEntry> DumpFolder(string dataDir)
    {
        var store = new PrefsStore();
        using (store.Use())
        {
            PlayerPrefs.Open(dataDir);
            try { return PlayerPrefs.Dump(); }
            finally { PlayerPrefs.Close(); }
        }
    }

    public readonly struct Scope : IDisposable
    {
        private readonly PrefsStore? _previous;

        internal Scope(PrefsStore store)
        {
            _previous = s_bound.Value;
            s_bound.Value = store;
        }

        public void Dispose() => s_bound.Value = _previous;
    }
}
