
namespace BumpyRidgeRally.Game.Vehicle;

/// <summary>
/// The pedals: the on-screen gas and brake buttons, the keyboard and a gamepad (as bound, by default
/// Right/D and the right trigger for gas, Left/A and the left trigger for brake) all press and release the
/// same two pedals, which forward to the player's vehicle.
/// </summary>
public sealed class CarInput : Component
{
    public static CarInput? instance { get => Runtime.Current.Instances.Get<CarInput>(); set => Runtime.Current.Instances.Set(value); }

    public CarController? carController;
    /// <summary>Ramp for the boost needle: 0 on every pedal press, grown by the vehicle.</summary>
    public float t;
    public AudioSource? carAcceleratingSound;
    /// <summary>0: gas-release sound, 1: brake-release sound.</summary>
    public List<AudioClip> carAudios = [];
    public bool carAccel;

    /// <summary>Trigger travel (0..1) that counts as pressing a pedal.</summary>
    public float triggerThreshold = 0.35f;

    // Each source holds a pedal on its own; a pedal is down while any source holds it.
    private bool _gasDown, _brakeDown;
    private bool _mouseGas, _mouseBrake;

    /// <summary>The autopilot's feet.</summary>
    public bool autoGas, autoBrake;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A new vehicle takes over; a pedal still held presses again on it.</summary>
    public void SetController(CarController c)
    {
        carController = c;
        _gasDown = _brakeDown = false;
    }

    public void Gas()
    {
        // The first press of the gas starts the race clock and the fuel.
        if (carController is not null) GameManager.instance?.StartFuelCalculation();
        carController?.Acceleration(); SN_InputDataManager.instance?.CaptureEvent("Acceleration");
        carAccel = true;
        t = 0;
    }

    public void Brake()
    {
        carController?.Brake(); SN_InputDataManager.instance?.CaptureEvent("Brake");
        carAccel = true;
        t = 0;
    }

    public void ReleaseGasBrake()
    {
        carController?.GasBrakeRelease(); SN_InputDataManager.instance?.CaptureEvent("GasBrakeRelease");
        carAccel = false;
    }

    public void ReleaseAccelerate()
    {
        carController?.AccelerateRelease(); SN_InputDataManager.instance?.CaptureEvent("AccelerateRelease");
        carAccel = false;
    }

    public void CarAccelerationReleaseAudio() => PlayRelease(0);
    public void CarBrakeReleaseAudio() => PlayRelease(1);

    private void PlayRelease(int i)
    {
        if (carAcceleratingSound is not null && i < carAudios.Count) carAcceleratingSound.PlayOneShot(carAudios[i]);
    }

    /// <summary>The on-screen pedals report here.</summary>
    internal void SetMousePedal(bool gas, bool down)
    {
        if (gas) _mouseGas = down;
        else _mouseBrake = down;
        Poll();
    }

    protected override void Update() => Poll();

    private void Poll()
    {
        // Keys and pad controls come from the player's bindings (defaults: Right/D and the right trigger for gas).
        var bindings = InputBindings.Current;
        bool gas = _mouseGas || autoGas || bindings.Held(BoundAction.Gas, triggerThreshold);
        bool brake = _mouseBrake || autoBrake || bindings.Held(BoundAction.Brake, triggerThreshold);
        if (gas && !_gasDown) { _gasDown = true; Gas(); }
        if (brake && !_brakeDown) { _brakeDown = true; Brake(); }
        if (!gas && _gasDown)
        {
            _gasDown = false;
            ReleaseAccelerate();
            CarAccelerationReleaseAudio();
        }
        if (!brake && _brakeDown)
        {
            _brakeDown = false;
            ReleaseGasBrake();
            CarBrakeReleaseAudio();
        }
    }

    /// <summary>Lets go of both pedals (driver down, fuel out, focus lost).</summary>
    public void ReleaseAll()
    {
        _mouseGas = _mouseBrake = autoGas = autoBrake = false;
        Poll();
    }
}
