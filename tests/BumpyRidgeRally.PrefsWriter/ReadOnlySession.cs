using System.Globalization;

namespace BumpyRidgeRally.PrefsWriter;

/// <summary>
/// A short game session on a store this process may not write: open, read, change a value, run some
/// frames, save, close (of the given int key). Prints what it saw, one "name value" line each. The read-only store test runs it
/// in a process that file permissions really bind, which the test process itself is not when it runs as root.
/// </summary>
public static class ReadOnlySession
{
    public const string Key = "level";
    public const int Stored = 4;
    public const int Changed = 5;

    public static int Run(string dataDir, int frames, string key = Key)
    {
        using var store = new PrefsStore().Use();
        var errors = new List<string>();
        PlayerPrefs.StorageError += errors.Add;

        PlayerPrefs.Open(dataDir);
        Print("opened", PlayerPrefs.IsOpen);
        Print("notices", PlayerPrefs.OpenNotices.Count);
        Print("read", PlayerPrefs.GetInt(key, 0));
        PlayerPrefs.SetInt(key, Changed);
        for (int i = 0; i < frames; i++)
            PlayerPrefs.EndFrame();
        PlayerPrefs.Save();
        PlayerPrefs.Close();

        Print("after", PlayerPrefs.GetInt(key, 0));
        Print("errors", errors.Count);
        Print("last-error", (PlayerPrefs.LastError ?? "").ReplaceLineEndings(" "));
        return 0;
    }

    private static void Print(string name, object value) =>
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value}"));
}
