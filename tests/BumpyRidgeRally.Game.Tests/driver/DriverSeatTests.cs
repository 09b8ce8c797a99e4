/*
 * Follows the driver figure through its two states, seated and loose. While seated, its rigid
 * bodies are out of the simulation and it moves as a child of the car; BreakLoose, reached through
 * a head hit, switches the bodies on and cuts the hip joint. Each test builds a DrivingFixture,
 * moves the truck or calls into it, steps the host and reads CharacterConnection. The last test
 * leaves the seat alone and checks the timed change of face after a pickup.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>The driver seated on the truck, and what a fatal head hit and a harmless bump do to it.</summary>
public sealed class DriverSeatTests
{
    private static CharacterSpawner Spawner(DrivingFixture f) => f.Car.GetComponent<CharacterSpawner>()!;

    [Fact]
    public void TheDriversHipsSitOnTheSeatAndTheFigureRidesOutOfTheSimulation()
    {
        using var f = new DrivingFixture();
        var s = Spawner(f);
        var seat = f.Car.Transform.Find("DriverSeat")!;
        Assert.NotNull(s.charac);
        Assert.Same(f.Car.Transform, s.charac!.Transform.Parent);
        Assert.Equal(seat.Position2, s.charac.Transform.Position2);
        Assert.Equal("PlayerCharacter", s.charac.Tag);
        Assert.True(s.hingeConnection!.Seated);
        Assert.All(s.hingeConnection.parts, rb => Assert.False(rb.Simulated));
        Assert.Equal(8, s.hingeConnection.parts.Count);
        Assert.Same(f.Body, s.hingeConnection.hipConnection!.ConnectedBody);
    }

    [Fact]
    public void ASeatedDriverLeavesTheTrucksMotionExactlyAsItIsWithoutOne()
    {
        (Vector2, float) Drive(bool removeDriver)
        {
            using var f = new DrivingFixture();
            if (removeDriver) Spawner(f).RemoveCharacter();
            f.Car.Acceleration();
            f.Host.RunSeconds(4);
            return (f.Body.Position, f.Body.Rotation);
        }
        // Compared without tolerance: the figure may not add even a rounding error to the truck's
        // motion, and the physics must repeat exactly from one fixture to the next.
        Assert.Equal(Drive(removeDriver: true), Drive(removeDriver: false));
    }

    [Fact]
    public void AHardLandingOnTheWheelsLeavesTheDriverSeated()
    {
        using var f = new DrivingFixture();
        var conn = Spawner(f).hingeConnection!;
        // Dropped upright, so the wheels take the blow and three seconds are enough to come to
        // rest.
        f.Car.Root.Position = new Vector3(0, 9, 0);
        f.Host.RunSeconds(3);
        Assert.False(f.Gm.isDead);
        Assert.True(conn.Seated);
        Assert.All(conn.parts, rb => Assert.False(rb.Simulated));
        Assert.Equal(f.Car.Transform.Find("DriverSeat")!.Position2, conn.Transform.Position2);
    }

    [Fact]
    public void AHeadFirstLandingBreaksTheDriverLooseOnceAndTheBonesCrack()
    {
        using var f = new DrivingFixture();
        var conn = Spawner(f).hingeConnection!;
        var wounded = conn.GetComponent<BoneBreak>()!.playerWounded!;
        // Upside down a little above the road: the roof and the head land first.
        f.Car.Root.Rotation = 180;
        f.Car.Root.Position = new Vector3(0, 4.5f, 0);
        bool cracked = false;
        // Checks after each frame and stops at the first one in which the crack is heard, so the
        // assertions below see the figure just after impact. If 120 frames pass without it,
        // cracked stays false and the test fails.
        for (int i = 0; i < 120 && !cracked; i++)
        {
            f.Host.Step();
            cracked = wounded.IsPlaying && wounded.Clip == GameSounds.BoneBreak;
        }
        Assert.True(f.Gm.isDead);
        Assert.False(conn.Seated);
        Assert.True(cracked);
        // A head hit sets isDead but not this flag, unlike a player's crash into a destroy zone,
        // which sets both.
        Assert.False(f.Gm.PlayerDeadSound);
        Assert.All(conn.parts, rb => Assert.True(rb.Simulated));
        // The joints inside the body must hold while the hip joint to the truck is cut; otherwise
        // the figure would fall apart or stay on the seat.
        Assert.All(conn.innerJoints, j => Assert.True(j.IsConnected));
        Assert.False(conn.hipConnection!.IsConnected);
        Assert.Same(conn.Expressions[(int)Expression.Hurt], conn.characterExpression!.Sprite);
        // A second call finds it loose already.
        Assert.False(conn.BreakLoose(f.Body));
        f.Host.RunSeconds(1.5f);
        // The limp body lies on the road, in one piece.
        var head = conn.GetComponent<SN_CharacterBody>()!.head!;
        Assert.InRange(head.Position.Y, -0.5f, 2f);
        // Compares each joint's place with its anchor on the neighbouring bone, both in world
        // space; a gap of 0.15 or more means the body has come apart.
        foreach (var j in conn.innerJoints)
            Assert.True(Vector2.Distance(j.Transform.Position2, j.ConnectedBody!.Transform.TransformPoint(j.ConnectedAnchor)) < 0.15f);
    }

    [Fact]
    public void ASamosaPickedUpMakesTheDriverGrinForThreeSeconds()
    {
        // Filled by the setup callback, which runs inside the fixture's constructor, so it is set
        // before the test uses it.
        ScoreItem coin = null!;
        using var f = new DrivingFixture(extra: () =>
        {
            TrackEffects.Build();
            var road = new GameObject("RoadObjects");
            // Well ahead of the truck at the start line: only the call below takes it.
            coin = TrackObjects.Coin(road.Transform, new Vector2(60, 2.2f), 5);
            VehicleLayers.MarkTrackTriggers(road);
        });
        var conn = Spawner(f).hingeConnection!;
        var face = conn.characterExpression!;
        Assert.Same(conn.Expressions[0], face.Sprite);
        Assert.True(coin.TryTake(f.Car.Transform.Find("CoinTrigger")!.GameObject.GetComponent<Collider2D>()!));
        Assert.Same(conn.Expressions[1], face.Sprite);
        // Waits 0.2 seconds longer than the grin lasts.
        f.Host.RunSeconds(3.2f);
        Assert.Same(conn.Expressions[0], face.Sprite);
    }
}
