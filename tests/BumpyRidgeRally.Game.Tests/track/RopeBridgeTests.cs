/*
 * Hangs a plank bridge over a ravine and checks it under load, when switched off and on, and when
 * the player is far away. Ravine lays the ground piece, builds the bridge on it and sets the truck
 * before the near edge. The tests then read the planks' bodies directly, as their positions and
 * Simulated flags show whether the deck holds and whether it is being simulated.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class RopeBridgeTests
{
    /// <summary>A 6 m deep ravine at 60–96 m of a piece laid at y = 20, the bridge across it from 59 to 97.</summary>
    private static (DrivingFixture F, GameObject Bridge) Ravine()
    {
        GameObject bridge = null!;
        var f = new DrivingFixture(-100, () =>
        {
            var go = new GameObject("Piece") { Tag = "Ground" };
            go.Transform.Position = new Vector3(-20, 20, 0);
            var t = go.AddComponent<Terrain2D>();
            t.width = 120;
            // Keys are fractions of the 120 m width: 0.5 is the near edge at 60, 0.8 the far one
            // at 96, with the floor 6 m down from 66 to 90. The bridge reaches a metre past both
            // edges.
            t.Keys.AddRange([new TerrainKey(0, 0), new TerrainKey(0.5f, 0), new TerrainKey(0.55f, -6), new TerrainKey(0.75f, -6), new TerrainKey(0.8f, 0), new TerrainKey(1, 0)]);
            t.Build();
            bridge = TrackObjects.RopeBridge(new GameObject("RoadObjects", go.Transform).Transform, t, 59, 97);
        });
        f.Car.Root.Position = new Vector3(0, 21.6f, 0);
        return (f, bridge);
    }

    /// <summary>
    /// Planks are told apart by being dynamic; bodies of other types are left out.
    /// </summary>
    private static List<Rigidbody2D> Planks(GameObject bridge) =>
        [.. bridge.GetComponentsInChildren<Rigidbody2D>(includeInactive: true).Where(r => r.BodyType == RigidbodyType2D.Dynamic)];

    [Fact]
    public void TheTruckDrivesAcrossAndTheDeckHoldsItsShape()
    {
        var (f, bridge) = Ravine();
        using (f)
        {
            var planks = Planks(bridge);
            Assert.Equal(35, planks.Count);
            Assert.All(planks, p => Assert.Equal("Ground", p.GameObject.Tag));
            f.Input.autoGas = true;
            float lowestCar = float.MaxValue, lowestDeck = float.MaxValue;
            for (int i = 0; i < 60 * 9; i++)
            {
                f.Host.Step();
                lowestCar = MathF.Min(lowestCar, f.Body.Position.Y);
                lowestDeck = MathF.Min(lowestDeck, planks.Min(p => p.Position.Y));
            }
            // The deck ends at 77 in the world, so 90 is well past the far side.
            Assert.True(f.Body.Position.X > 90, $"truck stopped at {f.Body.Position.X}");
            // Loaded, the deck sags a couple of metres over the 6 m drop, never to the bottom.
            Assert.InRange(lowestDeck, 16.5f, 19.9f);
            // The ravine's floor is at 14, below any point of the loaded deck, so a truck that
            // fell through would go lower than the planks.
            Assert.True(lowestCar > lowestDeck, "the truck stayed on the deck");
        }
    }

    [Fact]
    public void PutAwayTheBridgeStopsSimulatingAndComesBackWhole()
    {
        var (f, bridge) = Ravine();
        using (f)
        {
            var planks = Planks(bridge);
            f.Host.RunSeconds(2);
            // Taken after two seconds of settling, so that the comparison is with a hanging deck
            // and not with the shape it was built in.
            var rest = planks.Select(p => p.Position).ToList();
            bridge.SetActive(false);
            Assert.All(planks, p => Assert.False(p.Simulated));
            bridge.SetActive(true);
            Assert.All(planks, p => Assert.True(p.Simulated));
            // A joint lost while the bridge was off would let the deck come apart, even with each
            // plank simulated again.
            Assert.All(bridge.GetComponentsInChildren<Joint2D>(), j => Assert.True(j.IsConnected));
            f.Host.RunSeconds(2);
            // Still hanging where it hung, give or take its sway.
            for (int i = 0; i < planks.Count; i++) Assert.True(Vector2.Distance(rest[i], planks[i].Position) < 0.5f, $"plank {i} moved {Vector2.Distance(rest[i], planks[i].Position)}");
        }
    }

    [Fact]
    public void TheDeckHangsStillWhileThePlayerIsFarAndSimulatesWhileNear()
    {
        var (f, bridge) = Ravine();
        using (f)
        {
            var planks = Planks(bridge);
            // The deck runs from 39 to 77 m in the world: its middle is 58 m from the truck at 0.
            f.Car.Root.Position = new Vector3(-60, 21.6f, 0);
            f.Host.Step(2);
            Assert.All(planks, p => Assert.False(p.Simulated));
            var hanging = planks.Select(p => p.Position).ToList();
            f.Host.RunSeconds(1);
            // Compared without tolerance, because a body that is not simulated must not drift at
            // all.
            for (int i = 0; i < planks.Count; i++) Assert.Equal(hanging[i], planks[i].Position);

            f.Car.Root.Position = new Vector3(0, 21.6f, 0);
            f.Host.Step(2);
            Assert.All(planks, p => Assert.True(p.Simulated));

            // Going away a second time shows that the switch works after a return as well.
            f.Car.Root.Position = new Vector3(-60, 21.6f, 0);
            f.Host.Step(2);
            Assert.All(planks, p => Assert.False(p.Simulated));
        }
    }
}
