namespace BumpyRidgeRally.Engine.Hosting;

/// <summary>
/// Everything a running game has, in one place: scenes, lifecycle, routines, physics, drawing, sound,
/// input, the clock, the preference store and the game's class-wide instances. Each host has its own;
/// the class-wide names (<see cref="Time"/>, <see cref="PlayerPrefs"/> …) forward to the runtime current
/// on the calling thread, which its host sets on creation and again whenever it runs.
/// </summary>
public sealed class Runtime
{
    // Per thread: two hosts on one thread take turns, hosts on different threads never meet.
    [ThreadStatic] private static Runtime? t_current;

    public static Runtime Current => t_current ?? throw new InvalidOperationException("no game runtime: create a GameHost first");
    public static bool HasCurrent => t_current is not null;
    /// <summary>The current runtime of this thread, or null (art painters on worker threads have none).</summary>
    public static Runtime? CurrentOrNull => t_current;

    internal Runtime(IRenderBackend render, IAudioBackend audio, IInputBackend input)
    {
        RenderBackend = render;
        AudioBackend = audio;
        InputBackend = input;
        t_current = this;
        Scenes = new SceneManager();
        Physics = new PhysicsWorld();
    }

    public IRenderBackend RenderBackend { get; }
    public IAudioBackend AudioBackend { get; }
    public IInputBackend InputBackend { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    /// <summary>The frame clock behind <see cref="BumpyRidgeRally.Engine.Core.Time"/>.</summary>
    public Clock Time { get; } = new();
    /// <summary>Settings and notifications behind <see cref="BumpyRidgeRally.Engine.Hosting.Application"/>.</summary>
    public ApplicationState Application { get; } = new();
    /// <summary>The preference store behind <see cref="PlayerPrefs"/>.</summary>
    public PrefsStore Prefs { get; } = new();
    /// <summary>Master and group volumes behind <see cref="AudioListener"/>.</summary>
    public AudioMix Audio { get; } = new();
    /// <summary>The game's class-wide instances (one of each per host).</summary>
    public InstanceRegistry Instances { get; } = new();
    /// <summary>Extra receiver of this host's log lines (tests capture warnings with it).</summary>
    public Action<Log.Level, string>? LogSink { get; set; }
    /// <summary>Least level of this host's lines written to standard error.</summary>
    public Log.Level LogMinLevel { get; set; } = Log.Level.Info;
    /// <summary>Played on every click of a button or toggle (the game plugs its sound in).</summary>
    public Action? ClickSound { get; set; }
    internal InputState Input { get; } = new();
    internal PointerState Pointer { get; } = new();
    internal NavigationState Navigation { get; } = new();
    internal Camera? MainCamera { get; set; }
    internal Lifecycle Lifecycle { get; } = new();
    internal Routines Routines { get; } = new();
    internal Destroyer Destroyer { get; } = new();
    internal Renderers Renderers { get; } = new();
    /// <summary>The drawing layers renderers sort by, back to front (the game sets its own).</summary>
    public SortingLayers SortingLayers { get; set; } = SortingLayers.Plain;
    internal Canvases Canvases { get; } = new();
    internal bool InEndOfFrame { get; set; }
    private uint _particleSystems;

    /// <summary>Seeds particle systems in the order this host makes them (the same run looks the same).</summary>
    internal uint NextParticleSeed() => ++_particleSystems;

    /// <summary>Enabled renderers of a kind (benchmarks count what a world keeps alive).</summary>
    public int LiveRenderers<T>() where T : Renderer => Renderers.CountOf<T>();

    /// <summary>Makes this the current runtime of the calling thread.</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>Components that want the application notifications (pause, focus, quit).</summary>
    internal IEnumerable<Component> AllComponents()
    {
        var roots = Scenes.AllRoots().ToArray();
        foreach (var r in roots)
            foreach (var c in r.GetComponentsInChildren<Component>(includeInactive: false))
                yield return c;
    }

    internal void OnSceneUnloaded()
    {
        Destroyer.RunDue();
    }

    /// <summary>Holds back Awake while a tree is built, so builders can set fields first.</summary>
    public static void BeginBuild() => Current.Lifecycle.Hold();
    public static void EndBuild() => Current.Lifecycle.Release();

    internal void Detach()
    {
        Routines.Clear();
        Scenes.Clear();
        Physics.Dispose();
        if (t_current == this) t_current = null;
    }
}
