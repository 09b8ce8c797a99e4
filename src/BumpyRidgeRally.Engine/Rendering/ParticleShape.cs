using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>
/// Where in the emitter's local space particles start, and for some shapes which way they head. Point and
/// Box send particles along the emitter's direction and spread; a Cone replaces the spread with its own
/// angle; an outward Circle sends each particle away from the centre.
/// </summary>
public readonly record struct ParticleShape
{
    private ParticleShape(ParticleShapeKind kind, float radius, Vector2 size, float angle, bool outward)
    {
        Kind = kind;
        Radius = radius;
        Size = size;
        Angle = angle;
        Outward = outward;
    }

    public ParticleShapeKind Kind { get; }
    /// <summary>Circle: the disc's radius. Cone: half the width of its base.</summary>
    public float Radius { get; }
    /// <summary>Box: full width and height.</summary>
    public Vector2 Size { get; }
    /// <summary>Cone: full opening angle, degrees.</summary>
    public float Angle { get; }
    /// <summary>Circle: particles head away from the centre instead of along the emitter's direction.</summary>
    public bool Outward { get; }

    public static ParticleShape Point => default;

    /// <summary>Anywhere in a disc.</summary>
    public static ParticleShape Circle(float radius, bool outward = false) =>
        new(ParticleShapeKind.Circle, MathF.Max(0, radius), default, 0, outward);

    /// <summary>Anywhere in a rectangle centred on the emitter (snow across the top of the view).</summary>
    public static ParticleShape Box(Vector2 size) =>
        new(ParticleShapeKind.Box, 0, Vector2.Max(size, Vector2.Zero), 0, false);

    /// <summary>Heading within <paramref name="angleDegrees"/> around the emitter's direction, from a base
    /// <paramref name="radius"/> either side of the emitter.</summary>
    public static ParticleShape Cone(float angleDegrees, float radius = 0) =>
        new(ParticleShapeKind.Cone, MathF.Max(0, radius), default, Math.Clamp(angleDegrees, 0, 360), false);
}
