/*
 * Picks the PickStart branch; Point is zero, so a default ParticleShape uses it.
 */
namespace BumpyRidgeRally.Engine.Rendering;

public enum ParticleShapeKind
{
    Point,
    Circle,
    Box,
    Cone,
}
