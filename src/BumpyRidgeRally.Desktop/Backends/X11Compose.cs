using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// The game reads keys, never typed text, yet the window's platform layer opens X's input method as it
/// starts, and with a UTF-8 locale the input method reads the locale's whole compose table (thousands of
/// lines, a character at a time): 30–35 ms of the window's creation before anything could be shown. While
/// the window is made the table is pointed at an empty file. Key presses are reported the same either way;
/// only composed characters, which nothing here reads, are left out. The variable is put back once the
/// window is up.
/// </summary>
internal static partial class X11Compose
{
    internal const string Variable = "XCOMPOSEFILE";
    internal const string Empty = "/dev/null";

    /// <summary>Points the compose table at an empty file until the returned scope is disposed (Linux only).</summary>
    public static IDisposable? SkipTable()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(Empty)) return null;
        try
        {
            // The C library's environment, which the input method reads (the runtime keeps its own copy).
            nint before = GetEnv(Variable);
            string? previous = before == 0 ? null : Marshal.PtrToStringUTF8(before);
            if (SetEnv(Variable, Empty, 1) != 0) return null;
            return new Restore(previous);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    private sealed class Restore(string? previous) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            _ = previous is null ? UnsetEnv(Variable) : SetEnv(Variable, previous, 1);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnv(string name);

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc.so.6", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
