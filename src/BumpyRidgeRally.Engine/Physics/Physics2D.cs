using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace BumpyRidgeRally.Engine;

/// <summary>Queries of the physics world.</summary>
public static class Physics2D
{
    public static NVec Gravity
    {
        get => Runtime.Current.Physics.Gravity;
        set => Runtime.Current.Physics.Gravity = value;
    }

    /// <summary>
    /// The nearest collider a ray meets within <paramref name="distance"/> metres. Triggers are skipped
    /// unless asked for; colliders of the bodies in <paramref name="ignore"/> are never reported.
    /// </summary>
    public static RaycastHit2D Raycast(NVec origin, NVec direction, float distance, int layerMask = -1,
        bool hitTriggers = false, ReadOnlySpan<Rigidbody2D> ignore = default)
    {
        float len = direction.Length();
        if (len < 1e-6f || distance <= 0) return default;
        var dir = direction / len;
        var end = origin + dir * distance;
        Collider2D? best = null;
        NVec bestPoint = default, bestNormal = default;
        float bestFraction = 1f;
        var skip = ignore.Length == 0 ? null : ignore.ToArray();
        Runtime.Current.Physics.World.RayCast((Fixture f, AVec p, AVec n, float fraction) =>
        {
            if (f.Tag is not Collider2D c || c.IsDestroyed) return -1;
            if (c.IsTrigger && !hitTriggers) return -1;
            if ((layerMask & (1 << c.GameObject.Layer)) == 0) return -1;
            if (skip is not null && c.AttachedRigidbody is { } rb && Array.IndexOf(skip, rb) >= 0) return -1;
            if (fraction < bestFraction)
            {
                bestFraction = fraction;
                best = c;
                bestPoint = new NVec(p.X, p.Y);
                bestNormal = new NVec(n.X, n.Y);
            }
            return fraction;
        }, new AVec(origin.X, origin.Y), new AVec(end.X, end.Y));
        return best is null ? default : new RaycastHit2D(best, bestPoint, bestNormal, bestFraction * distance, bestFraction);
    }

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => Runtime.Current.Physics.IgnoreLayerCollision(a, b, ignore);
}
