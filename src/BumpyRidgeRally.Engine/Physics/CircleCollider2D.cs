/*
 * Supplies Collider2D with a single circle, built again when the radius changes.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using NVec = System.Numerics.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in metres (scaled by the object's larger scale axis).</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; Rebuild(); }
    }

    private protected override void CreateShapes(Func<NVec, NVec> toBody, float scale, List<Shape> into)
    {
        var c = toBody(Offset);
        // Only the centre goes through toBody; the radius takes the single scale factor, so radius
        // 0.5 at scale (1, 3) becomes a round 1.5.
        into.Add(new CircleShape(Math.Max(0.005f, _radius * scale), 1f) { Position = A(c) });
    }
}
