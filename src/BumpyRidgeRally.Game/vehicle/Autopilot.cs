using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>
/// Drives the player's vehicle like a careful player, so a race can run (and be measured) unattended.
/// Until the vehicle has pedals it pushes the player's body towards a cruising speed.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Set by the command line; race scenes add an autopilot while it is on.</summary>
    public static bool On;

    /// <summary>Cruising speed, metres per second.</summary>
    public float cruiseSpeed = 11f;
    /// <summary>Push while below cruising speed, newtons per kilogram.</summary>
    public float pushAcceleration = 6f;

    private Rigidbody2D? _body;

    protected override void FixedUpdate()
    {
        if (!_body.Exists())
            _body = GameObject.FindWithTag("Player")?.GetComponentInChildren<Rigidbody2D>();
        if (_body is null) return;
        var gm = GameManager.instance;
        if (gm is not null && (gm.isDead || gm.fuelFinished || gm.levelCompleted)) return;
        if (_body.Velocity.X < cruiseSpeed)
            _body.AddForce(new System.Numerics.Vector2(pushAcceleration * _body.Mass, 0));
    }
}
