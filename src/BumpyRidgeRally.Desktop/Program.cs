using System.Globalization;

namespace BumpyRidgeRally.Desktop;

public static class Program
{

    /// <summary>
    /// Process start on the <see cref="Environment.TickCount64"/> clock, for the start-up times developers
    /// see. Worked out on first use, as only developer logs ask: reading the process's start time cost the
    /// main thread about 15 ms before the window opened.
    /// </summary>
    internal static long StartTicks => s_startTicks.Value;

    private static readonly Lazy<long> s_startTicks = new(() =>
        Environment.TickCount64 - (long)(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds);

    public static int Main(string[] args)
    {
        if (NativeHandoff.Target(AppContext.BaseDirectory, Environment.GetEnvironmentVariable) is { } native)
            NativeHandoff.TryExec(native, args);
        CHeapArenas.UseOne();
        if (!args.Contains("--headless"))
        {
            GlDriverPreload.Start();
            SystemFonts.LookUpAhead();
        }
        LaunchOptions opts;
        try { opts = LaunchOptions.Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"{e.Message} (--help lists the options)");
            return 2;
        }
        if (opts.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        string dataDir = Path.GetFullPath(opts.DataDir ?? DataFolder.Default());
        if (opts.PrefsDump) return StartupChecks.DumpPrefs(dataDir, Console.Out, Console.Error);
        // One game per data folder, held until the process ends.
        using var folderLock = StartupChecks.LockFolder(dataDir, Console.Error);
        if (folderLock is null) return 1;

        if (!opts.Headless) return RunWindow(opts, dataDir);
        // Nothing to hear without a window: no sound is rendered, only the clips' lengths kept.
        SoundDevice.Answer.Tell(false);
        StartPrewarm(opts.Scene);
        return RunHeadless(opts, dataDir);
    }

    /// <summary>
    /// Starts painting the art and making the sounds on workers (a worker starts them: even that costs
    /// the main thread tens of milliseconds as the world catalogue and the art code load). The menu stands
    /// in front of the Village; a race opened straight from the command line is its own world, and leaves
    /// the menu's music to the menu. The scene build waits for what is still being painted.
    /// </summary>
    private static void StartPrewarm(string? scene)
    {
        var race = WorldCatalog.All.FirstOrDefault(w => w.SceneName == scene);
        var warm = Task.Run(() => Prewarm.Start(race?.Index ?? WorldIndex.Village, menu: race is null));
        _ = warm.ContinueWith(t => Log.Warn($"prewarming failed: {t.Exception?.GetBaseException().Message}"), TaskContinuationOptions.OnlyOnFaulted);
    }

    private static void ApplyPrefs(LaunchOptions opts)
    {
        foreach (var (key, type, value) in opts.PrefsSet)
        {
            switch (type)
            {
                case "int": PlayerPrefs.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture)); break;
                case "float": PlayerPrefs.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture)); break;
                default: PlayerPrefs.SetString(key, value); break;
            }
        }
        if (opts.PrefsSet.Count > 0) PlayerPrefs.Save();
    }

    private static bool StartScene(GameHost host, LaunchOptions opts)
    {
        host.Runtime.Application.DeveloperMode = opts.Dev;
        host.Runtime.MakeCurrent();
        Autopilot.On = opts.Autopilot;
        GameScenes.Register(host.Scenes);
        if (opts.Scene is { } asked && host.Scenes.IndexOf(asked) < 0)
        {
            Console.Error.WriteLine($"no scene named '{asked}'; scenes: {string.Join(", ", Enumerable.Range(0, host.Scenes.SceneCountInBuildSettings).Select(host.Scenes.NameOf))}");
            return false;
        }
        ApplyPrefs(opts);
        host.LoadFirstScene(opts.Scene ?? GameScenes.FirstScene);
        return true;
    }

    private static int RunHeadless(LaunchOptions opts, string dataDir)
    {
        if (opts.Screenshot is not null) Console.Error.WriteLine("--screenshot needs a window; ignored with --headless");
        using var host = new GameHost(new NullRenderBackend(), new NullAudioBackend(), new ScriptedInput(), dataDir);
        bool couldSave = PlayerPrefs.IsOpen;
        PlayerPrefs.StorageError += msg => Console.Error.WriteLine($"saving failed: {msg}");
        // Nothing to look at: no draw lists.
        host.DrawEnabled = false;
        if (!StartScene(host, opts)) return 2;
        HeadlessRunner.Run(host, 1f / 60f, opts.QuitAfter);
        return StartupChecks.HeadlessExitCode(couldSave && !PlayerPrefs.HasUnsavedChanges, Console.Error);
    }

    private static int RunWindow(LaunchOptions opts, string dataDir)
    {
        if (opts.Dev)
            Log.Info($"opening the window {Environment.TickCount64 - StartTicks} ms after start ({(System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported ? "managed" : "native")} build)");
        var size = opts.WindowSize ?? (1280, 720);
        // The sounds wait for the device's answer, which comes from the window's opening.
        SoundDevice.Answer.Expect();
        // The painters start once the window exists: started earlier, their collections stopped the
        // window's creation for tens of milliseconds and its first picture came later.
        var window = DesktopWindow.TryOpen(new DesktopWindowOptions
        {
            Msaa = opts.Msaa, Width = size.Width, Height = size.Height, Opened = () => StartPrewarm(opts.Scene), SoundAnswered = SoundDevice.Answer.Tell,
        }, out string error);
        if (window is null)
        {
            Console.Error.WriteLine($"cannot open the game window: {error}");
            Console.Error.WriteLine("run with --headless to play without a display");
            return 1;
        }
        if (opts.Dev)
            Log.Info($"window open {Environment.TickCount64 - StartTicks} ms after start (window {DesktopWindow.OpenTimings.Window} ms, sound {DesktopWindow.OpenTimings.Audio} ms, other {DesktopWindow.OpenTimings.Other} ms; depth buffer handed back {DesktopWindow.DepthBytesHandedBack / 1048576.0:F1} MB)");
        IInputBackend input = opts.Keys.Count > 0 ? new ScriptedKeys(window.Input, opts.Keys, () => Time.unscaledTime) : window.Input;
        using (window)
        using (var host = new GameHost(window.Renderer, window.Audio, input, dataDir))
        {
            if (opts.Dev) Log.Info($"host made {Environment.TickCount64 - StartTicks} ms after start");
            PlayerPrefs.StorageError += msg => Console.Error.WriteLine($"saving failed: {msg}");
            // The game opens one window, so its textures need no CPU copy once uploaded.
            window.Renderer.ReleaseUploadedPixels = true;
            using var notices = new StoreNoticeOverlay(PlayerPrefs.OpenNotices, () => window.Now);
            host.Overlay = r => { notices.UpdateFromWindow(); notices.Draw(r); };
            host.Scenes.SceneLoaded += scene => PrepareText(window.Renderer, scene, host.Runtime.Application.DeveloperMode);
            host.Scenes.SceneLoaded += scene => CompactAfterLoad(scene, host.Runtime.Application.DeveloperMode);
            if (!StartScene(host, opts)) return 2;
            if (host.Runtime.Application.DeveloperMode)
                Log.Info($"scene built {Environment.TickCount64 - StartTicks} ms after start; textures {Texture2D.BytesMade / 1048576.0:F1} MB");
            var display = new DesktopDisplay(window, sizeForThisRun: opts.WindowSize is not null);
            display.Install(host);
            new WindowLoop(window, host, opts) { Display = display }.Run();
        }
        return 0;
    }

    private static void PrepareText(RaylibRenderBackend renderer, Scene scene, bool dev)
    {
        long t0 = Environment.TickCount64;
        if (dev) Log.Info($"'{scene.Name}' built {t0 - StartTicks} ms after start");
        foreach (var w in SceneTextSizes.Of(scene)) renderer.PrepareText(w.MinPx, w.MaxPx, w.Bold);
        if (dev) Log.Info($"text for '{scene.Name}' prepared in {Environment.TickCount64 - t0} ms; {renderer.FontAtlasCount} font atlases");
    }

    private static bool s_compactedOnce;

    /// <summary>
    /// Building a scene leaves garbage behind (the painters' and the build's own); one compacting collection
    /// while it loads hands that memory back, where the race would otherwise keep it committed. The spare
    /// paint buffers, outside the collected heap, are freed with it.
    /// </summary>
    private static void CompactAfterLoad(Scene scene, bool dev)
    {
        long t0 = Environment.TickCount64;
        PaintCanvas.DropSpareBuffers();
        // The first scene's collection also gives back every page it can (the start-up's peak is what is
        // resident then). Later loads are race starts behind the loading screen, a frame each: the plain
        // compacting collection is about half the pause of that one (16-36 against 24-56 ms on a 40 MB heap).
        var mode = s_compactedOnce ? GCCollectionMode.Forced : GCCollectionMode.Aggressive;
        s_compactedOnce = true;
        GC.Collect(GC.MaxGeneration, mode, blocking: true, compacting: true);
        if (dev) Log.Info($"compacted after '{scene.Name}' in {Environment.TickCount64 - t0} ms; heap {GC.GetTotalMemory(false) / 1048576.0:F1} MB");
    }
}
