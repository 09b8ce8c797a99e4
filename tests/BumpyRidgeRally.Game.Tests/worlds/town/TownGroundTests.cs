using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>The Town course as built: pieces that join, checkpoints and the finish where the record says, pickups in reach, lifts that work from any start.</summary>
public sealed class TownGroundTests : IDisposable
{
    private readonly GameTestHost _host;
    private List<Terrain2D> _pieces = [];

    public TownGroundTests() => _host = new GameTestHost(() => _pieces = TownGround.Build(new GameObject("GroundContainer").Transform));

    public void Dispose() => _host.Dispose();

    private static float StartOf(Terrain2D t) => t.Transform.Position.X;

    private float SlopeAt(float x)
    {
        var t = _pieces.Last(p => StartOf(p) <= x);
        return t.SlopeAt(x - StartOf(t));
    }

    private List<(Terrain2D Piece, int Index, MovingObject Lift)> Lifts() =>
        [.. _pieces.Select((t, i) => (t, i, t.Transform.Find("RoadObjects/MovingPlatform")?.GameObject.GetComponent<MovingObject>()))
            .Where(p => p.Item3 is not null).Select(p => (p.t, p.i, p.Item3!))];

    /// <summary>World x spans of the lifts' pits and walls: the one place the ground is meant to be a cliff.</summary>
    private List<(float From, float To)> LiftZones() =>
        [.. Lifts().Select(l => (StartOf(l.Piece) + l.Lift.Transform.LocalPosition.X - TownLift.DeckLength / 2 - 1,
            StartOf(l.Piece) + l.Lift.Transform.LocalPosition.X + TownLift.DeckLength / 2 + TownLift.WallRun + 1))];

    [Fact]
    public void PiecesRunEndToEndFromZeroPastTheFinish()
    {
        Assert.InRange(_pieces.Count, 30, 40);
        float x = 0;
        foreach (var t in _pieces)
        {
            Assert.Equal(x, StartOf(t), 3);
            Assert.Equal(0, t.Transform.Position.Y);
            Assert.InRange(t.width, 40, 220);
            Assert.NotNull(t.Transform.Find("RoadObjects"));
            x += t.width;
        }
        Assert.True(x >= TownGround.FinishX + 150, $"ground ends at {x}");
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
    public void CheckpointsSitOnTheSurfaceEveryFiveHundredMetresEachUnderItsGantry()
    {
        var found = new Dictionary<int, float>();
        foreach (var t in _pieces)
        {
            var spawners = t.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<ParticleSpawner>();
            Assert.True(spawners.Count <= 1, $"{t.Name} has {spawners.Count} checkpoints");
            if (spawners.Count == 0) continue;
            var cp = t.Transform.Find("RoadObjects/ParticleTrigger")!;
            var s = cp.GameObject.GetComponent<ParticleSpawner>()!;
            found[s.triggerID] = cp.Position.X;
            Assert.Equal(t.HeightAt(cp.LocalPosition.X), cp.Position.Y, 3);
            var gantry = t.Transform.Find("Scenery/Gate" + (500 * s.triggerID))!;
            Assert.Equal(cp.Position.X, gantry.Position.X, 3);
        }
        Assert.Equal(Enumerable.Range(1, 9), found.Keys.Order());
        foreach (var (k, x) in found) Assert.Equal(GameManager.StartX + 500 * k, x, 3);
    }

    [Fact]
    public void FinishGateStandsAtFiveThousandMetres()
    {
        var piece = _pieces.Single(t => t.Transform.Find("Scenery/GateFinish") is not null);
        Assert.Equal(GameManager.StartX + 5000, piece.Transform.Find("Scenery/GateFinish")!.Position.X, 3);
        Assert.Equal(GameManager.StartX + 5000, TownWorld.Record.FinishX);
    }

    [Theory]
    // The start, each checkpoint (20 m before to 60 m after, past the revive spot) and the finish: level.
    [InlineData(0f, 40f, 0f)]
    [InlineData(495f, 575f, 5f)]
    [InlineData(1995f, 2075f, 5f)]
    [InlineData(2995f, 3075f, 5f)]
    [InlineData(4495f, 4575f, 5f)]
    [InlineData(4995f, 5075f, 5f)]
    // Difficulty grows: gentle streets first, then steeper, the ramps' faces steepest of all.
    [InlineData(0f, 515f, 28f)]
    [InlineData(515f, 1515f, 36f)]
    [InlineData(0f, 5300f, 45f)]
    public void GroundOffTheLiftsIsNoSteeperThanItsStretchAllows(float from, float to, float maxDegrees)
    {
        var lifts = LiftZones();
        float steepest = 0;
        for (float x = from; x <= to; x += 0.05f)
            if (!lifts.Any(z => x >= z.From && x <= z.To)) steepest = MathF.Max(steepest, MathF.Abs(SlopeAt(x)));
        Assert.True(MathF.Atan(steepest) * Mathf.Rad2Deg <= maxDegrees + 1e-3f, $"{MathF.Atan(steepest) * Mathf.Rad2Deg:F1}° between {from} and {to}");
    }

    [Fact]
    public void TheSecondHalfIsHarderThanTheFirst()
    {
        // Harder: deeper valleys and a wider spread from the lowest point to the highest within each half.
        (float Low, float High) Range(float from, float to)
        {
            float low = float.MaxValue, high = float.MinValue;
            foreach (var t in _pieces.Where(p => StartOf(p) >= from && StartOf(p) < to))
                foreach (var p in t.Surface) { low = MathF.Min(low, p.Y); high = MathF.Max(high, p.Y); }
            return (low, high);
        }
        var first = Range(0, 2500);
        var second = Range(2500, 5015);
        Assert.True(second.Low < first.Low - 3, $"valleys {first.Low} then {second.Low}");
        Assert.True(second.High - second.Low > first.High - first.Low + 3, $"spread {first.High - first.Low} then {second.High - second.Low}");
        // The deepest valley, laid at the race's ground height, stays over the fall-out line at y = −1.5.
        Assert.True(RaceScene.GroundY + MathF.Min(first.Low, second.Low) > -1.5f + 1f, $"lowest point {second.Low}");
    }

    private IEnumerable<(Terrain2D Piece, ScoreItem Item)> Pickups() =>
        _pieces.SelectMany(t => t.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<ScoreItem>().Select(i => (t, i)));

    [Fact]
    public void EveryPickupHangsWithinReachOverTheRoadItIsOn()
    {
        var all = Pickups().ToList();
        Assert.InRange(all.Count, 250, 600);
        var lifts = LiftZones();
        foreach (var (t, item) in all)
        {
            float local = item.Transform.Position.X - StartOf(t);
            Assert.InRange(local, 0, t.width);
            float lift = item.Transform.Position.Y - t.HeightAt(local);
            Assert.True(lift is >= 0.5f and <= 3f, $"{item.type} at {item.Transform.Position.X:F1} hangs {lift:F2} m over the road");
            Assert.Equal("Collectable", item.GameObject.Tag);
            Assert.True(item.GetComponent<BoxCollider2D>()!.IsTrigger);
            Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
            Assert.True(item.Transform.Position.X < TownGround.FinishX, "nothing to take past the finish");
            Assert.DoesNotContain(lifts, z => item.Transform.Position.X >= z.From && item.Transform.Position.X <= z.To);
        }
    }

    [Fact]
    public void FuelCansComeOftenEnoughForACarefulRunOnly()
    {
        var cans = Pickups().Where(p => p.Item.type == ScoreType.Fuel).Select(p => p.Item.Transform.Position.X).Order().ToList();
        Assert.Equal(8, cans.Count);
        // A full tank lasts about 1100 m at speed: every gap is inside that, but wider than the Village's.
        var stops = cans.Prepend(GameManager.StartX).Append(TownGround.FinishX).ToList();
        for (int i = 1; i < stops.Count - 1; i++) Assert.InRange(stops[i] - stops[i - 1], 420, 680);
        Assert.True(cans.Zip(cans.Skip(2)).Any(p => p.Second - p.First > 1100), "missing some can leaves a stretch longer than a tank");
        var coins = Pickups().Where(p => p.Item.type == ScoreType.Coin).Select(p => p.Item.Transform.Position.X).ToList();
        Assert.All(cans, c => Assert.DoesNotContain(coins, x => MathF.Abs(x - c) < 4));
    }

    [Fact]
    public void SamosasAreMostlyFivesWithAFewBigOnesAndNoLongStretchGoesWithout()
    {
        var coins = Pickups().Where(p => p.Item.type == ScoreType.Coin).Select(p => p.Item).ToList();
        var values = coins.GroupBy(c => c.Score).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal([5, 10, 25], values.Keys.Order());
        Assert.True(values[5] > 3 * values[10], $"{values[5]} fives, {values[10]} tens");
        Assert.InRange(values[25], 5, 12);
        var xs = coins.Select(c => c.Transform.Position.X).Order().ToList();
        Assert.InRange(xs[0] - GameManager.StartX, 0, 120);
        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] - xs[i - 1] <= 120, $"nothing between {xs[i - 1]:F0} and {xs[i]:F0}");
    }

    [Fact]
    public void TheWatersFillHollowsOnTheRoad()
    {
        var waters = _pieces.SelectMany(p => p.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<Water2D>().Select(w => (p, w))).ToList();
        Assert.Equal(2, waters.Count);
        foreach (var (p, w) in waters)
        {
            float x0 = w.Transform.LocalPosition.X, level = w.Transform.LocalPosition.Y;
            Assert.Equal(level, p.HeightAt(x0), 0.1f);
            Assert.Equal(level, p.HeightAt(x0 + w.Width), 0.1f);
            Assert.InRange(level - p.HeightAt(x0 + w.Width / 2), 1f, 3f);
            // Nothing to take under the water: the samosas over it hang above its surface.
            float wx = w.Transform.Position.X;
            foreach (var (_, item) in Pickups())
            {
                var at = item.Transform.Position;
                if (at.X >= wx && at.X <= wx + w.Width) Assert.True(at.Y > w.Transform.Position.Y + 0.3f, $"{item.type} at {at.X:F1} is under water");
            }
        }
    }

    [Fact]
    public void EachLiftsDeckMeetsTheStreetAtTheBottomAndTheFlyoverAtTheTop()
    {
        var lifts = Lifts();
        Assert.Equal(2, lifts.Count);
        foreach (var (t, _, lift) in lifts)
        {
            var deck = lift.Transform;
            float left = deck.LocalPosition.X - TownLift.DeckLength / 2, right = deck.LocalPosition.X + TownLift.DeckLength / 2;
            // Down: level with the street before it, the pit under it.
            Assert.Equal(t.HeightAt(left - 1), deck.LocalPosition.Y, 2);
            Assert.True(t.HeightAt(deck.LocalPosition.X) < deck.LocalPosition.Y - TownLift.DeckThickness, "the deck rests in its pit");
            Assert.Equal("Ground", lift.GameObject.Tag);
            // Up: the whole ride played, level with the flyover after the wall.
            float top = t.HeightAt(right + TownLift.WallRun + 1);
            Assert.True(top > 5, $"a flyover {top} m up");
            lift.moveAnim!.SetBool("GO", true);
            _host.RunSeconds(MovingObject.RideSeconds + 0.5f);
            Assert.Equal(top, deck.LocalPosition.Y, 2);
            // The slick buffer on the wall's face stops short of the flyover, so a wheel rolls over it.
            var buffer = t.Transform.Find("RoadObjects/LiftBuffer")!.GameObject.GetComponent<BoxCollider2D>()!;
            Assert.Equal(0f, buffer.Material.Friction);
            float bufferTop = buffer.Transform.LocalPosition.Y + buffer.Size.Y / 2;
            Assert.InRange(top - bufferTop, 0.05f, 0.3f);
        }
    }

    [Fact]
    public void NoStartOrReviveLaysALiftPieceSoEveryLiftStartsAtTheBottom()
    {
        // A fresh start lays the last, first and second pieces; a revive lays the pieces either side of a checkpoint's.
        // A lift piece laid again without going through the pool would keep its deck up.
        int n = _pieces.Count;
        var laid = new HashSet<int> { n - 1, 0, 1 };
        for (int i = 0; i < n; i++)
            if (_pieces[i].Transform.Find("RoadObjects/ParticleTrigger") is not null) { laid.Add(i - 1); laid.Add(i); laid.Add(i + 1); }
        foreach (var (_, index, _) in Lifts()) Assert.DoesNotContain(index, laid);
    }
}
