using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>A pin between two bodies, with optional angle limits (degrees) and motor (degrees per second).</summary>
public sealed class HingeJoint2D : Joint2D
{
    public bool UseLimits { get; set; }
    public float LowerAngle { get; set; }
    public float UpperAngle { get; set; }
    public bool UseMotor { get; set; }
    public float MotorSpeed { get; set; }
    public float MaxMotorTorque { get; set; } = 10000f;

    /// <summary>Angle of the connected body relative to this one, degrees.</summary>
    public float JointAngle => IsConnected && _joint is RevoluteJoint r ? r.JointAngle * Mathf.Rad2Deg : 0;

    private protected override Joint Create(Body a, Body b, AVec localA, AVec localB)
    {
        var j = new RevoluteJoint(a, b, localA, localB, false)
        {
            LimitEnabled = UseLimits,
            MotorEnabled = UseMotor,
            MotorSpeed = MotorSpeed * Mathf.Deg2Rad,
            MaxMotorTorque = MaxMotorTorque,
        };
        if (UseLimits) j.SetLimits(LowerAngle * Mathf.Deg2Rad, UpperAngle * Mathf.Deg2Rad);
        return j;
    }
}
