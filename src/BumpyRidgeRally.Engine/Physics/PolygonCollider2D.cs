using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using NVec = System.Numerics.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>A closed outline; concave or large outlines are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private NVec[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>Outline in the object's local space, metres, either winding.</summary>
    public NVec[] Points
    {
        get => _points;
        set { _points = value ?? []; Rebuild(); }
    }

    /// <summary>Sets the outline and the material in one go (builders).</summary>
    public PolygonCollider2D Set(System.Numerics.Vector2[] points, PhysicsMaterial2D material)
    {
        Material = material;
        Points = points;
        return this;
    }

    private protected override void CreateShapes(Func<NVec, NVec> toBody, float scale, List<Shape> into)
    {
        if (_points.Length < 3) return;
        var v = new Vertices(_points.Length);
        foreach (var p in _points) v.Add(A(toBody(p + Offset)));
        v.ForceCounterClockWise();
        if (v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && v.IsConvex())
        {
            into.Add(new PolygonShape(v, 1f));
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit))
            if (part.Count >= 3) into.Add(new PolygonShape(part, 1f));
    }
}
