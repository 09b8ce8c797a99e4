
namespace BumpyRidgeRally.Game.Vehicle;

/// <summary>
/// Drives the player's vehicle like a careful player, through the same pedals a player presses: gas on
/// the ground, easing off when the nose rears up, and in the air the pedal that brings it back level.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Set by the command line; race scenes add an autopilot while it is on.</summary>
    public static bool On { get => Runtime.Current.Instances.GetOrAdd<Switch>().On; set => Runtime.Current.Instances.GetOrAdd<Switch>().On = value; }

    // Per host: one test's autopilot never drives another's race.
    private sealed class Switch { public bool On; }

    /// <summary>Nose-up angle on the ground at which it lets off the gas, degrees.</summary>
    public float rearUpLimit = 38f;
    /// <summary>Nose-up angle from which a fast-rising nose makes it let off, degrees, and that spin, degrees a second.</summary>
    public float rearingFrom = 20f, rearingSpin = 80f;
    /// <summary>Tilt in the air it corrects beyond, degrees.</summary>
    public float airTolerance = 10f;

    private CarController? _car;

    protected override void Update()
    {
        var input = CarInput.instance;
        if (input is null) return;
        // Reads the tutorial like any player and carries on.
        if (Time.timeScale == 0 && GameObject.FindObjectOfType<TiltTutorial>() is { Showing: true } tut) tut.TilttutorialComplete();
        if (!_car.Exists()) _car = GameObject.FindWithTag("Player")?.GetComponent<CarController>();
        var gm = GameManager.instance;
        if (_car is null || (gm is not null && (gm.isDead || gm.levelCompleted)))
        {
            input.autoGas = input.autoBrake = false;
            return;
        }
        float tilt = Mathf.WrapAngle(_car.Transform.Rotation);
        bool gas, brake;
        if (_car.isGrounded)
        {
            // Rearing up on a steep climb, or the nose lifting fast out of a dip: ease off so the wheels
            // come back down before it goes over.
            gas = tilt < rearUpLimit && !(tilt > rearingFrom && _car.rb.AngularVelocity > rearingSpin);
            brake = false;
        }
        else if (_car.checkDistance < 4f)
        {
            // About to land: gas for the landing, unless the nose is far up.
            gas = tilt < airTolerance * 2;
            brake = tilt > airTolerance * 2;
        }
        else
        {
            brake = tilt > airTolerance;
            gas = tilt < -airTolerance;
        }
        input.autoGas = gas;
        input.autoBrake = brake;
    }
}
