
namespace BumpyRidgeRally.Game.Saves;

/// <summary>
/// The menu scene's start-up object: resets the race flags, seeds the first-run defaults, and in
/// developer mode offers the store-wipe (H) and samosa (V) keys. It also swaps the race's music and
/// ambience for the menu music.
/// </summary>
public sealed class MenuTools : Component
{
    /// <summary>Samosas granted on the very first run.</summary>
    public int startScore;
    public Text? CoinsTXT;
    /// <summary>The menu music template (copies are "MenuMusic(Clone)").</summary>
    public Prefab? manuMusic;
    public GameObject? currentMenuMusic;

    protected override void Awake()
    {
        Saved.GameStarted.Set(0);
        Saved.ReviveGame.Set(0);
        Saved.LevelRecorded.Set(0);
        if (Saved.FirstRun.Get() == "True") return;
        Saved.FirstRun.Set("True");
        Saved.Coins.Set(Saved.Coins.Get() + startScore);
        Saved.MainVol.Set(1.0f);
        Saved.Resolution.Set(2);
        Saved.EngineVolume.Set(0.74f);
        Saved.MusicVolume.Set(1.0f);
        Saved.ShowDistance.Set(3);
        Saved.CoinAudio.Set(3);
        Saved.Car[0].Set(3);
        Saved.Level[0].Set(3);
    }

    protected override void Start()
    {
        Saved.Tricksbonus.Set(0);
        Saved.Loaded.Set(Saved.Loaded.Get() == 3 ? 7 : 3);
        ShowCoins();
        GameSettings.ApplyStored();
        StartMenuMusic();
    }

    /// <summary>The race's music and ambience stop here; the menu music starts once.</summary>
    private void StartMenuMusic()
    {
        foreach (var name in RaceMusicNames)
            if (GameObject.Find(name) is { } kept) Destroy(kept);
        if (GameObject.Find(MusicTemplates.MenuMusicName + "(Clone)") is null && manuMusic is not null)
            currentMenuMusic = manuMusic.Instantiate(position: System.Numerics.Vector3.Zero);
    }

    private static readonly string[] RaceMusicNames =
        [MusicTemplates.RaceMusicName + "(Clone)", .. Enumerable.Range(0, Saved.WorldCount).Select(w => MusicTemplates.AmbienceName(w) + "(Clone)")];

    /// <summary>The menu's sound control: the menu music full or silent.</summary>
    public void MenuSoundOn(bool on)
    {
        if (currentMenuMusic?.GetComponent<AudioSource>() is { } source) source.Volume = on ? 1f : 0f;
    }

    protected override void Update()
    {
        // One stray key must not wipe a player's progress or hand out samosas: developers only.
        if (!Application.DeveloperMode) return;
        if (Input.GetKeyDown(KeyCode.H))
        {
            PlayerPrefs.DeleteAll();
            // The wiped settings and bindings are the defaults again.
            InputBindings.Current.Load();
            GameSettings.ApplyStored();
            ShowCoins();
        }
        if (Input.GetKeyDown(KeyCode.V))
        {
            Saved.Coins.Set(Saved.Coins.Get() + startScore);
            ShowCoins();
        }
    }

    private void ShowCoins() => CoinsTXT?.SetNumber(Saved.Coins.Get());
}
