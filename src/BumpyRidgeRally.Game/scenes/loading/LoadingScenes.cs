using System.Collections;

namespace BumpyRidgeRally.Game.Scenes.Loading;

/// <summary>
/// The race scene's side of the loading screen (on "GameController"): takes the screen away once the race is
/// built, and prepares a retry, the next world or the way home.
/// </summary>
public sealed class LoadingScenes : Component, ISceneFlow
{
    /// <summary>Full-screen picture shown while a race restarts.</summary>
    public GameObject? loadingBackGround;
    public Slider? slider;
    public GameObject? loading;

    protected override void Awake()
    {
        loading = GameObject.FindWithTag("LoadingCanvas");
        loading?.GetComponent<Persistent>()?.Unload();
    }

    private static Persistent? Screen => GameObject.FindWithTag("LoadingCanvas")?.GetComponent<Persistent>();

    public void HomeMenu()
    {
        if (GameManager.instance is { } gm)
        {
            gm.LevelBaseBestScore();
            gm.levelCompleted = false;
        }
        Screen?.ResetLoading();
    }

    /// <summary>Reloads this race behind the loading screen; false when there is no loading screen to do it.</summary>
    public bool RetryGame()
    {
        if (GameManager.instance is { } gm) gm.LevelBaseBestScore();
        Saved.LevelRecorded.Set(0);
        if (GameManager.instance is { } g) g.levelCompleted = false;
        loadingBackGround?.SetActive(true);
        if (Screen is not { } screen) return false;
        screen.Replay(SceneManager.GetActiveScene().Name);
        return true;
    }

    /// <summary>On to the next world ("SelectedLevel" already holds it); false when there is no loading screen to do it.</summary>
    public bool NextLevel()
    {
        Saved.LevelRecorded.Set(0);
        if (GameManager.instance is { } gm) gm.levelCompleted = false;
        if (Screen is not { } screen) return false;
        screen.Retry();
        return true;
    }

    public IEnumerator Loading()
    {
        loadingBackGround?.SetActive(true);
        yield return new WaitForSeconds(1);
        loadingBackGround?.SetActive(false);
    }
}
