using System.Numerics;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>The nearest thing a ray met; <see cref="Collider"/> is null when it met nothing.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool Hit => Collider is not null;
    public Transform? Transform => Collider?.Transform;
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
}
