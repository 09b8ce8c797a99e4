using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>
/// The shape one vehicle is built from, shared by its physics and its art. Everything is chassis-local
/// metres, y up, +x the front (vehicles drive to the right).
/// </summary>
/// <param name="Name">Short name, for logs.</param>
/// <param name="BodyParts">Convex polygons (counter-clockwise) whose union is the chassis collider.</param>
/// <param name="Wheels">Hub positions and radii, rear first.</param>
/// <param name="ArtBounds">The region the body sprite covers; its pivot is the chassis origin.</param>
/// <param name="DriverHead">Where the driver's head goes (drawn separately, behind the window glass).</param>
/// <param name="ExhaustTip">Where exhaust smoke leaves the vehicle.</param>
public sealed partial record VehicleGeometry(
    string Name,
    IReadOnlyList<Vector2[]> BodyParts,
    IReadOnlyList<WheelMount> Wheels,
    RectF ArtBounds,
    Vector2 DriverHead,
    Vector2 ExhaustTip)
{
    /// <summary>The chassis origin as a fraction of <see cref="ArtBounds"/>, (0,0) bottom left.</summary>
    public Vector2 BodyPivot => new(-ArtBounds.X / ArtBounds.Width, -ArtBounds.Y / ArtBounds.Height);
}
