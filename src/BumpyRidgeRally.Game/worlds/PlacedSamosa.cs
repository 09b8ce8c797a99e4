namespace BumpyRidgeRally.Game.Worlds;

/// <summary>A samosa put on the road by hand: world x, height over the road (metres) and its value.</summary>
public readonly record struct PlacedSamosa(float X, float Lift, int Value);
