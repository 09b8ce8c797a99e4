using System.Text.Json;

namespace BumpyRidgeRally.Game.Services;

/// <summary>
/// The desktop's games service: a local profile that is always there to sign in to, its unlocked
/// achievements and its best score kept in "trophies.json" beside the save (written whole, so a crash
/// never leaves half a file). Without a data folder it keeps them in memory for the run. A leaderboard
/// page holds only the local player, so the rivals keep their own names.
/// </summary>
public sealed class GamesService
{
    public const string FileName = "trophies.json";
    public const string LocalUserId = "local";
    public const string LocalUserName = "You";
    /// <summary>A file over this size is not ours and is ignored.</summary>
    public const int MaxFileBytes = 64 * 1024;

    public static GamesService Current => Runtime.Current.Instances.GetOrAdd<GamesService>();

    private readonly HashSet<string> _unlocked = [];
    private readonly Dictionary<string, int> _scores = [];
    private bool _loaded;

    public bool SignedIn { get; private set; }

    /// <summary>Raised with the achievement's id the first time it is unlocked.</summary>
    public event Action<string>? Unlocked;

    public void SignIn(Action<bool> done)
    {
        Load();
        SignedIn = true;
        done(true);
    }

    public void SignOut() => SignedIn = false;

    public bool IsUnlocked(string id)
    {
        Load();
        return _unlocked.Contains(id);
    }

    public int? Score(string board)
    {
        Load();
        return _scores.TryGetValue(board, out int s) ? s : null;
    }

    public void ReportScore(string board, int score)
    {
        if (!SignedIn) return;
        Load();
        if (_scores.TryGetValue(board, out int old) && old >= score) return;
        _scores[board] = score;
        Save();
    }

    public void Unlock(string id)
    {
        if (!SignedIn) return;
        Load();
        if (!_unlocked.Add(id)) return;
        Save();
        Unlocked?.Invoke(id);
    }

    /// <summary>Rows of a leaderboard page around the player: here only the player's own.</summary>
    public IReadOnlyList<(string UserId, string Name, int Score)> LoadScores(string board) =>
        SignedIn && Score(board) is { } s ? [(LocalUserId, LocalUserName, s)] : [];

    private string? PathOf() => ReplayFiles.DataFolder is { } dir ? Path.Join(dir, FileName) : null;

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        if (PathOf() is not { } path || !File.Exists(path)) return;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) { Log.Warn($"{path} is too large to be the trophies file; ignoring it"); return; }
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { MaxDepth = 4 });
            var root = doc.RootElement;
            if (root.TryGetProperty("unlocked", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var e in list.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.String && e.GetString() is { } id && AchievementRules.All.Any(a => a.Id == id)) _unlocked.Add(id);
            if (root.TryGetProperty("scores", out var scores) && scores.ValueKind == JsonValueKind.Object)
                foreach (var p in scores.EnumerateObject())
                    if (p.Value.TryGetInt32(out int v) && v >= 0) _scores[p.Name] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warn($"trophies file {path} could not be read ({e.Message}); starting with none");
        }
    }

    private void Save()
    {
        if (PathOf() is not { } path) return;
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("unlocked");
            foreach (string id in _unlocked.Order(StringComparer.Ordinal)) w.WriteStringValue(id);
            w.WriteEndArray();
            w.WriteStartObject("scores");
            foreach (var (board, score) in _scores) w.WriteNumber(board, score);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        ReplayFiles.TryWriteWhole(path, buffer.ToArray());
    }
}
