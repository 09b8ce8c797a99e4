using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// Checks there is a display to open before raylib tries: its Linux build (X11 through GLFW) carries on
/// into GL set-up after a failed platform start and crashes the process instead of reporting.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be attempted, otherwise why not.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set (an X server or XWayland is needed)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "no display: libX11.so.6 is not installed";
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint connection = open(null);
            if (connection == 0) return $"no display: cannot connect to X server '{display}'";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
