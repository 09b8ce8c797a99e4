using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>raylib's log, reduced to warnings and errors on stderr.</summary>
internal static unsafe class RaylibLog
{
    private static bool s_installed;

    public static void Install()
    {
        if (s_installed) return;
        s_installed = true;
        // raylib filters by level before calling back, so the info chatter is never even formatted.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((nint)text, (nint)args);
            string tag = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => "warning",
                TraceLogLevel.Error => "error",
                TraceLogLevel.Fatal => "fatal",
                _ => "info",
            };
            Console.Error.WriteLine($"raylib {tag}: {message}");
        }
        catch (Exception e)
        {
            // Nothing may escape into native code.
            Console.Error.WriteLine($"raylib log: {e.Message}");
        }
    }
}
