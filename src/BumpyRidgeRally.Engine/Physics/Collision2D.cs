using System.Numerics;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>
/// A collision as seen from one side: the other collider, where and how hard. A value, so delivering
/// one allocates nothing and a handler may keep it.
/// </summary>
public readonly struct Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, Vector2 point, Vector2 normal, int contactCount)
{
    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; } = collider;
    /// <summary>This side's collider.</summary>
    public Collider2D OtherCollider { get; } = otherCollider;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>Velocity of the other side relative to this one, metres per second.</summary>
    public Vector2 RelativeVelocity { get; } = relativeVelocity;
    /// <summary>First contact point in world space.</summary>
    public Vector2 Point { get; } = point;
    /// <summary>Contact normal pointing from the other side towards this one.</summary>
    public Vector2 Normal { get; } = normal;
    public int ContactCount { get; } = contactCount;
}
