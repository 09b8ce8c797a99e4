namespace BumpyRidgeRally.Engine;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
