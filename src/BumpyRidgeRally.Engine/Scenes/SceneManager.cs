using System.Collections;
using System.Diagnostics;

namespace BumpyRidgeRally.Engine.Scenes;

/// <summary>
/// The build list of scenes (builder functions) and the one active scene. Loads happen at the end of the
/// frame; background loads fill their progress over a few frames and switch once activation is allowed.
/// A scene built in steps and loaded in the background is built one step a frame behind whatever stays up
/// (a loading screen), with nothing of it awake until the last step is done.
/// </summary>
public sealed class SceneManager
{
    private readonly List<(string Name, Func<Scene, IEnumerable?> Build, Func<Task>? Prepare, bool InSteps)> _buildList = [];
    private readonly Scene _persistent = new("DontDestroyOnLoad", -1) { IsLoaded = true };
    private readonly List<GameObject> _rootScratch = [];
    private AsyncOperation? _async;
    private (int Index, AsyncOperation Op)? _pendingLoad;
    private int _asyncFrames;
    private Staged? _staged;

    internal SceneManager() => ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };

    public Scene ActiveScene { get; private set; }
    public int SceneCountInBuildSettings => _buildList.Count;
    /// <summary>Raised after a scene has been built and activated.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Frames a background load takes to reach 0.9 (so loading bars have something to show).</summary>
    public int BackgroundLoadFrames { get; set; } = 6;

    /// <summary>
    /// Adds a scene to the build list. <paramref name="prepare"/>, when given, is started on a worker when the
    /// scene is loaded in the background (art and sounds the build would otherwise make on the main thread);
    /// the switch waits for it, so the frames before it stay short.
    /// </summary>
    public void Register(string name, Action<Scene> build, Func<Task>? prepare = null)
    {
        ArgumentNullException.ThrowIfNull(build);
        Add(name, scene => { build(scene); return null; }, prepare, inSteps: false);
    }

    /// <summary>
    /// Adds a scene built in steps: each item the builder yields ends a step. Loaded in the background, the
    /// old scene goes on one frame and each step runs on a frame of its own after it; the scene wakes on the
    /// frame after its last step and starts on the next. Loaded at once, all steps run in that one frame.
    /// </summary>
    public void Register(string name, Func<Scene, IEnumerable> build, Func<Task>? prepare = null)
    {
        ArgumentNullException.ThrowIfNull(build);
        Add(name, build, prepare, inSteps: true);
    }

    private void Add(string name, Func<Scene, IEnumerable?> build, Func<Task>? prepare, bool inSteps)
    {
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"scene '{name}' registered twice");
        _buildList.Add((name, build, prepare, inSteps));
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _buildList.Count; i++) if (_buildList[i].Name == name) return i;
        return -1;
    }

    public string NameOf(int index) => index >= 0 && index < _buildList.Count ? _buildList[index].Name : "";

    /// <summary>Whether the build list holds a scene of that name.</summary>
    public static bool HasScene(string name) => Runtime.Current.Scenes.IndexOf(name) >= 0;

    public static Scene GetActiveScene() => Runtime.Current.Scenes.ActiveScene;

    /// <summary>Loads a scene at the end of this frame, replacing the current one.</summary>
    public static void LoadScene(string name) => Runtime.Current.Scenes.Request(Runtime.Current.Scenes.Resolve(name), false);
    public static void LoadScene(int index) => Runtime.Current.Scenes.Request(Runtime.Current.Scenes.Check(index), false);

    /// <summary>Starts loading a scene in the background.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => Runtime.Current.Scenes.Request(Runtime.Current.Scenes.Resolve(name), true);
    public static AsyncOperation LoadSceneAsync(int index) => Runtime.Current.Scenes.Request(Runtime.Current.Scenes.Check(index), true);

    private int Resolve(string name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"scene '{name}' is not in the build list", nameof(name));
        return i;
    }

    private int Check(int index)
    {
        if (index < 0 || index >= _buildList.Count) throw new ArgumentOutOfRangeException(nameof(index), $"no scene at build position {index}");
        return index;
    }

    private AsyncOperation Request(int index, bool background)
    {
        var op = new AsyncOperation(_buildList[index].Name);
        if (background)
        {
            // A new background load replaces one that has not switched yet.
            _async = op;
            _asyncIndex = index;
            _asyncFrames = 0;
            _asyncPrepare = Prepare(index);
        }
        else _pendingLoad = (index, op);
        return op;
    }

    private int _asyncIndex;
    private Task? _asyncPrepare;

    private Task? Prepare(int index)
    {
        if (_buildList[index].Prepare is not { } prepare) return null;
        var work = Task.Run(prepare);
        // A failed preparation only costs the build its head start.
        _ = work.ContinueWith(t => Log.Warn($"preparing scene '{_buildList[index].Name}' failed: {t.Exception?.GetBaseException().Message}"),
            TaskContinuationOptions.OnlyOnFaulted);
        return work;
    }

    /// <summary>Whether a background load's preparation still runs (the switch waits for it).</summary>
    public bool Preparing => _asyncPrepare is { IsCompleted: false };

    /// <summary>The scene object list for lookups: the active scene's roots, then the persistent ones.</summary>
    internal List<GameObject> AllRoots()
    {
        _rootScratch.Clear();
        _rootScratch.AddRange(ActiveScene.Roots);
        _rootScratch.AddRange(_persistent.Roots);
        return _rootScratch;
    }

    internal void AddRootToActive(GameObject go) => ActiveScene.AddRoot(go);

    internal void MakePersistent(GameObject root)
    {
        if (root.Scene == _persistent) return;
        root.Scene?.RemoveRoot(root);
        _persistent.AddRoot(root);
    }

    internal Scene PersistentScene => _persistent;

    /// <summary>
    /// Whether a scene is being built in steps: the old one is gone, the new one is active but not awake.
    /// The host steps no physics meanwhile (the new scene's bodies wait for it to start, as after a switch
    /// in one frame).
    /// </summary>
    public bool Building => _staged is not null;

    /// <summary>
    /// Whether a scene built in steps is waking: its components wake in order over as many frames as they
    /// need, then it is loaded on a frame of its own; the host runs nothing else of a frame but drawing
    /// meanwhile.
    /// </summary>
    public bool Waking => _staged is { Waking: true };

    /// <summary>Longest stretch of waking a frame runs while a scene built in steps wakes, milliseconds.</summary>
    public double WakePerFrameMs { get; set; } = 8;

    /// <summary>
    /// Whether a scene built in steps has woken and its Starts are still running: the host spreads them
    /// over frames and holds the scene's clock meanwhile.
    /// </summary>
    public bool Starting { get; private set; }

    /// <summary>The scene built in steps has run every Start.</summary>
    internal void Started() => Starting = false;

    /// <summary>End of frame: advance a background load and carry out a requested switch.</summary>
    internal void EndOfFrame()
    {
        // A scene half built goes on a step a frame; a switch asked for meanwhile finishes it first.
        bool stagedThisFrame = false;
        if (_staged is { } st)
        {
            if (_pendingLoad is not null) FinishStaged(st);
            else { AdvanceStaged(st); stagedThisFrame = true; }
        }
        if (_async is { } op)
        {
            _asyncFrames++;
            float byFrames = Math.Min(0.9f, 0.9f * _asyncFrames / Math.Max(1, BackgroundLoadFrames));
            // While the worker prepares, the bar creeps on towards 0.85 and waits there.
            if (Preparing) byFrames = Math.Min(byFrames, 0.85f - 0.85f / (1 + _asyncFrames * 0.05f));
            op.Progress = Math.Max(op.Progress, byFrames);
            // One scene is built at a time: the next waits for the one being built to wake.
            if (op.Progress >= 0.9f && op.AllowSceneActivation && _staged is null && !stagedThisFrame)
            {
                _async = null;
                _asyncPrepare = null;
                if (_buildList[_asyncIndex].InSteps) BeginStaged(_asyncIndex, op);
                else Activate(_asyncIndex, op);
            }
        }
        if (_pendingLoad is { } p)
        {
            _pendingLoad = null;
            Activate(p.Index, p.Op);
        }
    }

    private void Activate(int index, AsyncOperation op)
    {
        var rt = Runtime.Current;
        var scene = Unload(index);
        rt.Lifecycle.Hold();
        try
        {
            if (_buildList[index].Build(scene) is { } steps)
                foreach (var _ in steps) { }
        }
        catch (Exception e) { Log.Exception(e, $"building scene '{scene.Name}'"); }
        finally { rt.Lifecycle.Release(); }
        Activated(scene, op);
    }

    /// <summary>Destroys the active scene and makes a new, empty one of <paramref name="index"/> active.</summary>
    private Scene Unload(int index)
    {
        var old = ActiveScene;
        Starting = false;
        old.IsLoaded = false;
        old.DestroyAll();
        Runtime.Current.OnSceneUnloaded();
        var scene = new Scene(_buildList[index].Name, index);
        ActiveScene = scene;
        return scene;
    }

    private void Activated(Scene scene, AsyncOperation op)
    {
        scene.IsLoaded = true;
        op.Complete();
        SceneLoaded?.Invoke(scene);
    }

    private sealed class Staged(Scene scene, AsyncOperation op)
    {
        public Scene Scene { get; } = scene;
        public AsyncOperation Op { get; } = op;
        public IEnumerator? Steps;
        public int Done;
        /// <summary>Every step has run; the scene wakes on the next frame.</summary>
        public bool Built;
        /// <summary>Its hold is let go and its components are being woken.</summary>
        public bool Waking;
        /// <summary>Every component is awake; the scene is loaded on the next frame.</summary>
        public bool Awake;
    }

    // The old scene goes on this frame; the steps begin on the next.
    private void BeginStaged(int index, AsyncOperation op)
    {
        var scene = Unload(index);
        Runtime.Current.Lifecycle.Hold();
        var st = new Staged(scene, op);
        _staged = st;
        try { st.Steps = _buildList[index].Build(scene)?.GetEnumerator(); }
        catch (Exception e) { StepFailed(st, e); }
        if (st.Steps is null) st.Built = true;
    }

    private void AdvanceStaged(Staged st)
    {
        if (st.Built)
        {
            // Awake, it is loaded on the frame after: what hears of a load (a collection, the store's save)
            // gets a frame of its own, still before any Start.
            if (st.Awake) { Woken(st, starting: true); return; }
            long until = Stopwatch.GetTimestamp() + (long)(WakePerFrameMs * Stopwatch.Frequency / 1000);
            st.Awake = Wake(st, until);
            return;
        }
        try
        {
            if (st.Steps!.MoveNext()) st.Done++;
            else st.Built = true;
        }
        catch (Exception e) { StepFailed(st, e); }
        // The bar keeps moving between 0.9 and 1 while the steps run.
        st.Op.Progress = Math.Max(st.Op.Progress, 1f - 0.1f / (1 + st.Done * 0.25f));
    }

    // A failed step ends the build where it stopped, as a failed builder does in a one-frame load.
    private static void StepFailed(Staged st, Exception e)
    {
        Log.Exception(e, $"building scene '{st.Scene.Name}'");
        st.Built = true;
    }

    /// <summary>Runs what steps are left and wakes the whole scene at once (a switch asked for while building).</summary>
    private void FinishStaged(Staged st)
    {
        while (!st.Built) AdvanceStaged(st);
        Wake(st, long.MaxValue);
        Woken(st, starting: false);
    }

    /// <summary>Wakes the built scene until <paramref name="until"/>; true once it is all awake.</summary>
    private static bool Wake(Staged st, long until)
    {
        var life = Runtime.Current.Lifecycle;
        if (!st.Waking)
        {
            st.Waking = true;
            // Still held by someone else as well: that one's release wakes it all.
            if (!life.BeginRelease()) return true;
        }
        return life.WakeSome(until);
    }

    private void Woken(Staged st, bool starting)
    {
        (st.Steps as IDisposable)?.Dispose();
        _staged = null;
        Starting = starting;
        Activated(st.Scene, st.Op);
    }

    /// <summary>Loads a scene at once (hosts use it for the first scene).</summary>
    internal void LoadNow(int index) => Activate(Check(index), new AsyncOperation(_buildList[index].Name));

    internal void Clear()
    {
        ActiveScene.DestroyAll();
        if (_staged is { } st)
        {
            Wake(st, long.MaxValue);
            _staged = null;
        }
        _persistent.DestroyAll();
        _async = null;
        _asyncPrepare = null;
        _pendingLoad = null;
    }
}
