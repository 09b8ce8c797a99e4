using System.Buffers.Binary;

namespace BumpyRidgeRally.Game.Saves;

/// <summary>Booleans and int arrays stored through <see cref="PlayerPrefs"/>, in the formats saved games already hold.</summary>
public static class PlayerPrefsX
{
    // First byte of a stored array: says what the rest of the bytes are.
    private const byte IntArrayTag = 1;

    /// <summary>Stores int 1 for true, 0 for false.</summary>
    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    /// <summary>True only when the key holds int 1; missing or any other value is false.</summary>
    public static bool GetBool(string key) => PlayerPrefs.GetInt(key, 0) == 1;

    /// <summary>As <see cref="GetBool(string)"/>, but a missing key reads as <paramref name="defaultValue"/>. Stores nothing.</summary>
    public static bool GetBool(string key, bool defaultValue) => PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>Stores the array as Base64 of a tag byte (1) followed by each element as 4 bytes little-endian.</summary>
    public static void SetIntArray(string key, int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var bytes = new byte[1 + 4 * values.Length];
        bytes[0] = IntArrayTag;
        for (int i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + 4 * i), values[i]);
        PlayerPrefs.SetString(key, Convert.ToBase64String(bytes));
    }

    /// <summary>The stored array; empty when the key is missing or does not hold a well-formed array.</summary>
    public static int[] GetIntArray(string key)
    {
        string text = PlayerPrefs.GetString(key, "");
        var bytes = new byte[text.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(text, bytes, out int length)
            || length < 1 || bytes[0] != IntArrayTag || (length - 1) % 4 != 0)
            return [];

        var values = new int[(length - 1) / 4];
        for (int i = 0; i < values.Length; i++)
            values[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1 + 4 * i));
        return values;
    }
}
