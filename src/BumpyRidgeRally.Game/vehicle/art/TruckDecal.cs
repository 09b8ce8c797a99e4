namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>The side graphic that sets one paint job apart from the others.</summary>
internal enum TruckDecal
{
    Swoosh,
    Bolt,
    Claws,
    Flames,
}
