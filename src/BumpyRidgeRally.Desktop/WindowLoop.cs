using Raylib_cs;

namespace BumpyRidgeRally.Desktop;

/// <summary>Feeds window frames to the game and maps the window's events to the application's.</summary>
internal sealed class WindowLoop(DesktopWindow window, GameHost host, LaunchOptions opts)
{
    private int _appliedFps = -1, _appliedVsync = -1;
    private bool _firstFrameLogged;

    /// <summary>Whether a window in the background pauses the game (on unless the setting says otherwise).</summary>
    public bool PauseOnFocusLoss { get; init; } = !opts.Autopilot;

    /// <summary>The player's window settings (focus pause, frame pacing, F11), when the host has them.</summary>
    public DesktopDisplay? Display { get; init; }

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

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                if (Display is { } d) d.ToggleFullscreen(host);
                else window.ToggleFullscreen();
            }
            // Losing the window or minimising it pauses the game, as leaving an app would.
            bool focused = window.Focused;
            host.NotifyFocus(focused);
            host.NotifyPause(window.Minimised || (PauseOnFocusLoss && (Display?.PauseOnFocusLoss ?? true) && !focused));

            bool closing = window.CloseRequested || host.QuitRequested
                || (opts.QuitAfter is { } q && host.Runtime.Time.unscaledTime + dt >= q);
            if (closing && opts.Screenshot is { } shot && !screenshotTaken)
            {
                window.Renderer.RequestScreenshot(Path.GetFullPath(shot));
                screenshotTaken = true;
            }
            // A minimised window stalls the loop: the clock clamps that frame (MaxDeltaTime).
            var sceneBefore = host.Scenes.ActiveScene;
            host.RunFrame(dt);
            if (host.Runtime.Application.DeveloperMode) NoteTakesInput(sceneBefore);
            Display?.Frame(host);
            if (!_firstFrameLogged)
            {
                _firstFrameLogged = true;
                if (host.Runtime.Application.DeveloperMode) Log.Info($"first frame {Environment.TickCount64 - Program.StartTicks} ms after start");
                // The first frame uploaded the scene's textures and let go of their pixels: hand that memory back.
                PaintCanvas.DropSpareBuffers();
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
            if (host.Runtime.Application.DeveloperMode) NoteLongFrame(dt);
            if (closing)
            {
                Display?.Frame(host, now: true);
                host.Quit();
            }
        }
    }

    private Scene? _takingInput;

    /// <summary>
    /// Developer mode: logs when a scene first takes input, i.e. the end of the first frame that began and
    /// ended in it (the frame that switches to a scene only builds it).
    /// </summary>
    private void NoteTakesInput(Scene before)
    {
        if (before == _takingInput || host.Scenes.ActiveScene != before) return;
        _takingInput = before;
        Log.Info($"'{before.Name}' takes input {Environment.TickCount64 - Program.StartTicks} ms after start; " +
            $"{GC.CollectionCount(2)} full collections of {GC.CollectionCount(0)}, paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms");
    }

    private string _scene = "";
    private double _sceneSince;

    /// <summary>Developer mode: every frame over 50 ms is logged with the scene and how long it has been up.</summary>
    private void NoteLongFrame(float dt)
    {
        string scene = host.Scenes.ActiveScene.Name;
        if (scene != _scene) { _scene = scene; _sceneSince = window.Now; }
        if (dt > 0.05f) Log.Info($"long frame {dt * 1000:F0} ms in '{scene}', {window.Now - _sceneSince:F2} s after it opened");
    }

    private void ApplyFrameSettings()
    {
        // A pacing the player chose wins over the scenes' own.
        var (fps, vsync) = Display?.Pacing ?? (host.Runtime.Application.TargetFrameRate, host.Runtime.Application.VSyncCount);
        if (fps != _appliedFps || vsync != _appliedVsync)
        {
            // Without vsync the frames are held to their moments before the swap (PresentPacer); with it
            // the swap waits for the screen, and the window's own cap keeps a lower rate.
            Raylib.SetTargetFPS(vsync > 0 ? Math.Max(0, fps) : 0);
            window.Renderer.Pacer.TargetFps = vsync > 0 ? 0 : Math.Max(0, fps);
            _appliedFps = fps;
        }
        if (vsync != _appliedVsync)
        {
            if (vsync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _appliedVsync = vsync;
        }
    }
}
