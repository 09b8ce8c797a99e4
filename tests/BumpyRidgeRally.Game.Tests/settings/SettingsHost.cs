namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// A headless game on a data folder the test names (so a second host can open the same save, as a restart
/// would), with an audio device that remembers which clips play and how often each was started.
/// </summary>
public sealed class SettingsHost : IDisposable
{
    public SettingsHost(string dataDir, IDisplayHost? display = null)
    {
        Host = new GameHost(new NullRenderBackend(), Audio, Input, dataDir);
        Host.Runtime.SortingLayers = DrawLayers.Order;
        Host.Runtime.MakeCurrent();
        if (display is not null) DisplayHost.Current = display;
        // Tiny stand-ins for the menu and two race scenes: only what the music and the settings use.
        Host.Scenes.Register("Menu", _ =>
        {
            var canvas = SceneKit.Canvas("MenuCanvas", "UIcanvas");
            SettingsPanel.Build(canvas.Transform);
            var tools = new GameObject("MenuTools").AddComponent<MenuTools>();
            tools.manuMusic = MusicTemplates.MenuMusic;
        });
        foreach (int world in new[] { WorldIndex.Village, WorldIndex.Town })
            Host.Scenes.Register("Race" + world, _ =>
            {
                var canvas = SceneKit.Canvas("UIcanvas", "UIcanvas");
                SettingsPanel.Build(canvas.Transform);
                SettingsLoader.AddTo(WorldCatalog.Find(world)!, SettingsPanel.SoundToggleIn(canvas.Transform));
            });
    }

    public GameHost Host { get; }
    public RecordingAudio Audio { get; } = new();
    public ScriptedInput Input { get; } = new();

    public void Start(string scene)
    {
        Host.LoadFirstScene(scene);
        Step(2);
    }

    /// <summary>Loads another scene as the game does (the switch happens in the next frame).</summary>
    public void Load(string scene)
    {
        Host.Runtime.MakeCurrent();
        SceneManager.LoadScene(scene);
        Step(3);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame((1f / 60f));
        Host.Runtime.MakeCurrent();
    }

    public SettingsPanel Panel => GameObject.FindWithTag("UIcanvas")!.Transform.Find("SettingsPanel")!.GameObject.GetComponent<SettingsPanel>()!;

    public void Dispose() => Host.Dispose();

    /// <summary>A fresh data folder, removed when disposed.</summary>
    public sealed class Folder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("brr-settings-").FullName;
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}

/// <summary>A silent device that keeps a record: which voices play now and how often each clip was started.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly List<Voice> _voices = [];
    public Dictionary<string, int> Starts { get; } = [];

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var v = new Voice(clip.Name, this);
        _voices.Add(v);
        return v;
    }

    public void Update() { }

    /// <summary>Names of the clips playing now, sorted (one entry per playing voice).</summary>
    public List<string> Playing() => [.. _voices.Where(v => v.IsPlaying).Select(v => v.Name).Order()];

    public int StartsOf(string clip) => Starts.GetValueOrDefault(clip);

    private sealed class Voice(string name, RecordingAudio owner) : IAudioVoice
    {
        private bool _playing, _paused;
        public string Name => name;
        public void Play()
        {
            _playing = true;
            _paused = false;
            owner.Starts[name] = owner.StartsOf(name) + 1;
        }
        public void Stop() => _playing = false;
        public void Pause() => _paused = true;
        public void Resume() => _paused = false;
        public bool IsPlaying => _playing && !_paused;
        public float Volume { set { } }
        public float Pitch { set { } }
        public bool Loop { set { } }
        public void Dispose()
        {
            _playing = false;
            owner._voices.Remove(this);
        }
    }
}

/// <summary>A window that records what the settings asked of it.</summary>
public sealed class FakeDisplay : IDisplayHost
{
    public WindowMode? Mode { get; private set; }
    public int? Cap { get; private set; }
    public bool? PauseOnFocusLoss { get; private set; }
    public void SetWindowMode(WindowMode mode) => Mode = mode;
    public void SetFrameCap(int cap) => Cap = cap;
    public void SetPauseOnFocusLoss(bool on) => PauseOnFocusLoss = on;
}
