using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Templates;

/// <summary>
/// Vehicles 1 to 5 of the garage: Stiko's car, the dirt bike, Marlo's bike, Brago's three-wheeler and the
/// ATV. Each is the shared builder fed with its record and with where its parts sit on its own art.
/// </summary>
public static class Cars
{
    public static readonly Prefab Car1 = new("Car1", () => VehicleBuilder.Build(Spec(1), 0, 0));
    public static readonly Prefab Car2 = new("Car2", () => VehicleBuilder.Build(Spec(2), 0, 0));
    public static readonly Prefab Car3 = new("Car3", () => VehicleBuilder.Build(Spec(3), 0, 0));
    public static readonly Prefab Car4 = new("Car4", () => VehicleBuilder.Build(Spec(4), 0, 0));
    public static readonly Prefab Car5 = new("Car5", () => VehicleBuilder.Build(Spec(5), 0, 0));

    /// <summary>Drawn and built this much larger than the art's metres, like the truck, so they read at race zoom.</summary>
    public const float Scale = 1.45f;

    /// <summary>What garage vehicle <paramref name="vehicle"/> is built from (the truck's own for 0).</summary>
    public static VehicleBuild Spec(int vehicle)
    {
        if (vehicle == 0) return MonsterTruck.Spec;
        var r = VehicleCatalog.Find(vehicle) ?? throw new ArgumentOutOfRangeException(nameof(vehicle), vehicle, "no such vehicle");
        var g = r.Geometry;
        var spec = new VehicleBuild(r.ObjectName, r.Index, g, r.Tuning!, r.Upgrades!,
            paint => VehicleArt.BodyFor(vehicle, paint), variant => VehicleArt.WheelFor(vehicle, variant),
            Scale, Vector2.Zero, Head: default, VehicleBuild.CoinBoxOver(g), MassAt: default, Seat: default)
        { DressedFrom = r };
        // Head: where the driver's head (or the roof over it) meets the ground when it goes over.
        return vehicle switch
        {
            1 => spec with { Head = (new(-0.45f, 1.0f), 0.28f), MassAt = new(0, 0.1f), Seat = new(-0.25f, 0.35f) },
            // The bikes carry their weight high, which makes them quick to wheelie and to go over.
            2 => spec with { Head = (g.DriverHead, 0.2f), MassAt = new(0, 0.1f), Seat = new(-0.2f, 0.5f), ChassisAngularDrag = 0.3f },
            3 => spec with { Head = (g.DriverHead, 0.2f), MassAt = new(-0.1f, 0.12f), Seat = new(-0.3f, 0.4f), ChassisAngularDrag = 0.2f },
            // Longer than the rest: built a little smaller so it still fits the screen.
            4 => spec with { Scale = 1.3f, Head = (new(-0.5f, 0.95f), 0.28f), MassAt = new(-0.3f, -0.05f), Seat = new(-0.55f, 0.3f) },
            5 => spec with { Head = (g.DriverHead, 0.22f), MassAt = new(0, -0.1f), Seat = new(-0.2f, 0.45f), WheelFriction = 1.4f, ChassisAngularDrag = 0.5f },
            _ => throw new ArgumentOutOfRangeException(nameof(vehicle), vehicle, "no such vehicle"),
        };
    }
}
