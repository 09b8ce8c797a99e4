using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>
/// Lift and drag on bodies under a flat water surface inside a box. It works like the library's own
/// buoyancy controller except that triggers displace no water: a vehicle carries big trigger boxes
/// (its pickup catcher) that would otherwise float it like a raft.
/// </summary>
internal sealed class WaterBuoyancy : Controller
{
    private readonly HashSet<Body> _bodies = [];
    private readonly QueryReportFixtureDelegate _collect;
    private AVec _normal = new(0, 1);

    public WaterBuoyancy() => _collect = Collect;

    /// <summary>The water: its top edge is the surface.</summary>
    public AABB Container;
    /// <summary>Mass of displaced water per square metre, kilograms.</summary>
    public float Density = 1f;
    public float LinearDrag = 1f, AngularDrag = 1f;

    private bool Collect(Fixture f)
    {
        var body = f.Body;
        if (body.BodyType == BodyType.Dynamic && body.Awake && !f.IsSensor) _bodies.Add(body);
        return true;
    }

    public override void Update(float dt)
    {
        _bodies.Clear();
        World.QueryAABB(_collect, ref Container);
        float surface = Container.UpperBound.Y;
        var gravity = World.Gravity;
        foreach (var body in _bodies)
        {
            if (!IsActiveOn(body)) continue;
            var xf = body.GetTransform();
            float area = 0;
            AVec centroid = default;
            foreach (var f in body.FixtureList)
            {
                if (f.IsSensor || f.Shape.ShapeType is not (ShapeType.Polygon or ShapeType.Circle)) continue;
                float a = f.Shape.ComputeSubmergedArea(ref _normal, surface, ref xf, out var c);
                area += a;
                centroid += a * c;
            }
            if (area <= 1e-5f) continue;
            centroid /= area;
            body.ApplyForce(-Density * area * gravity, centroid);
            var drag = body.GetLinearVelocityFromWorldPoint(centroid) * (-LinearDrag * area);
            body.ApplyForce(drag, centroid);
            body.ApplyTorque(-body.Inertia / body.Mass * area * body.AngularVelocity * AngularDrag);
        }
    }
}
