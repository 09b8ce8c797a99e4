using System.Globalization;

namespace BumpyRidgeRally.Game.Vehicle.Records;

/// <summary>
/// One of the Winter world's special cars, raced instead of the garage vehicle there. Each borrows the
/// shape and art of a garage vehicle and has its own paint, tuning and template; the shop sells it no
/// upgrades, so its tables hold level 0 only.
/// </summary>
/// <param name="Index">The special car index as "SpecialCarID" stores it.</param>
/// <param name="Name">Name for people.</param>
/// <param name="Shape">The garage vehicle whose shape and art it borrows.</param>
/// <param name="WheelStyle">Which of that vehicle's wheel styles it rolls on.</param>
public sealed record SpecialCarRecord(
    int Index,
    string Name,
    int Shape,
    int WheelStyle,
    VehicleTuning Tuning,
    UpgradeTables Upgrades,
    Prefab Template)
{
    /// <summary>
    /// The live set-up's vehicle index: past the garage vehicles, so its upgrade keys are never the shop's
    /// and no saved wheel or paint of a garage vehicle dresses it.
    /// </summary>
    public int CarId => Saved.Vehicles + Index;

    /// <summary>Name of its root object ("Car2" for special car 2), as the race looks it up.</summary>
    public string ObjectName => "Car" + Index.ToString(CultureInfo.InvariantCulture);

    public VehicleGeometry Geometry => VehicleGeometry.For(Shape);
}
