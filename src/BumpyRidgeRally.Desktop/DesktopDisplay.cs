using System.Numerics;
using Raylib_cs;

namespace BumpyRidgeRally.Desktop;

/// <summary>
/// The window side of the player's settings: windowed, borderless or fullscreen, the frame pacing, whether
/// losing the focus pauses, and the windowed size and place, remembered between runs (unless --window set
/// the size for this run).
/// </summary>
internal sealed class DesktopDisplay(DesktopWindow window, bool sizeForThisRun) : IDisplayHost
{
    private const double RememberEverySeconds = 1.0;

    private int? _cap;
    private Vector2 _windowedPosition;
    private int _windowedWidth, _windowedHeight;
    private double _nextRemember;
    private (int W, int H, int X, int Y) _remembered;

    /// <summary>Whether a window in the background pauses the game (the player's setting).</summary>
    public bool PauseOnFocusLoss { get; private set; } = true;

    /// <summary>Frame cap and vsync the player chose, or null to leave them to the scenes.</summary>
    public (int Fps, int VSync)? Pacing => _cap switch
    {
        null => null,
        FrameCap.VSync => (0, 1),
        FrameCap.Unlimited => (0, 0),
        int n => (n, 0),
    };

    /// <summary>
    /// Becomes the host's display, puts the stored window back (size, place and mode; a size given for this
    /// run opens a plain window of that size) and applies the stored settings.
    /// </summary>
    public void Install(GameHost host)
    {
        host.Runtime.MakeCurrent();
        DisplayHost.Current = this;
        if (!sizeForThisRun)
        {
            RestoreBounds();
            SetWindowMode(GameSettings.Window);
        }
        _remembered = Bounds();
        GameSettings.ApplyStored();
    }

    public WindowMode Mode => Raylib.IsWindowFullscreen() ? WindowMode.Fullscreen : window.IsFullscreen ? WindowMode.Borderless : WindowMode.Windowed;

    public void SetWindowMode(WindowMode mode)
    {
        if (mode == Mode) return;
        // Through a plain window: the two full-screen kinds don't switch into each other.
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
            Raylib.SetWindowPosition((int)_windowedPosition.X, (int)_windowedPosition.Y);
        }
        if (window.IsFullscreen) window.ToggleFullscreen();
        if (mode == WindowMode.Borderless) window.ToggleFullscreen();
        else if (mode == WindowMode.Fullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            _windowedPosition = Raylib.GetWindowPosition();
            int m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
        }
    }

    public void SetFrameCap(int cap) => _cap = cap;

    public void SetPauseOnFocusLoss(bool on) => PauseOnFocusLoss = on;

    /// <summary>F11: between a window and borderless fullscreen, kept as the setting.</summary>
    public void ToggleFullscreen(GameHost host)
    {
        host.Runtime.MakeCurrent();
        GameSettings.Window = Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
    }

    /// <summary>
    /// Once a frame: stores the windowed size and place when they have changed (checked once a second, and
    /// <paramref name="now"/> as the game quits).
    /// </summary>
    public void Frame(GameHost host, bool now = false)
    {
        if (sizeForThisRun || (!now && window.Now < _nextRemember)) return;
        _nextRemember = window.Now + RememberEverySeconds;
        if (Mode != WindowMode.Windowed || window.Minimised) return;
        var b = Bounds();
        if (b == _remembered) return;
        _remembered = b;
        host.Runtime.MakeCurrent();
        Saved.WindowWidth.Set(b.W);
        Saved.WindowHeight.Set(b.H);
        Saved.WindowX.Set(b.X);
        Saved.WindowY.Set(b.Y);
    }

    private static (int W, int H, int X, int Y) Bounds()
    {
        var p = Raylib.GetWindowPosition();
        return (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)p.X, (int)p.Y);
    }

    /// <summary>The stored size, and the stored place while it still lies on a monitor (one may have gone).</summary>
    private static void RestoreBounds()
    {
        int w = Saved.WindowWidth.Get(), h = Saved.WindowHeight.Get();
        if (w < 320 || h < 200) return;
        Raylib.SetWindowSize(w, h);
        int x = Saved.WindowX.Get(), y = Saved.WindowY.Get();
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            if (x >= at.X && y >= at.Y && x < at.X + Raylib.GetMonitorWidth(m) - 64 && y < at.Y + Raylib.GetMonitorHeight(m) - 64)
            {
                Raylib.SetWindowPosition(x, y);
                return;
            }
        }
    }
}
