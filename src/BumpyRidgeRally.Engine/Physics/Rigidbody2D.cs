using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>
/// A physics body driving its object's transform. Colliders on the object and below it (down to the next
/// body) become its fixtures. Angles are degrees and angular velocity degrees per second at this side.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Body? _body;
    private RigidbodyType2D _type = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private NVec? _centerOfMass;
    private bool _simulated = true;
    private float _linearDrag, _angularDrag = 0.05f;
    private float _gravityScale = 1f;
    private bool _continuous;
    private bool _fixedRotation;
    private NVec _prevPos, _curPos;
    private float _prevRot, _curRot;
    private bool _hasPoses;
    private NVec? _kinematicTarget;
    private readonly List<Collider2D> _colliders = [];

    internal Body? Body => _body;
    /// <summary>Whether the body is in the physics world now (switched off or not).</summary>
    public bool HasBody => _body?.World is not null;

    public RigidbodyType2D BodyType
    {
        get => _type;
        set
        {
            _type = value;
            if (_body is not null) { _body.BodyType = ToAether(value); ApplyMass(); }
        }
    }

    /// <summary>Mass in kilograms; inertia follows from the colliders' shapes.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = Math.Max(1e-4f, value); ApplyMass(); }
    }

    /// <summary>Centre of mass in the body's local space (metres); null uses the shapes' centroid.</summary>
    public NVec CenterOfMass
    {
        get => _body is null ? _centerOfMass ?? NVec.Zero : new NVec(_body.LocalCenter.X, _body.LocalCenter.Y);
        set { _centerOfMass = value; ApplyMass(); }
    }

    /// <summary>Whether the body takes part in the simulation at all (off: no motion, no contacts).</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (_body is not null) _body.Enabled = value && IsActiveAndEnabled;
        }
    }

    /// <summary>Linear damping, 1/s.</summary>
    public float Drag
    {
        get => _linearDrag;
        set { _linearDrag = value; if (_body is not null) _body.LinearDamping = value; }
    }

    /// <summary>Angular damping, 1/s.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = value; if (_body is not null) _body.AngularDamping = value; }
    }

    /// <summary>Multiplier of world gravity for this body.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>Continuous collision against other moving bodies too (fast small bodies such as wheels).</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; if (_body is not null) _body.IsBullet = value; }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set { _fixedRotation = value; if (_body is not null) _body.FixedRotation = value; }
    }

    /// <summary>Draw between the last two physics poses (smooth motion at any refresh rate).</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>Velocity in metres per second.</summary>
    public NVec Velocity
    {
        get => _body is null ? NVec.Zero : new NVec(_body.LinearVelocity.X, _body.LinearVelocity.Y);
        set { if (EnsureBody() is { } b) b.LinearVelocity = new AVec(value.X, value.Y); }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => _body is null ? 0 : _body.AngularVelocity * Mathf.Rad2Deg;
        set { if (EnsureBody() is { } b) b.AngularVelocity = value * Mathf.Deg2Rad; }
    }

    /// <summary>Body position (metres, world).</summary>
    public NVec Position
    {
        get => _body is null ? Transform.Position2 : new NVec(_body.Position.X, _body.Position.Y);
        set => Transform.Position = new System.Numerics.Vector3(value, Transform.Position.Z);
    }

    /// <summary>Body rotation (degrees, world).</summary>
    public float Rotation
    {
        get => _body is null ? Transform.Rotation : _body.Rotation * Mathf.Rad2Deg;
        set => Transform.Rotation = value;
    }

    /// <summary>Centre of mass in world space.</summary>
    public NVec WorldCenterOfMass => _body is null ? Transform.Position2 : new NVec(_body.WorldCenter.X, _body.WorldCenter.Y);

    public bool IsAwake => _body?.Awake ?? false;
    public void WakeUp() { if (_body is not null) _body.Awake = true; }

    public void AddForce(NVec force) => EnsureBody()?.ApplyForce(new AVec(force.X, force.Y));
    public void AddForceAtPosition(NVec force, NVec point) => EnsureBody()?.ApplyForce(new AVec(force.X, force.Y), new AVec(point.X, point.Y));
    public void AddImpulse(NVec impulse) => EnsureBody()?.ApplyLinearImpulse(new AVec(impulse.X, impulse.Y));
    /// <summary>Torque in newton-metres, counter-clockwise positive.</summary>
    public void AddTorque(float torque) => EnsureBody()?.ApplyTorque(torque);
    public void AddAngularImpulse(float impulse) => EnsureBody()?.ApplyAngularImpulse(impulse);

    /// <summary>Kinematic bodies: reach this position by the end of the next step, pushing what is in the way.</summary>
    public void MovePosition(NVec target) => _kinematicTarget = target;

    public NVec GetPointVelocity(NVec worldPoint)
    {
        if (_body is null) return NVec.Zero;
        var r = worldPoint - WorldCenterOfMass;
        float w = _body.AngularVelocity;
        return Velocity + new NVec(-w * r.Y, w * r.X);
    }

    protected internal override void Awake() => EnsureBody();

    protected internal override void OnEnable()
    {
        if (EnsureBody() is { } b) b.Enabled = _simulated;
    }

    protected internal override void OnDisable()
    {
        if (_body is null) return;
        if (ReleaseWhenOff) Release();
        else _body.Enabled = false;
    }

    /// <summary>
    /// Lets the body go while the object is switched off with its tree (a waiting piece's planks then cost
    /// the world nothing) and makes a new one at the object's pose when it is switched on: its colliders and
    /// joints build again as they switch on. Off, the body stays in the world, switched off.
    /// </summary>
    public bool ReleaseWhenOff { get; set; }

    internal override void ReleaseUnwoken() => OnDestroy();

    protected internal override void OnDestroy() => Release();

    private void Release()
    {
        if (_body is null) return;
        var world = Runtime.Physics;
        for (int i = _colliders.Count - 1; i >= 0; i--) _colliders[i].Detach();
        _colliders.Clear();
        world.Unregister(this);
        if (_body.World is not null) world.World.Remove(_body);
        _body = null;
        _hasPoses = false;
        if (Transform.Body == this) { Transform.Body = null; Transform.AddPhysics(-1); }
    }

    /// <summary>Creates the body on first need, at the transform's pose.</summary>
    internal Body? EnsureBody()
    {
        if (_body is not null) return _body;
        if (IsDestroyed) return null;
        var world = Runtime.Physics;
        var p = Transform.Position2;
        float rot = Transform.Rotation * Mathf.Deg2Rad;
        _body = world.World.CreateBody(new AVec(p.X, p.Y), rot, ToAether(_type));
        _body.Tag = this;
        _body.LinearDamping = _linearDrag;
        _body.AngularDamping = _angularDrag;
        _body.IsBullet = _continuous;
        _body.FixedRotation = _fixedRotation;
        _body.Enabled = _simulated && GameObject.ActiveInHierarchy && Enabled;
        Transform.Body = this;
        Transform.AddPhysics(1);
        world.Register(this);
        _curPos = _prevPos = p;
        _curRot = _prevRot = rot;
        _hasPoses = true;
        return _body;
    }

    internal void AddCollider(Collider2D c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void RemoveCollider(Collider2D c) => _colliders.Remove(c);

    /// <summary>Mass from the shapes (density 1), then scaled to the set mass, inertia likewise.</summary>
    internal void ApplyMass()
    {
        if (_body is null || _type != RigidbodyType2D.Dynamic || _body.FixtureList.Count == 0) return;
        _body.ResetMassData();
        float shapeMass = _body.Mass;
        if (shapeMass <= 0) return;
        float inertiaAboutOrigin = _body.Inertia;
        var lc = _body.LocalCenter;
        float inertiaAboutCenter = inertiaAboutOrigin - shapeMass * (lc.X * lc.X + lc.Y * lc.Y);
        float k = _mass / shapeMass;
        _body.Mass = _mass;
        if (_centerOfMass is { } com) _body.LocalCenter = new AVec(com.X, com.Y);
        var c2 = _body.LocalCenter;
        if (!_fixedRotation) _body.Inertia = inertiaAboutCenter * k + _mass * (c2.X * c2.X + c2.Y * c2.Y);
    }

    /// <summary>Moves the body to where its transform now is (someone set the transform).</summary>
    internal void SyncFromTransform()
    {
        if (_body is null) return;
        var p = Transform.Position2;
        float rot = Transform.Rotation * Mathf.Deg2Rad;
        _body.SetTransform(new AVec(p.X, p.Y), rot);
        _body.Awake = true;
        // A teleport is not motion: don't draw a smear between the old and new place.
        _prevPos = _curPos = p;
        _prevRot = _curRot = rot;
    }

    internal void BeforeStep(float dt)
    {
        if (_body is null || !_body.Enabled) return;
        _prevPos = _curPos;
        _prevRot = _curRot;
        if (_type == RigidbodyType2D.Dynamic && _gravityScale != 1f)
        {
            var g = Runtime.Physics.World.Gravity;
            float f = (_gravityScale - 1f) * _body.Mass;
            _body.ApplyForce(new AVec(g.X * f, g.Y * f));
        }
        if (_type == RigidbodyType2D.Kinematic)
        {
            if (_kinematicTarget is { } t)
            {
                var d = t - Position;
                _body.LinearVelocity = new AVec(d.X / dt, d.Y / dt);
                _kinematicTarget = null;
                _kinematicMoved = true;
            }
            else if (_kinematicMoved) { _body.LinearVelocity = AVec.Zero; _kinematicMoved = false; }
        }
    }

    private bool _kinematicMoved;

    internal void AfterStep()
    {
        if (_body is null || !_body.Enabled || _type == RigidbodyType2D.Static) return;
        var p = _body.Position;
        _curPos = new NVec(p.X, p.Y);
        _curRot = _body.Rotation;
        Transform.SetFromBody(_curPos, _curRot * Mathf.Rad2Deg);
    }

    internal bool TryGetRenderPose(out NVec pos, out float rad)
    {
        if (_body is null || !_hasPoses || _type == RigidbodyType2D.Static || !Interpolate)
        {
            pos = default;
            rad = 0;
            return false;
        }
        float a = Time.fixedAlpha;
        pos = NVec.Lerp(_prevPos, _curPos, a);
        rad = _prevRot + (_curRot - _prevRot) * a;
        return true;
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
