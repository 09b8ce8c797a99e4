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
    public static PrefValue FromString(string value) => new(PrefType.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public bool SameAs(in PrefValue other) =>
        Type == other.Type && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
