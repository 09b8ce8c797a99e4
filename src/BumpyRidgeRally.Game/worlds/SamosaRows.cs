namespace BumpyRidgeRally.Game.Worlds;

/// <summary>How a world's regular samosa groups run: their own random sequence, where the first starts and
/// the least gap between two, metres (up to 30 more at random).</summary>
public sealed record SamosaRows(int Seed, float FirstAt, float Gap);
