
namespace BumpyRidgeRally.Testing;

/// <summary>
/// The one headless game the test suites share: a manual clock, scripted input, silent audio, no window,
/// prefs in memory or in a temporary folder removed afterwards, and this host's own log lines. Each test
/// makes its own, so tests run in parallel.
/// </summary>
public sealed class HeadlessTestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="render">Drawing backend (a silent one at 1280×720 unless given).</param>
    /// <param name="onDisk">Keep prefs in a temporary folder (removed on dispose) rather than in memory.</param>
    /// <param name="minLevel">Least level of this host's lines written to standard error.</param>
    public HeadlessTestHost(IRenderBackend? render = null, bool onDisk = false, Log.Level minLevel = Log.Level.Info)
    {
        if (onDisk) DataDir = Directory.CreateTempSubdirectory("brr-test-").FullName;
        Render = render ?? new NullRenderBackend();
        Host = new GameHost(Render, new NullAudioBackend(), Input, DataDir);
        Runtime.LogMinLevel = minLevel;
        Runtime.LogSink = (level, msg) => Lines.Add((level, msg));
    }

    public GameHost Host { get; }
    public IRenderBackend Render { get; }
    public ScriptedInput Input { get; } = new();
    public Runtime Runtime => Host.Runtime;
    public SceneManager Scenes => Host.Scenes;
    /// <summary>The temporary prefs folder, or null when prefs live in memory.</summary>
    public string? DataDir { get; }
    /// <summary>Every line this host logged (other hosts' lines never land here).</summary>
    public List<(Log.Level Level, string Message)> Lines { get; } = [];
    /// <summary>Error lines this host logged (exceptions the engine caught).</summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == Log.Level.Error).Select(l => l.Message);

    /// <summary>Adds a scene to the build list and returns its build index.</summary>
    public int Register(string name, Action<Scene> build)
    {
        Host.Scenes.Register(name, build);
        return Host.Scenes.IndexOf(name);
    }

    /// <summary>Registers a scene and starts the game in it.</summary>
    public void Load(string name, Action<Scene> build)
    {
        Register(name, build);
        Host.LoadFirstScene(name);
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame(dt);
    }

    /// <summary>Makes this host current on the calling thread (for code run between frames).</summary>
    public void Enter() => Runtime.MakeCurrent();

    public void Dispose()
    {
        Host.Dispose();
        if (DataDir is not null && Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}
