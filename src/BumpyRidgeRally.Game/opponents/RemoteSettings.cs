using System.Text.Json;

namespace BumpyRidgeRally.Game.Opponents;

/// <summary>
/// The settings the game would fetch from its server, read from "settings.json" in the data folder
/// ({"IsWinter": true}). Without that file nothing arrives, as when the server cannot be reached: the
/// winter flag keeps its default (on from December to February) and nothing is stored. A file that cannot
/// be used is logged and treated as absent.
/// </summary>
public sealed record RemoteSettings(bool IsWinter)
{
    public const string FileName = "settings.json";
    private const long MaxBytes = 64 * 1024;

    /// <summary>Winter on by default in the winter months of the northern calendar.</summary>
    public static bool DefaultIsWinter(DateTime today) => today.Month is 12 or 1 or 2;

    /// <summary>Sets the default flag, then reports the settings when the file has them.</summary>
    public static void Fetch(string? dataFolder, Action<RemoteSettings> completed)
    {
        SN_Persistent.IsWinter = DefaultIsWinter(DateTime.Now);
        if (dataFolder is not null && Read(Path.Join(dataFolder, FileName)) is { } s) completed(s);
    }

    /// <summary>The settings in a file, or null when it is missing or unusable (the latter logged).</summary>
    public static RemoteSettings? Read(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaxBytes)
            {
                Log.Warn($"settings file {path} is {info.Length} bytes; ignoring it");
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"settings file {path} cannot be read ({e.Message}); ignoring it");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("IsWinter", out var w)
                && w.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return new RemoteSettings(w.GetBoolean());
            Log.Warn($"settings file {path} has no true/false \"IsWinter\"; ignoring it");
            return null;
        }
        catch (JsonException e)
        {
            Log.Warn($"settings file {path} is not JSON ({e.Message}); ignoring it");
            return null;
        }
    }
}
