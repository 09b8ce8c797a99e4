/*
 * Turns a width, height and offset into one four-cornered polygon, which Collider2D requests
 * through CreateShapes each time it builds fixtures.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using NVec = System.Numerics.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    private NVec _size = NVec.One;

    /// <summary>Width and height in metres.</summary>
    public NVec Size
    {
        get => _size;
        set { _size = value; Rebuild(); }
    }

    private protected override void CreateShapes(Func<NVec, NVec> toBody, float scale, List<Shape> into)
    {
        // Half extents, sign dropped, each side at least 0.01 m before scaling: size (2, 0) gives
        // h = (1, 0.005).
        var h = new NVec(MathF.Max(0.01f, MathF.Abs(_size.X)) / 2, MathF.Max(0.01f, MathF.Abs(_size.Y)) / 2);
        var o = Offset;
        var v = new Vertices(4)
        {
            A(toBody(o + new NVec(-h.X, -h.Y))),
            A(toBody(o + new NVec(h.X, -h.Y))),
            A(toBody(o + new NVec(h.X, h.Y))),
            A(toBody(o + new NVec(-h.X, h.Y))),
        };
        // A scale that is negative on one axis mirrors the corners into clockwise order.
        v.ForceCounterClockWise();
        into.Add(new PolygonShape(v, 1f));
    }
}
