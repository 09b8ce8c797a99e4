using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// Every garage vehicle and every special car is a whole vehicle: the tree the controller and the race
/// look for, sprung wheels on joints with the rear one driven, and it drives off on flat ground. The
/// garage vehicles are chosen through the stored selection, as a race chooses them.
/// </summary>
public sealed class VehicleTemplateTests
{
    private static readonly string[] s_chassisChildren = ["Music", "DeadTrigger", "CoinTrigger", "AICollider", "Collider"];

    public static TheoryData<int> GarageVehicles() => [0, 1, 2, 3, 4, 5];

    public static TheoryData<int> SpecialCarIndices() => [0, 1, 2, 3];

    [Theory]
    [MemberData(nameof(GarageVehicles))]
    public void EachGarageVehicleIsTheOnePlayerVehicleOnSprungWheelsAndDrivesOff(int v)
    {
        using var f = new DrivingFixture(extra: () => PlayerPrefs.SetInt("SelectedCar", v));
        var record = VehicleCatalog.Find(v)!;
        var chassis = Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Equal(record.ObjectName + "(Clone)", chassis.Transform.Parent!.Name);
        Assert.Equal(1, GameObject.Find("/Players")!.Transform.ChildCount);
        // The selection raced is the one stored: nothing fell back to the truck.
        Assert.Equal(v, PlayerPrefs.GetInt("SelectedCar", -1));
        AssertWholeVehicle(chassis, record.Geometry, record.Tuning!, record.Index);
        // Vehicles 1 to 5 have their driver's seat here; the truck gets its own with the driver.
        if (v != 0) Assert.NotNull(chassis.Transform.Find("DriverSeat"));

        AssertDrivesOff(f);
    }

    [Fact]
    public void TheBikesSpinFasterInTheAirThanAnyCar()
    {
        // The spin each vehicle picks up from half a second of its own air torque, as the controller applies
        // it once the race is under way (the bikes' doubled).
        var spin = new float[VehicleCatalog.All.Count];
        using var host = new GameTestHost(() => { });
        foreach (var v in VehicleCatalog.All)
        {
            var root = v.Template!.Instantiate(null, new Vector3(v.Index * 40, 200, 0));
            root.GetComponent<UpgradeLoader>()!.SetRigidModeDynamic(true);
            var rb = root.Transform.Find("Body")!.GameObject.GetComponent<Rigidbody2D>()!;
            float torque = v.Tuning!.RotateForce * (v.Index is 2 or 3 ? 2 : 1);
            for (int i = 0; i < 30; i++)
            {
                rb.AddTorque(torque);
                host.Step();
            }
            spin[v.Index] = rb.AngularVelocity;
        }
        float slowestBike = MathF.Min(spin[2], spin[3]);
        for (int v = 0; v < spin.Length; v++)
            if (v is not (2 or 3)) Assert.True(spin[v] < slowestBike, $"vehicle {v} spins at {spin[v]}, a bike at {slowestBike}");
    }

    [Theory]
    [MemberData(nameof(SpecialCarIndices))]
    public void EachSpecialCarIsAWholeVehicleInItsOwnPaintAndDrivesOff(int n)
    {
        using var f = new DrivingFixture();
        var special = VehicleCatalog.FindSpecial(n)!;
        // The garage's saved looks of the borrowed shape must not restyle it.
        var shape = VehicleCatalog.Find(special.Shape)!;
        shape.PaintKey.Set(shape.FirstVariant + 1);
        shape.WheelKey.Set(shape.FirstVariant + 1);
        var chassis = MakePlayer(special.Template);
        Assert.Equal("Car" + n + "(Clone)", chassis.Transform.Parent!.Name);
        AssertWholeVehicle(chassis, special.Geometry, special.Tuning, special.CarId);
        Assert.NotNull(chassis.Transform.Find("DriverSeat"));

        var look = chassis.GetComponent<CarCustomizationLoader>()!;
        for (int paint = 0; paint < VehicleRecord.VariantsPerVehicle; paint++)
            Assert.NotSame(VehicleArt.BodyFor(special.Shape, paint), look.Body!.Sprite);
        Assert.Same(VehicleArt.SpecialBody(special.Shape, n), look.Body!.Sprite);
        Assert.Same(VehicleArt.WheelFor(special.Shape, special.WheelStyle), look.BackWheel!.Sprite);

        AssertDrivesOff(f);
    }

    [Fact]
    public void SpecialCarsHaveTheirOwnPaintTuningAndKeysApartFromTheGarage()
    {
        var specials = VehicleCatalog.Special;
        Assert.Equal(Saved.SpecialCars, specials.Count);
        Assert.Equal(specials.Count, specials.Select(s => s.Tuning).Distinct().Count());
        Assert.Equal(specials.Count, specials.Select(s => VehicleArt.SpecialBody(s.Shape, s.Index)).Distinct().Count());
        foreach (var s in specials)
        {
            Assert.Same(s, VehicleCatalog.FindSpecial(s.Index));
            // Past the garage: no shop key or saved look of a garage vehicle applies to it.
            Assert.Null(VehicleCatalog.Find(s.CarId));
            // Nothing is sold for it: one level, its own tuning.
            Assert.Equal(0, s.Upgrades.MaxLevel);
            Assert.Equal(s.Tuning.MotorPower, s.Upgrades.Engine[0]);
            Assert.Equal(s.Tuning.MaxSpeed, s.Upgrades.Speed[0]);
            Assert.Equal(s.Tuning.RotateForce, s.Upgrades.Rotate[0]);
            Assert.NotEqual(4, s.Shape);
        }
        Assert.Null(VehicleCatalog.FindSpecial(-1));
        Assert.Null(VehicleCatalog.FindSpecial(specials.Count));
    }

    /// <summary>Replaces the fixture's vehicle with one made from <paramref name="template"/>, as the start line makes the player's.</summary>
    private static GameObject MakePlayer(Prefab template)
    {
        var players = GameObject.Find("/Players")!;
        var old = players.Transform.GetChild(0).GameObject;
        GameObject.DestroyImmediate(old);
        var car = template.Instantiate(players.Transform, new Vector3(0, 1.3f, 0));
        var chassis = car.Transform.Find("Body")!.GameObject;
        chassis.Tag = "Player";
        var ctrl = chassis.GetComponent<CarController>()!;
        ctrl.controlType = ControlType.PLAYER;
        ctrl.StartNow();
        ctrl.SetPlayerCar();
        return chassis;
    }

    private static void AssertWholeVehicle(GameObject chassis, VehicleGeometry g, VehicleTuning tuning, int carId)
    {
        var ctrl = chassis.GetComponent<CarController>()!;
        Assert.NotNull(chassis.GetComponent<AudioSource>());
        Assert.Equal(tuning.ChassisMass, chassis.GetComponent<Rigidbody2D>()!.Mass);
        foreach (var name in s_chassisChildren) Assert.NotNull(chassis.Transform.Find(name));
        Assert.Equal(carId, chassis.Transform.Parent!.GameObject.GetComponent<UpgradeLoader>()!.carID);

        var root = chassis.Transform.Parent!;
        var drive = root.Find("Wheels/Drive_Wheel")!.GameObject.GetComponent<Rigidbody2D>()!;
        var front = root.Find("Wheels/Wheel_1")!.GameObject.GetComponent<Rigidbody2D>()!;
        var joints = chassis.GetComponents<WheelJoint2D>().ToArray();
        Assert.Equal(g.Wheels.Count, joints.Length);
        var wheels = joints.Select(j => j.ConnectedBody).ToArray();
        Assert.All(wheels, w => Assert.NotNull(w!.GameObject.GetComponent<CircleCollider2D>()));
        Assert.Equal(g.Wheels.Count, wheels.Distinct().Count());
        Assert.Contains(front, wheels);
        // One motor, on the rear wheel; every wheel sprung.
        Assert.Same(drive, ctrl.motorWheel!.ConnectedBody);
        Assert.All(joints, j => Assert.True(j.Frequency > 0 && j.SuspensionAngle == 90));
        Assert.True(drive.Transform.Position.X < front.Transform.Position.X);
        var look = chassis.GetComponent<CarCustomizationLoader>()!;
        Assert.Equal(g.Wheels.Count > 2, look.ExtraWheel is not null);
        if (g.Wheels.Count > 2) Assert.Contains(root.Find("Wheels/Wheel_2")!.GameObject.GetComponent<Rigidbody2D>(), wheels);
    }

    private static void AssertDrivesOff(DrivingFixture f)
    {
        var car = GameObject.FindWithTag("Player")!.GetComponent<CarController>()!;
        f.Host.RunSeconds(2);
        float x0 = car.rb.Position.X;
        Assert.True(car.isGrounded);
        f.Input.autoGas = true;
        f.Host.RunSeconds(4);
        Assert.True(car.rb.Position.X - x0 > 15, $"went {car.rb.Position.X - x0} m");
        Assert.True(car.rb.Velocity.X > 5, $"at {car.rb.Velocity.X} m/s");
        Assert.False(GameManager.instance!.isDead);
        // Upright, on its wheels.
        Assert.InRange(Mathf.WrapAngle(car.Transform.Rotation), -45, 45);
    }
}
