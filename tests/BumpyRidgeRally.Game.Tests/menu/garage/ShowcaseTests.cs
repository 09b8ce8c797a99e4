namespace BumpyRidgeRally.Game.Tests;

/// <summary>The showcase vehicles: made from the race templates, only the shown one live, standing on the floor.</summary>
public sealed class ShowcaseTests
{
    [Fact]
    public void TheShownVehicleSettlesOnTheFloorAndNothingElseIsInTheWay()
    {
        using var f = new GarageFixture();
        f.Host.RunSeconds(3);
        var root = f.Stage.Vehicle(0)!;
        Assert.True(root.ActiveInHierarchy);
        var chassis = f.Stage.Chassis(0)!.GameObject.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, chassis.BodyType);
        Assert.True(chassis.Velocity.Length() < 0.05f, $"still moving at {chassis.Velocity}");
        // Its wheels rest on the floor's surface (the stage's y), not on a waiting vehicle's bodies.
        float floor = f.Stage.Transform.Position.Y;
        var wheels = root.GetComponentsInChildren<CircleCollider2D>().Where(c => c.GameObject.Tag == "PlayerWheel").ToList();
        Assert.Equal(2, wheels.Count);
        foreach (var wheel in wheels)
        {
            float bottom = wheel.Transform.Position.Y - wheel.Radius * wheel.Transform.LossyScale.Y;
            Assert.InRange(bottom, floor - 0.08f, floor + 0.05f);
        }
        // Its race behaviour is off: no controller, no engine sound, no race set-up.
        Assert.False(chassis.GameObject.GetComponent<CarController>()!.Enabled);
        var figure = f.Stage.Driver(0)!.charac!.Transform;
        Assert.All(root.GetComponentsInChildren<AudioSource>(includeInactive: true).Where(a => !a.Transform.IsChildOf(figure)), a => Assert.False(a.Enabled));
        Assert.False(root.GetComponent<UpgradeLoader>()!.Enabled);
        Assert.NotNull(f.Stage.Driver(0)!.charac);
    }

    [Fact]
    public void BrowsingShowsOnlyTheVehicleInFrontAndTheLastOneWaitsStatic()
    {
        using var f = new GarageFixture(() => Saved.Car[1].Set(Saved.Owned));
        f.Garage.NextCar();
        f.Host.Step();
        Assert.True(f.Stage.Vehicle(1)!.ActiveInHierarchy);
        Assert.False(f.Stage.Vehicle(0)!.ActiveInHierarchy);
        Assert.All(f.Stage.Vehicle(0)!.GetComponentsInChildren<Rigidbody2D>(includeInactive: true),
            rb => Assert.Equal(RigidbodyType2D.Static, rb.BodyType));
        Assert.Equal("STIKO'S CAR", f.Garage.carNameText!.Value);
        f.Garage.ResetCars();
        Assert.All(Enumerable.Range(0, f.Stage.Count).Where(f.Stage.IsMade), i => Assert.False(f.Stage.Vehicle(i)!.ActiveInHierarchy));
    }
}
