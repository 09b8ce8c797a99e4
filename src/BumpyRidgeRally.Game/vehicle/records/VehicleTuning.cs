
namespace BumpyRidgeRally.Game.Vehicle.Records;

/// <summary>How a vehicle drives before any upgrade: the controller's base values and its physical build.</summary>
/// <param name="MotorPower">Motor target, degrees per second.</param>
/// <param name="MaxSpeed">Speed limit, metres per second.</param>
/// <param name="RotateForce">Air-rotation torque, N·m.</param>
/// <param name="GroundDistance">Ground-probe reach from the chassis origin, metres.</param>
/// <param name="ChassisMass">Kilograms.</param>
/// <param name="WheelMass">Kilograms per wheel.</param>
/// <param name="MaxMotorTorque">The drive wheel's motor torque limit, N·m.</param>
/// <param name="SuspensionFrequency">Spring frequency of each wheel, hertz.</param>
/// <param name="SuspensionDamping">Damping ratio of each wheel's spring.</param>
/// <param name="DustColor">Colour of the dust the wheels throw up.</param>
public sealed record VehicleTuning(
    float MotorPower,
    float MaxSpeed,
    float RotateForce,
    float GroundDistance,
    float ChassisMass,
    float WheelMass,
    float MaxMotorTorque,
    float SuspensionFrequency,
    float SuspensionDamping,
    Color DustColor);
