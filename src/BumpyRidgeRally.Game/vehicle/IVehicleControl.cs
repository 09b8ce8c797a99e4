namespace BumpyRidgeRally.Game.Vehicle;

/// <summary>What the race needs to know of whatever drives a vehicle: is it the player or a rival.</summary>
public interface IVehicleControl
{
    ControlType ControlKind { get; }
}
