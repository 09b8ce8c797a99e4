using System.Collections;

namespace BumpyRidgeRally.Game.Scenes.Loading;

/// <summary>
/// The splash's start-up: shows the title card and its bar, loads the menu in the background with the switch
/// held, passes the permission step and lets the menu in once it is answered.
/// </summary>
public sealed class LevelAutoload : Component
{
    public static LevelAutoload? instance
    {
        get => Runtime.Current.Instances.Get<LevelAutoload>();
        private set => Runtime.Current.Instances.Set(value);
    }

    public Slider? progress;
    public Coroutine? levelLoadEnum;
    /// <summary>Holds the title card as its child "splash".</summary>
    public GameObject? companyCanvas;
    /// <summary>The permission screen, shown while the platform still needs an answer.</summary>
    public GameObject? permissionsGo;
    public bool isLoading, hasClicked;
    public AsyncOperation? async;

    /// <summary>Build position of the menu.</summary>
    public const int MenuPosition = 1;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => levelLoadEnum = StartCoroutine(StartUp(MenuPosition));

    /// <summary>Lets the held menu load switch scenes (the permission request's answer).</summary>
    public void MakeMainActive()
    {
        if (async is not null) async.AllowSceneActivation = true;
        permissionsGo?.SetActive(false);
    }

    /// <summary>The first press only notes it; later presses start the load if nothing started it.</summary>
    public void ClickPlayButton()
    {
        if (hasClicked) LoadFterWait();
        hasClicked = true;
    }

    public void LoadFterWait()
    {
        if (!isLoading) levelLoadEnum = StartCoroutine(StartUp(MenuPosition));
        isLoading = true;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && hasClicked) LoadFterWait();
    }

    /// <summary>Loads the menu by name with the bar (the play control's path).</summary>
    public void LoadGame()
    {
        if (levelLoadEnum is not null) StopCoroutine(levelLoadEnum);
        StartCoroutine(LoadMenu());
    }

    private IEnumerator LoadMenu()
    {
        if (progress is not null) { progress.GameObject.SetActive(true); progress.Value = 0.05f; }
        var op = SceneManager.LoadSceneAsync(GameScenes.MainMenu);
        yield return LoadProgress.Follow(op, progress);
    }

    private IEnumerator StartUp(int position)
    {
        companyCanvas?.Transform.Find("splash")?.GameObject.SetActive(true);
        progress?.GameObject.SetActive(true);
        yield return null;
        // A desktop build has no platform start-up screen of its own to wait for.
        if (async is null)
        {
            async = SceneManager.LoadSceneAsync(position);
            async.AllowSceneActivation = false;
        }
        if (PermissionRequest.StillRequired()) permissionsGo?.SetActive(true);
        else PermissionRequest.Request(MakeMainActive);
        yield return LoadProgress.Follow(async, progress);
    }
}
