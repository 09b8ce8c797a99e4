namespace BumpyRidgeRally.Engine.Scenes;

/// <summary>
/// The build list of scenes (builder functions) and the one active scene. Loads happen at the end of the
/// frame; background loads fill their progress over a few frames and switch once activation is allowed.
/// </summary>
public sealed class SceneManager
{
    private readonly List<(string Name, Action<Scene> Build, Func<Task>? Prepare)> _buildList = [];
    private readonly Scene _persistent = new("DontDestroyOnLoad", -1) { IsLoaded = true };
    private readonly List<GameObject> _rootScratch = [];
    private AsyncOperation? _async;
    private (int Index, AsyncOperation Op)? _pendingLoad;
    private int _asyncFrames;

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
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"scene '{name}' registered twice");
        _buildList.Add((name, build, prepare));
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

    /// <summary>End of frame: advance a background load and carry out a requested switch.</summary>
    internal void EndOfFrame()
    {
        if (_async is { } op)
        {
            _asyncFrames++;
            float byFrames = Math.Min(0.9f, 0.9f * _asyncFrames / Math.Max(1, BackgroundLoadFrames));
            // While the worker prepares, the bar creeps on towards 0.85 and waits there.
            if (Preparing) byFrames = Math.Min(byFrames, 0.85f - 0.85f / (1 + _asyncFrames * 0.05f));
            op.Progress = Math.Max(op.Progress, byFrames);
            if (op.Progress >= 0.9f && op.AllowSceneActivation)
            {
                _async = null;
                _asyncPrepare = null;
                Activate(_asyncIndex, op);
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
        var old = ActiveScene;
        old.IsLoaded = false;
        old.DestroyAll();
        rt.OnSceneUnloaded();
        var scene = new Scene(_buildList[index].Name, index);
        ActiveScene = scene;
        rt.Lifecycle.Hold();
        try { _buildList[index].Build(scene); }
        catch (Exception e) { Log.Exception(e, $"building scene '{scene.Name}'"); }
        finally { rt.Lifecycle.Release(); }
        scene.IsLoaded = true;
        op.Complete();
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Loads a scene at once (hosts use it for the first scene).</summary>
    internal void LoadNow(int index) => Activate(Check(index), new AsyncOperation(_buildList[index].Name));

    internal void Clear()
    {
        ActiveScene.DestroyAll();
        _persistent.DestroyAll();
        _async = null;
        _asyncPrepare = null;
        _pendingLoad = null;
    }
}
