using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>
/// The one boundary to the physics library. Bodies and fixtures are created by the components; contacts
/// found during a step are queued and delivered to components after it, when the world may change again.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<ContactEvent> _events = [];
    private readonly List<ContactEvent> _dispatching = [];
    private readonly bool[,] _ignoreLayers = new bool[32, 32];

    internal PhysicsWorld()
    {
        World = new World(new AVec(0, -9.81f));
        World.ContactManager.BeginContact = OnBegin;
        World.ContactManager.EndContact = OnEnd;
    }

    internal World World { get; }
    public int BodyCount => World.BodyList.Count;
    public int StepCount { get; private set; }

    /// <summary>Bodies taking part in the simulation (the rest are switched off).</summary>
    public int SimulatedBodyCount
    {
        get
        {
            int n = 0;
            foreach (var b in World.BodyList) if (b.Enabled) n++;
            return n;
        }
    }

    /// <summary>
    /// The simulated bodies grouped by the name of the object at the top of their tree: how many, how many
    /// awake (what a benchmark prints to show where the step's time goes).
    /// </summary>
    public IEnumerable<(string Root, int Simulated, int Awake)> SimulatedByRoot() =>
        _bodies.Where(rb => rb.Body is { Enabled: true } b && b.BodyType != BodyType.Static)
            .GroupBy(rb => rb.Transform.Root.Name)
            .Select(g => (g.Key, g.Count(), g.Count(rb => rb.IsAwake)))
            .OrderByDescending(g => g.Item2);

    /// <summary>Contacts the broad phase keeps, and how many of them touch (what the solver works on).</summary>
    public (int Pairs, int Touching) ContactCounts()
    {
        int pairs = 0, touching = 0;
        foreach (var c in World.ContactList)
        {
            pairs++;
            if (c.IsTouching) touching++;
        }
        return (pairs, touching);
    }

    /// <summary>Set by a host timing its frames: the library's own step is told apart from ours.</summary>
    internal FrameClock? Clock { get; set; }
    /// <summary>Times every contact handler too (a benchmark looking for its long frames).</summary>
    private FrameClock? Blame => Clock is { BlameHooks: true } c ? c : null;

    /// <summary>Gravity in metres per second squared.</summary>
    public NVec Gravity
    {
        get => new(World.Gravity.X, World.Gravity.Y);
        set => World.Gravity = new AVec(value.X, value.Y);
    }

    /// <summary>Solver iterations per step (more is stiffer joints, more cost).</summary>
    public int VelocityIterations { get; set; } = 8;
    public int PositionIterations { get; set; } = 3;

    /// <summary>Stops colliders on two layers from touching (and ray casts from one don't see the other).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        _ignoreLayers[a, b] = ignore;
        _ignoreLayers[b, a] = ignore;
        // Every fixture, including ground colliders with a static body of their own: both sides of a pair must agree.
        foreach (var body in World.BodyList)
            foreach (var f in body.FixtureList)
                if (f.Tag is Collider2D c) c.ApplyFilter();
    }

    public bool GetIgnoreLayerCollision(int a, int b) => _ignoreLayers[a, b];

    internal int CollidesWithMask(int layer)
    {
        int mask = 0;
        for (int i = 0; i < 32; i++) if (!_ignoreLayers[layer, i]) mask |= 1 << i;
        return mask;
    }

    internal void Register(Rigidbody2D rb)
    {
        // Parents before children, so a child's pose is written against its parent's new pose.
        int depth = Depth(rb.Transform);
        int i = _bodies.Count;
        while (i > 0 && Depth(_bodies[i - 1].Transform) > depth) i--;
        _bodies.Insert(i, rb);
    }

    internal void Unregister(Rigidbody2D rb) => _bodies.Remove(rb);

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    /// <summary>One physics step: remember poses, simulate, write poses back to transforms.</summary>
    /// <summary>
    /// The physics library keeps scratch edges in static fields while it collides and ray-casts chain
    /// shapes (the ground), so two worlds must never step or cast at the same moment, whichever host or
    /// thread they belong to. One per process, like those fields.
    /// </summary>
    internal static readonly Lock SharedScratch = new();

    internal void Step(float dt)
    {
        foreach (var rb in _bodies) rb.BeforeStep(dt);
        var it = new SolverIterations
        {
            VelocityIterations = VelocityIterations,
            PositionIterations = PositionIterations,
            TOIVelocityIterations = VelocityIterations,
            TOIPositionIterations = 20,
            // A new struct leaves this off, and forces (AddForce, gravity scale) would pile up step after step.
            AutoClearForces = true,
        };
        Clock?.Switch(FrameClock.Phase.PhysicsLibrary);
        lock (SharedScratch) World.Step(dt, ref it);
        Clock?.Switch(FrameClock.Phase.PhysicsStep);
        StepCount++;
        foreach (var rb in _bodies) rb.AfterStep();
    }

    private bool OnBegin(Contact contact)
    {
        Queue(contact, begin: true);
        return true;
    }

    private void OnEnd(Contact contact) => Queue(contact, begin: false);

    private void Queue(Contact contact, bool begin)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        var ev = new ContactEvent(a, b, begin, a.IsTrigger || b.IsTrigger);
        if (begin && !ev.Trigger)
        {
            contact.GetWorldManifold(out AVec normal, out var points);
            int n = contact.Manifold.PointCount;
            ev.Normal = new NVec(normal.X, normal.Y);
            ev.Point = n > 0 ? new NVec(points[0].X, points[0].Y) : a.Transform.Position2;
            ev.PointCount = n;
            var va = a.AttachedRigidbody?.Velocity ?? NVec.Zero;
            var vb = b.AttachedRigidbody?.Velocity ?? NVec.Zero;
            ev.RelativeVelocity = vb - va;
        }
        _events.Add(ev);
    }

    /// <summary>Delivers the queued enter and exit notifications to the components of both sides.</summary>
    internal void DispatchContacts()
    {
        if (_events.Count == 0) return;
        _dispatching.Clear();
        _dispatching.AddRange(_events);
        _events.Clear();
        foreach (var ev in _dispatching)
        {
            if (ev.Trigger)
            {
                Deliver(ev.A, ev.B, ev.Begin, null);
                Deliver(ev.B, ev.A, ev.Begin, null);
            }
            else
            {
                // Each side sees the other's velocity relative to itself, and a normal pointing at itself.
                // A collision is only made for a side with a component that hears of it (most contacts have none).
                if (HearsCollisions(ev.A)) Deliver(ev.A, ev.B, ev.Begin, new Collision2D(ev.B, ev.A, ev.RelativeVelocity, ev.Point, -ev.Normal, ev.PointCount));
                if (HearsCollisions(ev.B)) Deliver(ev.B, ev.A, ev.Begin, new Collision2D(ev.A, ev.B, -ev.RelativeVelocity, ev.Point, ev.Normal, ev.PointCount));
            }
        }
        _dispatching.Clear();
    }

    /// <summary>Whether a component on the collider's object, or on its body's, overrides a collision hook.</summary>
    private static bool HearsCollisions(Collider2D self)
    {
        if (self.IsDestroyed) return false;
        var target = self.GameObject;
        if (Hears(target)) return true;
        var bodyObj = self.AttachedRigidbody?.GameObject;
        return bodyObj is not null && bodyObj != target && Hears(bodyObj);

        static bool Hears(GameObject go)
        {
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if ((Lifecycle.HooksOf(comps[i].GetType()) & Hooks.Collision) != 0) return true;
            return false;
        }
    }

    private void Deliver(Collider2D self, Collider2D other, bool begin, Collision2D? col)
    {
        if (self.IsDestroyed || other.IsDestroyed && begin) return;
        var target = self.GameObject;
        DeliverTo(target, other, begin, col);
        var bodyObj = self.AttachedRigidbody?.GameObject;
        if (bodyObj is not null && bodyObj != target) DeliverTo(bodyObj, other, begin, col);
    }

    private void DeliverTo(GameObject go, Collider2D other, bool begin, Collision2D? col)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            var blame = Blame;
            var t0 = blame is null ? default : FrameClock.HookStart();
            try
            {
                if (col is not { } hit)
                {
                    if (begin) c.OnTriggerEnter2D(other);
                    else c.OnTriggerExit2D(other);
                }
                else if (begin) c.OnCollisionEnter2D(hit);
                else c.OnCollisionExit2D(hit);
            }
            catch (Exception e) { Log.Exception(e, $"contact handler {c}"); }
            blame?.Hook(c, t0, routine: false);
            if (go.IsDestroyed) return;
        }
    }

    public void Dispose()
    {
        World.ContactManager.BeginContact = null;
        World.ContactManager.EndContact = null;
        _events.Clear();
        _bodies.Clear();
        World.Clear();
    }

    private struct ContactEvent(Collider2D a, Collider2D b, bool begin, bool trigger)
    {
        public Collider2D A = a, B = b;
        public bool Begin = begin, Trigger = trigger;
        public NVec Normal, Point, RelativeVelocity;
        public int PointCount;
    }
}
