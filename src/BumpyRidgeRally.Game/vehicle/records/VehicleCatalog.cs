
namespace BumpyRidgeRally.Game.Vehicle.Records;

/// <summary>
/// Every vehicle in index order, and the Winter world's special cars. Adding a vehicle is adding its
/// record here with its art and template; the start line, the live set-up and the saved-key names follow
/// from the records.
/// </summary>
public static class VehicleCatalog
{
    private static readonly Color Dust = Color.Hex("#b98a55");

    public static VehicleRecord MonsterTruck { get; } = new(
        0, "Monster truck", "MonsterTruck", "One", VehicleGeometry.MonsterTruck,
        new VehicleTuning(MotorPower: 1400, MaxSpeed: 14, RotateForce: 140, GroundDistance: 2.1f, ChassisMass: 14f, WheelMass: 1.6f,
            MaxMotorTorque: 170f, SuspensionFrequency: 3.2f, SuspensionDamping: 0.65f, DustColor: Dust),
        new UpgradeTables(
            Engine: [1400, 1520, 1640, 1760, 1880, 2000],
            Speed: [14, 14.8f, 15.6f, 16.4f, 17.2f, 18],
            Rotate: [140, 150, 160, 170, 180, 190],
            Fuel: [0.27f, 0.3f, 0.33f, 0.36f, 0.39f, 0.42f],
            Prices: ShopPrices.Upgrades),
        BumpyRidgeRally.Game.Vehicle.Templates.MonsterTruck.Car0);

    // The bikes' controller doubles their motor and air torque and quadruples their speed limit one second
    // into the race, so their tables hold the values before that.
    public static IReadOnlyList<VehicleRecord> All { get; } =
    [
        MonsterTruck,
        // Small wheels spinning fast, stiff springs: quick and planted, but it scrapes over big bumps.
        new(1, "Stiko's car", "Stiko Car", "Two", VehicleGeometry.Hatchback,
            new VehicleTuning(MotorPower: 1750, MaxSpeed: 14.5f, RotateForce: 68, GroundDistance: 1.65f, ChassisMass: 9f, WheelMass: 1.0f,
                MaxMotorTorque: 95f, SuspensionFrequency: 4.2f, SuspensionDamping: 0.7f, DustColor: Dust),
            new UpgradeTables(
                Engine: [1750, 1870, 1990, 2110, 2230, 2350],
                Speed: [14.5f, 15.2f, 15.9f, 16.6f, 17.3f, 18],
                Rotate: [68, 74, 80, 86, 92, 98],
                Fuel: [0.3f, 0.33f, 0.36f, 0.39f, 0.42f, 0.45f],
                Prices: ShopPrices.Upgrades),
            Cars.Car1),
        // Light and twitchy: strong torque on a short wheelbase lifts the front, soft long-travel springs.
        new(2, "Bike", "Bike", "Three", VehicleGeometry.DirtBike,
            new VehicleTuning(MotorPower: 820, MaxSpeed: 4, RotateForce: 18, GroundDistance: 1.7f, ChassisMass: 4.5f, WheelMass: 0.7f,
                MaxMotorTorque: 40f, SuspensionFrequency: 3.0f, SuspensionDamping: 0.45f, DustColor: Dust),
            new UpgradeTables(
                Engine: [820, 870, 920, 970, 1020, 1070],
                Speed: [4, 4.2f, 4.4f, 4.6f, 4.8f, 5],
                Rotate: [18, 20, 22, 24, 26, 28],
                Fuel: [0.33f, 0.36f, 0.39f, 0.42f, 0.45f, 0.48f],
                Prices: ShopPrices.Upgrades),
            Cars.Car2),
        // The long chopper: heavier and lazier in the air than the dirt bike, a touch faster flat out.
        new(3, "Marlo's bike", "MarloBike", "Four", VehicleGeometry.Chopper,
            new VehicleTuning(MotorPower: 780, MaxSpeed: 4.3f, RotateForce: 42, GroundDistance: 1.7f, ChassisMass: 7f, WheelMass: 0.9f,
                MaxMotorTorque: 90f, SuspensionFrequency: 2.6f, SuspensionDamping: 0.55f, DustColor: Dust),
            new UpgradeTables(
                Engine: [780, 830, 880, 930, 980, 1030],
                Speed: [4.3f, 4.5f, 4.7f, 4.9f, 5.1f, 5.3f],
                Rotate: [42, 44, 46, 48, 50, 52],
                Fuel: [0.31f, 0.34f, 0.37f, 0.4f, 0.43f, 0.46f],
                Prices: ShopPrices.Upgrades),
            Cars.Car3),
        // The only vehicle on three wheels: long and heavy, hard to tip and slow to turn in the air.
        new(4, "Brago's car", "BragoCar", "Five", VehicleGeometry.BossTrike,
            new VehicleTuning(MotorPower: 1550, MaxSpeed: 13, RotateForce: 145, GroundDistance: 1.9f, ChassisMass: 17f, WheelMass: 1.4f,
                MaxMotorTorque: 210f, SuspensionFrequency: 3.6f, SuspensionDamping: 0.75f, DustColor: Dust),
            new UpgradeTables(
                Engine: [1550, 1670, 1790, 1910, 2030, 2150],
                Speed: [13, 13.8f, 14.6f, 15.4f, 16.2f, 17],
                Rotate: [145, 155, 165, 175, 185, 195],
                Fuel: [0.24f, 0.27f, 0.3f, 0.33f, 0.36f, 0.39f],
                Prices: ShopPrices.Upgrades),
            Cars.Car4),
        // Grippy knobbly tyres and soft springs: climbs anything, tops out early.
        new(5, "ATV bike", "ATVBike", "Six", VehicleGeometry.Quad,
            new VehicleTuning(MotorPower: 1350, MaxSpeed: 12.5f, RotateForce: 50, GroundDistance: 1.85f, ChassisMass: 8f, WheelMass: 1.2f,
                MaxMotorTorque: 120f, SuspensionFrequency: 2.6f, SuspensionDamping: 0.6f, DustColor: Dust),
            new UpgradeTables(
                Engine: [1350, 1460, 1570, 1680, 1790, 1900],
                Speed: [12.5f, 13.2f, 13.9f, 14.6f, 15.3f, 16],
                Rotate: [50, 55, 60, 65, 70, 75],
                Fuel: [0.29f, 0.32f, 0.35f, 0.38f, 0.41f, 0.44f],
                Prices: ShopPrices.Upgrades),
            Cars.Car5),
    ];

    private static readonly Color Snow = Color.Hex("#e8eef5");

    /// <summary>The Winter world's special cars, in "SpecialCarID" order; the first is free.</summary>
    public static IReadOnlyList<SpecialCarRecord> Special { get; } =
    [
        SpecialCar(0, "Snow truck", shape: 0, wheelStyle: 2, fuel: 0.33f,
            new VehicleTuning(MotorPower: 1450, MaxSpeed: 14, RotateForce: 140, GroundDistance: 2.1f, ChassisMass: 14f, WheelMass: 1.6f,
                MaxMotorTorque: 175f, SuspensionFrequency: 3.0f, SuspensionDamping: 0.6f, DustColor: Snow),
            SpecialCars.Car0),
        SpecialCar(1, "Ice hatch", shape: 1, wheelStyle: 3, fuel: 0.36f,
            new VehicleTuning(MotorPower: 1850, MaxSpeed: 16, RotateForce: 95, GroundDistance: 1.65f, ChassisMass: 9f, WheelMass: 1.0f,
                MaxMotorTorque: 100f, SuspensionFrequency: 4.0f, SuspensionDamping: 0.7f, DustColor: Snow),
            SpecialCars.Car1),
        SpecialCar(2, "Sled quad", shape: 5, wheelStyle: 1, fuel: 0.39f,
            new VehicleTuning(MotorPower: 1450, MaxSpeed: 13.5f, RotateForce: 75, GroundDistance: 1.85f, ChassisMass: 8f, WheelMass: 1.2f,
                MaxMotorTorque: 130f, SuspensionFrequency: 2.5f, SuspensionDamping: 0.6f, DustColor: Snow),
            SpecialCars.Car2),
        // A chopper tuned as it rides: the bikes' start-of-race boost keys off the garage selection, not this.
        SpecialCar(3, "Frost chopper", shape: 3, wheelStyle: 2, fuel: 0.42f,
            new VehicleTuning(MotorPower: 1600, MaxSpeed: 17, RotateForce: 28, GroundDistance: 1.7f, ChassisMass: 7f, WheelMass: 0.9f,
                MaxMotorTorque: 62f, SuspensionFrequency: 2.6f, SuspensionDamping: 0.55f, DustColor: Snow),
            SpecialCars.Car3),
    ];

    /// <summary>The record of vehicle <paramref name="index"/>, or null for an index no vehicle has.</summary>
    public static VehicleRecord? Find(int index) => (uint)index < (uint)All.Count ? All[index] : null;

    /// <summary>Whether vehicle <paramref name="index"/> exists and can be made for a race.</summary>
    public static bool CanRace(int index) => Find(index)?.Template is not null;

    /// <summary>Special car <paramref name="index"/>, or null for an index no special car has.</summary>
    public static SpecialCarRecord? FindSpecial(int index) => (uint)index < (uint)Special.Count ? Special[index] : null;

    // No upgrades are sold for a special car: its one level is its tuning.
    private static SpecialCarRecord SpecialCar(int index, string name, int shape, int wheelStyle, float fuel, VehicleTuning t, Prefab template) =>
        new(index, name, shape, wheelStyle, t, new UpgradeTables([t.MotorPower], [t.MaxSpeed], [t.RotateForce], [fuel], Prices: null), template);
}
