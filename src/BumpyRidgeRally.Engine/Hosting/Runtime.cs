namespace BumpyRidgeRally.Engine;

/// <summary>
/// Everything a running game has, in one place: scenes, lifecycle, routines, physics, drawing, sound and
/// input. There is one current runtime; hosts create a fresh one, which also resets the shared clock.
/// </summary>
public sealed class Runtime
{
    private static Runtime? s_current;

    public static Runtime Current => s_current ?? throw new InvalidOperationException("no game runtime: create a GameHost first");
    public static bool HasCurrent => s_current is not null;

    internal Runtime(IRenderBackend render, IAudioBackend audio, IInputBackend input)
    {
        s_current = this;
        Time.Reset();
        RenderBackend = render;
        AudioBackend = audio;
        InputBackend = input;
        Scenes = new SceneManager();
        Physics = new PhysicsWorld();
        Input.Reset();
        EventSystem.Reset();
        Application.Reset();
        AudioListener.Reset();
        EventSystem.Reset();
    }

    public IRenderBackend RenderBackend { get; }
    public IAudioBackend AudioBackend { get; }
    public IInputBackend InputBackend { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    internal Lifecycle Lifecycle { get; } = new();
    internal Routines Routines { get; } = new();
    internal Destroyer Destroyer { get; } = new();
    internal Renderers Renderers { get; } = new();
    internal Canvases Canvases { get; } = new();
    internal bool InEndOfFrame { get; set; }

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

    internal static void Detach()
    {
        s_current?.Routines.Clear();
        s_current?.Scenes.Clear();
        s_current?.Physics.Dispose();
        s_current = null;
    }
}
