using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle;

/// <summary>
/// Drives one vehicle: pedals to motor speed, the ground probe, spinning in the air, flips and air time
/// for trick awards, the speed and boost needles, engine pitch, dust, the shadow and the camera zoom.
/// Rivals and the ghost (<see cref="ControlType.AI"/>) hold the gas and freeze while far ahead.
/// Sits on the chassis; the wheels are at "Wheels/Drive_Wheel" and "Wheels/Wheel_1" under the root.
/// </summary>
public sealed partial class CarController : Component, IVehicleControl
{
    public GameManager? manager;
    public ControlType controlType;
    /// <summary>Wheel material for rival vehicles.</summary>
    public PhysicsMaterial2D? mat02;
    public Component? wheelParticleCode;
    public CarFallingAudio? carFallingAudio;
    /// <summary>Its local position becomes the chassis's centre of mass.</summary>
    public Transform? centerOfMass;
    /// <summary>Working copy of the drive joint's motor (degrees per second, N·m).</summary>
    public JointMotor2D motorBack;
    public WheelJoint2D? motorWheel;
    /// <summary>Chassis speed, metres per second; negative while braking.</summary>
    public float speed;
    /// <summary>Catch-up power of a re-activated rival, degrees per second.</summary>
    public float addPower;
    public bool isGrounded = true;
    public bool onGrounded = true;
    /// <summary>Probe distance under which the vehicle counts as grounded, metres.</summary>
    public float groundDistance = 2.1f;
    /// <summary>Motor target, degrees per second.</summary>
    public float motorPower = 1400;
    /// <summary>Speed above which the motor is cut, metres per second.</summary>
    public float maxSpeed = 14;
    public bool canRotate;
    /// <summary>Air-rotation torque, N·m.</summary>
    public float RotateForce = 140;
    public AudioSource? EngineSoundS;
    public Rigidbody2D rb = null!;
    public int flips;
    public bool facingUp = true;
    public ParticleSystem? wheelParticle, wheelParticleFront, silencerParticle;
    public float powerTemp;
    public Transform? particlePosition, particlePositionFront, particlePositionSilencer;
    public ParticleSystem? smoke;
    /// <summary>Smoke shows only below this speed, metres per second.</summary>
    public float smokeTargetSpeed = 17;
    /// <summary>Camera distance from the track plane, metres.</summary>
    public float cameraDistance = 15;
    public Transform? shadowPosition;
    public GameObject? shadow;
    public Transform? playerName;
    public Image? speedNeedle, boostNeedle;
    /// <summary>Speed-needle angle, degrees.</summary>
    public float speedAmount;
    public float minSpeedAmount = 0, maxSpeedAmount = -180;
    public float minBoostAmount = 0, maxBoostAmount = 180;
    public float boost;
    public int selectedCar;
    public float maxSpeedSquare;
    public CarInput? uiInput;
    /// <summary>Seconds airborne in the current jump.</summary>
    public float airTime;
    public bool gameStarted;
    /// <summary>Chassis rotation, degrees 0..360.</summary>
    public float currentRotation;
    public float carBodyMass = 1;
    /// <summary>Height of the chassis above the ground below it, from the last probe, metres.</summary>
    public float checkDistance;
    public float onAir;
    public bool accel, brk;
    public bool deactivateAIs;
    public List<Rigidbody2D> rigids = [];
    public float Multiplyer = 3, minP = 1, maxP = 2.4f;
    /// <summary>Pedal state: 1 gas, −1 brake, 0 none.</summary>
    public float HoriTemp;

    private readonly Rigidbody2D[] _ownBodies = new Rigidbody2D[8];
    private int _ownBodyCount;
    private SmoothFollow2D? _camera;
    private ShadowProjector? _shadowProjector;

    ControlType IVehicleControl.ControlKind => controlType;

    /// <summary>Back flips counter kept for the achievements.</summary>
    public static int sn_backFlips
    {
        get => Saved.CarBackFlips.Get();
        set => Saved.CarBackFlips.Set(value);
    }

    /// <summary>Air time summed over the race, as the achievements read it.</summary>
    public static float sn_totalAirTime
    {
        get => Saved.TotalAirTime.Get();
        set => Saved.TotalAirTime.Set(value);
    }

    /// <summary>The vehicle root: the chassis's parent.</summary>
    public Transform Root => Transform.Parent ?? Transform;

    protected override void Awake()
    {
        sn_totalAirTime = 0;
        rb = GameObject.GetComponent<Rigidbody2D>()!;
        carBodyMass = rb?.Mass ?? 1;
    }

    protected override void Start()
    {
        gameStarted = false;
        isGrounded = true;
        if (controlType == ControlType.AI) SetChildActive("DeadTrigger", true);
        manager = GameManager.instance;
        if (centerOfMass is not null && rb is not null) rb.CenterOfMass = new Vector2(centerOfMass.LocalPosition.X, centerOfMass.LocalPosition.Y);
        if (motorWheel is not null) motorBack = motorWheel.Motor;
        powerTemp = motorPower;
        maxSpeedSquare = maxSpeed * maxSpeed;
        SetDust(false);
        if (smoke is not null) smoke.EmissionEnabled = false;
        var drive = Root.Find("Wheels/Drive_Wheel");
        wheelParticleCode = drive?.GameObject.Components.FirstOrDefault(c => c.GetType().Name == "WheelParticle");
        carFallingAudio = drive?.GameObject.GetComponent<CarFallingAudio>();
        _talk = GetComponent<CharacterAudioSet>();
        CollectOwnBodies();
        Invoke(AICarMat, 1f);
    }

    /// <summary>One second in: rivals get their tuning, the player's drive wheel its collision mode.</summary>
    public void AICarMat()
    {
        var drive = Root.Find("Wheels/Drive_Wheel");
        var other = Root.Find("Wheels/Wheel_1");
        if (controlType == ControlType.AI)
        {
            particlePositionSilencer?.GameObject.SetActive(false);
            if (mat02 is not null)
                foreach (var w in new[] { drive, other })
                    if (w?.GameObject.GetComponent<CircleCollider2D>() is { } col) col.Material = mat02;
            maxSpeed *= 1.1f;
            float p = powerTemp;
            powerTemp = 1.2f * p + ((manager?.DistanceTemp ?? 0) / 500f) * (p / 100f);
            RotateForce = 0;
            rigids = Root.GameObject.GetComponentsInChildren<Rigidbody2D>(includeInactive: true);
            Acceleration();
            return;
        }
        if (drive?.GameObject.GetComponent<Rigidbody2D>() is { } d) d.ContinuousCollision = (manager?.deviceFPS ?? 60) > 40;
        if (other?.GameObject.GetComponent<Rigidbody2D>() is { } o) o.ContinuousCollision = false;
        if (selectedCar is 2 or 3)
        {
            maxSpeed *= 4;
            powerTemp *= 2;
            RotateForce *= 2;
        }
    }

    /// <summary>Player only: wires the shadow, the player's triggers, the input panel and the needles.</summary>
    public void StartNow()
    {
        if (controlType != ControlType.PLAYER) return;
        shadow = GameObject.FindWithTag("CarShadow");
        _shadowProjector = shadow?.GetComponent<ShadowProjector>();
        if (_shadowProjector is not null)
        {
            CollectOwnBodies();
            _shadowProjector.Ignore = _ownBodies[.._ownBodyCount];
        }
        foreach (var n in new[] { "Music", "DeadTrigger", "CoinTrigger", "Collider" }) SetChildActive(n, true);
        SetChildActive("AICollider", false);
        selectedCar = Saved.SelectedCar.Get();
        uiInput = GameObject.FindWithTag("UIcanvas")?.GetComponent<CarInput>();
        EngineSoundS = GameObject.GetComponent<AudioSource>();
        var hud = GameObject.FindWithTag("GameManager")?.GetComponent<IRaceNeedles>();
        if (hud is not null)
        {
            speedNeedle = hud.SpeedNeedle;
            boostNeedle = hud.BoostNeedle;
        }
    }

    /// <summary>Makes this the player's vehicle: streamers follow it, the camera stands back, the pedals drive it.</summary>
    public void SetPlayerCar()
    {
        controlType = ControlType.PLAYER;
        Root.GameObject.GetComponent<UpgradeLoader>()?.SetRigidModeDynamic(true);
        foreach (var spawner in GameObject.FindGameObjectsWithTag("RoadSpawner"))
            if (spawner.GetComponent<IFollowsVehicle>() is { } s) s.Follow = Transform;
        foreach (var bg in GameObject.FindGameObjectsWithTag("BGSpawner"))
            if (bg.GetComponent<IFollowsVehicle>() is { } s) s.Follow = Transform;
        var cam = Camera.Main;
        if (cam is not null)
        {
            var p = cam.Transform.Position;
            cam.Transform.Position = p with { Z = -cameraDistance };
        }
        CarInput.instance?.SetController(this);
    }

    private void SetChildActive(string name, bool on) => Transform.Find(name)?.GameObject.SetActive(on);

    /// <summary>Every body of this vehicle, so the ground probe and the shadow look through them.</summary>
    private void CollectOwnBodies()
    {
        _ownBodyCount = 0;
        foreach (var b in Root.GameObject.GetComponentsInChildren<Rigidbody2D>(includeInactive: true))
            // The driver's parts ride out of the simulation; the slots are for the chassis and wheels.
            if (_ownBodyCount < _ownBodies.Length && b.GetComponentInParent<CharacterConnection>() is null) _ownBodies[_ownBodyCount++] = b;
    }

    private SmoothFollow2D? CameraFollow => _camera.Exists() ? _camera : _camera = Camera.Main?.GetComponent<SmoothFollow2D>();
}
