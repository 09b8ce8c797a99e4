using System.Collections;
using System.Numerics;

namespace BumpyRidgeRally.Game.Settings;

/// <summary>
/// The race scenes' audio set-up: the sound toggle follows "MainVol", and the race music and the world's
/// ambience are made once and kept across scene loads, so a retry or the next world plays on.
/// </summary>
public sealed class SettingsLoader : Component
{
    // Scene settings no operation reads.
    public AudioSource? musicVolume, coinAudio;
    public List<AudioSource> fxVolume = [];

    public Prefab? musicPrefab;
    public Prefab? fxPrefab;
    public Toggle? buttonAudio;
    /// <summary>The world this scene races, whose clips a kept music and ambience take.</summary>
    public WorldRecord? world;

    private Toggle? _bound;

    /// <summary>Adds the set-up to a race scene, bound to the sound toggle of the scene's settings panel (if any).</summary>
    public static SettingsLoader AddTo(WorldRecord world, Toggle? soundToggle)
    {
        var loader = new GameObject("SettingsLoader").AddComponent<SettingsLoader>();
        loader.world = world;
        loader.musicPrefab = MusicTemplates.RaceMusic(world);
        loader.fxPrefab = MusicTemplates.Ambience(world);
        loader.buttonAudio = soundToggle;
        return loader;
    }

    protected override void Awake()
    {
        if (buttonAudio is null) return;
        _bound = buttonAudio;
        _bound.OnValueChanged += OnToggle;
    }

    protected override void OnDestroy()
    {
        if (_bound is not null) _bound.OnValueChanged -= OnToggle;
    }

    private void OnToggle(bool _) => SetAudioMode();

    protected override void Start() => StartCoroutine(SceneStart());

    private IEnumerator SceneStart()
    {
        // A race opened on a store the menu never seeded (a fresh start straight into a race) stores nothing
        // of its own, so it leaves exactly the save it always did: the toggle only shows the sound as it is.
        if (Saved.FirstRun.Get() == "True")
        {
            if (buttonAudio is not null) buttonAudio.IsOn = Saved.MainVol.Get() != 0f;
            Saved.Loaded.Set(Saved.Loaded.Get() == 3 ? 7 : 3);
        }
        else buttonAudio?.SetIsOnWithoutNotify(GameSettings.SoundOn);
        GameSettings.ApplyStored();
        yield return WaitForEndOfFrame.Instance;
        if (GameObject.Find(MusicTemplates.RaceMusicName + "(Clone)") is { } kept)
        {
            // Kept from an earlier race: the same world plays on, another world switches tunes.
            if (world is not null)
            {
                kept.GetComponent<SwitchGamePlayClip>()?.Use(MusicTemplates.RaceClips(world));
                if (MusicTemplates.AmbienceClip(world.Index) is { } fx) KeptAmbience()?.Use(fx);
            }
            yield break;
        }
        if (musicPrefab is not null) DontDestroyOnLoad(musicPrefab.Instantiate(position: Vector3.Zero));
        if (fxPrefab is not null) DontDestroyOnLoad(fxPrefab.Instantiate(position: Vector3.Zero));
    }

    private static FXMusicControl? KeptAmbience()
    {
        for (int w = 0; w < Saved.WorldCount; w++)
            if (GameObject.Find(MusicTemplates.AmbienceName(w) + "(Clone)")?.GetComponent<FXMusicControl>() is { } fx) return fx;
        return null;
    }

    /// <summary>The toggle's change: one frame later "MainVol" follows it and the master volume with it.</summary>
    public void SetAudioMode() => StartCoroutine(SaveAudio());

    private IEnumerator SaveAudio()
    {
        yield return WaitForEndOfFrame.Instance;
        Saved.MainVol.Set(buttonAudio is { IsOn: true } ? 1f : 0f);
        AudioListener.Volume = Saved.MainVol.Get();
    }
}
