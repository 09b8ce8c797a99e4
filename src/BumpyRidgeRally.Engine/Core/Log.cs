namespace BumpyRidgeRally.Engine;

/// <summary>The game's log: lines go to standard error (and to an optional sink); they carry no behaviour.</summary>
public static class Log
{
    public enum Level { Debug, Info, Warning, Error }

    /// <summary>Least level written to standard error.</summary>
    public static Level MinLevel { get; set; } = Level.Info;
    /// <summary>Extra receiver of every line (tests capture warnings with it).</summary>
    public static Action<Level, string>? Sink { get; set; }

    public static void Debug(string msg) => Write(Level.Debug, msg);
    public static void Info(string msg) => Write(Level.Info, msg);
    public static void Warn(string msg) => Write(Level.Warning, msg);
    public static void Error(string msg) => Write(Level.Error, msg);

    public static void Exception(Exception e, string where) => Write(Level.Error, $"{where}: {e}");

    public static void Write(Level level, string msg)
    {
        Sink?.Invoke(level, msg);
        if (level < MinLevel) return;
        Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {msg}");
    }
}
