namespace BumpyRidgeRally.Engine.Physics;

/// <summary>A joint motor setting: speed in degrees per second and the most torque it may use (N·m).</summary>
public record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque);
