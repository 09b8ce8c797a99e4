using nkast.Aether.Physics2D.Dynamics.Joints;
using NVec = System.Numerics.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>
/// Base of the joints: sits on the object with the first body and connects it to <see cref="ConnectedBody"/>.
/// Anchors are in each body's local space, metres.
/// </summary>
public abstract class Joint2D : Component
{
    private protected Joint? _joint;

    public Rigidbody2D? ConnectedBody { get; set; }
    /// <summary>Anchor on this object's body, local metres.</summary>
    public NVec Anchor { get; set; }
    /// <summary>Anchor on the connected body, local metres; worked out from <see cref="Anchor"/> when auto.</summary>
    public NVec ConnectedAnchor { get; set; }
    public bool AutoConfigureConnectedAnchor { get; set; } = true;
    /// <summary>Whether the two joined bodies may still collide with each other.</summary>
    public bool EnableCollision { get; set; }

    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponent<Rigidbody2D>();

    protected internal override void OnEnable() => Build();
    protected internal override void OnDisable() => Remove();
    protected internal override void OnDestroy() => Remove();

    private protected abstract Joint Create(nkast.Aether.Physics2D.Dynamics.Body a, nkast.Aether.Physics2D.Dynamics.Body b,
        nkast.Aether.Physics2D.Common.Vector2 localA, nkast.Aether.Physics2D.Common.Vector2 localB);

    private void Build()
    {
        if (_joint is not null) return;
        var rbA = AttachedRigidbody;
        var bodyA = rbA?.EnsureBody();
        var bodyB = ConnectedBody?.EnsureBody();
        if (bodyA is null || bodyB is null)
        {
            Log.Warn($"{this}: joint needs a body here and a connected body");
            return;
        }
        var la = new nkast.Aether.Physics2D.Common.Vector2(Anchor.X, Anchor.Y);
        if (AutoConfigureConnectedAnchor)
        {
            var w = bodyA.GetWorldPoint(la);
            var lb = bodyB.GetLocalPoint(w);
            ConnectedAnchor = new NVec(lb.X, lb.Y);
        }
        var lbv = new nkast.Aether.Physics2D.Common.Vector2(ConnectedAnchor.X, ConnectedAnchor.Y);
        _joint = Create(bodyA, bodyB, la, lbv);
        _joint.CollideConnected = EnableCollision;
        _joint.Tag = this;
        Runtime.Physics.World.Add(_joint);
    }

    private void Remove()
    {
        if (_joint is null) return;
        if (_joint.World is not null) Runtime.Physics.World.Remove(_joint);
        _joint = null;
    }

    /// <summary>True while the joint is in the world (the world drops it when either body goes).</summary>
    public bool IsConnected => _joint?.World is not null;
}
