using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Templates;

/// <summary>
/// What sets one vehicle's template apart from another's: its shape, tuning and tables, how big it is
/// drawn, and where its head, pickup box, centre of mass and driver's seat sit. Points are in the art's
/// metres (as <see cref="VehicleGeometry"/> gives them) and are mapped onto the chassis by
/// <see cref="FromArt"/>.
/// </summary>
/// <param name="ObjectName">The root's name ("Car1").</param>
/// <param name="CarId">The live set-up's vehicle index (its upgrade and look keys).</param>
/// <param name="Geometry">Body polygons, wheel mounts and exhaust; wheels are rear first, the front one last.</param>
/// <param name="Body">The painted body for the stored paint variant.</param>
/// <param name="Wheel">The wheel sprite for a stored wheel variant, painted for the rear mount's radius.</param>
/// <param name="Scale">Drawn and built this many times the art's metres, so it reads at race zoom.</param>
/// <param name="ArtShift">Added to art points before scaling: moves the chassis origin against the art.</param>
/// <param name="Head">Centre and radius of the head trigger: touching ground there ends the run.</param>
/// <param name="CoinBox">Size of the pickup box (art metres) and its centre.</param>
/// <param name="MassAt">Centre of mass.</param>
/// <param name="Seat">Where the driver's hips go, or null for a vehicle that gets its seat elsewhere.</param>
public sealed record VehicleBuild(
    string ObjectName,
    int CarId,
    VehicleGeometry Geometry,
    VehicleTuning Tuning,
    UpgradeTables Upgrades,
    Func<int, Sprite> Body,
    Func<int, Sprite> Wheel,
    float Scale,
    Vector2 ArtShift,
    (Vector2 At, float Radius) Head,
    (Vector2 Size, Vector2 At) CoinBox,
    Vector2 MassAt,
    Vector2? Seat)
{
    public float BodyFriction { get; init; } = 0.4f;
    public float WheelFriction { get; init; } = 1.1f;
    public float ChassisAngularDrag { get; init; } = 0.3f;

    /// <summary>
    /// Whether a wheel's collider is as big as its drawn wheel. A collider takes its object's scale when it is
    /// made, so the wheel is scaled first; the truck's were made before their scale and roll on the art's
    /// unscaled radius, which its tuning (and every stored race) is built on.
    /// </summary>
    public bool WheelsAsDrawn { get; init; } = true;

    /// <summary>The record whose saved wheel and paint choice dresses it; null for the special cars, which keep their own.</summary>
    public VehicleRecord? DressedFrom { get; init; }

    public Vector2 FromArt(Vector2 p) => (p + ArtShift) * Scale;

    /// <summary>The pickup box of a vehicle with nothing special about it: its art, a little narrower and taller.</summary>
    public static (Vector2 Size, Vector2 At) CoinBoxOver(VehicleGeometry g) =>
        (new Vector2(g.ArtBounds.Width - 0.2f, g.ArtBounds.Height + 0.6f),
         new Vector2(g.ArtBounds.X + g.ArtBounds.Width / 2, g.ArtBounds.Y + g.ArtBounds.Height / 2 - 0.2f));
}
