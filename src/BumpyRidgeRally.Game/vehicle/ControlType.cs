namespace BumpyRidgeRally.Game.Vehicle;

/// <summary>Who drives a vehicle.</summary>
public enum ControlType
{
    PLAYER = 0,
    AI = 1,
}
