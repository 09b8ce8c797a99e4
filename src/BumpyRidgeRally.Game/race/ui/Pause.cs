
namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>The pause panel of the race screen (on the object tagged "UIcanvas").</summary>
public sealed class Pause : Component
{
    public GameObject? PauseMen;
    /// <summary>Scene the exit button leads to.</summary>
    public string menuLevelName = "MainMenu";
    public Text? loadingText;

    /// <summary>Opens the panel and freezes the race, unless a scene is still being revealed.</summary>
    public void Pausing()
    {
        var loader = GameObject.FindWithTag("LoadingCanvas")?.GetComponent<ILoadingScreen>();
        if (loader is not null && !loader.justLoadedGame) return;
        PauseMen?.SetActive(true);
        PauseMen?.GetComponent<Animator>()?.SetBool("COME", true);
        GameManager.Duck(true);
        Time.timeScale = 0;
    }

    public void Resume()
    {
        Time.timeScale = 1;
        PauseMen?.GetComponent<Animator>()?.SetBool("COME", false);
        GameManager.Duck(false);
        PauseMen?.SetActive(false);
        if (GameManager.instance is { } gm) gm.quit = false;
    }

    public void ReloadFast()
    {
        Resume();
        GameManager.instance?.FastRestart();
    }

    public void Retry() => Time.timeScale = 1;

    public void Exit()
    {
        Time.timeScale = 1;
        GameManager.instance?.SaveCoinsToDisk();
        Saved.Tricksbonus.Set(0);
        GameManager.instance?.LevelBaseBestScore();
        GameManager.Duck(false);
        SceneManager.LoadScene(menuLevelName);
    }
}
