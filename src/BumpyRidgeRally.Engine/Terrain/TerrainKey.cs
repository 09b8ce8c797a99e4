namespace BumpyRidgeRally.Engine;

/// <summary>A point of a ground curve: <paramref name="X"/> 0..1 along one repetition, height in metres.</summary>
public readonly record struct TerrainKey(float X, float Height);
