using System.Numerics;

namespace BumpyRidgeRally.Game.Track;

/// <summary>Sets the body's centre of mass (low, so a floating thing rights itself).</summary>
public sealed class Water2DCenterOfMass : Component
{
    public Vector2 CenterOfMass;

    protected override void Awake()
    {
        if (GetComponent<Rigidbody2D>() is { } rb) rb.CenterOfMass = CenterOfMass;
    }
}
