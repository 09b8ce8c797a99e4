using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// Checks there is a display to open before raylib tries: its Linux build (X11 through GLFW) carries on
/// into GL set-up after a failed platform start and crashes the process instead of reporting.
/// <para>The connection it opens is kept until the window is up and answers the screen's size too. An X
/// server with no other client (a virtual display, a bare session) resets itself when its last client
/// leaves, and the next connection waits for that reset: closing the probe's connection before the window
/// connected cost the start 30–40 ms a connection.</para>
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private readonly nint _x11;
    private nint _connection;

    private DisplayProbe(nint x11, nint connection)
    {
        _x11 = x11;
        _connection = connection;
    }

    /// <summary>
    /// A connection to the display, held until disposed (null off Linux, where nothing is checked), or
    /// null with <paramref name="whyNot"/> saying why no window can be attempted.
    /// </summary>
    public static DisplayProbe? Connect(out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            whyNot = "no display: DISPLAY is not set (an X server or XWayland is needed)";
            return null;
        }
        // Left loaded: the window loads the same library straight after.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            whyNot = "no display: libX11.so.6 is not installed";
            return null;
        }
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        nint connection = open(null);
        if (connection == 0)
        {
            whyNot = $"no display: cannot connect to X server '{display}'";
            return null;
        }
        return new DisplayProbe(x11, connection);
    }

    /// <summary>The default X screen's size (every monitor on it), or null when it cannot be asked.</summary>
    public (int Width, int Height)? ScreenSize()
    {
        if (_connection == 0) return null;
        if (!NativeLibrary.TryGetExport(_x11, "XDefaultScreen", out var defaultScreen)
            || !NativeLibrary.TryGetExport(_x11, "XDisplayWidth", out var width)
            || !NativeLibrary.TryGetExport(_x11, "XDisplayHeight", out var height)) return null;
        int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(_connection);
        return (((delegate* unmanaged<nint, int, int>)width)(_connection, screen),
            ((delegate* unmanaged<nint, int, int>)height)(_connection, screen));
    }

    public void Dispose()
    {
        if (_connection == 0) return;
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay");
        _ = close(_connection);
        _connection = 0;
    }
}
