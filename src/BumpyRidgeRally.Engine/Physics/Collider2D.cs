/*
 * Keeps a component's shape settings in step with fixtures in the physics library. Enabling runs
 * Build, which picks the body, has the subclass fill in shapes through CreateShapes and turns each
 * into a fixture; disabling or destroying runs Detach, which undoes it. Changes to shape or offset
 * go through Rebuild, while trigger and material changes are written straight to the live
 * fixtures. Each fixture's Tag points back here, which is how contacts and ray casts find the
 * collider.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>
/// Base of the collider shapes. A collider joins the nearest body on its object or a parent; without
/// one it gets a static body of its own at its transform, which follows the transform when it is moved.
/// </summary>
public abstract class Collider2D : Component
{
    private readonly List<Fixture> _fixtures = [];
    private readonly List<Shape> _shapes = [];
    private Body? _ownStaticBody;
    private bool _isTrigger;
    private PhysicsMaterial2D _material = PhysicsMaterial2D.Default;
    private NVec _offset;

    /// <summary>Triggers report overlaps and never push.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; foreach (var f in _fixtures) f.IsSensor = value; }
    }

    public PhysicsMaterial2D Material
    {
        get => _material;
        set
        {
            _material = value ?? PhysicsMaterial2D.Default;
            foreach (var f in _fixtures) { f.Friction = _material.Friction; f.Restitution = _material.Bounciness; }
        }
    }

    /// <summary>Shape offset in the object's local space (metres).</summary>
    public NVec Offset
    {
        get => _offset;
        set { _offset = value; Rebuild(); }
    }

    public Rigidbody2D? AttachedRigidbody { get; private set; }
    internal bool IsBuilt => _fixtures.Count > 0;

    protected internal override void OnEnable() => Build();
    protected internal override void OnDisable() => Detach();
    protected internal override void OnDestroy() => Detach();
    internal override void ReleaseUnwoken() => Detach();

    /// <summary>Builds the fixtures again (after the shape's points or size changed).</summary>
    public void Rebuild()
    {
        // While inactive, a setter only stores its value; OnEnable builds from the stored values
        // later.
        if (!IsActiveAndEnabled) return;
        Detach();
        Build();
    }

    /// <summary>Fills the shapes in the body's frame, given a map from this object's local space.</summary>
    private protected abstract void CreateShapes(Func<NVec, NVec> toBody, float scale, List<Shape> into);

    private void Build()
    {
        if (IsDestroyed || IsBuilt) return;
        var rb = GameObject.GetComponentInParent<Rigidbody2D>();
        Body? body;
        Func<NVec, NVec> toBody;
        var lossy = Transform.LossyScale;
        // One factor for shapes that cannot stretch unevenly: the larger axis, sign ignored, so
        // (-2, 1) gives 2.
        float scale = MathF.Max(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        if (rb is not null && !rb.IsDestroyed)
        {
            body = rb.EnsureBody();
            if (body is null) return;
            AttachedRigidbody = rb;
            var local = Transform.LocalToWorld;
            // Undoes the body's rotation, since fixtures are given in the body's own frame. With
            // the body at (3, 0) turned 90 degrees, world point (3, 2) is (0, 2) from the origin
            // and becomes (2, 0).
            float rot = -rb.Transform.Rotation * Mathf.Deg2Rad;
            var origin = rb.Transform.Position2;
            float c = MathF.Cos(rot), s = MathF.Sin(rot);
            toBody = p =>
            {
                var w = NVec.Transform(p, local) - origin;
                return new NVec(w.X * c - w.Y * s, w.X * s + w.Y * c);
            };
        }
        else
        {
            var world = Runtime.Physics.World;
            var p = Transform.Position2;
            _ownStaticBody = world.CreateBody(new AVec(p.X, p.Y), Transform.Rotation * Mathf.Deg2Rad, BodyType.Static);
            _ownStaticBody.Tag = this;
            body = _ownStaticBody;
            AttachedRigidbody = null;
            // The body already carries position and rotation, so only scale is left to apply to
            // the points.
            toBody = q => new NVec(q.X * lossy.X, q.Y * lossy.Y);
            Transform.StaticColliders.Add(this);
            Transform.AddPhysics(1);
            // Scale is baked into the shapes; SyncStatic compares against this to notice when they
            // are out of date.
            _builtScale = lossy;
        }
        _shapes.Clear();
        // A shape that fails is logged and the build goes on with whatever shapes were added
        // before the exception.
        try { CreateShapes(toBody, scale, _shapes); }
        catch (Exception e) { Log.Exception(e, $"collider shape of {this}"); }
        foreach (var shape in _shapes)
        {
            var f = body.CreateFixture(shape);
            f.Tag = this;
            f.IsSensor = _isTrigger;
            f.Friction = _material.Friction;
            f.Restitution = _material.Bounciness;
            _fixtures.Add(f);
        }
        // New fixtures need the layer filter set here; PhysicsWorld calls it again for existing
        // ones when the ignored layers change.
        ApplyFilter();
        if (rb is not null) { rb.AddCollider(this); rb.ApplyMass(); }
    }

    internal void ApplyFilter()
    {
        int layer = GameObject.Layer;
        // One category bit per layer: layer 3 gives 8. The mask holds the bits of the layers it
        // may touch.
        var cat = (Category)(1 << layer);
        var mask = (Category)Runtime.Physics.CollidesWithMask(layer);
        foreach (var f in _fixtures) { f.CollisionCategories = cat; f.CollidesWith = mask; }
    }

    internal void Detach()
    {
        // Both are checked because a static body can exist without fixtures, as when an edge has
        // fewer than two distinct points.
        if (_fixtures.Count == 0 && _ownStaticBody is null) return;
        var world = Runtime.Physics.World;
        if (_ownStaticBody is not null)
        {
            // Removing the body takes its fixtures along, so they need no removal one by one.
            if (_ownStaticBody.World is not null) world.Remove(_ownStaticBody);
            _ownStaticBody = null;
            Transform.StaticColliders.Remove(this);
            Transform.AddPhysics(-1);
        }
        else
        {
            foreach (var f in _fixtures) f.Body?.Remove(f);
            AttachedRigidbody?.RemoveCollider(this);
            // Runs after the collider has left the body's list, and before AttachedRigidbody is
            // cleared below.
            AttachedRigidbody?.ApplyMass();
        }
        _fixtures.Clear();
        AttachedRigidbody = null;
    }

    /// <summary>A collider with a static body of its own follows its moved transform.</summary>
    internal void SyncStatic()
    {
        if (_ownStaticBody is null) return;
        var lossy = Transform.LossyScale;
        var p = Transform.Position2;
        _ownStaticBody.SetTransform(new AVec(p.X, p.Y), Transform.Rotation * Mathf.Deg2Rad);
        // Moving or turning needs only the new body pose; a changed scale needs new shapes.
        if (lossy != _builtScale) Rebuild();
    }

    private System.Numerics.Vector3 _builtScale = System.Numerics.Vector3.One;

    protected static AVec A(NVec v) => new(v.X, v.Y);
}
