using System.Collections;
using System.Numerics;

namespace BumpyRidgeRally.Game.Driver;

/// <summary>
/// Seats a driver on its vehicle: the player's from the race's selection, a rival's from the drivers the
/// player is not. The hips go on the chassis child "DriverSeat", or the chassis centre when there is none.
/// </summary>
public sealed class CharacterSpawner : Component
{
    public Prefab lumo = DriverFigure.Lumo, stiko = DriverFigure.Stiko, marlo = DriverFigure.Marlo, bragotheBoss = DriverFigure.Brago;
    public Transform? hipPosition, handPosition, footPosition;
    /// <summary>Tint of a ghost-style driver.</summary>
    public Color bwMat = new(0.55f, 0.55f, 0.58f, 0.6f);
    public CharacterSelectionInGame? selectCharacter;
    public GameObject? controller;
    public List<Rigidbody2D> characRigidBody = [];
    public Rigidbody2D? carRigidBody;
    public CharacterConnection? hingeConnection;
    public GameObject? charac;
    public Rigidbody2D? rb;
    public Prefab? chartAni;
    public List<string> friends = [];
    public List<Sprite> characterFaces = [];

    /// <summary>How a rival's driver is chosen (its opponent component says which, once rivals exist).</summary>
    public RivalDriverKind rivalKind = RivalDriverKind.FriendPlay;
    /// <summary>For <see cref="RivalDriverKind.PreviousPlay"/>: the driver of the run being replayed.</summary>
    public int previousPlayDriver = -1;

    /// <summary>Which driver the current figure is.</summary>
    public int DriverIndex { get; private set; } = -1;

    protected override void Awake()
    {
        controller = GameObject.FindWithTag("GameController");
        selectCharacter = controller?.GetComponent<CharacterSelectionInGame>();
        hipPosition ??= Transform.Find("DriverSeat");
    }

    // The start line seats its drivers itself; a vehicle made another way still gets one.
    protected override void Start()
    {
        if (charac is null) StartCoroutine(SpawnCharacter());
    }

    public IEnumerator SpawnCharacter()
    {
        int driver = ChooseDriver();
        Seat(driver);
        // The figure rides out of the simulation (see CharacterConnection), so there is no settling pause to wait out.
        yield break;
    }

    /// <summary>Steps 1 to 3 of seating: the player's selection, or a rival's draw.</summary>
    public int ChooseDriver()
    {
        var ctrl = GetComponent<CarController>();
        if (ctrl is null || ctrl.controlType == ControlType.PLAYER)
            return selectCharacter?.PlayerDriver() ?? SelectionFromStore();
        if (rivalKind == RivalDriverKind.PreviousPlay)
            return previousPlayDriver is >= 0 and < Drivers.Count ? previousPlayDriver : Drivers.Lumo;
        var names = CharacterSelectionInGame.friends;
        if (names.Count == 0) return Drivers.Lumo;
        int i = Drivers.IndexOf(names[Random.Shared.Next(names.Count)]);
        return i >= 0 ? i : Drivers.Lumo;
    }

    // No selection object in the scene: the stored driver, as the selection would have it.
    private static int SelectionFromStore()
    {
        int id = Saved.CharacterID.Get();
        return id is >= 0 and < Drivers.Count ? id : Drivers.Lumo;
    }

    public Prefab Template(int driver) => driver switch
    {
        Drivers.Stiko => stiko,
        Drivers.Brago => bragotheBoss,
        Drivers.Marlo => marlo,
        _ => lumo,
    };

    /// <summary>Steps 4 to 8: make the figure at the seat, draw it with its vehicle, join it and child it to the chassis.</summary>
    private void Seat(int driver)
    {
        RemoveCharacter();
        DriverIndex = driver;
        chartAni = Template(driver);
        var seat = hipPosition ?? Transform;
        charac = chartAni.Instantiate(null, new Vector3(seat.Position2, Transform.Position.Z), Transform.Rotation);
        var ctrl = GetComponent<CarController>();
        var conn = charac.GetComponent<CharacterConnection>()!;
        if (ctrl is not null && ctrl.controlType == ControlType.AI)
        {
            if (rivalKind == RivalDriverKind.PreviousPlay)
            {
                foreach (var r in conn.fullBodyparts) r.Color = bwMat;
                conn.AssignCharacterLayer("GhostVehicle");
            }
            else if (FirstChassisLayer() is { } layer) conn.AssignCharacterLayer(layer);
        }
        else
        {
            charac.Tag = "PlayerCharacter";
            // The ghost recorder follows this driver's bones from now on.
            GameObject.Find("/Players")?.GetComponent<SN_DataManager>()?.SetCharacter(charac.GetComponent<SN_CharacterBody>());
        }
        hingeConnection = conn;
        conn.ConnectTo(GetComponent<Rigidbody2D>());
        charac.Transform.SetParent(Transform, worldPositionStays: true);
        charac.Transform.LocalPosition = hipPosition is null ? Vector3.Zero : new Vector3(hipPosition.LocalPosition.X, hipPosition.LocalPosition.Y, 0);
        charac.Transform.LocalRotation = 0;
    }

    private string? FirstChassisLayer()
    {
        foreach (var r in GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (charac is null || !r.Transform.IsChildOf(charac.Transform)) return r.SortingLayerName;
        return null;
    }

    /// <summary>Makes a loose figure's bodies dynamic or static (a seated one rides as it is).</summary>
    public void SetCharacterDynamicMode(bool permission)
    {
        if (hingeConnection is null) return;
        characRigidBody = [.. hingeConnection.parts];
        hingeConnection.SetDynamic(permission);
    }

    /// <summary>A fresh figure of the same driver in the seat (the revive).</summary>
    public void ResetCharacter()
    {
        if (DriverIndex < 0) return;
        Seat(DriverIndex);
    }

    public void RemoveCharacter()
    {
        if (charac is not null) EngineObject.Destroy(charac);
        charac = null;
        hingeConnection = null;
    }

    /// <summary>The driver is down: the player's figure lets go of the vehicle, which drags a little from now on.</summary>
    public void GameOverPhysics()
    {
        var conn = GameObject.FindWithTag("PlayerCharacter")?.GetComponent<CharacterConnection>();
        rb = GameObject.FindWithTag("Player")?.GetComponent<Rigidbody2D>();
        if (conn is null) return;
        conn.BreakLoose(conn.GetComponentInParent<Rigidbody2D>() ?? rb);
        if (rb is not null) rb.Drag = 1;
    }
}

/// <summary>Where a rival's driver comes from.</summary>
public enum RivalDriverKind
{
    /// <summary>A friend's run: one of the drivers the player is not, drawn at random.</summary>
    FriendPlay,
    /// <summary>A replayed run of the player's: that run's driver, drawn grey.</summary>
    PreviousPlay,
}
