namespace BumpyRidgeRally.Game;

/// <summary>Composed preference keys: a word followed by an index in decimal, nothing between ("Engine3").</summary>
public static class PrefKey
{
    // Shared by every host and thread: the keys it holds never change.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, int), string> s_cache = new();

    /// <summary>The composed key; cached, so hot paths don't build strings.</summary>
    public static string Of(string word, int index)
    {
        if (s_cache.TryGetValue((word, index), out var k)) return k;
        k = string.Concat(word, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        s_cache[(word, index)] = k;
        return k;
    }
}
