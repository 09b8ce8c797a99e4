using System.Diagnostics.CodeAnalysis;
using System.Collections;

namespace BumpyRidgeRally.Game.Opponents.Replays;

/// <summary>
/// The rival-run recorder on the player's chassis: each pedal event with the body's state, and, once a
/// recording is started, the body's poses every frame until the run ends. The world's file in "AI" is
/// written only when the run beats the world's record or the distance already in the file, or when
/// there is no file yet.
/// </summary>
public sealed class SN_InputDataManager : Component
{
    /// <summary>Poses held behind the final position, metres.</summary>
    public const float LastMomentMetres = 40;

    public static SN_InputDataManager? instance { get => Runtime.Current.Instances.Get<SN_InputDataManager>(); set => Runtime.Current.Instances.Set(value); }

    public Transform? carRoot;
    public CarController? carController;
    public GameManager? gameManager;
    public SN_InputData carData = new();
    public float changedTime;
    public Rigidbody2D? carRigid;

    protected override void Awake()
    {
        instance = this;
        // Room for a long run's events, so a pedal press appends without growing a list.
        foreach (var l in new System.Collections.IList[] { carData.inputInterval, carData.currentVelocity, carData.currentAngularVelocity, carData.methodName, carData.currentPosition, carData.currentRotation })
            switch (l)
            {
                case List<float> f: f.Capacity = 1024; break;
                case List<System.Numerics.Vector2> v: v.Capacity = 1024; break;
                case List<System.Numerics.Quaternion> q: q.Capacity = 1024; break;
                case List<string> s: s.Capacity = 1024; break;
            }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        changedTime = Time.time;
        gameManager = GameObject.FindWithTag("GameManager")?.GetComponent<GameManager>();
        carRigid = GameObject.GetComponent<Rigidbody2D>();
    }

    /// <summary>One pedal event, by the controller operation's name.</summary>
    public void CaptureEvent(string methodName)
    {
        if (carRigid is null) return;
        float now = Time.time;
        carData.inputInterval.Add(now - changedTime);
        carData.methodName.Add(methodName);
        changedTime = now;
        carData.currentVelocity.Add(carRigid.Velocity);
        carData.currentAngularVelocity.Add(carRigid.AngularVelocity);
        carData.currentPosition.Add(Transform.Position.ToVector2());
        carData.currentRotation.Add(SN_Extensions.FromDegrees(Transform.Rotation));
    }

    public void SaveFriendCarUpgrades(int frontWheel, int backWheel, int material)
    {
        carData.frontWheelIndex = frontWheel;
        carData.backWheelIndex = backWheel;
        carData.materialIndex = material;
    }

    /// <summary>Samples every frame until the run ends (down, world completed, or Return pressed), then saves.</summary>
    public IEnumerator WaitForSaveEvents()
    {
        gameManager = GameObject.FindWithTag("GameManager")?.GetComponent<GameManager>();
        while (!(gameManager?.isDead ?? false) && !(gameManager?.levelCompleted ?? false) && !Input.GetKeyDown(KeyCode.Return))
        {
            carData.lastMomentPosition.Add(Transform.Position.ToVector2());
            carData.lastMomentRotation.Add(SN_Extensions.FromDegrees(Transform.Rotation));
            yield return null;
        }
        SaveEventsData();
    }

    public void SaveEventsData()
    {
        if (GameObject.FindWithTag("GameController") is { } gc && CharacterFlags(gc) is { } flags)
        {
            int first = Array.IndexOf(flags, true);
            if (first >= 0) carData.selectedCharacterIndex = first;
        }
        carData.selectedCarIndex = Saved.SelectedCar.Get();
        TrimLastMoments(carData, Transform.Position.X, SN_Persistent.isRecordingMode);
        SaveData();
    }

    /// <summary>
    /// Recording mode keeps no last moments; otherwise the lists keep their tail from the first pose at
    /// most <see cref="LastMomentMetres"/> behind <paramref name="x"/> (poses after it stay even if further back).
    /// </summary>
    public static void TrimLastMoments(SN_InputData d, float x, bool recordingMode)
    {
        if (recordingMode)
        {
            d.lastMomentPosition.Clear();
            d.lastMomentRotation.Clear();
            return;
        }
        int from = d.lastMomentPosition.FindIndex(p => p.X >= x - LastMomentMetres);
        if (from < 0) from = d.lastMomentPosition.Count;
        d.lastMomentPosition.RemoveRange(0, from);
        d.lastMomentRotation.RemoveRange(0, Math.Min(from, d.lastMomentRotation.Count));
    }

    public void SaveData()
    {
        var player = GameObject.FindWithTag("Player");
        carData.distance = MathF.Floor(player?.Transform.Position.X ?? Transform.Position.X);
        if (ReplayFiles.DataFolder is { } folder) SaveIfBetter(folder, Saved.SelectedLevel.Get(), carData);
    }

    /// <summary>
    /// Writes <paramref name="d"/> as world <paramref name="world"/>'s rival run when it beats the world's
    /// record, or there is no file yet, or it beats the distance in the file. An unreadable file is kept
    /// and nothing is written. Answers whether it wrote.
    /// </summary>
    public static bool SaveIfBetter(string dataFolder, int world, SN_InputData d)
    {
        var path = ReplayFiles.RivalPath(dataFolder, world);
        var record = Saved.BestScoreOf(world);
        if (path is null || record is null) return false;
        bool exists = File.Exists(path);
        bool save = d.distance > record.Get() || !exists;
        if (!save)
        {
            var old = ReplayFiles.LoadRival(path);
            if (old is null) return false;
            save = d.distance > old.distance;
        }
        if (!save) return false;
        byte[] bytes;
        try { bytes = ReplayJson.Write(d); }
        catch (InvalidDataException e)
        {
            Log.Warn($"rival-run record not saved: {e.Message}");
            return false;
        }
        return ReplayFiles.TryWriteWhole(path, bytes);
    }

    /// <summary>The driver flags of the in-race character selection, when that component is there.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The native build keeps every member of the game's assemblies (TrimmerRootAssembly).")]
    private static bool[]? CharacterFlags(GameObject gc)
    {
        foreach (var c in gc.Components)
        {
            if (c.GetType().Name != "CharacterSelectionInGame") continue;
            // "characters": one flag per driver, the player's set.
            if (c.GetType().GetField("characters")?.GetValue(c) is not IList<bool> list) return null;
            var flags = new bool[list.Count];
            list.CopyTo(flags, 0);
            return flags;
        }
        return null;
    }
}
