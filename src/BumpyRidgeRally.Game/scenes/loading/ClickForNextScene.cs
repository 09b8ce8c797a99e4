namespace BumpyRidgeRally.Game.Scenes.Loading;

/// <summary>
/// A showcase tool: any press more than a second after a scene opened loads the next scene of the build list
/// (wrapping round). The first one made is kept across loads; later copies remove themselves. No scene of the
/// game holds one.
/// </summary>
public sealed class ClickForNextScene : Component
{
    public static ClickForNextScene? instance
    {
        get => Runtime.Current.Instances.Get<ClickForNextScene>();
        private set => Runtime.Current.Instances.Set(value);
    }

    /// <summary>Build position loaded last.</summary>
    public int lvl;

    private float _sceneOpenedAt;

    protected override void Awake()
    {
        if (instance is { } other && other != this) { Destroy(GameObject); return; }
        instance = this;
        DontDestroyOnLoad(GameObject);
        lvl = SceneManager.GetActiveScene().BuildIndex;
        _sceneOpenedAt = Time.unscaledTime;
    }

    protected override void Update()
    {
        if (SceneManager.GetActiveScene().BuildIndex != lvl)
        {
            lvl = SceneManager.GetActiveScene().BuildIndex;
            _sceneOpenedAt = Time.unscaledTime;
        }
        int count = Runtime.Current.Scenes.SceneCountInBuildSettings;
        if (!Input.GetMouseButton(0) || count == 0 || Time.unscaledTime - _sceneOpenedAt <= 1f) return;
        lvl = (lvl + 1) % count;
        _sceneOpenedAt = Time.unscaledTime;
        SceneManager.LoadScene(lvl);
    }

    protected override void OnApplicationQuit()
    {
        if (instance == this) instance = null;
    }
}
