using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>One live particle; position and velocity are in the emitter's simulation space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color Color;

    public readonly float LifeFraction => Lifetime > 0 ? Math.Min(1f, Age / Lifetime) : 1f;
}
