/*
 * One-byte tags for path steps: moves, lines, curves and closes.
 */
namespace BumpyRidgeRally.Engine.Art;

internal enum PathVerb : byte
{
    Move,
    Line,
    Quad,
    Cubic,
    Close,
}
