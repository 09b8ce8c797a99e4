using System.Collections;
using System.Text.Json;

namespace BumpyRidgeRally.Game.Vehicle;

/// <summary>
/// A vehicle's live set-up: the stored upgrade levels become its motor, speed limit, air torque and the
/// race's fuel time; the stored wheel and paint variants dress it; the engine starts with a sound.
/// </summary>
public sealed class UpgradeLoader : Component
{
    public int carID;
    public CarController? carController;
    public CarCustomizationLoader? carCustomizer;
    /// <summary>Motor target per Engine level, degrees per second.</summary>
    public List<float> engineUpgrade = [];
    /// <summary>Speed limit per Speed level, metres per second.</summary>
    public List<float> speedUpgrade = [];
    /// <summary>Air-rotation torque per Suspension level, N·m.</summary>
    public List<float> rotateUpgrade = [];
    /// <summary>The race's fuel tick per Fuel level, seconds.</summary>
    public List<float> fuelUpgrade = [];
    /// <summary>Wheel pictures, four per vehicle: vehicle k uses entries 4k to 4k+3.</summary>
    public List<Sprite?> wheelUpgrade = [];
    /// <summary>Body paints, laid out like the wheels.</summary>
    public List<Sprite?> bodyUpgrade = [];
    public GameManager? manager;
    public AudioSource? engineStart;
    public AudioSource? engineSound;
    /// <summary>Seconds between the engine start sound and the running sound.</summary>
    public float audioWait = 1;
    public Transform? defaultBodyLocation, defaultFrontWheelLocation, defaultBackWheelLocation, defaultMidWheelLocation;

    /// <summary>The number word of a vehicle in the wheel and paint keys ("One" for vehicle 0).</summary>
    public static string NumberWord(int car) =>
        VehicleCatalog.Find(car)?.NumberWord ?? throw new ArgumentOutOfRangeException(nameof(car), car, "no such vehicle");

    protected override void Awake()
    {
        if (carController is not null)
        {
            carController.motorPower = At(engineUpgrade, StoredLevel(Saved.Engine, engineUpgrade), carController.motorPower);
            carController.maxSpeed = At(speedUpgrade, StoredLevel(Saved.Speed, speedUpgrade), carController.maxSpeed);
            carController.RotateForce = At(rotateUpgrade, StoredLevel(Saved.Suspension, rotateUpgrade), carController.RotateForce);
        }
        manager = GameManager.instance;
        if (manager is not null)
            manager.FuelTime = At(fuelUpgrade, StoredLevel(Saved.Fuel, fuelUpgrade), manager.FuelTime);
        if (VehicleCatalog.Find(carID) is { } record)
        {
            int wheel = record.WheelKey.Get();
            Dress(wheel, wheel, record.PaintKey.Get());
        }
    }

    protected override void Start() => Invoke(StartEngine, 0.3f);

    private void StartEngine()
    {
        var own = GameObject.GetComponent<AudioSource>();
        if (own is not null) own.Volume = Saved.EngineVolume.Get();
        if (carController is null || carController.controlType != ControlType.PLAYER) return;
        engineStart = own;
        if (engineStart is not null) engineStart.Enabled = true;
        if (engineSound is not null) engineSound.Enabled = true;
        StartCoroutine(EngineRoutine());
    }

    private IEnumerator EngineRoutine()
    {
        yield return new WaitForSeconds(0.25f);
        if (Saved.SelectedLevel.Get() != WorldIndex.Winter) engineStart?.Play();
        yield return new WaitForSeconds(audioWait);
        engineSound?.Play();
    }

    /// <summary>Every body of the vehicle becomes dynamic (true) or static (false).</summary>
    public void SetRigidModeDynamic(bool dynamic)
    {
        foreach (var rb in GameObject.GetComponentsInChildren<Rigidbody2D>(includeInactive: true))
            rb.BodyType = dynamic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static;
    }

    /// <summary>A one-race engine upgrade to level <paramref name="level"/>.</summary>
    public void LiveCarEngineUpgrade(int level)
    {
        if (carController is null || level < 0 || level >= engineUpgrade.Count) return;
        if (Saved.Engine[carID].Get() >= level) return;
        // The controller rebuilds its motor target from its base every frame: the base takes the new value.
        carController.powerTemp = engineUpgrade[level];
        carController.motorPower = engineUpgrade[level];
        Time.timeScale = 1;
    }

    /// <summary>A one-race speed upgrade to level <paramref name="level"/>.</summary>
    public void LiveCarSpeedUpgrade(int level)
    {
        if (carController is null || level < 0 || level >= speedUpgrade.Count) return;
        if (Saved.Speed[carID].Get() >= level) return;
        carController.maxSpeed = speedUpgrade[level];
        Time.timeScale = 1;
    }

    /// <summary>Dresses a rival from the variant numbers of a recorded run.</summary>
    public void LoadUpgrades(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            int Get(string name) => root.TryGetProperty(name, out var v) && v.TryGetInt32(out int i) ? i : 0;
            Dress(Get("frontWheelIndex"), Get("backWheelIndex"), Get("materialIndex"));
        }
        catch (JsonException e) { Log.Warn($"unreadable run record for a rival's look: {e.Message}"); }
    }

    /// <summary>Dresses a rival with random wheel and paint variants of vehicle <paramref name="k"/> (never the fourth).</summary>
    public void LoadUpgradesRand(int k)
    {
        int a = 0, b = 0;
        if (VehicleCatalog.Find(k) is { } record)
        {
            int c = record.FirstVariant;
            a = Random.Shared.Next(c, c + 3);
            b = Random.Shared.Next(c, c + 3);
        }
        Dress(a, a, b);
    }

    /// <summary>Body and wheels back to their rest poses, all bodies static.</summary>
    public void ResetCar()
    {
        SetRigidModeDynamic(false);
        Put(carCustomizer?.Body, defaultBodyLocation);
        Put(carCustomizer?.FrontWheel, defaultFrontWheelLocation);
        Put(carCustomizer?.BackWheel, defaultBackWheelLocation);
        Put(carCustomizer?.ExtraWheel, defaultMidWheelLocation);
    }

    private static void Put(SpriteRenderer? r, Transform? at)
    {
        if (r is null || at is null) return;
        var t = r.GetComponentInParent<Rigidbody2D>()?.Transform ?? r.Transform;
        t.Position = at.Position;
        t.Rotation = at.Rotation;
    }

    private void Dress(int front, int back, int body)
    {
        if (carCustomizer is null) return;
        var fw = At(wheelUpgrade, front, null);
        var bw = At(wheelUpgrade, back, null);
        if (fw is not null && carCustomizer.FrontWheel is not null) carCustomizer.FrontWheel.Sprite = fw;
        if (bw is not null)
        {
            if (carCustomizer.BackWheel is not null) carCustomizer.BackWheel.Sprite = bw;
            if (carCustomizer.ExtraWheel is not null) carCustomizer.ExtraWheel.Sprite = bw;
        }
        var paint = At(bodyUpgrade, body, null);
        if (paint is not null && carCustomizer.Body is not null)
        {
            carCustomizer.Body.Sprite = paint;
            carCustomizer.changableCarMat = paint;
        }
    }

    /// <summary>
    /// The stored level of an upgrade track. A level the table has no value for is bad saved data: the
    /// vehicle keeps its own value for that track, and the log says so.
    /// </summary>
    private int StoredLevel(KeyFamily<IntKey> track, List<float> table)
    {
        var key = track[carID];
        int level = key.Get();
        if ((level < 0 || level >= table.Count) && table.Count > 0)
            Log.Warn($"stored {key} = {level} is outside its table (0 to {table.Count - 1}); the vehicle races with its own value");
        return level;
    }

    /// <summary>The table entry at a stored index; a missing entry keeps what the vehicle has.</summary>
    private static T At<T>(List<T> list, int index, T fallback) => index >= 0 && index < list.Count ? list[index] : fallback;
}
