namespace BumpyRidgeRally.Game;

/// <summary>Physics layers of the race: the player's vehicle and the rivals' pass through each other.</summary>
public static class VehicleLayers
{
    public const int Ground = 0;
    public const int Player = 8;
    public const int Rival = 9;
}
