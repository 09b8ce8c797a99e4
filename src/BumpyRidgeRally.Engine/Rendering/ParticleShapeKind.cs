namespace BumpyRidgeRally.Engine;

public enum ParticleShapeKind
{
    Point,
    Circle,
    Box,
    Cone,
}
