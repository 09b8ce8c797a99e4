using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>A Town lift with the truck on it: the ride up to the flyover, and a wreck handed back where a revive finds it.</summary>
public sealed class TownLiftTests
{
    /// <summary>The first lift's piece at the origin (the fixture's own road far below) and the truck dropped <paramref name="from"/> metres past the deck's start.</summary>
    private static (DrivingFixture F, MovingObject Lift, TownLift.Shaft Shaft) OnTheDeck(float from, bool autopilot = false)
    {
        var shape = TownPieces.All.First(p => p.Lift is not null);
        var shaft = shape.Lift!.Value;
        MovingObject lift = null!;
        var f = new DrivingFixture(groundY: -60, extra: () =>
        {
            var go = new GameObject("Town_Lift") { Tag = "Ground" };
            var t = go.AddComponent<Terrain2D>();
            t.width = shape.Width;
            t.Keys.AddRange(shape.UnitKeys);
            TownArt.StyleGround(t);
            t.Build();
            var road = new GameObject("RoadObjects", go.Transform);
            lift = TownLift.Build(road.Transform, t, shaft);
            if (autopilot) new GameObject("Autopilot").AddComponent<Autopilot>();
        });
        f.Car.Root.Position = new Vector3(shaft.At + from, 1.6f, 0);
        return (f, lift, shaft);
    }

    [Fact]
    public void TheTruckDrivenAsACarefulPlayerWouldRidesUpAgainstTheWallAndDrivesOffAlongTheFlyover()
    {
        // Rolling in from the street, so it meets the wall at speed.
        var (f, lift, shaft) = OnTheDeck(from: -14, autopilot: true);
        using (f)
        {
            for (int i = 0; i < 300 && f.Car.Root.Parent != lift.Transform; i++) f.Host.Step(1);
            Assert.Same(lift.Transform, f.Car.Root.Parent);
            f.Host.RunSeconds(MovingObject.RideSeconds + 2);
            Assert.Same(GameObject.Find("/Players")!.Transform, f.Car.Root.Parent);
            // On its wheels on top, past the wall, not flipped over backwards against it.
            Assert.True(f.Body.Position.X > shaft.At + TownLift.DeckLength + 3, $"chassis at x {f.Body.Position.X}");
            Assert.True(f.Body.Position.Y > shaft.Top, $"chassis at y {f.Body.Position.Y}");
            Assert.InRange(Mathf.WrapAngle(f.Car.Transform.Rotation), -30, 30);
        }
    }

    [Fact]
    public void AWreckOnTheDeckGoesBackUnderThePlayersAtOnce()
    {
        var (f, lift, _) = OnTheDeck(from: 2);
        using (f)
        {
            f.Host.RunSeconds(1);
            Assert.Same(lift.Transform, f.Car.Root.Parent);
            f.Host.Step(10);
            Assert.Same(lift.Transform, f.Car.Root.Parent);
            f.Gm.isDead = true;
            f.Host.Step(1);
            Assert.Same(GameObject.Find("/Players")!.Transform, f.Car.Root.Parent);
        }
    }
}
