namespace BumpyRidgeRally.Engine.Tests;

/// <summary>
/// A headless game for one test: builds a scene from a lambda, runs frames of a fixed length and collects
/// logged errors. Dispose it at the end of the test (tests using it belong to the "host" collection).
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string SceneName = "S";

    private readonly Log.Level _oldMinLevel;

    public TestHost(Action<Scene>? build = null, int width = 1280, int height = 720)
    {
        Render = new NullRenderBackend(width, height);
        Input = new ScriptedInput();
        _oldMinLevel = Log.MinLevel;
        Log.MinLevel = Log.Level.Error;
        Log.Sink = (level, msg) =>
        {
            if (level == Log.Level.Error) Errors.Add(msg);
        };
        Host = new GameHost(Render, new NullAudioBackend(), Input, dataDir: null);
        if (build is not null) Load(build);
    }

    public GameHost Host { get; }
    public NullRenderBackend Render { get; }
    public ScriptedInput Input { get; }
    public Runtime Runtime => Host.Runtime;
    /// <summary>Error lines logged while the host ran (exceptions the engine caught).</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Registers the scene "S" and loads it as the first scene.</summary>
    public void Load(Action<Scene> build)
    {
        Host.Scenes.Register(SceneName, build);
        Host.LoadFirstScene(SceneName);
    }

    /// <summary>Adds another scene to the build list and returns its build index.</summary>
    public int Register(string name, Action<Scene> build)
    {
        Host.Scenes.Register(name, build);
        return Host.Scenes.IndexOf(name);
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame(dt);
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds, float dt = Frame) => Step((int)MathF.Round(seconds / dt), dt);

    /// <summary>Creates objects outside a scene builder, with Awake held back until the action is done.</summary>
    public static void Build(Action action)
    {
        Runtime.BeginBuild();
        try { action(); }
        finally { Runtime.EndBuild(); }
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Sink = null;
        Log.MinLevel = _oldMinLevel;
    }
}
