using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>The Jungle course as built: pieces that join, checkpoints and the finish where the record says, pickups in reach, bridges over water, wet slopes that grip less.</summary>
public sealed class JungleGroundTests : IDisposable
{
    private readonly GameTestHost _host;
    private List<Terrain2D> _pieces = [];

    public JungleGroundTests() => _host = new GameTestHost(() => _pieces = JungleGround.Build(new GameObject("GroundContainer").Transform));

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
        Assert.Equal(JunglePieces.All.Length, _pieces.Count);
        Assert.InRange(_pieces.Count, 36, 48);
        float x = 0;
        foreach (var t in _pieces)
        {
            Assert.Equal(x, StartOf(t), 3);
            Assert.Equal(0, t.Transform.Position.Y);
            Assert.InRange(t.width, 100, 220);
            Assert.NotNull(t.Transform.Find("RoadObjects"));
            x += t.width;
        }
        Assert.True(x >= JungleGround.FinishX + 150, $"ground ends at {x}");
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
    public void CheckpointsSitOnTheSurfaceEveryFiveHundredMetresEachUnderItsArch()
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
            var arch = t.Transform.Find("Scenery/Gate" + (500 * s.triggerID))!;
            Assert.Equal(cp.Position.X, arch.Position.X, 3);
        }
        Assert.Equal(Enumerable.Range(1, 11), found.Keys.Order());
        foreach (var (k, x) in found) Assert.Equal(GameManager.StartX + 500 * k, x, 3);
    }

    [Fact]
    public void FinishGateStandsAtSixThousandMetres()
    {
        var piece = _pieces.Single(t => t.Transform.Find("Scenery/GateFinish") is not null);
        Assert.Equal(GameManager.StartX + 6000, piece.Transform.Find("Scenery/GateFinish")!.Position.X, 3);
        Assert.Equal(GameManager.StartX + 6000, JungleWorld.Record.FinishX);
    }

    [Theory]
    // The start, checkpoints (20 m before to 60 m after, past the revive spot) and the finish: level.
    [InlineData(0f, 40f, 0f)]
    [InlineData(495f, 575f, 5f)]
    [InlineData(2995f, 3075f, 5f)]
    [InlineData(5495f, 5575f, 5f)]
    [InlineData(5995f, 6075f, 5f)]
    // Gentle trail first, steeper later; nothing a wheel cannot climb, a gorge's walls aside.
    [InlineData(0f, 330f, 28f)]
    [InlineData(0f, 6300f, 48f)]
    public void GroundIsNoSteeperThanItsStretchAllows(float from, float to, float maxDegrees)
    {
        var gorges = JunglePieces.Bridges;
        float steepest = 0;
        for (float x = from; x <= to; x += 0.05f)
            if (!gorges.Any(g => x >= g.From - 1 && x <= g.To + 1)) steepest = MathF.Max(steepest, MathF.Abs(SlopeAt(x)));
        Assert.True(MathF.Atan(steepest) * Mathf.Rad2Deg <= maxDegrees + 1e-3f, $"{MathF.Atan(steepest) * Mathf.Rad2Deg:F1}° between {from} and {to}");
    }

    [Fact]
    public void TheSecondHalfIsHarderAndWetterThanTheFirst()
    {
        (float Low, float High, float Wet) Range(float from, float to)
        {
            float low = float.MaxValue, high = float.MinValue, wet = 0;
            foreach (var t in _pieces.Where(p => StartOf(p) >= from && StartOf(p) < to))
            {
                foreach (var p in t.Surface) { low = MathF.Min(low, p.Y); high = MathF.Max(high, p.Y); }
                if (t.Material.Friction < JungleArt.DryFriction) wet += t.width;
            }
            return (low, high, wet);
        }
        var first = Range(0, 3000);
        var second = Range(3000, 6015);
        Assert.True(second.Low < first.Low - 3, $"valleys {first.Low} then {second.Low}");
        Assert.True(second.High > first.High + 1, $"crests {first.High} then {second.High}");
        Assert.True(second.Wet > first.Wet, $"wet metres {first.Wet} then {second.Wet}");
        // The deepest ravine, laid at the race's ground height, stays over the fall-out line at y = −1.5.
        Assert.True(RaceScene.GroundY + MathF.Min(first.Low, second.Low) > -1.5f + 1f, $"lowest point {second.Low}");
    }

    [Fact]
    public void WetPiecesGripLessAndWearTheWetTrail()
    {
        for (int i = 0; i < _pieces.Count; i++)
        {
            bool wet = JunglePieces.All[i].Wet;
            Assert.Equal(wet ? JungleArt.WetFriction : JungleArt.DryFriction, _pieces[i].Material.Friction);
            Assert.Same(wet ? JungleArt.WetTrail : JungleArt.Trail, _pieces[i].EdgeRenderer!.Texture);
        }
        Assert.True(JungleArt.WetFriction < JungleArt.DryFriction - 0.2f);
        // Wet pieces are the slopes: each climbs at least 8 m or falls at least 8 m.
        foreach (var t in _pieces.Where((_, i) => JunglePieces.All[i].Wet))
            Assert.True(t.Surface.Max(p => p.Y) - t.Surface.Min(p => p.Y) >= 8, $"{t.Name} is wet but nearly flat");
    }

    private IEnumerable<(Terrain2D Piece, ScoreItem Item)> Pickups() =>
        _pieces.SelectMany(t => t.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<ScoreItem>().Select(i => (t, i)));

    [Fact]
    public void EveryPickupHangsWithinReachOverTheRoadItIsOn()
    {
        var all = Pickups().ToList();
        Assert.InRange(all.Count, 300, 700);
        foreach (var (t, item) in all)
        {
            float local = item.Transform.Position.X - StartOf(t);
            Assert.InRange(local, 0, t.width);
            float lift = item.Transform.Position.Y - t.HeightAt(local);
            Assert.True(lift is >= 0.5f and <= 3f, $"{item.type} at {item.Transform.Position.X:F1} hangs {lift:F2} m over the road");
            Assert.Equal("Collectable", item.GameObject.Tag);
            Assert.True(item.GetComponent<BoxCollider2D>()!.IsTrigger);
            Assert.True(item.Transform.Position.X < JungleGround.FinishX, "nothing to take past the finish");
            // Nothing hangs over a gorge, where the bridge's planks sway under it.
            Assert.DoesNotContain(JunglePieces.Bridges, b => item.Transform.Position.X >= b.From && item.Transform.Position.X <= b.To);
        }
    }

    [Fact]
    public void FuelCansComeOftenEnoughForACarefulRunOnly()
    {
        var cans = Pickups().Where(p => p.Item.type == ScoreType.Fuel).Select(p => p.Item.Transform.Position.X).Order().ToList();
        Assert.Equal(11, cans.Count);
        var stops = cans.Prepend(GameManager.StartX).Append(JungleGround.FinishX).ToList();
        for (int i = 1; i < stops.Count - 1; i++) Assert.InRange(stops[i] - stops[i - 1], 420, 650);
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
        Assert.InRange(values[25], 4, 12);
        var xs = coins.Select(c => c.Transform.Position.X).Order().ToList();
        Assert.InRange(xs[0] - GameManager.StartX, 0, 120);
        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] - xs[i - 1] <= 120, $"nothing between {xs[i - 1]:F0} and {xs[i]:F0}");
    }

    [Fact]
    public void EachRopeBridgeSpansAGorgeWithARiverUnderIt()
    {
        var bridges = _pieces.SelectMany(p => p.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<Rope>().Select(r => (p, r))).ToList();
        Assert.Equal(JunglePieces.Bridges.Length, bridges.Count);
        Assert.InRange(bridges.Count, 2, 5);
        foreach (var (p, rope) in bridges)
        {
            // Ends on the banks, the gorge deep under the middle.
            Assert.Equal(p.HeightAt(rope.from.X) + 0.05f, rope.from.Y, 3);
            Assert.Equal(p.HeightAt(rope.to.X) + 0.05f, rope.to.Y, 3);
            Assert.True(p.HeightAt((rope.from.X + rope.to.X) / 2) < rope.from.Y - 3, "a gorge under the bridge");
            var water = p.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<Water2D>();
            Assert.Contains(water, w => w.Transform.LocalPosition.X > rope.from.X && w.Transform.LocalPosition.X + w.Width < rope.to.X);
        }
    }

    [Fact]
    public void TheWatersFillHollowsOnTheRoad()
    {
        var waters = _pieces.SelectMany(p => p.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<Water2D>().Select(w => (p, w))).ToList();
        Assert.Equal(JunglePieces.Waters.Length, waters.Count);
        Assert.InRange(waters.Count, 6, 12);
        foreach (var (p, w) in waters)
        {
            float x0 = w.Transform.LocalPosition.X, level = w.Transform.LocalPosition.Y;
            Assert.Equal(level, p.HeightAt(x0), 0.1f);
            Assert.Equal(level, p.HeightAt(x0 + w.Width), 0.1f);
            Assert.InRange(level - p.HeightAt(x0 + w.Width / 2), 1f, 3f);
            float wx = w.Transform.Position.X;
            foreach (var (_, item) in Pickups())
            {
                var at = item.Transform.Position;
                if (at.X >= wx && at.X <= wx + w.Width) Assert.True(at.Y > w.Transform.Position.Y + 0.3f, $"{item.type} at {at.X:F1} is under water");
            }
        }
    }
}
