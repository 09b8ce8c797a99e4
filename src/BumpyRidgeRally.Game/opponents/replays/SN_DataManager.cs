using System.Collections;

namespace BumpyRidgeRally.Game.Opponents.Replays;

/// <summary>
/// The ghost recorder: samples the player's body, wheels and driver bones ten times a second from the
/// start of a run, and writes the record to "player.replay" when the driver goes down. A run that ends
/// otherwise writes nothing, so the previous ghost stays. A driver made again after a revive starts a new
/// capture into the same record.
/// </summary>
public sealed class SN_DataManager : Component
{
    /// <summary>Samples kept at most (half an hour at ten a second), so a written file always reads back under the size cap.</summary>
    public const int MaxSamples = 18_000;

    public int framesPerSecond = 10;
    public Transform? carRoot, carBody, carFrontWheel, carRearWheel;
    public GameManager? gameManager;
    public float frameInterval;
    public SN_CarData carData = new();
    public Component? body;
    public UpgradeLoader? upgradeLoader;

    private DriverBones _bones = DriverBones.None;
    private Coroutine? _capture;

    protected override void Awake()
    {
        frameInterval = 1f / Math.Max(1, framesPerSecond);
        carData.Reserve(1024);
    }

    /// <summary>Points the recorder at a freshly made player vehicle (root, chassis "Body", wheels and set-up).</summary>
    public void Bind(GameObject vehicleRoot)
    {
        carRoot = vehicleRoot.Transform;
        carBody = carRoot.Find("Body");
        carFrontWheel = carRoot.Find("Wheels/Wheel_1");
        carRearWheel = carRoot.Find("Wheels/Drive_Wheel");
        upgradeLoader = vehicleRoot.GetComponent<UpgradeLoader>();
    }

    /// <summary>Starts afresh: the next capture fills a new record (a fast restart is a new run).</summary>
    public void NewRecord()
    {
        if (_capture is not null) StopCoroutine(_capture);
        _capture = null;
        string material = carData.carBodyMaterial;
        carData = new SN_CarData { carBodyMaterial = material };
        carData.Reserve(1024);
    }

    /// <summary>A driver figure takes its seat: its bones are recorded from now on.</summary>
    public void SetCharacter(Component? driverBody)
    {
        body = driverBody;
        _bones = DriverBones.Of(driverBody);
        if (_capture is not null) StopCoroutine(_capture);
        _capture = StartCoroutine(CaptureData());
    }

    public void SetBodyMaterial(string name) => carData.carBodyMaterial = name;

    public IEnumerator CaptureData()
    {
        gameManager = GameManager.instance;
        carData.frameInterval = frameInterval;
        if (carRoot.Exists()) carData.carRootPosition = carRoot!.Position.ToVector2();
        var look = upgradeLoader?.carCustomizer;
        carData.frontWheelSprite = SpriteNames.Of(look?.FrontWheel?.Sprite);
        carData.rearWheelSprite = SpriteNames.Of(look?.BackWheel?.Sprite);
        float next = Time.time;
        while (true)
        {
            if (gameManager is not null && gameManager.isDead)
            {
                SaveData();
                _capture = null;
                yield break;
            }
            if (Time.time >= next)
            {
                Sample();
                next = Time.time + frameInterval;
            }
            yield return null;
        }
    }

    /// <summary>Writes the record to "player.replay" whole; a failure is logged and the old file stays.</summary>
    public void SaveData()
    {
        byte[] bytes;
        try { bytes = ReplayJson.Write(carData); }
        catch (InvalidDataException e)
        {
            Log.Warn($"ghost record not saved: {e.Message}");
            return;
        }
        if (ReplayFiles.DataFolder is { } folder) ReplayFiles.TryWriteWhole(ReplayFiles.GhostPath(folder), bytes);
    }

    private void Sample()
    {
        if (carData.Count >= MaxSamples || !carBody.Exists() || !carFrontWheel.Exists() || !carRearWheel.Exists()) return;
        carData.carBodyPosition.Add(carBody!.Position.ToVector2());
        carData.carBodyRotation.Add(SN_Extensions.FromDegrees(carBody.Rotation));
        carData.frontWheelPosition.Add(carFrontWheel!.Position.ToVector2());
        carData.frontWheelRotation.Add(SN_Extensions.FromDegrees(carFrontWheel.Rotation));
        carData.rearWheelPosition.Add(carRearWheel!.Position.ToVector2());
        carData.rearWheelRotation.Add(SN_Extensions.FromDegrees(carRearWheel.Rotation));
        Bone(carData.hip, 0);
        Bone(carData.head, 1);
        Bone(carData.shoulder, 2);
        Bone(carData.elbow, 3);
        Bone(carData.wrist, 4);
        Bone(carData.thigh, 5);
        Bone(carData.knee, 6);
        Bone(carData.foot, 7);
    }

    private void Bone(List<System.Numerics.Quaternion> list, int i)
    {
        var bone = _bones[i];
        list.Add(SN_Extensions.FromDegrees(bone.Exists() ? bone!.LocalRotation : 0));
    }
}
