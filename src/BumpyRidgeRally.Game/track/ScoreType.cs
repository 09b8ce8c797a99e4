namespace BumpyRidgeRally.Game.Track;

/// <summary>What a pickup on the track gives.</summary>
public enum ScoreType
{
    Coin = 0,
    Fuel = 1,
}
