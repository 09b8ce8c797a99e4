using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>A wheel arch: the circle cut out of a body's sill round a hub.</summary>
internal readonly record struct Arch(Vector2 Hub, float Radius);
