
namespace BumpyRidgeRally.Game.Race;

/// <summary>
/// Leaving or retrying a race: keeps the world's best distance, then changes scene. The buttons call the
/// race manager's leaving operation first (<see cref="GameManager.GoRetry"/> is where a retry is counted).
/// </summary>
public static class RaceFlow
{
    private static LoadingScenes? Flow => GameObject.FindWithTag("GameController")?.GetComponent<LoadingScenes>();

    public static void Retry(GameManager gm)
    {
        gm.LevelBaseBestScore();
        gm.SaveCoinsToDisk();
        Time.timeScale = 1;
        GameManager.Duck(false);
        Saved.LevelRecorded.Set(0);
        // The loading screen covers the reload; without one the scene is loaded at once.
        if (Flow?.RetryGame() != true) SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// On from the win menu: the race of the world the finish selected (the same world again when that one
    /// has no ground yet, or for the last world's "REPLAY").
    /// </summary>
    public static void NextWorld(GameManager gm)
    {
        gm.SaveCoinsToDisk();
        Time.timeScale = 1;
        GameManager.Duck(false);
        Saved.LevelRecorded.Set(0);
        // The loading screen covers the way to the next world; without one the scene is loaded at once.
        if (Flow?.NextLevel() != true) SceneManager.LoadScene(Persistent.RaceSceneOf(Saved.SelectedLevel.Get()));
    }

    public static void Home(GameManager gm)
    {
        gm.LevelBaseBestScore();
        gm.SaveCoinsToDisk();
        Time.timeScale = 1;
        GameManager.Duck(false);
        Flow?.HomeMenu();
        SceneManager.LoadScene(GameScenes.MainMenu);
    }
}
