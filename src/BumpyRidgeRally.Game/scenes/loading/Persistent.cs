using System.Collections;

namespace BumpyRidgeRally.Game.Scenes.Loading;

/// <summary>
/// The loading screen that lives across scene loads (tagged "LoadingCanvas"). It pre-loads the picked world
/// while the player is still in the menu (the art is painted on a worker, the switch held back), reveals it
/// when a race is launched, and covers retries, next worlds and fresh loads.
/// </summary>
public sealed class Persistent : Component, ILoadingScreen, ISceneLoader
{
    public static Persistent? instance
    {
        get => Runtime.Current.Instances.Get<Persistent>();
        private set => Runtime.Current.Instances.Set(value);
    }

    /// <summary>True once the screen was taken away in a race scene; false again whenever a load starts.</summary>
    public bool justLoadedGame { get; set; }
    public CanvasGroup? loading;
    public bool checkCanvasSize;
    public Slider? progress;
    public AsyncOperation? asyncWait;
    /// <summary>Per world 0 to 4: 1 once a pre-load of it was started since the last race launch.</summary>
    public int asyncWait1, asyncWait2, asyncWait3, asyncWait4, asyncWait5;
    /// <summary>World of the pending pre-load; −1 when none.</summary>
    public int AsyncTheme = -1;
    /// <summary>The caption under the bar: the world being loaded.</summary>
    public Text? worldName;
    /// <summary>The picture of the world being loaded.</summary>
    public Image? postcard;

    private Canvas? _canvas;
    private bool _launching;

    protected override void Awake()
    {
        loading = GetComponent<CanvasGroup>();
        _canvas = GetComponent<Canvas>();
        if (instance is { } other && other != this)
        {
            justLoadedGame = false;
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        // The desktop has no screen sleep to hold off; the window stays as it is for the whole run.
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static string SceneOf(int world) => "Level" + world.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The race scene of a world, or the plain start's when that world has none yet.</summary>
    public static string RaceSceneOf(int world) => SceneManager.HasScene(SceneOf(world)) ? SceneOf(world) : GameScenes.PlainStart();

    private ref int FlagOf(int world)
    {
        switch (world)
        {
            case 0: return ref asyncWait1;
            case 1: return ref asyncWait2;
            case 2: return ref asyncWait3;
            case 3: return ref asyncWait4;
            default: return ref asyncWait5;
        }
    }

    /// <summary>Pre-loads the selected world's race with the switch held back; only the first pick after a launch loads.</summary>
    public void LoadASync()
    {
        // A launch already on its way is not replaced by a held pre-load.
        if (_launching) return;
        justLoadedGame = false;
        int w = Saved.SelectedLevel.Get();
        if (w != AsyncTheme || AsyncTheme == -1)
        {
            bool mayStart = false;
            if ((uint)w < Saved.WorldCount)
            {
                ref int flag = ref FlagOf(w);
                if (flag == 0) { flag = 1; mayStart = true; }
            }
            if (AsyncTheme == -1 && mayStart && SceneManager.HasScene(SceneOf(w)))
            {
                asyncWait = SceneManager.LoadSceneAsync(SceneOf(w));
                asyncWait.AllowSceneActivation = false;
                Invoke(ShowLoading, 0.1f);
            }
        }
        AsyncTheme = w;
    }

    /// <summary>Shows the pending load's progress on the bar until it reaches 0.9.</summary>
    public void ShowLoading()
    {
        if (asyncWait is null) return;
        if (progress is not null) progress.Value = asyncWait.Progress;
        if (asyncWait.Progress < 0.9f) Invoke(ShowLoading, 0.1f);
    }

    /// <summary>Reveals the pre-loaded race: called when a race is launched from the garage or the upgrade shop.</summary>
    public void Load()
    {
        _launching = true;
        Show(true);
        justLoadedGame = false;
        if (AsyncTheme == Saved.SelectedLevel.Get() && asyncWait is { IsDone: false } op)
        {
            op.AllowSceneActivation = true;
            StartCoroutine(LoadProgress.Follow(op, progress));
        }
        else
        {
            // Nothing pre-loaded for this launch: load the race now rather than leave the screen up for good.
            StartCoroutine(LoadWithProgress(RaceSceneOf(Saved.SelectedLevel.Get())));
        }
        asyncWait = null;
        asyncWait1 = asyncWait2 = asyncWait3 = asyncWait4 = asyncWait5 = 0;
        AsyncTheme = -1;
    }

    /// <summary>Loads the selected world's race with the bar (a race scene of another world hands over to it).</summary>
    public void LoadFresh() => StartCoroutine(LoadWithProgress(RaceSceneOf(Saved.SelectedLevel.Get())));

    public void FreshLoad(string scene) => StartCoroutine(LoadWithProgress(scene));

    /// <summary>Covers the screen and reloads the selected world's race (the next world after a finish).</summary>
    public void Retry()
    {
        Show(true);
        Time.timeScale = 1;
        StartCoroutine(Reload(RaceSceneOf(Saved.SelectedLevel.Get())));
    }

    /// <summary>
    /// Covers the screen and loads <paramref name="scene"/> again behind it (a retry). The race left behind
    /// stands still meanwhile, as the menu it was left from did; the new one runs at full speed.
    /// </summary>
    public void Replay(string scene)
    {
        Show(true);
        Time.timeScale = 0;
        StartCoroutine(Reload(scene, resume: true));
    }

    /// <summary>Takes the screen away one frame later (the race scene calls it once it is built).</summary>
    public void Unload() => StartCoroutine(Hide());

    public void ResetLoading()
    {
        if (loading is not null) loading.Alpha = 0;
        if (_canvas is not null) _canvas.Enabled = true;
    }

    /// <summary>Shows or hides the whole screen (alpha and canvas).</summary>
    public void Show(bool on)
    {
        if (loading is not null)
        {
            loading.Alpha = on ? 1 : 0;
            loading.BlocksRaycasts = on;
        }
        if (_canvas is not null) _canvas.Enabled = on || (loading?.Alpha ?? 0) > 0;
        if (!on) return;
        var world = WorldCatalog.Find(Saved.SelectedLevel.Get());
        worldName?.SetText(world?.Name.ToUpperInvariant() ?? "");
        if (postcard is not null && world is not null) postcard.Sprite = MenuArt.Postcard(world.Index);
    }

    // Load with progress: the bar follows the load.
    private IEnumerator LoadWithProgress(string scene)
    {
        justLoadedGame = false;
        Show(true);
        if (progress is not null) progress.Value = 0;
        if (!SceneManager.HasScene(scene)) { Log.Warn($"no race scene '{scene}' to load"); yield break; }
        var op = SceneManager.LoadSceneAsync(scene);
        yield return LoadProgress.Follow(op, progress);
    }

    // Reload: the bar eases towards full while the scene loads.
    private IEnumerator Reload(string scene, bool resume = false)
    {
        justLoadedGame = false;
        if (progress is not null) progress.Value = 0;
        yield return null;
        if (!SceneManager.HasScene(scene))
        {
            Log.Warn($"no race scene '{scene}' to load");
            if (resume) Time.timeScale = 1;
            yield break;
        }
        var op = SceneManager.LoadSceneAsync(scene);
        if (resume) op.Completed += _ => Time.timeScale = 1;
        yield return LoadProgress.Follow(op, progress, ease: true);
    }

    // Hide: one frame after the race scene is up the screen goes, and the pause menu may open.
    private IEnumerator Hide()
    {
        yield return null;
        // The race shows once its camera has found the vehicle it follows (the start line places the vehicle
        // over its first frames); a scene without such a camera shows at once.
        float until = Time.unscaledTime + 1.5f;
        while (Time.unscaledTime < until && GameObject.FindWithTag("MainCamera")?.GetComponent<SmoothFollow2D>() is { target: null })
            yield return null;
        if (loading is not null) { loading.Alpha = 0; loading.BlocksRaycasts = false; }
        if (_canvas is not null) _canvas.Enabled = false;
        justLoadedGame = true;
        _launching = false;
    }
}
