namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>The low-fuel warning's move in one frame.</summary>
public enum FuelWarningStep
{
    None,
    On,
    Off,
}
