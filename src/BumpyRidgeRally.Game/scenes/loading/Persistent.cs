namespace BumpyRidgeRally.Game.Scenes.Loading;

/// <summary>
/// The loading screen that lives across scene loads (tagged "LoadingCanvas"). For now a race launch simply
/// loads the selected world's race scene; the pre-load and the held reveal come with the scene flow.
/// </summary>
public sealed class Persistent : Component, ILoadingScreen, ISceneLoader
{
    public static Persistent? instance
    {
        get => Runtime.Current.Instances.Get<Persistent>();
        private set => Runtime.Current.Instances.Set(value);
    }

    public bool justLoadedGame { get; set; } = true;

    protected override void Awake()
    {
        if (instance is { } other && other != this) { Destroy(GameObject); return; }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Pre-loads the selected world's race (the home screen calls it when a world is picked).</summary>
    public void LoadASync() { }

    /// <summary>Reveals the selected world's race: called when a race is launched from the garage or the upgrade shop.</summary>
    public void Load()
    {
        justLoadedGame = false;
        SceneManager.LoadScene(RaceSelection.World().SceneName);
    }

    public void FreshLoad(string scene) => SceneManager.LoadScene(scene);
}
