namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>A world's best distance only ever goes up.</summary>
public static class BestDistance
{
    public static bool Improves(float distance, float stored) => distance > stored;
}
