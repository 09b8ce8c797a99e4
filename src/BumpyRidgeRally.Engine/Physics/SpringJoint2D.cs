/*
 * Makes a distance joint from property values read when Create runs; setting them later does not
 * itself alter that joint.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BumpyRidgeRally.Engine.Physics;

/// <summary>A spring keeping two anchors at a distance (metres), with frequency (hertz) and damping.</summary>
public sealed class SpringJoint2D : Joint2D
{
    public float Distance { get; set; } = 1f;
    public bool AutoConfigureDistance { get; set; } = true;
    public float Frequency { get; set; } = 1f;
    public float DampingRatio { get; set; }

    private protected override Joint Create(Body a, Body b, AVec localA, AVec localB)
    {
        var wa = a.GetWorldPoint(localA);
        var wb = b.GetWorldPoint(localB);
        // Overwrites any Distance set by hand: anchors at (0,0) and (3,4) give 5. Coincident
        // anchors leave Distance 0, though the joint gets 0.005.
        if (AutoConfigureDistance) Distance = (wb - wa).Length();
        return new DistanceJoint(a, b, localA, localB, false)
        {
            Length = Math.Max(0.005f, Distance),
            Frequency = Frequency,
            DampingRatio = DampingRatio,
        };
    }
}
