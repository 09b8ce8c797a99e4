using System.Globalization;

namespace BumpyRidgeRally.Game.Saves;

/// <summary>
/// Keys composed from a word and an index with nothing between ("Engine" and 3 give "Engine3"). Keys for
/// the indices the game knows are made once, so hot paths never build strings; an index outside that
/// range still gets its key (a stored selection may be anything).
/// </summary>
public sealed class KeyFamily<TKey> where TKey : SavedKey
{
    private readonly Func<string, TKey> _make;
    private readonly TKey[] _known;

    public KeyFamily(string word, int count, Func<string, TKey> make)
    {
        Word = word;
        _make = make;
        _known = new TKey[count];
        for (int i = 0; i < count; i++) _known[i] = make(Compose(word, i));
    }

    public string Word { get; }
    /// <summary>How many indices the game knows (vehicles, worlds, drivers …).</summary>
    public int Count => _known.Length;
    public TKey this[int index] => (uint)index < (uint)_known.Length ? _known[index] : _make(Compose(Word, index));
    public IReadOnlyList<TKey> Known => _known;

    /// <summary>Whether <paramref name="name"/> is the word followed by a decimal index (no sign, no leading zero).</summary>
    public bool Matches(string name)
    {
        if (name.Length <= Word.Length || !name.StartsWith(Word, StringComparison.Ordinal)) return false;
        var digits = name.AsSpan(Word.Length);
        if (digits.Length > 1 && digits[0] == '0') return false;
        foreach (char c in digits) if (c is < '0' or > '9') return false;
        return true;
    }

    private static string Compose(string word, int index) => string.Concat(word, index.ToString(CultureInfo.InvariantCulture));
}
