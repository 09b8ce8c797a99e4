using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// The Winter course as built: pieces that join, checkpoints and the finish where the record says, the
/// special-car award distances on the level road, pickups in reach, ice gripping far less than snow and
/// taking over more of the course, difficulty that rises.
/// </summary>
public sealed class WinterGroundTests : IDisposable
{
    private readonly GameTestHost _host;
    private List<Terrain2D> _pieces = [];

    public WinterGroundTests() => _host = new GameTestHost(() => _pieces = WinterGround.Build(new GameObject("GroundContainer").Transform));

    public void Dispose() => _host.Dispose();

    private static float StartOf(Terrain2D t) => t.Transform.Position.X;

    private Terrain2D PieceAt(float x) => _pieces.Last(p => StartOf(p) <= x);

    private float HeightAt(float x) { var t = PieceAt(x); return t.HeightAt(x - StartOf(t)); }

    private float SlopeAt(float x) { var t = PieceAt(x); return t.SlopeAt(x - StartOf(t)); }

    private static bool IsIce(Terrain2D t) => t.Material.Friction < WinterArt.SnowFriction;

    [Fact]
    public void PiecesRunEndToEndFromZeroPastTheFinishEachStartingAndEndingLevel()
    {
        Assert.Equal(WinterPieces.All.Length, _pieces.Count);
        float x = 0;
        foreach (var t in _pieces)
        {
            Assert.Equal(x, StartOf(t), 3);
            Assert.Equal(0, t.Transform.Position.Y);
            Assert.StartsWith("Winter_", t.Name, StringComparison.Ordinal);
            Assert.NotNull(t.Transform.Find("RoadObjects"));
            foreach (float u in new[] { 0f, t.width })
            {
                Assert.Equal(0f, t.HeightAt(u));
                Assert.Equal(0f, t.SlopeAt(u));
            }
            x += t.width;
        }
        Assert.True(x >= WinterGround.FinishX + 150, $"ground ends at {x}");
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
            Assert.False(IsIce(t), $"checkpoint {s.triggerID} is on ice: a revive there would start sliding");
            Assert.Equal(cp.Position.X, t.Transform.Find("Scenery/Gate" + (500 * s.triggerID))!.Position.X, 3);
        }
        Assert.Equal(Enumerable.Range(1, 19), found.Keys.Order());
        foreach (var (k, x) in found) Assert.Equal(GameManager.StartX + 500 * k, x, 3);
    }

    [Fact]
    public void FinishGateStandsAtTenThousandMetres()
    {
        var piece = _pieces.Single(t => t.Transform.Find("Scenery/GateFinish") is not null);
        Assert.Equal(GameManager.StartX + 10000, piece.Transform.Find("Scenery/GateFinish")!.Position.X, 3);
        Assert.Equal(GameManager.StartX + 10000, WinterWorld.Record.FinishX);
        Assert.Equal(19, WinterWorld.Record.CheckpointCount);
    }

    [Theory]
    // The special cars are awarded as the distance passes 2500, 5000 and 7500 m: each of those is on the
    // level snow after a checkpoint, so the car is on its wheels when its award shows.
    [InlineData(2500)]
    [InlineData(5000)]
    [InlineData(7500)]
    public void EachSpecialCarAwardDistanceIsOnTheLevelSnow(int metres)
    {
        float x = GameManager.StartX + metres;
        var t = PieceAt(x);
        Assert.InRange(x - StartOf(t), 1, t.width - 1);
        Assert.False(IsIce(t));
        for (float u = x - 20; u <= x + 40; u += 0.5f)
        {
            Assert.Equal(0f, HeightAt(u), 3);
            Assert.Equal(0f, SlopeAt(u), 3);
        }
    }

    [Theory]
    // The start, the checkpoints (20 m before to 60 m after, past the revive spot) and the finish: level.
    [InlineData(0f, 40f, 0f)]
    [InlineData(495f, 575f, 5f)]
    [InlineData(4995f, 5075f, 5f)]
    [InlineData(9995f, 10075f, 5f)]
    // Gentle in the first stretch, steeper further in; ramp faces and cornice drops steepest of all.
    [InlineData(0f, 515f, 30f)]
    [InlineData(0f, 10300f, 50f)]
    public void GroundIsNoSteeperThanItsStretchAllows(float from, float to, float maxDegrees)
    {
        float steepest = 0;
        for (float x = from; x <= to; x += 0.05f) steepest = MathF.Max(steepest, MathF.Abs(SlopeAt(x)));
        Assert.True(MathF.Atan(steepest) * Mathf.Rad2Deg <= maxDegrees + 1e-3f, $"{MathF.Atan(steepest) * Mathf.Rad2Deg:F1}° between {from} and {to}");
    }

    [Fact]
    public void IceGripsFarLessThanSnowAndNoIceClimbIsSteeperThanMomentumCarries()
    {
        var ice = _pieces.Where(IsIce).ToList();
        var snow = _pieces.Where(t => !IsIce(t)).ToList();
        Assert.All(ice, t => Assert.Equal(WinterArt.IceFriction, t.Material.Friction));
        Assert.All(snow, t => Assert.Equal(WinterArt.SnowFriction, t.Material.Friction));
        Assert.True(WinterArt.IceFriction * 3 < WinterArt.SnowFriction, "ice holds under a third of what snow does");
        Assert.All(ice, t => Assert.Equal(WinterArt.IceTrack, t.EdgeRenderer!.Texture));
        Assert.All(snow, t => Assert.Equal(WinterArt.SnowTrack, t.EdgeRenderer!.Texture));
        // Every frozen lake is ice, flat across its middle.
        foreach (var (from, to) in WinterPieces.Lakes())
        {
            Assert.True(IsIce(PieceAt(from)));
            for (float x = from + 1; x < to - 1; x += 0.5f) Assert.True(MathF.Abs(SlopeAt(x)) < 0.02f, $"lake slope at {x}");
        }
        // No icy climb steeper than 20° (the way down may be): up one, it is the speed carried in that gets the car over.
        foreach (var t in ice)
            for (float u = 0; u <= t.width; u += 0.25f)
                Assert.True(MathF.Atan(t.SlopeAt(u)) * Mathf.Rad2Deg < 20, $"{t.Name} climbs {MathF.Atan(t.SlopeAt(u)) * Mathf.Rad2Deg:F0}° at {u}");
        // More of the road is ice in the second half than in the first.
        float Iced(float from, float to) => ice.Where(t => StartOf(t) >= from && StartOf(t) < to).Sum(t => t.width);
        Assert.True(Iced(5000, 10015) > Iced(0, 5000) + 200, $"ice {Iced(0, 5000)} m then {Iced(5000, 10015)} m");
    }

    [Fact]
    public void DifficultyRisesFromQuarterToQuarterAndStaysOverTheFallOutLine()
    {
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
        Assert.True(RaceScene.GroundY + quarters.Min(r => r.Low) > -1.5f + 1f, $"lowest point {quarters.Min(r => r.Low)}");
    }

    private IEnumerable<(Terrain2D Piece, ScoreItem Item)> Pickups() =>
        _pieces.SelectMany(t => t.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<ScoreItem>().Select(i => (t, i)));

    [Fact]
    public void EveryPickupHangsWithinReachOverTheRoadItIsOn()
    {
        var all = Pickups().ToList();
        Assert.InRange(all.Count, 500, 1200);
        foreach (var (t, item) in all)
        {
            float local = item.Transform.Position.X - StartOf(t);
            Assert.InRange(local, 0, t.width);
            float lift = item.Transform.Position.Y - t.HeightAt(local);
            Assert.True(lift is >= 0.5f and <= 3f, $"{item.type} at {item.Transform.Position.X:F1} hangs {lift:F2} m over the road");
            Assert.Equal("Collectable", item.GameObject.Tag);
            Assert.True(item.GetComponent<BoxCollider2D>()!.IsTrigger);
            Assert.True(item.Transform.Position.X < WinterGround.FinishX, "nothing to take past the finish");
        }
    }

    [Fact]
    public void FuelCansComeOftenEnoughForACarefulRunAndSomeWaitOutOnTheIce()
    {
        var cans = Pickups().Where(p => p.Item.type == ScoreType.Fuel).Select(p => p.Item.Transform.Position.X).Order().ToList();
        Assert.Equal(WinterWorld.Record.Ground!.FuelCans.Order(), cans);
        Assert.Equal(15, cans.Count);
        var stops = cans.Prepend(GameManager.StartX).Append(WinterGround.FinishX).ToList();
        var gaps = stops.Zip(stops.Skip(1), (a, b) => (At: a, Length: b - a)).ToList();
        Assert.All(gaps, g => Assert.InRange(g.Length, 250, 1050));
        // A full tank lasts about 1100 m at speed: the gaps up to a lake's can are long but inside that, and
        // the one longest gap comes late, where the ground is hardest.
        Assert.All(gaps.Where(g => g.At < 8000), g => Assert.True(g.Length <= 860, $"a {g.Length} m gap from {g.At}"));
        Assert.Equal(8550f, Assert.Single(gaps, g => g.Length > 900).At);
        var lakes = WinterPieces.Lakes().ToList();
        Assert.Equal(3, cans.Count(c => lakes.Any(l => c > l.From && c < l.To)));
        var coins = Pickups().Where(p => p.Item.type == ScoreType.Coin).Select(p => p.Item.Transform.Position.X).ToList();
        Assert.All(cans, c => Assert.DoesNotContain(coins, x => MathF.Abs(x - c) < 4));
    }

    [Fact]
    public void SamosasAreMostlyFivesEachLakeCarriesALineAndNoLongStretchGoesWithout()
    {
        var coins = Pickups().Where(p => p.Item.type == ScoreType.Coin).Select(p => p.Item).ToList();
        var values = coins.GroupBy(c => c.Score).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal([5, 10, 25], values.Keys.Order());
        Assert.True(values[5] > 3 * values[10], $"{values[5]} fives, {values[10]} tens");
        var xs = coins.Select(c => c.Transform.Position.X).Order().ToList();
        foreach (var (from, to) in WinterPieces.Lakes())
            Assert.True(xs.Count(x => x > from && x < to) >= 4, $"the lake at {from:F0} has {xs.Count(x => x > from && x < to)} samosas");
        Assert.InRange(xs[0] - GameManager.StartX, 0, 120);
        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] - xs[i - 1] <= 120, $"nothing between {xs[i - 1]:F0} and {xs[i]:F0}");
    }

    [Fact]
    public void TheScenerySitsOnOrBesideTheRoadAndNeverOverAGate()
    {
        var names = new HashSet<string>();
        foreach (var t in _pieces)
        {
            var scenery = t.Transform.Find("Scenery")!;
            var gates = scenery.Children.Where(c => c.Name.StartsWith("Gate", StringComparison.Ordinal)).Select(c => c.LocalPosition.X).ToList();
            foreach (var item in scenery.Children.Where(c => c.Name is "Pine" or "Cabin" or "Rock" or "Snowman" or "LiftTower" or "Reeds"))
            {
                names.Add(item.Name);
                float x = item.LocalPosition.X;
                Assert.InRange(x, 0, t.width);
                Assert.True(item.LocalPosition.Y <= t.HeightAt(x) + 0.01f, $"{item.Name} on {t.Name} floats at {x:F1}");
                Assert.DoesNotContain(gates, g => MathF.Abs(g - x) < 5);
            }
        }
        Assert.Equal(["Cabin", "LiftTower", "Pine", "Reeds", "Rock", "Snowman"], names.Order());
    }
}
