using BumpyRidgeRally.Testing;

namespace BumpyRidgeRally.Engine.Tests;

/// <summary>
/// The shared headless host with the engine tests' habits: a scene "S" built from a lambda, only errors
/// written to standard error. Dispose it at the end of the test.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float Frame = HeadlessTestHost.Frame;
    public const string SceneName = "S";

    private readonly HeadlessTestHost _h;

    public TestHost(Action<Scene>? build = null, int width = 1280, int height = 720)
    {
        Render = new NullRenderBackend(width, height);
        _h = new HeadlessTestHost(Render, minLevel: Log.Level.Error);
        if (build is not null) Load(build);
    }

    public GameHost Host => _h.Host;
    public NullRenderBackend Render { get; }
    public ScriptedInput Input => _h.Input;
    public Runtime Runtime => Host.Runtime;
    /// <summary>Error lines this host logged (exceptions the engine caught).</summary>
    public IEnumerable<string> Errors => _h.Errors;

    /// <summary>Registers the scene "S" and loads it as the first scene.</summary>
    public void Load(Action<Scene> build) => _h.Load(SceneName, build);

    /// <summary>Adds another scene to the build list and returns its build index.</summary>
    public int Register(string name, Action<Scene> build) => _h.Register(name, build);

    public void Step(int frames = 1, float dt = Frame) => _h.Step(frames, dt);

    /// <summary>Runs whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds, float dt = Frame) => Step((int)MathF.Round(seconds / dt), dt);

    /// <summary>Creates objects outside a scene builder, with Awake held back until the action is done.</summary>
    public static void Build(Action action)
    {
        Runtime.BeginBuild();
        try { action(); }
        finally { Runtime.EndBuild(); }
    }

    public void Dispose() => _h.Dispose();
}
