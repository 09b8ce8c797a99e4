using System.Globalization;

namespace BumpyRidgeRally.Engine.Storage;

/// <summary>
/// What a data folder's store holds, read without changing anything there: no folder or store is
/// created, nothing is set aside, and a running game's latest commits are seen.
/// </summary>
/// <param name="Entries">Every entry, sorted by key (ordinal).</param>
/// <param name="Problems">What got in the way, one sentence each; empty when all was read.</param>
public sealed record PrefsListing(IReadOnlyList<PrefEntry> Entries, IReadOnlyList<string> Problems)
{
    public static PrefsListing Read(string dataDir)
    {
        string path = Path.Join(dataDir, "prefs.db");
        if (File.Exists(dataDir))
            return Failed($"{dataDir} is a file, not a data folder.");
        if (!File.Exists(path))
            return new PrefsListing([], []);

        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var report = new PrefsLoadReport();
        var problems = new List<string>();
        switch (PrefsReadOnly.TryLoad(path, values, report, out string? problem))
        {
            case PrefsReadOnly.Outcome.Unreadable:
                return Failed($"{path} is unreadable ({problem}); the game will set it aside when it next starts.");
            case PrefsReadOnly.Outcome.Failed:
                return Failed($"{path} cannot be read ({problem}).");
            case PrefsReadOnly.Outcome.ReadStale:
                problems.Add($"Only the main file of {path} could be read ({problem}); the latest changes may be missing.");
                break;
        }
        if (report.Damaged.Count > 0)
            problems.Add($"Damaged values left out: {string.Join(", ", report.Damaged)}.");
        return new PrefsListing(ToEntries(values), problems);
    }

    private static PrefsListing Failed(string problem) => new([], [problem]);

    /// <summary>The values as dump entries, sorted by key (ordinal).</summary>
    internal static List<PrefEntry> ToEntries(Dictionary<string, PrefValue> values)
    {
        var entries = new List<PrefEntry>(values.Count);
        foreach ((string key, PrefValue v) in values)
        {
            entries.Add(v.Type switch
            {
                PrefType.Int => new PrefEntry(key, "int", v.Bits.ToString(CultureInfo.InvariantCulture)),
                PrefType.Float => new PrefEntry(key, "float", v.Float.ToString("R", CultureInfo.InvariantCulture)),
                _ => new PrefEntry(key, "string", v.Text!),
            });
        }
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }
}
