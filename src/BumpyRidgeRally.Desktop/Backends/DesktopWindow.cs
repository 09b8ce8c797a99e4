using System.Numerics;
using Raylib_cs;

namespace BumpyRidgeRally.Desktop.Backends;

/// <summary>
/// The game window with its render, audio and input backends. One at a time per process.
/// <para>After the window has been minimised (or dragged, or the machine slept) the next frame can be
/// seconds long: the caller clamps the frame time it feeds the game.</para>
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private static bool s_open;

    private readonly RaylibAudioBackend? _device;
    private Vector2 _windowedPosition;
    private int _windowedWidth, _windowedHeight;
    private bool _disposed;

    private DesktopWindow(bool msaa, string? gpu, RaylibAudioBackend? device)
    {
        MsaaEnabled = msaa;
        GpuRenderer = gpu;
        _device = device;
        Audio = device is null ? new NullAudioBackend() : device;
        Renderer = new RaylibRenderBackend { FinishBeforePresent = GlInfo.IsSoftware(gpu) };
        Input = new RaylibInputBackend();
    }

    public RaylibRenderBackend Renderer { get; }
    /// <summary>The sound device, or the silent backend when there is none.</summary>
    public IAudioBackend Audio { get; }
    public bool HasSoundDevice => _device is not null;
    public RaylibInputBackend Input { get; }
    public bool MsaaEnabled { get; }
    /// <summary>GL_RENDERER, when it could be read.</summary>
    public string? GpuRenderer { get; }
    /// <summary>OpenGL runs on the CPU (llvmpipe, softpipe, SwiftShader).</summary>
    public bool SoftwareRenderer => GlInfo.IsSoftware(GpuRenderer);

    /// <summary>The window's close button was pressed (Escape is left to the game).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool Focused => Raylib.IsWindowFocused();
    public bool Minimised => Raylib.IsWindowMinimized();
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    /// <summary>Seconds since the window opened.</summary>
    public double Now => Raylib.GetTime();

    /// <summary>
    /// Opens the window, or returns null with <paramref name="error"/> saying why (typically: no display).
    /// <para>Multisampling is fixed when the GL context is made, and raylib only ever adds window flags, so
    /// it cannot be retried without: with <see cref="DesktopWindowOptions.Msaa"/> left null it follows a guess
    /// made before the window exists (Mesa's software switches, or no GPU device on Linux). The guess misses
    /// a virtual X server or VM on a machine that has a GPU; <see cref="SoftwareRenderer"/> tells afterwards,
    /// so a caller can store Msaa = false for the next start. For the same reason the flags of the first
    /// window stay set for any later one in the process.</para>
    /// </summary>
    /// <summary>Milliseconds the last opening spent on the window, waiting for the sound device after it, and the rest.</summary>
    public static (long Window, long Audio, long Other) OpenTimings { get; private set; }

    public static DesktopWindow? TryOpen(DesktopWindowOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (s_open) { error = "a window is already open"; return null; }
        // Held until the window has its own connection (see DisplayProbe).
        using var display = DisplayProbe.Connect(out string? noDisplay);
        if (noDisplay is not null)
        {
            error = noDisplay;
            return null;
        }

        RaylibLog.Install();
        bool softwareLikely = SoftwareGlGuess.Likely();
        bool msaa = options.Msaa ?? !softwareLikely;
        RasteriserThreads.Apply(softwareLikely, display?.ScreenSize());
        long t0 = Environment.TickCount64;
        if (!OpenWindow(options, msaa, out error)) return null;
        long t1 = Environment.TickCount64;
        // The sound device opens on a worker once the window has shown its first picture (raylib keeps
        // the two apart). Opened beside the window, its libraries' loading held up the window's own (the
        // loader takes one lock for every library), and the first picture came 15-25 ms later.
        var sound = StartSound(options.Audio, options.SoundAnswered, RaylibAudioBackend.TryOpen);
        options.Opened?.Invoke();
        string? gpu = GlInfo.Renderer();
        msaa = Raylib.IsWindowState(ConfigFlags.Msaa4xHint); // an earlier window's flag sticks

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Math.Max(0, options.TargetFps));
        var device = sound?.GetAwaiter().GetResult();
        long t2 = Environment.TickCount64;
        s_open = true;
        var window = new DesktopWindow(msaa, gpu, device);
        if (options.Fullscreen) window.ToggleFullscreen();
        OpenTimings = (t1 - t0, t2 - t1, Environment.TickCount64 - t2);
        error = "";
        return window;
    }

    /// <summary>
    /// Opens the sound device on a worker (none when <paramref name="audio"/> is off) and tells
    /// <paramref name="answered"/> once whether there is one: at once without audio, else as the opening
    /// ends, even if it fails, so whoever waits for the answer never waits for ever.
    /// </summary>
    internal static Task<T?>? StartSound<T>(bool audio, Action<bool>? answered, Func<T?> open) where T : class
    {
        if (!audio)
        {
            answered?.Invoke(false);
            return null;
        }
        return Task.Run(() =>
        {
            T? device = null;
            try { return device = open(); }
            finally { answered?.Invoke(device is not null); }
        });
    }

    private static bool OpenWindow(DesktopWindowOptions o, bool msaa, out string error)
    {
        ConfigFlags flags = 0;
        if (o.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (o.VSync) flags |= ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        var mappings = UnusedDepthPages.Snapshot();
        using (X11Compose.SkipTable())
            Raylib.InitWindow(Math.Max(1, o.Width), Math.Max(1, o.Height), o.Title);
        if (!Raylib.IsWindowReady())
        {
            error = "could not open a window: no usable display or OpenGL 3.3 driver";
            return false;
        }
        // From 16-bit depth to 32-bit depth and stencil at four samples, and the C heap's page of slack.
        long pixels = (long)Math.Max(1, Raylib.GetRenderWidth()) * Math.Max(1, Raylib.GetRenderHeight());
        var depth = UnusedDepthPages.Find(mappings, pixels * 2, pixels * 4 * (msaa ? 4 : 1) + 65536);
        if (depth.Count > 0)
        {
            // The renderer's set-up clear waits in the rasteriser's queue; drawn now, the buffer is done with.
            GlInfo.Finish();
            DepthBytesHandedBack = UnusedDepthPages.Release(depth);
        }
        error = "";
        return true;
    }

    /// <summary>
    /// The bytes of the window's depth buffer handed back as it opened (see <see cref="UnusedDepthPages"/>).
    /// A later resize makes a new buffer, which stays.
    /// </summary>
    public static long DepthBytesHandedBack { get; private set; }

    /// <summary>Borderless fullscreen on the current monitor and back, restoring the windowed size and place.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            _windowedPosition = Raylib.GetWindowPosition();
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
            Raylib.SetWindowPosition((int)_windowedPosition.X, (int)_windowedPosition.Y);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _device?.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
        s_open = false;
    }
}
