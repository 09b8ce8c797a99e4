using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>
/// The menu scene's start-up object: resets the race flags, seeds the first-run defaults, and in
/// developer mode offers the store-wipe (H) and samosa (V) keys.
/// </summary>
public sealed class MenuTools : Component
{
    /// <summary>Samosas granted on the very first run.</summary>
    public int startScore;
    public Text? CoinsTXT;

    protected override void Awake()
    {
        PlayerPrefs.SetInt("GameStarted", 0);
        PlayerPrefs.SetInt("ReviveGame", 0);
        PlayerPrefs.SetInt("LevelRecorded", 0);
        if (PlayerPrefs.GetString("FirstRun", "") == "True") return;
        PlayerPrefs.SetString("FirstRun", "True");
        PlayerPrefs.SetInt("Coins", PlayerPrefs.GetInt("Coins", 0) + startScore);
        PlayerPrefs.SetFloat("MainVol", 1.0f);
        PlayerPrefs.SetInt("Resolution", 2);
        PlayerPrefs.SetFloat("EngineVolume", 0.74f);
        PlayerPrefs.SetFloat("MusicVolume", 1.0f);
        PlayerPrefs.SetInt("ShowDistance", 3);
        PlayerPrefs.SetInt("CoinAudio", 3);
        PlayerPrefs.SetInt("Car0", 3);
        PlayerPrefs.SetInt("Level0", 3);
    }

    protected override void Start()
    {
        PlayerPrefs.SetInt("Tricksbonus", 0);
        PlayerPrefs.SetInt("Loaded", PlayerPrefs.GetInt("Loaded", 0) == 3 ? 7 : 3);
        ShowCoins();
    }

    protected override void Update()
    {
        // One stray key must not wipe a player's progress or hand out samosas: developers only.
        if (!Application.DeveloperMode) return;
        if (Input.GetKeyDown(KeyCode.H))
        {
            PlayerPrefs.DeleteAll();
            ShowCoins();
        }
        if (Input.GetKeyDown(KeyCode.V))
        {
            PlayerPrefs.SetInt("Coins", PlayerPrefs.GetInt("Coins", 0) + startScore);
            ShowCoins();
        }
    }

    private void ShowCoins() => CoinsTXT?.SetNumber(PlayerPrefs.GetInt("Coins", 0));
}
