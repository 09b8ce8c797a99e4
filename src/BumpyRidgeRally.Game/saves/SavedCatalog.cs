using System.Reflection;

namespace BumpyRidgeRally.Game.Saves;

/// <summary>The list behind <see cref="Saved"/>: every fixed key and every composed family, for lookups by name.</summary>
internal static class SavedCatalog
{
    private static readonly Dictionary<string, SavedKind> s_fixed = [];
    private static readonly List<(string Word, SavedKind Kind, Func<string, bool> Matches)> s_families = [];

    static SavedCatalog()
    {
        foreach (var f in typeof(Saved).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            switch (f.GetValue(null))
            {
                case SavedKey k: s_fixed[k.Name] = k.Kind; break;
                case SavedKey[] ks: foreach (var k in ks) s_fixed[k.Name] = k.Kind; break;
                case KeyFamily<IntKey> fam: s_families.Add((fam.Word, SavedKind.Int, fam.Matches)); break;
            }
        }
    }

    public static IEnumerable<SavedKey> All() =>
        typeof(Saved).GetFields(BindingFlags.Public | BindingFlags.Static).SelectMany<FieldInfo, SavedKey>(f => f.GetValue(null) switch
        {
            SavedKey k => new[] { k },
            SavedKey[] ks => ks,
            KeyFamily<IntKey> fam => fam.Known,
            _ => Array.Empty<SavedKey>(),
        });

    /// <summary>
    /// What the dump says beside a stored entry the game would not read as stored: a key the game never
    /// writes, or a value of another type than the game reads. Null for an entry the game knows.
    /// </summary>
    public static string? DumpRemark(string key, string storedType)
    {
        if (KindOf(key) is not { } kind) return "unknown key";
        string expected = kind switch
        {
            SavedKind.Float => "float",
            SavedKind.String or SavedKind.IntArray => "string",
            _ => "int",
        };
        return storedType == expected ? null : $"the game reads it as {expected}";
    }

    public static SavedKind? KindOf(string name)
    {
        if (s_fixed.TryGetValue(name, out var kind)) return kind;
        foreach (var (_, k, matches) in s_families) if (matches(name)) return k;
        return null;
    }
}
