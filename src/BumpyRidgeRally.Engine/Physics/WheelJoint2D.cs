using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>A wheel on a sprung axle with a motor. The motor turns the connected body (the wheel).</summary>
public sealed class WheelJoint2D : Joint2D
{
    private float _motorSpeed, _maxTorque = 10000f, _frequency = 2f, _damping = 0.7f, _angle = 90f;
    private bool _useMotor;

    /// <summary>Motor speed of the wheel relative to this body, degrees per second; negative drives towards +x.</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set { _motorSpeed = value; if (_joint is WheelJoint w) { w.MotorSpeed = value * Mathf.Deg2Rad; WakeBodies(w); } }
    }

    /// <summary>Most torque the motor may use, newton-metres.</summary>
    public float MaxMotorTorque
    {
        get => _maxTorque;
        set { _maxTorque = value; if (_joint is WheelJoint w) w.MaxMotorTorque = value; }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set { _useMotor = value; if (_joint is WheelJoint w) { w.MotorEnabled = value; WakeBodies(w); } }
    }

    /// <summary>Suspension spring frequency, hertz.</summary>
    public float Frequency
    {
        get => _frequency;
        set { _frequency = value; if (_joint is WheelJoint w) w.Frequency = value; }
    }

    /// <summary>Suspension damping ratio, 0 none to 1 critical.</summary>
    public float DampingRatio
    {
        get => _damping;
        set { _damping = value; if (_joint is WheelJoint w) w.DampingRatio = value; }
    }

    /// <summary>Direction the suspension moves along, degrees in this body's frame (90 is straight up).</summary>
    public float SuspensionAngle
    {
        get => _angle;
        set => _angle = value;
    }

    /// <summary>The motor's speed and torque together.</summary>
    public JointMotor2D Motor
    {
        get => new(_motorSpeed, _maxTorque);
        set
        {
            MaxMotorTorque = value.MaxMotorTorque;
            MotorSpeed = value.MotorSpeed;
        }
    }

    /// <summary>Wheel speed relative to this body, degrees per second.</summary>
    public float JointSpeed => IsConnected && _joint is WheelJoint w ? w.JointSpeed * Mathf.Rad2Deg : 0;
    /// <summary>Suspension travel along the axis, metres.</summary>
    public float JointTranslation => IsConnected && _joint is WheelJoint w ? w.JointTranslation : 0;

    private protected override Joint Create(Body a, Body b, AVec localA, AVec localB)
    {
        float r = _angle * Mathf.Deg2Rad;
        var axisWorld = a.GetWorldVector(new AVec(MathF.Cos(r), MathF.Sin(r)));
        var j = new WheelJoint(a, b, a.GetWorldPoint(localA), axisWorld, true)
        {
            LocalAnchorA = localA,
            LocalAnchorB = localB,
            MotorSpeed = _motorSpeed * Mathf.Deg2Rad,
            MaxMotorTorque = _maxTorque,
            MotorEnabled = _useMotor,
            Frequency = _frequency,
            DampingRatio = _damping,
        };
        return j;
    }

    private static void WakeBodies(Joint j)
    {
        j.BodyA.Awake = true;
        j.BodyB.Awake = true;
    }
}
