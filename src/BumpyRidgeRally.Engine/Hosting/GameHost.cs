namespace BumpyRidgeRally.Engine.Hosting;

/// <summary>
/// Runs the game's frames over a set of backends. The desktop host feeds it real frame times from the
/// window; the headless host and the tests feed it a fixed frame time as fast as they like.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly Runtime _rt;
    private readonly DrawContext _draw;
    private readonly UiDrawContext _ui;
    private float _accumulator;
    private bool _quitDone;

    /// <param name="dataDir">Folder of the saved state; null keeps everything in memory (tests).</param>
    public GameHost(IRenderBackend render, IAudioBackend audio, IInputBackend input, string? dataDir)
    {
        // A new runtime is fresh state and becomes current on this thread.
        _rt = new Runtime(render, audio, input);
        _draw = new DrawContext(render);
        _ui = new UiDrawContext(render);
        Input.Poll(input);
        if (dataDir is null) PlayerPrefs.OpenInMemory();
        else
        {
            _rt.Application.PersistentDataPath = dataDir;
            PlayerPrefs.Open(dataDir);
        }
        _rt.Scenes.SceneLoaded += _ => PlayerPrefs.Save();
    }

    public Runtime Runtime => _rt;
    public SceneManager Scenes => _rt.Scenes;

    /// <summary>Longest frame the clock accepts, seconds (a stalled or minimised window is clamped to it).</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;
    /// <summary>Most physics steps one frame may run; a longer frame drops the rest.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;
    /// <summary>Whether frames are drawn (headless runs may skip it).</summary>
    public bool DrawEnabled { get; set; } = true;
    /// <summary>Times each frame's phases when set (benchmarks); null costs a test a phase.</summary>
    public FrameClock? Clock
    {
        get => _clock;
        set
        {
            _clock = value;
            _rt.Physics.Clock = value;
            bool blame = value is { BlameHooks: true };
            _rt.Lifecycle.Clock = blame ? value : null;
            _rt.Routines.Clock = blame ? value : null;
        }
    }
    private FrameClock? _clock;
    /// <summary>Drawn after the canvases (developer overlays of the host).</summary>
    public Action<IRenderBackend>? Overlay { get; set; }
    /// <summary>Called right before the frame is handed to the backend, after everything is drawn.</summary>
    public bool QuitRequested => _rt.Application.QuitRequested;
    public bool HasQuit => _quitDone;

    /// <summary>Starts the game in a scene of the build list.</summary>
    public void LoadFirstScene(string name)
    {
        _rt.MakeCurrent();
        int i = _rt.Scenes.IndexOf(name);
        if (i < 0) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        _rt.Scenes.LoadNow(i);
    }

    /// <summary>One frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        if (_quitDone) return;
        _rt.MakeCurrent();
        var clock = _clock;
        clock?.BeginFrame();
        float dt = float.IsFinite(realDeltaSeconds) ? Math.Clamp(realDeltaSeconds, 0f, MaxDeltaTime) : 0f;
        Time.frameCount++;
        Time.unscaledDeltaTime = dt;
        Time.unscaledTime += dt;
        float scaled = dt * Time.timeScale;
        Input.Poll(_rt.InputBackend);
        EventSystem.Process(_rt);
        if (!RunStarts()) { EndFrame(clock); return; }

        float step = Time.fixedDeltaTime;
        // A scene built in steps has its bodies before anything of it is awake: no physics until it starts.
        _accumulator = _rt.Scenes.Building ? 0 : _accumulator + scaled;
        int steps = 0;
        Time.inFixedTimeStep = true;
        while (_accumulator >= step && steps < MaxFixedStepsPerFrame)
        {
            Time.deltaTime = step;
            clock?.Switch(FrameClock.Phase.FixedUpdate);
            _rt.Lifecycle.RunFixedUpdate();
            clock?.Switch(FrameClock.Phase.PhysicsStep);
            _rt.Physics.Step(step);
            clock?.Switch(FrameClock.Phase.Contacts);
            _rt.Physics.DispatchContacts();
            clock?.Switch(FrameClock.Phase.FixedRoutines);
            _rt.Routines.RunFixedPhase();
            Time.fixedTime += step;
            _accumulator -= step;
            steps++;
            _rt.Lifecycle.RunPendingStarts();
        }
        Time.inFixedTimeStep = false;
        // Too long a frame: the remainder is dropped rather than run as a burst next frame.
        if (_accumulator >= step) _accumulator = 0;
        Time.fixedAlpha = step > 0 ? _accumulator / step : 0;

        Time.deltaTime = scaled;
        Time.time += scaled;
        clock?.Switch(FrameClock.Phase.Update);
        _rt.Lifecycle.RunUpdate();
        clock?.Switch(FrameClock.Phase.Routines);
        _rt.Routines.RunUpdatePhase();
        clock?.Switch(FrameClock.Phase.LateUpdate);
        _rt.Lifecycle.RunLateUpdate();

        clock?.Switch(FrameClock.Phase.Draw);
        if (DrawEnabled) Draw();
        clock?.Switch(FrameClock.Phase.EndOfFrame);

        _rt.InEndOfFrame = true;
        _rt.Routines.RunEndOfFramePhase();
        _rt.InEndOfFrame = false;
        EndFrame(clock);
    }

    /// <summary>Longest stretch of Starts a frame runs while a scene built in steps starts, milliseconds.</summary>
    public double StartsPerFrameMs { get; set; } = 5;

    /// <summary>
    /// Runs the pending Starts; false when a scene built in steps is still waking or has more to start
    /// than a frame holds.
    /// Such a scene starts over as many frames as its Starts need, behind the loading screen: until the
    /// last has run, nothing updates, steps or moves on the scene clock, so it starts as a scene switched
    /// in one frame does.
    /// </summary>
    private bool RunStarts()
    {
        // A scene waking over frames: no Start before all of it is awake, nothing else either. Only the
        // screens are drawn (the loading screen covers the world, whose first draws belong to the frames
        // after, less full ones).
        if (_rt.Scenes.Waking)
        {
            if (DrawEnabled) Draw(world: false);
            return false;
        }
        if (!_rt.Scenes.Starting)
        {
            _rt.Lifecycle.RunPendingStarts();
            return true;
        }
        long until = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(StartsPerFrameMs * System.Diagnostics.Stopwatch.Frequency / 1000);
        if (!_rt.Lifecycle.RunPendingStarts(until))
        {
            if (DrawEnabled) Draw();
            return false;
        }
        _rt.Scenes.Started();
        return true;
    }

    private void EndFrame(FrameClock? clock)
    {
        _rt.Destroyer.RunDue();
        _rt.Scenes.EndOfFrame();
        _rt.AudioBackend.Update();
        PlayerPrefs.EndFrame();
        clock?.EndFrame();
        if (Application.QuitRequested) Quit();
    }

    private void Draw(bool world = true)
    {
        var backend = _rt.RenderBackend;
        var cam = Camera.Main;
        backend.BeginFrame(cam?.BackgroundColor ?? Color.Black);
        if (cam is not null && world)
        {
            var center = cam.Transform.Position2;
            _draw.WorldToScreen = cam.WorldToScreenMatrix(center);
            _draw.WorldView = cam.WorldRect;
            _rt.Renderers.DrawWorld(_draw);
        }
        _rt.Canvases.Draw(_ui);
        Overlay?.Invoke(backend);
        backend.EndFrame();
    }

    /// <summary>The window lost or regained focus.</summary>
    public void NotifyFocus(bool focused)
    {
        _rt.MakeCurrent();
        if (Application.IsFocused == focused) return;
        Application.IsFocused = focused;
        if (!focused) Input.ReleaseAll();
        Broadcast(c => c.OnApplicationFocus(focused));
    }

    /// <summary>The window was minimised (paused) or restored.</summary>
    public void NotifyPause(bool paused)
    {
        _rt.MakeCurrent();
        if (Application.IsPaused == paused) return;
        Application.IsPaused = paused;
        Broadcast(c => c.OnApplicationPause(paused));
        if (paused) PlayerPrefs.Save();
    }

    /// <summary>The normal quit path: components hear of it, the store is flushed, frames stop.</summary>
    public void Quit()
    {
        if (_quitDone) return;
        _rt.MakeCurrent();
        Application.Quit();
        Broadcast(c => c.OnApplicationQuit());
        PlayerPrefs.EndFrame();
        PlayerPrefs.Save();
        _quitDone = true;
    }

    private void Broadcast(Action<Component> hook)
    {
        foreach (var c in _rt.AllComponents().ToArray())
        {
            if (c.IsDestroyed) continue;
            try { hook(c); }
            catch (Exception e) { Log.Exception(e, c.ToString()); }
        }
    }

    public void Dispose()
    {
        _rt.MakeCurrent();
        if (!_quitDone) { PlayerPrefs.EndFrame(); PlayerPrefs.Save(); }
        PlayerPrefs.Close();
        _rt.Detach();
    }
}
