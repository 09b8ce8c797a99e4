using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Templates;

/// <summary>
/// Vehicle 0, the monster truck: a heavy lifted chassis on two big sprung wheels, the rear one driven.
/// </summary>
public static class MonsterTruck
{
    /// <summary>
    /// The art is drawn about a frame centre; the chassis origin sits lower, near the axles, so the ground
    /// probe measures from close to the wheels. Art points map to chassis points by this shift and scale.
    /// </summary>
    public const float Scale = 1.45f;
    public static readonly Vector2 ArtShift = new(0, 0.54f);
    public static Vector2 FromArt(Vector2 p) => (p + ArtShift) * Scale;

    /// <summary>Wheel radius, metres.</summary>
    public const float WheelRadius = 0.75f * Scale;
    public static readonly Vector2 RearAnchor = FromArt(new(-1.15f, -0.75f)), FrontAnchor = FromArt(new(1.2f, -0.75f));

    /// <summary>The chassis outline as convex parts, chassis-local metres (+x is the front).</summary>
    public static readonly Vector2[][] BodyParts = [.. VehicleGeometry.MonsterTruck.BodyParts.Select(p => Array.ConvertAll(p, FromArt))];

    public static readonly Prefab Car0 = new("Car0", () => Build(0, 0));

    private static VehicleRecord Record => VehicleCatalog.MonsterTruck;

    /// <summary>What the shared builder makes the truck from.</summary>
    public static VehicleBuild Spec => new(
        Record.ObjectName, Record.Index, Record.Geometry, Record.Tuning!, Record.Upgrades!,
        VehicleArt.TruckBody, VehicleArt.TruckWheel, Scale, ArtShift,
        Head: (new Vector2(0.2f, 1.3f), 0.32f),
        CoinBox: (new Vector2(3.6f, 2.6f), new Vector2(0, 0.2f)),
        MassAt: new Vector2(0, -0.25f),
        // The driver's hips, on the cab's seat.
        Seat: new Vector2(0.05f, 0.67f))
    { DressedFrom = Record, WheelsAsDrawn = false };

    /// <summary>Builds the truck's tree at the origin: root, chassis with its children, and the wheels.</summary>
    public static GameObject Build(int paint, int wheelVariant) => VehicleBuilder.Build(Spec, paint, wheelVariant);
}
