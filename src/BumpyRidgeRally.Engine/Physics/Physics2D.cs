/*
 * Offers ray casts and gravity for the runtime current on the calling thread. Raycast sets up the
 * thread's reusable RayQuery with Begin, lets the library call OnFixture for fixtures along the
 * ray, then reads the nearest accepted hit. End must follow each Begin, so it sits in a finally
 * block.
 */
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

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
        // A direction this short cannot be normalised reliably, so it counts as a miss, as does a
        // distance of zero or less.
        if (len < 1e-6f || distance <= 0) return default;
        var dir = direction / len;
        var end = origin + dir * distance;
        var q = t_query ??= new RayQuery();
        q.Begin(layerMask, hitTriggers, ignore);
        try
        {
            // World steps take this same lock, so a cast waits while any host is stepping.
            lock (PhysicsWorld.SharedScratch)
                Runtime.Current.Physics.World.RayCast(q.Report, new AVec(origin.X, origin.Y), new AVec(end.X, end.Y));
            // The result is built before the finally block clears Best. A fraction of 0.25 on a 10
            // m ray gives a distance of 2.5 m.
            return q.Best is null ? default : new RaycastHit2D(q.Best, q.Point, q.Normal, q.Fraction * distance, q.Fraction);
        }
        finally { q.End(); }
    }

    // One reusable query per thread (a host runs on one thread): no closure or array per ray.
    [ThreadStatic] private static RayQuery? t_query;

    private sealed class RayQuery
    {
        private Rigidbody2D[] _ignore = new Rigidbody2D[16];
        private int _ignoreCount, _mask;
        private bool _triggers;
        public Collider2D? Best;
        public NVec Point, Normal;
        public float Fraction;
        public readonly RayCastReportFixtureDelegate Report;

        /// <summary>
        /// The delegate is made once per query object, so casting does not allocate one.
        /// </summary>
        public RayQuery() => Report = OnFixture;

        public void Begin(int mask, bool triggers, ReadOnlySpan<Rigidbody2D> ignore)
        {
            _mask = mask;
            _triggers = triggers;
            // The array grows but does not shrink, so only the first _ignoreCount entries count.
            if (_ignore.Length < ignore.Length) _ignore = new Rigidbody2D[ignore.Length];
            ignore.CopyTo(_ignore);
            _ignoreCount = ignore.Length;
            Best = null;
            Fraction = 1f;
        }

        public void End()
        {
            // Drops the references, so the thread's query does not keep bodies alive between
            // casts.
            Array.Clear(_ignore, 0, _ignoreCount);
            _ignoreCount = 0;
            Best = null;
        }

        /// <summary>
        /// The return value steers the library: -1 skips this fixture and leaves the ray as it is,
        /// while a fraction cuts the ray there, so later reports can only be nearer.
        /// </summary>
        private float OnFixture(Fixture f, AVec p, AVec n, float fraction)
        {
            if (f.Tag is not Collider2D c || c.IsDestroyed) return -1;
            if (c.IsTrigger && !_triggers) return -1;
            if ((_mask & (1 << c.GameObject.Layer)) == 0) return -1;
            // A collider on its own static body has no AttachedRigidbody, so the ignore list
            // cannot exclude it.
            if (_ignoreCount > 0 && c.AttachedRigidbody is { } rb && Array.IndexOf(_ignore, rb, 0, _ignoreCount) >= 0) return -1;
            if (fraction < Fraction)
            {
                Fraction = fraction;
                Best = c;
                Point = new NVec(p.X, p.Y);
                Normal = new NVec(n.X, n.Y);
            }
            return fraction;
        }
    }

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => Runtime.Current.Physics.IgnoreLayerCollision(a, b, ignore);
}
