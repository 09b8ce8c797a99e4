using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using NVec = System.Numerics.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>An open line of segments (ground surfaces): one-sided thickness is not needed, wheels ride on it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private NVec[] _points = [new(-0.5f, 0), new(0.5f, 0)];

    /// <summary>The polyline in the object's local space, metres.</summary>
    public NVec[] Points
    {
        get => _points;
        set { _points = value ?? []; Rebuild(); }
    }

    private protected override void CreateShapes(Func<NVec, NVec> toBody, float scale, List<Shape> into)
    {
        var v = new Vertices(_points.Length);
        const float minGap2 = 0.005f * 0.005f * 4;
        foreach (var p in _points)
        {
            var q = toBody(p + Offset);
            if (v.Count > 0)
            {
                var last = v[^1];
                float dx = q.X - last.X, dy = q.Y - last.Y;
                if (dx * dx + dy * dy < minGap2) continue;
            }
            v.Add(A(q));
        }
        if (v.Count < 2) return;
        if (v.Count == 2) into.Add(new EdgeShape(v[0], v[1]));
        else into.Add(new ChainShape(v, false));
    }
}
