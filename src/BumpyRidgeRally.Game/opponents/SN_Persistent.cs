namespace BumpyRidgeRally.Game.Opponents;

/// <summary>
/// Outlives scene loads: the rival names, the retry counter, the recording switch and the winter flag.
/// The first one made is kept; later copies (a scene that holds one loaded again) remove themselves.
/// </summary>
public sealed class SN_Persistent : Component
{
    /// <summary>The names rivals carry until the leaderboard supplies others.</summary>
    public static readonly string[] BuiltInNames =
        ["Black Beard", "White Beard", "Storm", "Vroomer", "Flame", "Tilly", "The Bee", "Captain K", "Quandril", "RKT"];

    public static SN_Persistent? instance { get => Runtime.Current.Instances.Get<SN_Persistent>(); set => Runtime.Current.Instances.Set(value); }

    /// <summary>Retries in this run of the application (the race manager's retry adds one).</summary>
    public static int raceCount { get => GameManager.RetryCount; set => GameManager.RetryCount = value; }

    public static bool willShowInterAd { get => Shared.willShowInterAd; set => Shared.willShowInterAd = value; }

    /// <summary>Recording mode of the rival-run recorder; while on, no fuel is burnt.</summary>
    public static bool isRecordingMode { get => Shared.isRecordingMode; set => Shared.isRecordingMode = value; }

    /// <summary>Winter flag from the remote settings.</summary>
    public static bool IsWinter { get => Shared.IsWinter; set => Shared.IsWinter = value; }

    private static ClassWide Shared => Runtime.Current.Instances.GetOrAdd<ClassWide>();

    private sealed class ClassWide
    {
        public bool willShowInterAd, isRecordingMode, IsWinter;
    }

    public Sprite? playerSprite;
    public List<Sprite?> friendSprites = [];
    public List<string> friendNames = [];

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        instance = this;
        EngineObject.DontDestroyOnLoad(GameObject);
        raceCount = 0;
        friendNames = [.. BuiltInNames];
        RemoteSettings.Fetch(ReplayFiles.DataFolder, OnRemoteSettingsCompleted);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The settings arrived: the winter flag is taken and kept in the store.</summary>
    public void OnRemoteSettingsCompleted(RemoteSettings settings)
    {
        IsWinter = settings.IsWinter;
        Saved.IsWinter.Set(settings.IsWinter);
    }
}
