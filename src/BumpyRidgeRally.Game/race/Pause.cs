using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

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
        if (PlayerPrefs.GetFloat("MainVol", 0) == 1) AudioListener.Volume = 0.25f;
        Time.timeScale = 0;
    }

    public void Resume()
    {
        Time.timeScale = 1;
        PauseMen?.GetComponent<Animator>()?.SetBool("COME", false);
        if (PlayerPrefs.GetFloat("MainVol", 0) == 1) AudioListener.Volume = 1;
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
        PlayerPrefs.SetInt("Tricksbonus", 0);
        GameManager.instance?.LevelBaseBestScore();
        AudioListener.Volume = PlayerPrefs.GetFloat("MainVol", 1) == 1 ? 1 : AudioListener.Volume;
        SceneManager.LoadScene(menuLevelName);
    }
}
