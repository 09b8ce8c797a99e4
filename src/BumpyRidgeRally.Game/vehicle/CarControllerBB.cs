/*
 * Drives a vehicle from the keyboard, stick or pedal methods without a game manager or rivals. A
 * coroutine started in Start probes the ground at the end of each frame and sets isGrounded and
 * canRotate. FixedUpdate uses those to ease the wheel motor or apply torque, then LateUpdate works
 * out the signed speed that the next physics step compares with its limits. HoriTemp is the shared
 * pedal state, overwritten by the axis unless isMobile is set.
 */
using System.Collections;
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle;

/// <summary>
/// A simpler vehicle controller for test grounds: reads the horizontal axis (keys or stick) or its own
/// pedal state, drives the wheel motor every step and spins the vehicle whenever it is in the air.
/// </summary>
public sealed class CarControllerBB : Component
{
    public Transform? centerOfMass;
    public JointMotor2D motorBack;
    public WheelJoint2D? motorWheel;
    public float speed;
    public bool isGrounded = true;
    public float groundDistance = 2.1f;
    public float motorPower = 1400, powerTemp;
    public float maxSpeed = 14;
    public bool canRotate;
    public float RotateForce = 140;
    public AudioSource? EngineSoundS;
    public Rigidbody2D? rb;
    public ParticleSystem? wheelParticle, smoke;
    public bool useSmoke;
    public float smokeTargetSpeed = 17;
    public float cameraDistance = 15;
    public float checkDistance;
    public float Multiplyer = 3, minP = 1, maxP = 2.4f;
    public float HoriTemp;
    /// <summary>Set when the pedals drive it rather than the axis.</summary>
    public bool isMobile;
    /// <summary>Easing rate toward a standstill with no pedal, 1/s.</summary>
    public float decelerationSpeed = 0.3f;

    private readonly List<Rigidbody2D> _own = [];
    private Rigidbody2D[] _ownArray = [];

    protected override void Awake()
    {
        var cam = Camera.Main;
        if (cam is not null) cam.Transform.Position = cam.Transform.Position with { Z = -cameraDistance };
        // A body assigned beforehand is kept; the lookup only fills an empty field.
        rb ??= GameObject.GetComponent<Rigidbody2D>();
    }

    protected override void Start()
    {
        if (centerOfMass is not null && rb is not null) rb.CenterOfMass = new Vector2(centerOfMass.LocalPosition.X, centerOfMass.LocalPosition.Y);
        if (motorWheel is not null) motorBack = motorWheel.Motor;
        powerTemp = motorPower;
        EngineSoundS = GameObject.GetComponent<AudioSource>();
        if (wheelParticle is not null) wheelParticle.EmissionEnabled = false;
        if (smoke is not null) smoke.EmissionEnabled = false;
        (Transform.Parent ?? Transform).GameObject.CollectInChildren(_own, includeInactive: true);
        // Gathered once, so a body added to the vehicle after Start would be seen by the probe as
        // ground.
        _ownArray = [.. _own];
        StartCoroutine(ProbeEveryFrame());
    }

    public void Acceleration() => HoriTemp = 1;
    public void Brake() => HoriTemp = -1;
    public void GasBrakeRelease() => HoriTemp = 0;

    private IEnumerator ProbeEveryFrame()
    {
        while (true)
        {
            // Waiting for the end of the frame also keeps this endless loop from blocking the
            // game. Until the first pass, isGrounded keeps its initial true.
            yield return WaitForEndOfFrame.Instance;
            var pos = Transform.Position2;
            var hit = Physics2D.Raycast(pos, -Vector2.UnitY, 1000f, ignore: _ownArray);
            // With nothing below, height is measured to Y 0, so a vehicle at Y 1 still counts as
            // grounded under the default 2.1.
            var point = hit.Hit ? hit.Point : Vector2.Zero;
            checkDistance = MathF.Abs(point.Y - pos.Y);
            isGrounded = checkDistance < groundDistance;
            canRotate = !isGrounded;
        }
    }

    private static float HorizontalAxis()
    {
        float a = 0;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D)) a += 1;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A)) a -= 1;
        // The stick is read when no key is held, and also when opposite keys cancel to 0.
        if (a == 0) a = Input.PadLeftStick.X;
        return Math.Clamp(a, -1, 1);
    }

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        float dt = Time.deltaTime;
        float axis = HorizontalAxis();
        // Above the limit the gas target becomes 0, so holding gas eases the wheel down instead of
        // driving it faster.
        motorPower = speed > maxSpeed ? 0 : powerTemp;
        // Axis and pedal state both count, and gas is tested first, so it wins when the two
        // disagree.
        bool gas = axis > 0 || HoriTemp > 0, brake = axis < 0 || HoriTemp < 0;
        if (gas)
        {
            if (isGrounded)
            {
                motorBack.MotorSpeed = Mathf.EaseToward(motorBack.MotorSpeed, -motorPower, 1.4f, dt);
                if (wheelParticle is not null) wheelParticle.EmissionEnabled = speed < 4.3f;
            }
            else if (wheelParticle is not null) wheelParticle.EmissionEnabled = false;
        }
        else if (brake)
        {
            // Speed is negative under the brake, so with maxSpeed 14 a reading of -15 eases the
            // motor to 0, while -10 still drives it towards motorPower.
            if (isGrounded)
                motorBack.MotorSpeed = speed < -maxSpeed
                    ? Mathf.EaseToward(motorBack.MotorSpeed, 0, 3f, dt)
                    : Mathf.EaseToward(motorBack.MotorSpeed, motorPower, 1.4f, dt);
        }
        else if (isGrounded) motorBack.MotorSpeed = Mathf.EaseToward(motorBack.MotorSpeed, 0, decelerationSpeed, dt);
        if (motorWheel is not null)
        {
            // The motor stays on without a pedal too, so the eased MotorSpeed slows the wheel
            // instead of letting it roll freely.
            motorWheel.UseMotor = true;
            motorWheel.Motor = motorBack;
        }
        if (canRotate)
        {
            if (gas) rb.AddTorque(RotateForce);
            else if (brake) rb.AddTorque(-RotateForce);
        }
        // With the defaults, gas gives 3 and is capped at 2.4, while no pedal or the brake is
        // raised to 1.
        if (EngineSoundS is not null)
            EngineSoundS.Pitch = Mathf.EaseToward(EngineSoundS.Pitch, Math.Clamp(HoriTemp * Multiplyer, minP, maxP), 5f, dt);
        // Stored after its uses above, so the axis reaches the engine pitch one step later.
        // Without isMobile it replaces whatever Acceleration or Brake had set.
        if (!isMobile) HoriTemp = axis;
        if (useSmoke && smoke is not null) smoke.EmissionEnabled = gas && speed < smokeTargetSpeed;
    }

    protected override void LateUpdate()
    {
        if (rb is null) return;
        // Length has no direction, so the sign is taken from the pedal; the reverse limit in
        // FixedUpdate depends on it.
        speed = rb.Velocity.Length() * (HoriTemp < 0 ? -1 : 1);
    }
}
