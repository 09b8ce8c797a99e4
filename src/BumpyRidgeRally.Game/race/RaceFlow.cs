
namespace BumpyRidgeRally.Game.Race;

/// <summary>
/// Leaving or retrying a race: keeps the world's best distance, then changes scene. The buttons call the
/// race manager's leaving operation first (<see cref="GameManager.GoRetry"/> is where a retry is counted).
/// </summary>
public static class RaceFlow
{
    public static void Retry(GameManager gm)
    {
        gm.LevelBaseBestScore();
        gm.SaveCoinsToDisk();
        Time.timeScale = 1;
        GameManager.Duck(false);
        Saved.LevelRecorded.Set(0);
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }

    public static void Home(GameManager gm)
    {
        gm.LevelBaseBestScore();
        gm.SaveCoinsToDisk();
        Time.timeScale = 1;
        GameManager.Duck(false);
        SceneManager.LoadScene(GameScenes.MainMenu);
    }
}
