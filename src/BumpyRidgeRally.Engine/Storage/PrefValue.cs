using System.Text;

namespace BumpyRidgeRally.Engine.Storage;

/// <summary>
/// One typed preference value. Floats are kept as their IEEE-754 bits so that -0, NaN payloads and
/// every other 32-bit value survive the database unchanged.
/// </summary>
internal readonly struct PrefValue
{
    public readonly PrefType Type;
    public readonly int Bits;
    public readonly string? Text;

    public PrefValue(PrefType type, int bits, string? text)
    {
        Type = type;
        Bits = bits;
        Text = text;
    }

    public static PrefValue FromInt(int value) => new(PrefType.Int, value, null);
    public static PrefValue FromFloat(float value) => new(PrefType.Float, BitConverter.SingleToInt32Bits(value), null);
    public static PrefValue FromString(string value) => new(PrefType.String, 0, Storable(value));

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public bool SameAs(in PrefValue other) =>
        Type == other.Type && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);

    // UTF-8 has no form for an unpaired surrogate: the file holds U+FFFD in its place. Holding the same
    // here keeps what the game reads now equal to what the next session reads, and the row's check
    // value equal to the row (over the text as written, it dropped the row as damaged at the next open).
    private static string Storable(string text) =>
        text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0 || IsWellFormed(text)
            ? text
            : Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));

    private static bool IsWellFormed(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
                continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1]))
                return false;
            i++;
        }
        return true;
    }
}
