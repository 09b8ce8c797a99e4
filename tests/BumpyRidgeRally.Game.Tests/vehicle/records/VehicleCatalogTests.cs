
/*
 * Checks the vehicle records against the code that reads them: saved-key names, analytics names,
 * geometry, base tuning and upgrade tables. Lookups go through VehicleCatalog by index, and
 * WorldIndex and UpgradeLoader must give the same names for that index. The last test makes a
 * truck from its template and compares the parts with the record they were built from.
 */
namespace BumpyRidgeRally.Game.Tests;

/// <summary>The vehicle records: the saved-key names and analytics names they give, and the truck built from its record.</summary>
public sealed class VehicleCatalogTests
{
    [Theory]
    [InlineData(0, "MonsterTruck", "WheelOneID", "CarColorOneID", 2, true)]
    [InlineData(1, "Stiko Car", "WheelTwoID", "CarColorTwoID", 2, true)]
    [InlineData(2, "Bike", "WheelThreeID", "CarColorThreeID", 2, true)]
    [InlineData(3, "MarloBike", "WheelFourID", "CarColorFourID", 2, true)]
    [InlineData(4, "BragoCar", "WheelFiveID", "CarColorFiveID", 3, true)]
    [InlineData(5, "ATVBike", "WheelSixID", "CarColorSixID", 2, true)]
    public void EachVehicleHasItsKeysNamesAndShapeAndSaysWhetherItCanBeMade(int index, string analytics, string wheelKey, string paintKey, int wheels, bool template)
    {
        var v = VehicleCatalog.Find(index)!;
        Assert.Equal(index, v.Index);
        Assert.Equal("Car" + index, v.ObjectName);
        Assert.Equal(analytics, WorldIndex.CarName(index));
        Assert.Equal(wheelKey, v.WheelKey.Name);
        Assert.Equal(paintKey, v.PaintKey.Name);
        Assert.Equal(v.NumberWord, UpgradeLoader.NumberWord(index));
        // Each vehicle owns four variants in a row, so vehicle 1 starts at entry 4 and vehicle 5
        // at entry 20.
        Assert.Equal(4 * index, v.FirstVariant);
        Assert.Equal(wheels, v.Geometry.Wheels.Count);
        Assert.Same(VehicleGeometry.For(index), v.Geometry);
        Assert.Equal(template, v.HasTemplate);
        Assert.Equal(template, VehicleCatalog.CanRace(index));
        // Tuning and tables come with the template.
        Assert.Equal(template, v.Tuning is not null);
        Assert.Equal(template, v.Upgrades is not null);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(int.MinValue)]
    public void AnIndexNoVehicleHasFindsNothing(int index)
    {
        Assert.Null(VehicleCatalog.Find(index));
        Assert.False(VehicleCatalog.CanRace(index));
        // An unknown index has three outcomes: the catalog finds nothing, CarName falls back to
        // the last vehicle's name, and NumberWord throws. Callers that pass an unchecked index
        // depend on which one they use.
        Assert.Equal("ATVBike", WorldIndex.CarName(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => UpgradeLoader.NumberWord(index));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EachUnupgradedVehicleIsItsBaseTuningAndEveryTableReachesTheSameTopLevel(int v)
    {
        var vehicle = VehicleCatalog.Find(v)!;
        var (tuning, up) = (vehicle.Tuning!, vehicle.Upgrades!);
        // Level 0 means not upgraded, so the first entry must equal the base tuning; otherwise a
        // vehicle would change as soon as its tables were applied.
        Assert.Equal(tuning.MotorPower, up.Engine[0]);
        Assert.Equal(tuning.MaxSpeed, up.Speed[0]);
        Assert.Equal(tuning.RotateForce, up.Rotate[0]);
        Assert.Equal(5, up.MaxLevel);
        // Level 0 takes an entry of its own, so a top level of 5 needs six entries. A shorter
        // table would be indexed past its end at the top level.
        Assert.All(new[] { up.Engine, up.Speed, up.Rotate, up.Fuel }, t => Assert.Equal(up.MaxLevel + 1, t.Count));
        // Zipping a table with itself shifted by one pairs each level with the next, five pairs
        // for six entries, and two equal neighbours fail.
        Assert.All(new[] { up.Engine, up.Speed, up.Rotate, up.Fuel }, t => Assert.True(t.Zip(t.Skip(1)).All(p => p.Second > p.First), "each level is an improvement"));
    }

    [Fact]
    public void EveryVehicleHandlesItsOwnWayAndTheBikesAreTheLightest()
    {
        var all = VehicleCatalog.All;
        // Distinct drops repeats, so the counts match only if no two vehicles have equal tuning.
        Assert.Equal(all.Count, all.Select(v => v.Tuning).Distinct().Count());
        var bikes = all.Where(v => v.Index is 2 or 3).ToArray();
        var rest = all.Except(bikes).ToArray();
        // The heavier bike is compared with the lightest of the others, which covers every pairing
        // at once.
        Assert.True(bikes.Max(b => b.Tuning!.ChassisMass) < rest.Min(v => v.Tuning!.ChassisMass), "a bike is lighter than any car");
        // The three-wheeler is the heaviest.
        var trike = all[4].Tuning!;
        Assert.All(all.Where(v => v.Index != 4), v => Assert.True(v.Tuning!.ChassisMass < trike.ChassisMass));
    }

    [Fact]
    public void TheTruckTemplateIsBuiltFromItsRecord()
    {
        // The scene is empty and no step is run after the truck is made, so driving can't have
        // altered the values compared.
        using var host = new GameTestHost(() => { });
        var truck = VehicleCatalog.MonsterTruck;
        var root = truck.Template!.Instantiate(null, System.Numerics.Vector3.Zero);
        var setup = root.GetComponent<UpgradeLoader>()!;
        var ctrl = root.Transform.Find("Body")!.GameObject.GetComponent<CarController>()!;
        // Instantiate adds "(Clone)" to the name, which code looking a vehicle up by name must
        // allow for.
        Assert.Equal(truck.ObjectName + "(Clone)", root.Name);
        Assert.Equal(truck.Index, setup.carID);
        Assert.Equal(truck.Upgrades!.Engine, setup.engineUpgrade);
        Assert.Equal(truck.Upgrades.Speed, setup.speedUpgrade);
        Assert.Equal(truck.Upgrades.Rotate, setup.rotateUpgrade);
        Assert.Equal(truck.Upgrades.Fuel, setup.fuelUpgrade);
        Assert.Equal(truck.Tuning!.GroundDistance, ctrl.groundDistance);
        Assert.Equal(truck.Tuning.ChassisMass, ctrl.GameObject.GetComponent<Rigidbody2D>()!.Mass);
        Assert.Equal(truck.Tuning.MaxMotorTorque, ctrl.motorWheel!.MaxMotorTorque);
    }
}
