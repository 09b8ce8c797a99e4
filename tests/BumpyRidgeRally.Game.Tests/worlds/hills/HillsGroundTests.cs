using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>The Hills course as built: pieces that join, checkpoints and the finish where the record says, pickups in reach, lifts that work from any start, difficulty that rises.</summary>
public sealed class HillsGroundTests : IDisposable
{
    private readonly GameTestHost _host;
    private List<Terrain2D> _pieces = [];

    public HillsGroundTests() => _host = new GameTestHost(() => _pieces = HillsGround.Build(new GameObject("GroundContainer").Transform));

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
        [.. Lifts().Select(l => (StartOf(l.Piece) + l.Lift.Transform.LocalPosition.X - HillsLift.DeckLength / 2 - 1,
            StartOf(l.Piece) + l.Lift.Transform.LocalPosition.X + HillsLift.DeckLength / 2 + HillsLift.WallRun + 1))];

    [Fact]
    public void PiecesRunEndToEndFromZeroPastTheFinish()
    {
        Assert.InRange(_pieces.Count, 50, 80);
        float x = 0;
        foreach (var t in _pieces)
        {
            Assert.Equal(x, StartOf(t), 3);
            Assert.Equal(0, t.Transform.Position.Y);
            Assert.InRange(t.width, 60, 220);
            Assert.NotNull(t.Transform.Find("RoadObjects"));
            x += t.width;
        }
        Assert.True(x >= HillsGround.FinishX + 150, $"ground ends at {x}");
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
    public void CheckpointsSitOnTheSurfaceEveryFiveHundredMetresEachUnderItsMarker()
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
            var marker = t.Transform.Find("Scenery/Gate" + (500 * s.triggerID))!;
            Assert.Equal(cp.Position.X, marker.Position.X, 3);
        }
        Assert.Equal(Enumerable.Range(1, 19), found.Keys.Order());
        foreach (var (k, x) in found) Assert.Equal(GameManager.StartX + 500 * k, x, 3);
    }

    [Fact]
    public void FinishGateStandsAtTenThousandMetres()
    {
        var piece = _pieces.Single(t => t.Transform.Find("Scenery/GateFinish") is not null);
        Assert.Equal(GameManager.StartX + 10000, piece.Transform.Find("Scenery/GateFinish")!.Position.X, 3);
        Assert.Equal(GameManager.StartX + 10000, HillsWorld.Record.FinishX);
    }

    [Theory]
    // The start, checkpoints (20 m before to 60 m after, past the revive spot) and the finish: level.
    [InlineData(0f, 40f, 0f)]
    [InlineData(495f, 575f, 5f)]
    [InlineData(2995f, 3075f, 5f)]
    [InlineData(6495f, 6575f, 5f)]
    [InlineData(9495f, 9575f, 5f)]
    [InlineData(9995f, 10075f, 5f)]
    // Steep from the first stretch on, and steeper further in; the ramps' faces and ledges steepest of all.
    [InlineData(0f, 515f, 32f)]
    [InlineData(0f, 10300f, 46f)]
    public void GroundOffTheLiftsIsNoSteeperThanItsStretchAllows(float from, float to, float maxDegrees)
    {
        var lifts = LiftZones();
        float steepest = 0;
        for (float x = from; x <= to; x += 0.05f)
            if (!lifts.Any(z => x >= z.From && x <= z.To)) steepest = MathF.Max(steepest, MathF.Abs(SlopeAt(x)));
        Assert.True(MathF.Atan(steepest) * Mathf.Rad2Deg <= maxDegrees + 1e-3f, $"{MathF.Atan(steepest) * Mathf.Rad2Deg:F1}° between {from} and {to}");
    }

    [Fact]
    public void DifficultyRisesFromQuarterToQuarterAndStaysOverTheFallOutLine()
    {
        // Harder: deeper valleys and a wider spread from the lowest point to the highest.
        (float Low, float High) Range(float from, float to)
        {
            float low = float.MaxValue, high = float.MinValue;
            foreach (var t in _pieces.Where(p => StartOf(p) >= from && StartOf(p) < to))
                foreach (var p in t.Surface) { low = MathF.Min(low, p.Y); high = MathF.Max(high, p.Y); }
            return (low, high);
        }
        var quarters = Enumerable.Range(0, 4).Select(q => Range(q * 2500, (q + 1) * 2500 + 15)).ToList();
        for (int q = 1; q < 4; q++)
        {
            Assert.True(quarters[q].Low < quarters[q - 1].Low - 1, $"valleys {quarters[q - 1].Low} then {quarters[q].Low}");
            Assert.True(quarters[q].High - quarters[q].Low > quarters[q - 1].High - quarters[q - 1].Low + 1, $"spread in quarter {q}");
        }
        // The deepest valley, laid at the race's ground height, stays over the fall-out line at y = −1.5.
        Assert.True(RaceScene.GroundY + quarters.Min(r => r.Low) > -1.5f + 1f, $"lowest point {quarters.Min(r => r.Low)}");
        // The last quarter is the hardest ground yet: valleys near the fall-out line and crags over 12 m.
        Assert.True(quarters[3].Low < -14.5f && quarters[3].High > 12, $"last quarter {quarters[3]}");
    }

    private IEnumerable<(Terrain2D Piece, ScoreItem Item)> Pickups() =>
        _pieces.SelectMany(t => t.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<ScoreItem>().Select(i => (t, i)));

    [Fact]
    public void EveryPickupHangsWithinReachOverTheRoadItIsOn()
    {
        var all = Pickups().ToList();
        Assert.InRange(all.Count, 500, 1200);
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
            Assert.True(item.Transform.Position.X < HillsGround.FinishX, "nothing to take past the finish");
            Assert.DoesNotContain(lifts, z => item.Transform.Position.X >= z.From && item.Transform.Position.X <= z.To);
        }
    }

    [Fact]
    public void FuelCansComeOftenEnoughForACarefulRun()
    {
        var cans = Pickups().Where(p => p.Item.type == ScoreType.Fuel).Select(p => p.Item.Transform.Position.X).Order().ToList();
        Assert.Equal(17, cans.Count);
        // A full tank lasts about 1100 m at speed, less on the climbs: every gap is inside that, and the
        // long ones come late, where the ground is hardest.
        var stops = cans.Prepend(GameManager.StartX).Append(HillsGround.FinishX).ToList();
        var gaps = stops.Zip(stops.Skip(1), (a, b) => (At: a, Length: b - a)).ToList();
        Assert.All(gaps, g => Assert.InRange(g.Length, 250, 1050));
        Assert.All(gaps.Where(g => g.At < 6000), g => Assert.True(g.Length <= 700, $"a {g.Length} m gap from {g.At}"));
        Assert.Equal(2, gaps.Count(g => g.Length > 800));
        // Some cans lie out on the course, past a jump, rather than on the level after a checkpoint.
        Assert.Contains(cans, c => (c - GameManager.StartX) % 500 > 150);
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
        // One 25 on each lift's ledge.
        Assert.Equal(Lifts().Count, values[25]);
        var xs = coins.Select(c => c.Transform.Position.X).Order().ToList();
        Assert.InRange(xs[0] - GameManager.StartX, 0, 120);
        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] - xs[i - 1] <= 120, $"nothing between {xs[i - 1]:F0} and {xs[i]:F0}");
    }

    [Fact]
    public void EachLiftsDeckMeetsTheGroundAtTheBottomAndTheLedgeAtTheTop()
    {
        var lifts = Lifts();
        Assert.Equal(6, lifts.Count);
        float lastTop = 0;
        foreach (var (t, _, lift) in lifts)
        {
            var deck = lift.Transform;
            float left = deck.LocalPosition.X - HillsLift.DeckLength / 2, right = deck.LocalPosition.X + HillsLift.DeckLength / 2;
            Assert.Equal(t.HeightAt(left - 1), deck.LocalPosition.Y, 2);
            Assert.True(t.HeightAt(deck.LocalPosition.X) < deck.LocalPosition.Y - HillsLift.DeckThickness, "the deck rests in its pit");
            Assert.Equal("Ground", lift.GameObject.Tag);
            float top = t.HeightAt(right + HillsLift.WallRun + 1);
            // Each ledge is higher than the one before.
            Assert.True(top > lastTop && top > 7, $"a ledge {top} m up after {lastTop}");
            lastTop = top;
            lift.moveAnim!.SetBool("GO", true);
            _host.RunSeconds(MovingObject.RideSeconds + 0.5f);
            Assert.Equal(top, deck.LocalPosition.Y, 2);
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
        int n = _pieces.Count;
        var laid = new HashSet<int> { n - 1, 0, 1 };
        for (int i = 0; i < n; i++)
            if (_pieces[i].Transform.Find("RoadObjects/ParticleTrigger") is not null) { laid.Add(i - 1); laid.Add(i); laid.Add(i + 1); }
        foreach (var (_, index, _) in Lifts()) Assert.DoesNotContain(index, laid);
    }

    [Fact]
    public void TheScenerySitsBesideTheRoadAndNeverOverAGate()
    {
        foreach (var t in _pieces)
        {
            var scenery = t.Transform.Find("Scenery")!;
            var gates = scenery.Children.Where(c => c.Name.StartsWith("Gate", StringComparison.Ordinal)).Select(c => c.LocalPosition.X).ToList();
            foreach (var item in scenery.Children.Where(c => c.Name is "Pine" or "Crag" or "Boulder" or "Cairn"))
            {
                float x = item.LocalPosition.X;
                Assert.InRange(x, 0, t.width);
                Assert.True(item.LocalPosition.Y <= t.HeightAt(x) + 0.01f, $"{item.Name} on {t.Name} floats at {x:F1}");
                Assert.DoesNotContain(gates, g => MathF.Abs(g - x) < 5);
            }
        }
    }
}
