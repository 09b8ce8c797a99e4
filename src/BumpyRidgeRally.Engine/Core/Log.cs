namespace BumpyRidgeRally.Engine.Core;

/// <summary>The game's log: lines go to standard error (and to the current host's optional sink); they carry no behaviour.</summary>
public static class Log
{
    public enum Level { Debug, Info, Warning, Error }

    /// <summary>Least level written to standard error (the current host's; lines with no host use Info).</summary>
    public static Level MinLevel
    {
        get => Runtime.CurrentOrNull?.LogMinLevel ?? Level.Info;
        set => Runtime.Current.LogMinLevel = value;
    }
    /// <summary>Extra receiver of the current host's lines (tests capture warnings with it).</summary>
    public static Action<Level, string>? Sink
    {
        get => Runtime.CurrentOrNull?.LogSink;
        set => Runtime.Current.LogSink = value;
    }

    public static void Debug(string msg) => Write(Level.Debug, msg);
    public static void Info(string msg) => Write(Level.Info, msg);
    public static void Warn(string msg) => Write(Level.Warning, msg);
    public static void Error(string msg) => Write(Level.Error, msg);

    public static void Exception(Exception e, string where) => Write(Level.Error, $"{where}: {e}");

    public static void Write(Level level, string msg)
    {
        var rt = Runtime.CurrentOrNull;
        rt?.LogSink?.Invoke(level, msg);
        if (level < (rt?.LogMinLevel ?? Level.Info)) return;
        Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {msg}");
    }
}
