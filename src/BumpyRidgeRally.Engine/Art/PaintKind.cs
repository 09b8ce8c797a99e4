/*
 * Decides whether a paint uses one colour or a table.
 */
namespace BumpyRidgeRally.Engine.Art;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
