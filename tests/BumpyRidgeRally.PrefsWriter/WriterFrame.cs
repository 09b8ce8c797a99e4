
namespace BumpyRidgeRally.PrefsWriter;

/// <summary>
/// What the writer stores in each frame, and what the store must hold after any frame:
/// the kill test checks a reopened store against <see cref="ExpectedAfter"/>.
/// </summary>
public static class WriterFrame
{
    public const string CounterKey = "counter";
    private const int ClearEvery = 50;

    /// <summary>The writes of frame <paramref name="frame"/> (1-based). Commit with EndFrame afterwards.</summary>
    public static void Write(int frame)
    {
        // Every so often the whole store is wiped and refilled in the same transaction.
        if (frame % ClearEvery == 0)
            PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt(CounterKey, frame);
        PlayerPrefs.SetFloat("ratio", Ratio(frame));
        PlayerPrefs.SetString("label", Label(frame));
        if (frame % 5 == 0)
            PlayerPrefs.DeleteKey("extra");
        else
            PlayerPrefs.SetInt("extra", -frame);
        PlayerPrefs.SetInt(SeenKey(frame % ClearEvery), frame);
    }

    /// <summary>The whole store, as <see cref="PlayerPrefs.Dump"/> lists it, once frame <paramref name="frame"/> is committed.</summary>
    public static IReadOnlyList<PrefEntry> ExpectedAfter(int frame)
    {
        var entries = new List<PrefEntry>
        {
            Int(CounterKey, frame),
            new("ratio", "float", Ratio(frame).ToString("R", System.Globalization.CultureInfo.InvariantCulture)),
            new("label", "string", Label(frame)),
        };
        if (frame % 5 != 0)
            entries.Add(Int("extra", -frame));
        for (int f = Math.Max(1, frame - frame % ClearEvery); f <= frame; f++)
            entries.Add(Int(SeenKey(f % ClearEvery), f));
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    private static float Ratio(int frame) => frame / 7f;

    // Lengths up to a few thousand characters, so some values spill over a database page.
    private static string Label(int frame) =>
        $"frame {frame} " + new string((char)('a' + frame % 26), frame * 37 % 3001);

    private static string SeenKey(int slot) => $"seen/{slot:D2}";

    private static PrefEntry Int(string key, int value) =>
        new(key, "int", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
