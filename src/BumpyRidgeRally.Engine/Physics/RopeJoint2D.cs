using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>A rope between two anchors: they may come closer, never further apart than <see cref="MaxDistance"/> (metres).</summary>
public sealed class RopeJoint2D : Joint2D
{
    public float MaxDistance { get; set; } = 1f;
    /// <summary>Takes the anchors' distance when the joint is made as the rope's length.</summary>
    public bool AutoConfigureDistance { get; set; } = true;

    private protected override Joint Create(Body a, Body b, AVec localA, AVec localB)
    {
        if (AutoConfigureDistance) MaxDistance = (b.GetWorldPoint(localB) - a.GetWorldPoint(localA)).Length();
        return new RopeJoint(a, b, localA, localB, false) { MaxLength = Math.Max(0.005f, MaxDistance) };
    }
}
