using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Templates;

/// <summary>
/// The Winter world's special cars. Each is built like the garage vehicle whose shape it borrows, with its
/// own paint, wheels and tuning; no saved garage choice restyles it.
/// </summary>
public static class SpecialCars
{
    // Named as the race looks the player's vehicle up: "Car" and the special car index.
    public static readonly Prefab Car0 = new("Car0", () => VehicleBuilder.Build(Spec(0), 0, 0));
    public static readonly Prefab Car1 = new("Car1", () => VehicleBuilder.Build(Spec(1), 0, 0));
    public static readonly Prefab Car2 = new("Car2", () => VehicleBuilder.Build(Spec(2), 0, 0));
    public static readonly Prefab Car3 = new("Car3", () => VehicleBuilder.Build(Spec(3), 0, 0));

    /// <summary>Where the driver sits in the truck's shape (its art's metres); the garage truck gets its seat elsewhere.</summary>
    private static readonly Vector2 TruckSeat = new(0.15f, 0.4f);

    public static VehicleBuild Spec(int special)
    {
        var r = VehicleCatalog.FindSpecial(special) ?? throw new ArgumentOutOfRangeException(nameof(special), special, "no such special car");
        var shape = Cars.Spec(r.Shape);
        return shape with
        {
            ObjectName = r.ObjectName,
            CarId = r.CarId,
            Tuning = r.Tuning,
            Upgrades = r.Upgrades,
            Body = _ => VehicleArt.SpecialBody(r.Shape, r.Index),
            Wheel = _ => VehicleArt.WheelFor(r.Shape, r.WheelStyle),
            Seat = shape.Seat ?? TruckSeat,
            DressedFrom = null,
        };
    }
}
