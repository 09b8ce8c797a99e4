using System.Globalization;

namespace BumpyRidgeRally.Game.Vehicle.Records;

/// <summary>
/// Everything the game knows about one vehicle. The start line makes the player's vehicle from its
/// <see cref="Template"/>; a vehicle without one has its names, shape and art but cannot be driven yet,
/// and a stored selection of it falls back to the truck.
/// </summary>
/// <param name="Index">The vehicle index as "SelectedCar" stores it.</param>
/// <param name="Name">Name for people ("Stiko's car").</param>
/// <param name="AnalyticsName">The name analytics use ("Stiko Car").</param>
/// <param name="NumberWord">The word of its wheel and paint keys ("Two" in "WheelTwoID").</param>
/// <param name="Geometry">The shape its physics and art are built from.</param>
/// <param name="Tuning">How it drives before upgrades, or null while it has no template.</param>
/// <param name="Upgrades">Its upgrade tables, or null while it has no template.</param>
/// <param name="Template">What the start line makes it from, or null while there is none.</param>
public sealed record VehicleRecord(
    int Index,
    string Name,
    string AnalyticsName,
    string NumberWord,
    VehicleGeometry Geometry,
    VehicleTuning? Tuning,
    UpgradeTables? Upgrades,
    Prefab? Template)
{
    /// <summary>Wheel and paint variants per vehicle; vehicle k's are entries 4k to 4k + 3 of the shared lists.</summary>
    public const int VariantsPerVehicle = 4;

    /// <summary>Name of the vehicle's root object ("Car0"); a made one is called this plus "(Clone)".</summary>
    public string ObjectName => "Car" + Index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stored wheel variant key ("WheelOneID").</summary>
    public IntKey WheelKey => Saved.WheelOf(Index) ?? new IntKey("Wheel" + NumberWord + "ID");

    /// <summary>Stored paint variant key ("CarColorOneID").</summary>
    public IntKey PaintKey => Saved.CarColorOf(Index) ?? new IntKey("CarColor" + NumberWord + "ID");

    /// <summary>First entry of this vehicle's variants in the shared wheel and paint lists.</summary>
    public int FirstVariant => VariantsPerVehicle * Index;

    /// <summary>The paint the garage has saved for it, within its own block; anything else (a key never seeded) is its first paint.</summary>
    public int StoredPaint => PaintKey.Get() - FirstVariant is var p && (uint)p < VariantsPerVehicle ? p : 0;

    public bool HasTemplate => Template is not null;

    /// <summary>What the garage asks for it in samosas.</summary>
    public int Price => ShopPrices.Vehicle(Index);

    /// <summary>The body in paint job <paramref name="paint"/> (0–3 for this vehicle's own).</summary>
    public Sprite Body(int paint) => VehicleArt.BodyFor(Index, paint);

    /// <summary>The wheel in style <paramref name="variant"/>, sized for mount <paramref name="wheel"/> (rear first).</summary>
    public Sprite Wheel(int variant, int wheel = 0) => VehicleArt.WheelFor(Index, variant, wheel);
}
