namespace BumpyRidgeRally.Engine.Storage;

/// <summary>
/// A check value stored beside each row. SQLite's page checks do not cover the bytes of a value that
/// spills into overflow pages, so a flipped byte there would otherwise load as a different value.
/// 64-bit FNV-1a over the key, the type and the stored value, with lengths so no two rows run together.
/// </summary>
internal static class PrefsChecksum
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static long Of(string key, long type, long? ival, string? sval)
    {
        ulong h = Offset;
        h = Mix(h, (ulong)key.Length);
        foreach (char c in key)
            h = MixChar(h, c);
        h = Mix(h, (ulong)type);
        h = Mix(h, ival is null ? 0UL : 1UL);
        h = Mix(h, (ulong)(ival ?? 0));
        h = Mix(h, sval is null ? ulong.MaxValue : (ulong)sval.Length);
        if (sval is not null)
        {
            foreach (char c in sval)
                h = MixChar(h, c);
        }
        return (long)h;
    }

    public static long Of(string key, in PrefValue value) =>
        Of(key, (long)value.Type, value.Type == PrefType.String ? null : value.Bits, value.Text);

    private static ulong MixChar(ulong h, char c)
    {
        h = (h ^ (byte)c) * Prime;
        return (h ^ (byte)(c >> 8)) * Prime;
    }

    // Eight bytes at a time, low byte first, each folded in the FNV-1a way.
    private static ulong Mix(ulong h, ulong word)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (byte)(word >> (8 * i));
            h *= Prime;
        }
        return h;
    }
}
