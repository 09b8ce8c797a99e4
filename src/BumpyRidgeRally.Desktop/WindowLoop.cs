using BumpyRidgeRally.Engine;
using Raylib_cs;

namespace BumpyRidgeRally.Desktop;

/// <summary>Feeds window frames to the game and maps the window's events to the application's.</summary>
internal sealed class WindowLoop(DesktopWindow window, GameHost host, LaunchOptions opts)
{
    private int _appliedFps = -1, _appliedVsync = -1;

    public void Run()
    {
        double last = window.Now;
        bool screenshotTaken = false;
        while (!host.HasQuit)
        {
            double now = window.Now;
            float dt = (float)(now - last);
            last = now;
            ApplyFrameSettings();

            if (Raylib.IsKeyPressed(KeyboardKey.F11)) window.ToggleFullscreen();
            host.NotifyFocus(window.Focused);
            host.NotifyPause(window.Minimised);

            bool closing = window.CloseRequested || host.QuitRequested
                || (opts.QuitAfter is { } q && Time.unscaledTime + dt >= q);
            if (closing && opts.Screenshot is { } shot && !screenshotTaken)
            {
                window.Renderer.RequestScreenshot(Path.GetFullPath(shot));
                screenshotTaken = true;
            }
            // A minimised window stalls the loop: the clock clamps that frame (MaxDeltaTime).
            host.RunFrame(dt);
            if (closing) host.Quit();
        }
    }

    private void ApplyFrameSettings()
    {
        int fps = Application.TargetFrameRate;
        if (fps != _appliedFps)
        {
            Raylib.SetTargetFPS(Math.Max(0, fps));
            _appliedFps = fps;
        }
        int vsync = Application.VSyncCount;
        if (vsync != _appliedVsync)
        {
            if (vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _appliedVsync = vsync;
        }
    }
}
