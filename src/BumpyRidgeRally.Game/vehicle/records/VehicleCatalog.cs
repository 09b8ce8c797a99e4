
namespace BumpyRidgeRally.Game.Vehicle.Records;

/// <summary>
/// Every vehicle in index order. Adding a vehicle is adding its record here with its art and template;
/// the start line, the live set-up and the saved-key names follow from the records. Only the monster
/// truck has a template so far: the other five have their names, shapes and paint but no tuning yet.
/// </summary>
public static class VehicleCatalog
{
    public static VehicleRecord MonsterTruck { get; } = new(
        0, "Monster truck", "MonsterTruck", "One", VehicleGeometry.MonsterTruck,
        new VehicleTuning(MotorPower: 1400, MaxSpeed: 14, RotateForce: 140, GroundDistance: 2.1f, ChassisMass: 14f, WheelMass: 1.6f,
            MaxMotorTorque: 170f, SuspensionFrequency: 3.2f, SuspensionDamping: 0.65f, DustColor: Color.Hex("#b98a55")),
        new UpgradeTables(
            Engine: [1400, 1520, 1640, 1760, 1880, 2000],
            Speed: [14, 14.8f, 15.6f, 16.4f, 17.2f, 18],
            Rotate: [140, 150, 160, 170, 180, 190],
            Fuel: [0.27f, 0.3f, 0.33f, 0.36f, 0.39f, 0.42f],
            Prices: null),
        BumpyRidgeRally.Game.Vehicle.Templates.MonsterTruck.Car0);

    public static IReadOnlyList<VehicleRecord> All { get; } =
    [
        MonsterTruck,
        new(1, "Stiko's car", "Stiko Car", "Two", VehicleGeometry.Hatchback, null, null, null),
        new(2, "Bike", "Bike", "Three", VehicleGeometry.DirtBike, null, null, null),
        new(3, "Marlo's bike", "MarloBike", "Four", VehicleGeometry.Chopper, null, null, null),
        // The only vehicle on three wheels.
        new(4, "Brago's car", "BragoCar", "Five", VehicleGeometry.BossTrike, null, null, null),
        new(5, "ATV bike", "ATVBike", "Six", VehicleGeometry.Quad, null, null, null),
    ];

    /// <summary>The record of vehicle <paramref name="index"/>, or null for an index no vehicle has.</summary>
    public static VehicleRecord? Find(int index) => (uint)index < (uint)All.Count ? All[index] : null;

    /// <summary>Whether vehicle <paramref name="index"/> exists and can be made for a race.</summary>
    public static bool CanRace(int index) => Find(index)?.Template is not null;
}
