namespace BumpyRidgeRally.Engine.Physics;

/// <summary>Surface of a collider: friction coefficient and bounciness (0 none, 1 fully elastic).</summary>
public sealed record PhysicsMaterial2D(float Friction = 0.4f, float Bounciness = 0f)
{
    public static readonly PhysicsMaterial2D Default = new();
}
