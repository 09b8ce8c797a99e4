
namespace BumpyRidgeRally.Game.Race;

/// <summary>
/// The one controller of a race scene: distance (the score), samosas, milestones and records, the
/// roll-back wall and the world's best distance. Reached by everyone through <see cref="instance"/>.
/// Scene-set references may be missing in a stripped-down scene; the ones the race can't do without are
/// created by the scene builder.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The race manager of the current scene.</summary>
    public static GameManager? instance { get => Runtime.Current.Instances.Get<GameManager>(); set => Runtime.Current.Instances.Set(value); }

    /// <summary>Raised when the player's vehicle is bound and after each revive.</summary>
    public static GameStateHandler? OnGamePlaying { get => Shared.OnGamePlaying; set => Shared.OnGamePlaying = value; }
    /// <summary>Raised when the driver goes down.</summary>
    public static GameStateHandler? OnGameOut { get => Shared.OnGameOut; set => Shared.OnGameOut = value; }

    /// <summary>Set when a vehicle was re-placed; the vehicle controller resets the camera and clears it.</summary>
    public static bool carReset { get => Shared.carReset; set => Shared.carReset = value; }

    /// <summary>Retries in this run of the application (kept by the persistent race object once it exists).</summary>
    public static int RetryCount { get => Shared.RetryCount; set => Shared.RetryCount = value; }

    // The class-wide values above belong to the current host.
    private static ClassWide Shared => Runtime.Current.Instances.GetOrAdd<ClassWide>();

    private sealed class ClassWide
    {
        public GameStateHandler? OnGamePlaying, OnGameOut;
        public bool carReset;
        public int RetryCount;
    }

    // Scene data: labels, gauges and panels of the race screen.
    public int freeRaceLimit = 2;
    public Text? DistanceTXT, CoinTXT, CoinOverTXT, FuelTXT, LastRecord;
    public Text? currentCollectionTXT, trickBonusTXT, totalCollectionTXT, currentDistanceTXT, bestDistanceTXT, themeNameSet;
    public Image? currentCar;
    public List<Sprite?> carList = [null, null, null, null];
    public Slider? FuelSlider;
    /// <summary>The roll-back wall: an object with a box collider.</summary>
    public GameObject? blockWall;
    public Animator? tutorial, messageAnim;

    public float sessionTime;
    public string currTheme = "VILLAGE THEME";
    public string currCar = "MonsterTruck";
    public Transform? player;
    public bool Started;
    public bool PlayerDeadSound;
    public bool trickBonus = true;
    public bool friendsCarActive;
    /// <summary>Rival vehicles alive in the race.</summary>
    public int friendsCarSpawned;
    public int characterID;
    public float TotalFuel = 100;
    /// <summary>Fuel tick interval, seconds.</summary>
    public float FuelTime = 0.27f;
    /// <summary>Fuel used per tick.</summary>
    public float FuelVal = 0.3f;
    public Image? fuelNeedle;
    public GameObject? lowFuel, fuelMeterAlarm;
    public bool fuelFinishing;
    public AudioSource? fuelAlarm;
    public Animator? newCarUnlockMessageAnim;
    public Image? newUnlockCarIMG;
    public List<Sprite?> newCarsIMGs = [];
    public int Coins;
    public AudioSource? coinSound, fuelSound, lumoSound;
    public List<AudioClip> lumovoice = [];
    public GameObject? carUpgradeGRP;
    /// <summary>The offer's options; one of them is shown.</summary>
    public List<GameObject?> upgradeOption = [];
    public Animator? upgradeAnim;
    public Text? upgradeText;
    public Image? upgradeImage;
    /// <summary>The upgrade message's icons: engine, then speed.</summary>
    public List<Sprite?> upgradeIcon = [];
    public int number;
    /// <summary>Measured frames per second.</summary>
    public float deviceFPS = 60;
    public Text? awardedText, awardedMsg;
    public Animator? awardAnimator;
    public GameObject? youWinMenu, youLostMenu, gamePlay, gameForceAd, gameOverWin;
    public Text? carResetvalue, gameOver;
    public GameObject? coinReviveButton, watchingAddButton;
    public GameObject? rateUsPop;
    public List<int> carResetPrice = [];
    public int priceID;
    public Color buttonOn = Color.White, buttonOff = new(0.5f, 0.5f, 0.5f);
    public Text? nextThemeText;
    public int specialCarOne, specialCarTwo, specialCarThree;
    public bool gameStarted;
    public int tricksCollection;
    public int coinsCollection;
    public int total;
    public bool videoError;
    public bool quit;
    public int engineUpgradeID, speedUpgradeID, upgradePoint;
    public string attemptType = "False", raceStartPage = "False", deathReason = "False";
    public int samosaSpend;
    public string videoShown = "False", reviveBy = "False";
    public int reviveNumber;
    public string videoButtonClicked = "False";
    public bool levelCompleted;
    /// <summary>Greatest distance reached in this race, whole metres.</summary>
    public float DistanceTemp;
    public float currentmiles;
    public int currentlevel;
    /// <summary>Distance of the next milestone, metres.</summary>
    public float miles = 500;
    public float milesTargets = 1000;
    /// <summary>Best milestone of this world, metres.</summary>
    public float milesBest = 500;
    public bool deactivateAIs;
    public Coroutine? fuelEmpty, fuelDec, deadCar;
    public int first_Race;
    public int selectedLevel;
    public bool PSDKLoaded;
    /// <summary>Frame-rate sampling window, seconds.</summary>
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public bool isDead;
    public int deadCount;
    public bool fuelFinished;

    /// <summary>Distance at which the race starts: the shown distance is floor(x − this).</summary>
    public const float StartX = 15f;

    private BoxCollider2D? _wallCollider;

    protected override void Awake()
    {
        instance = this;
        GetCurrentTheme();
        GetCurrentCar();
        upgradePoint = 4;
        Saved.FuelRevive.Set(0);
        Saved.reviveNumber.Set(0);
        Saved.Firstlaunch_Splash_Screen_Open.Set(1);
        Saved.Firstlaunch_User.Set(1);
        Application.VSyncCount = 0;
        Application.TargetFrameRate = 60;
        Saved.CurrentLevel.Set(0);
        first_Race = Saved.First_Race.Get();
        int car = Saved.SelectedCar.Get();
        engineUpgradeID = Saved.Engine[car].Get();
        speedUpgradeID = Saved.Speed[car].Get();
        selectedLevel = Saved.SelectedLevel.Get();
        var start = GameObject.FindWithTag("StartPoint");
        if (start is not null)
        {
            var p = start.Transform.Position;
            start.Transform.Position = p with { X = StartX };
        }
        _wallCollider = blockWall?.GetComponent<BoxCollider2D>();
    }

    protected override void Start() => StartCoroutine(SceneStart());

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void GetCurrentTheme() => currTheme = WorldIndex.ThemeName(Saved.SelectedLevel.Get());

    public void GetCurrentCar() => currCar = WorldIndex.CarName(Saved.SelectedCar.Get());

    /// <summary>Binds the player's vehicle once the start line has made it; run again on restart and revive.</summary>
    public System.Collections.IEnumerator SceneStart()
    {
        var snow = Camera.Main?.GetComponent<SmoothFollow2D>()?.christMassEffect;
        snow?.SetActive(Saved.SelectedLevel.Get() == WorldIndex.Winter);
        characterID = Saved.CharacterID.Get();
        fuelFinished = false;
        fuelFinishing = false;
        Coins = Saved.Coins.Get();
        CoinTXT?.SetNumber(Coins);
        DistanceTXT?.SetText("0");
        specialCarOne = Saved.SpecialCar[1].Get();
        specialCarTwo = Saved.SpecialCar[2].Get();
        specialCarThree = Saved.SpecialCar[3].Get();
        PrepareAwardPictures();
        yield return WaitForEndOfFrame.Instance;

        player = GameObject.FindWithTag("Player")?.Transform;
        carUpgradeLoader = player?.GameObject.GetComponentInParent<UpgradeLoader>();
        int world = Saved.SelectedLevel.Get();
        if (player is not null)
        {
            float vol = world == WorldIndex.Winter ? 0.3f : Saved.EngineVolume.Get();
            var own = player.GameObject.GetComponent<AudioSource>();
            if (own is not null) own.Volume = vol;
            var parentSource = player.Parent?.GameObject.GetComponent<AudioSource>();
            if (parentSource is not null) parentSource.Volume = vol;
        }
        milesBest = Saved.milesBest[world].Get();
        ShowMetres(LastRecord, milesBest);
        if (tutorial is not null) EngineObject.Destroy(tutorial.GameObject);
        Started = true;
        OnGamePlaying?.Invoke();
    }

    protected override void Update()
    {
        FPSUpdate();
        BackKey();
    }

    /// <summary>Frames per second, sampled over <see cref="updateInterval"/>.</summary>
    public void FPSUpdate()
    {
        var s = FrameRateSampler.Step(new FrameRateSample(accum, frames, timeleft, deviceFPS),
            Time.deltaTime, Time.unscaledDeltaTime, Time.timeScale, updateInterval);
        (accum, frames, timeleft, deviceFPS) = (s.Accum, s.Frames, s.TimeLeft, s.Fps);
    }

    protected override void LateUpdate()
    {
        if (!Started || isDead) return;
        if (player.Exists() && IsPlayerControlled() && !levelCompleted)
        {
            sessionTime += Time.deltaTime;
            if (SN_Persistent.IsWinter) SpecialThemeRewardSetUp();
            TrackDistance(player!.Position.X);
        }
        FuelWarningCheck();
    }

    /// <summary>The bound vehicle is the player's own (rivals carry the AI control type).</summary>
    private bool IsPlayerControlled()
    {
        var ctrl = player!.GameObject.GetComponent<IVehicleControl>();
        return ctrl is null || ctrl.ControlKind == ControlType.PLAYER;
    }

    /// <summary>Turns the vehicle's x into the distance, pays milestones and keeps the roll-back wall.</summary>
    internal void TrackDistance(float x)
    {
        int d = Milestones.Distance(x, StartX);
        if (d >= DistanceTemp)
        {
            currentmiles = d;
            DistanceTXT?.SetNumber(d);
            DistanceTemp = d;
            CoinDistance(d);
        }
        else if (RollBackWall.Raised(DistanceTemp, d))
        {
            if (_wallCollider is not null && !_wallCollider.Enabled)
            {
                _wallCollider.Enabled = true;
                PlaceWall(RollBackWall.RaisedX(d));
            }
        }
        else
        {
            if (_wallCollider is not null) _wallCollider.Enabled = false;
            PlaceWall(RollBackWall.LoweredX);
        }
    }

    private void PlaceWall(float x)
    {
        if (blockWall is null) return;
        var p = blockWall.Transform.Position;
        blockWall.Transform.Position = new System.Numerics.Vector3(x, Transform.Position.Y, p.Z);
    }

    public void SaveCoinsToDisk() => Saved.Coins.Set(Coins);

    /// <summary>Keeps the world's best distance.</summary>
    public void LevelBaseBestScore()
    {
        if (levelCompleted || !player.Exists()) return;
        if (Saved.BestScoreOf(Saved.SelectedLevel.Get()) is not { } key) return;
        float d = MathF.Floor(player!.Position.X - StartX);
        if (BestDistance.Improves(d, key.Get())) key.Set(d);
    }

    /// <summary>Raises <see cref="OnGameOut"/> (driver down).</summary>
    internal static void RaiseGameOut() => OnGameOut?.Invoke();

    internal static void RaiseGamePlaying() => OnGamePlaying?.Invoke();

    private static void ShowMetres(Text? label, float metres) => label?.SetNumber((long)MathF.Round(metres), null, " m");
}
