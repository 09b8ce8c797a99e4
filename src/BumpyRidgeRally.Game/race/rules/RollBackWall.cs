namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>
/// The wall that stops a vehicle rolling far back: up once it is 40 m or more behind its best, 20 m
/// behind where it stands; down (and out of the way at x = 0) once it is back within 40 m.
/// </summary>
public static class RollBackWall
{
    public const float Gap = 40f;
    public const float Behind = 20f;
    public const float LoweredX = 0f;

    public static bool Raised(float best, int distance) => best - distance >= Gap;

    public static float RaisedX(int distance) => distance - Behind;
}
