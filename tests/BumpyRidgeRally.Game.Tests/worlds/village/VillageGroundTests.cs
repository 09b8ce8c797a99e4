using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

public sealed class VillageGroundTests : IDisposable
{
    private readonly GameTestHost _host;
    private List<Terrain2D> _pieces = [];

    public VillageGroundTests() => _host = new GameTestHost(() => _pieces = VillageGround.Build(new GameObject("GroundContainer").Transform));

    public void Dispose() => _host.Dispose();

    private static float StartOf(Terrain2D t) => t.Transform.Position.X;

    private float SlopeAt(float x)
    {
        var t = _pieces.Last(p => StartOf(p) <= x);
        return t.SlopeAt(x - StartOf(t));
    }

    [Fact]
    public void PiecesRunEndToEndFromZeroPastTheFinish()
    {
        Assert.InRange(_pieces.Count, 18, 24);
        float x = 0;
        foreach (var t in _pieces)
        {
            Assert.Equal(x, StartOf(t), 3);
            Assert.Equal(0, t.Transform.Position.Y);
            Assert.InRange(t.width, 100, 220);
            Assert.NotNull(t.Transform.Find("RoadObjects"));
            x += t.width;
        }
        Assert.True(x >= 3200, $"ground ends at {x}");
    }

    [Fact]
    public void EveryPieceStartsAndEndsLevelAtZero()
    {
        foreach (var t in _pieces)
        {
            Assert.Equal(0f, t.HeightAt(0));
            Assert.Equal(0f, t.HeightAt(t.width));
            Assert.Equal(0f, t.SlopeAt(0));
            Assert.Equal(0f, t.SlopeAt(t.width));
            Assert.Equal(0f, t.Surface[0].Y);
            Assert.Equal(0f, t.Surface[^1].Y);
        }
    }

    [Fact]
    public void CheckpointsSitOnTheSurfaceEveryFiveHundredMetres()
    {
        var found = new Dictionary<int, float>();
        foreach (var t in _pieces)
        {
            var road = t.Transform.Find("RoadObjects")!;
            var spawners = road.GameObject.GetComponentsInChildren<ParticleSpawner>();
            Assert.True(spawners.Count <= 1, $"{t.Name} has {spawners.Count} checkpoints");
            if (spawners.Count == 0) continue;
            var cp = t.Transform.Find("RoadObjects/ParticleTrigger")!;
            var s = cp.GameObject.GetComponent<ParticleSpawner>()!;
            found[s.triggerID] = cp.Position.X;
            Assert.Equal(t.HeightAt(cp.LocalPosition.X), cp.Position.Y, 3);
            Assert.True(cp.GameObject.GetComponent<BoxCollider2D>()!.IsTrigger);
        }
        Assert.Equal([1, 2, 3, 4, 5], found.Keys.Order());
        foreach (var (k, x) in found) Assert.Equal(GameManager.StartX + 500 * k, x, 3);
    }

    [Theory]
    // The start, each checkpoint (20 m before to 60 m after, past the revive spot) and the finish.
    [InlineData(0f, 40f, 0f)]
    [InlineData(495f, 575f, 5f)]
    [InlineData(995f, 1075f, 5f)]
    [InlineData(1495f, 1575f, 5f)]
    [InlineData(1995f, 2075f, 5f)]
    [InlineData(2495f, 2575f, 5f)]
    [InlineData(2995f, 3075f, 5f)]
    // Difficulty grows: gentle rolls, then bigger hills, then steep ones, never past 38°.
    [InlineData(0f, 515f, 15f)]
    [InlineData(515f, 1515f, 32f)]
    [InlineData(0f, 3259f, 38f)]
    public void GroundIsNoSteeperThanItsStretchAllows(float from, float to, float maxDegrees)
    {
        float steepest = 0;
        for (float x = from; x <= to; x += 0.05f) steepest = MathF.Max(steepest, MathF.Abs(SlopeAt(x)));
        Assert.True(MathF.Atan(steepest) * Mathf.Rad2Deg <= maxDegrees + 1e-3f, $"{MathF.Atan(steepest) * Mathf.Rad2Deg:F1}° between {from} and {to}");
    }

    [Fact]
    public void ColliderChainsNeverExceedThirtyEightDegrees()
    {
        foreach (var t in _pieces)
        {
            var p = t.Collider!.Points;
            for (int i = 1; i < p.Length; i++)
                Assert.True(MathF.Abs(MathF.Atan2(p[i].Y - p[i - 1].Y, p[i].X - p[i - 1].X)) * Mathf.Rad2Deg <= 38, $"{t.Name} at {p[i].X}");
        }
    }

    private IEnumerable<(Terrain2D Piece, ScoreItem Item)> Pickups() =>
        _pieces.SelectMany(t => t.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<ScoreItem>().Select(i => (t, i)));

    [Fact]
    public void EveryPickupHangsWithinReachOverTheRoadItIsOn()
    {
        var all = Pickups().ToList();
        Assert.InRange(all.Count, 150, 400);
        foreach (var (t, item) in all)
        {
            float local = item.Transform.Position.X - StartOf(t);
            Assert.InRange(local, 0, t.width);
            float lift = item.Transform.Position.Y - t.HeightAt(local);
            Assert.True(lift is >= 0.5f and <= 3f, $"{item.type} at {item.Transform.Position.X:F1} hangs {lift:F2} m over the road");
            Assert.Equal("Collectable", item.GameObject.Tag);
            Assert.True(item.GetComponent<BoxCollider2D>()!.IsTrigger);
            Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
            Assert.True(item.Transform.Position.X < VillageGround.FinishX, "nothing to take past the finish");
        }
    }

    [Fact]
    public void FuelCansComeOftenEnoughForAGoodRunOnly()
    {
        var cans = Pickups().Where(p => p.Item.type == ScoreType.Fuel).Select(p => p.Item.Transform.Position.X).Order().ToList();
        Assert.Equal(5, cans.Count);
        // A full tank lasts about 1100 m at speed: every gap is well inside that, two gaps are not.
        var stops = cans.Prepend(GameManager.StartX).Append(VillageGround.FinishX).ToList();
        for (int i = 1; i < stops.Count; i++) Assert.InRange(stops[i] - stops[i - 1], 380, 620);
        var coins = Pickups().Where(p => p.Item.type == ScoreType.Coin).Select(p => p.Item.Transform.Position.X).ToList();
        Assert.All(cans, c => Assert.DoesNotContain(coins, x => MathF.Abs(x - c) < 4));
    }

    [Fact]
    public void SamosasAreMostlyFivesWithAFewBigOnesAndComeInRegularGroups()
    {
        var coins = Pickups().Where(p => p.Item.type == ScoreType.Coin).Select(p => p.Item).ToList();
        var values = coins.GroupBy(c => c.Score).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal([5, 10, 25], values.Keys.Order());
        Assert.True(values[5] > 3 * values[10], $"{values[5]} fives, {values[10]} tens");
        Assert.InRange(values[25], 3, 8);
        // No stretch of road longer than 120 m goes without a samosa.
        var xs = coins.Select(c => c.Transform.Position.X).Order().ToList();
        Assert.InRange(xs[0] - GameManager.StartX, 0, 120);
        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] - xs[i - 1] <= 120, $"nothing between {xs[i - 1]:F0} and {xs[i]:F0}");
    }

    [Fact]
    public void TheBridgeSpansADipAndTheWaterLiesInHollowsOfTheLaterHalf()
    {
        var bridge = _pieces.Select(t => (t, r: t.Transform.Find("RoadObjects/RopeBridge"))).Single(p => p.r is not null);
        var rope = bridge.r!.GameObject.GetComponent<Rope>()!;
        var t = bridge.t;
        Assert.Equal(t.HeightAt(rope.from.X), rope.from.Y, 0.1f);
        Assert.Equal(t.HeightAt(rope.to.X), rope.to.Y, 0.1f);
        float middle = (rope.from.X + rope.to.X) / 2;
        Assert.True((rope.from.Y + rope.to.Y) / 2 - t.HeightAt(middle) > 2, "a bridge over a dip, not lying on the road");

        var waters = _pieces.SelectMany(p => p.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<Water2D>().Select(w => (p, w))).ToList();
        Assert.Equal(2, waters.Count);
        foreach (var (p, w) in waters)
        {
            Assert.True(w.Transform.Position.X > VillageGround.CheckpointX(3), "the water is in the later half");
            float x0 = w.Transform.LocalPosition.X, level = w.Transform.LocalPosition.Y;
            Assert.Equal(level, p.HeightAt(x0), 0.1f);
            Assert.Equal(level, p.HeightAt(x0 + w.Width), 0.1f);
            Assert.InRange(level - p.HeightAt(x0 + w.Width / 2), 0.5f, 2f);
        }
    }

    [Fact]
    public void FinishGateStandsAtThreeThousandMetres()
    {
        var piece = _pieces.Single(t => t.Transform.Find("Scenery/GateFinish") is not null);
        Assert.Equal(VillageGround.FinishX, piece.Transform.Find("Scenery/GateFinish")!.Position.X, 3);
    }

    [Fact]
    public void BarnAnimalsCallAndFarmersHonkFromTriggersOverTheRoad()
    {
        var farms = _pieces.SelectMany(t => t.Transform.Find("Scenery")?.Children ?? [])
            .Where(c => c.Name is "Barn" or "Farmhouse").ToList();
        Assert.NotEmpty(farms);
        foreach (var farm in farms)
        {
            var zone = farm.Find("RoadsideTrigger");
            Assert.NotNull(zone);
            Assert.True(zone.GameObject.GetComponent<BoxCollider2D>()!.IsTrigger);
            if (farm.Name == "Barn") Assert.NotNull(zone.GameObject.GetComponent<AnimalSound>());
            else Assert.NotNull(zone.GameObject.GetComponent<CarHorn>());
        }
    }
}
