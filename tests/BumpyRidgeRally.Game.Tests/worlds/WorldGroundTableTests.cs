using System.Numerics;

namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// What every world's course must be, one row a world: pieces that join level, checkpoints and the finish
/// where the record says, slopes each stretch allows, pickups in reach, fuel and samosas spaced for a run,
/// waters in hollows, lifts that work from any start. What only one world has stays in that world's tests.
/// </summary>
public sealed class WorldGroundTableTests
{
    public static TheoryData<int> EveryWorld => [.. WorldCatalog.All.Where(w => w.HasGround).Select(w => w.Index)];

    [Theory]
    [InlineData(WorldIndex.Village, 18, 24, 100f, 220f, 185f)]
    [InlineData(WorldIndex.Town, 30, 40, 40f, 220f, 150f)]
    [InlineData(WorldIndex.Jungle, 36, 48, 100f, 220f, 150f)]
    [InlineData(WorldIndex.Hills, 50, 80, 60f, 220f, 150f)]
    [InlineData(WorldIndex.Winter, 50, 90, 20f, 220f, 150f)]
    public void PiecesRunEndToEndFromZeroPastTheFinish(int world, int minPieces, int maxPieces, float minWidth, float maxWidth, float pastFinish)
    {
        using var c = new BuiltCourse(world);
        Assert.Equal(BuiltCourse.PieceListLength(world), c.Pieces.Count);
        Assert.InRange(c.Pieces.Count, minPieces, maxPieces);
        float x = 0;
        foreach (var t in c.Pieces)
        {
            Assert.Equal(x, BuiltCourse.StartOf(t), 3);
            Assert.Equal(0, t.Transform.Position.Y);
            Assert.StartsWith(c.Record.Name + "_", t.Name, StringComparison.Ordinal);
            Assert.InRange(t.width, minWidth, maxWidth);
            Assert.NotNull(t.Transform.Find("RoadObjects"));
            x += t.width;
        }
        Assert.True(x >= c.Record.FinishX + pastFinish, $"ground ends at {x}");
    }

    [Theory]
    [MemberData(nameof(EveryWorld))]
    public void EveryPieceStartsAndEndsLevelAtZero(int world)
    {
        using var c = new BuiltCourse(world);
        foreach (var t in c.Pieces)
        {
            Assert.Equal(0f, t.HeightAt(0));
            Assert.Equal(0f, t.HeightAt(t.width));
            Assert.Equal(0f, t.SlopeAt(0));
            Assert.Equal(0f, t.SlopeAt(t.width));
            Assert.Equal(0f, t.Surface[0].Y);
            Assert.Equal(0f, t.Surface[^1].Y);
        }
    }

    [Theory]
    [InlineData(WorldIndex.Village, 5)]
    [InlineData(WorldIndex.Town, 9)]
    [InlineData(WorldIndex.Jungle, 11)]
    [InlineData(WorldIndex.Hills, 19)]
    [InlineData(WorldIndex.Winter, 19)]
    public void CheckpointsSitOnTheSurfaceEveryFiveHundredMetresEachUnderItsGate(int world, int checkpoints)
    {
        using var c = new BuiltCourse(world);
        var found = new Dictionary<int, float>();
        foreach (var t in c.Pieces)
        {
            var spawners = t.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<ParticleSpawner>();
            Assert.True(spawners.Count <= 1, $"{t.Name} has {spawners.Count} checkpoints");
            if (spawners.Count == 0) continue;
            var cp = t.Transform.Find("RoadObjects/ParticleTrigger")!;
            var s = cp.GameObject.GetComponent<ParticleSpawner>()!;
            found[s.triggerID] = cp.Position.X;
            Assert.Equal(t.HeightAt(cp.LocalPosition.X), cp.Position.Y, 3);
            Assert.True(cp.GameObject.GetComponent<BoxCollider2D>()!.IsTrigger);
            var gate = t.Transform.Find("Scenery/Gate" + (500 * s.triggerID))!;
            Assert.Equal(cp.Position.X, gate.Position.X, 3);
        }
        Assert.Equal(checkpoints, c.Record.CheckpointCount);
        Assert.Equal(Enumerable.Range(1, checkpoints), found.Keys.Order());
        foreach (var (k, x) in found) Assert.Equal(GameManager.StartX + 500 * k, x, 3);
    }

    [Theory]
    [InlineData(WorldIndex.Village, 3000f)]
    [InlineData(WorldIndex.Town, 5000f)]
    [InlineData(WorldIndex.Jungle, 6000f)]
    [InlineData(WorldIndex.Hills, 10000f)]
    [InlineData(WorldIndex.Winter, 10000f)]
    public void FinishGateStandsAtTheWorldsLength(int world, float metres)
    {
        using var c = new BuiltCourse(world);
        var piece = c.Pieces.Single(t => t.Transform.Find("Scenery/GateFinish") is not null);
        Assert.Equal(GameManager.StartX + metres, piece.Transform.Find("Scenery/GateFinish")!.Position.X, 3);
        Assert.Equal(GameManager.StartX + metres, c.Record.FinishX);
    }

    [Theory]
    // The start, checkpoints (20 m before to 60 m after, past the revive spot) and the finish: level.
    // Then each world's rising difficulty, up to its steepest anywhere.
    [InlineData(WorldIndex.Village, 0f, 40f, 0f)]
    [InlineData(WorldIndex.Village, 495f, 575f, 5f)]
    [InlineData(WorldIndex.Village, 995f, 1075f, 5f)]
    [InlineData(WorldIndex.Village, 1495f, 1575f, 5f)]
    [InlineData(WorldIndex.Village, 1995f, 2075f, 5f)]
    [InlineData(WorldIndex.Village, 2495f, 2575f, 5f)]
    [InlineData(WorldIndex.Village, 2995f, 3075f, 5f)]
    // Gentle rolls, then bigger hills, then steep ones, never past 38°.
    [InlineData(WorldIndex.Village, 0f, 515f, 15f)]
    [InlineData(WorldIndex.Village, 515f, 1515f, 32f)]
    [InlineData(WorldIndex.Village, 0f, 3259f, 38f)]
    [InlineData(WorldIndex.Town, 0f, 40f, 0f)]
    [InlineData(WorldIndex.Town, 495f, 575f, 5f)]
    [InlineData(WorldIndex.Town, 1995f, 2075f, 5f)]
    [InlineData(WorldIndex.Town, 2995f, 3075f, 5f)]
    [InlineData(WorldIndex.Town, 4495f, 4575f, 5f)]
    [InlineData(WorldIndex.Town, 4995f, 5075f, 5f)]
    // Gentle streets first, then steeper, the ramps' faces steepest of all.
    [InlineData(WorldIndex.Town, 0f, 515f, 28f)]
    [InlineData(WorldIndex.Town, 515f, 1515f, 36f)]
    [InlineData(WorldIndex.Town, 0f, 5300f, 45f)]
    [InlineData(WorldIndex.Jungle, 0f, 40f, 0f)]
    [InlineData(WorldIndex.Jungle, 495f, 575f, 5f)]
    [InlineData(WorldIndex.Jungle, 2995f, 3075f, 5f)]
    [InlineData(WorldIndex.Jungle, 5495f, 5575f, 5f)]
    [InlineData(WorldIndex.Jungle, 5995f, 6075f, 5f)]
    // Gentle trail first, steeper later; nothing a wheel cannot climb, a gorge's walls aside.
    [InlineData(WorldIndex.Jungle, 0f, 330f, 28f)]
    [InlineData(WorldIndex.Jungle, 0f, 6300f, 48f)]
    [InlineData(WorldIndex.Hills, 0f, 40f, 0f)]
    [InlineData(WorldIndex.Hills, 495f, 575f, 5f)]
    [InlineData(WorldIndex.Hills, 2995f, 3075f, 5f)]
    [InlineData(WorldIndex.Hills, 6495f, 6575f, 5f)]
    [InlineData(WorldIndex.Hills, 9495f, 9575f, 5f)]
    [InlineData(WorldIndex.Hills, 9995f, 10075f, 5f)]
    // Steep from the first stretch on, and steeper further in; the ramps' faces and ledges steepest of all.
    [InlineData(WorldIndex.Hills, 0f, 515f, 32f)]
    [InlineData(WorldIndex.Hills, 0f, 10300f, 46f)]
    [InlineData(WorldIndex.Winter, 0f, 40f, 0f)]
    [InlineData(WorldIndex.Winter, 495f, 575f, 5f)]
    [InlineData(WorldIndex.Winter, 4995f, 5075f, 5f)]
    [InlineData(WorldIndex.Winter, 9995f, 10075f, 5f)]
    // Gentle in the first stretch, steeper further in; ramp faces and cornice drops steepest of all.
    [InlineData(WorldIndex.Winter, 0f, 515f, 30f)]
    [InlineData(WorldIndex.Winter, 0f, 10300f, 50f)]
    public void GroundOffTheLiftsAndGorgesIsNoSteeperThanItsStretchAllows(int world, float from, float to, float maxDegrees)
    {
        using var c = new BuiltCourse(world);
        // The lifts' pits and walls and the Jungle's gorges under their bridges are cliffs on purpose.
        var cliffs = c.LiftZones();
        if (world == WorldIndex.Jungle) cliffs.AddRange(JunglePieces.Bridges.Select(g => (g.From - 1, g.To + 1)));
        float steepest = 0;
        for (float x = from; x <= to; x += 0.05f)
            if (!cliffs.Any(z => x >= z.From && x <= z.To)) steepest = MathF.Max(steepest, MathF.Abs(c.SlopeAt(x)));
        Assert.True(MathF.Atan(steepest) * Mathf.Rad2Deg <= maxDegrees + 1e-3f, $"{MathF.Atan(steepest) * Mathf.Rad2Deg:F1}° between {from} and {to}");
    }

    [Theory]
    // The Village has no row: its two deep landing valleys after the late jumps go down to −18 m.
    [InlineData(WorldIndex.Town)]
    [InlineData(WorldIndex.Jungle)]
    [InlineData(WorldIndex.Hills)]
    [InlineData(WorldIndex.Winter)]
    public void TheLowestPointStaysOverTheFallOutLine(int world)
    {
        using var c = new BuiltCourse(world);
        // The deepest valley, laid at the race's ground height, stays over the fall-out line at y = −1.5.
        float lowest = c.Range(0, c.Record.FinishX + 1000).Low;
        Assert.True(RaceScene.GroundY + lowest > -1.5f + 1f, $"lowest point {lowest}");
    }

    [Theory]
    [InlineData(WorldIndex.Hills)]
    [InlineData(WorldIndex.Winter)]
    public void DifficultyRisesFromQuarterToQuarter(int world)
    {
        using var c = new BuiltCourse(world);
        // Harder: deeper valleys and a wider spread from the lowest point to the highest.
        var quarters = Enumerable.Range(0, 4).Select(q => c.Range(q * 2500, (q + 1) * 2500 + 15)).ToList();
        for (int q = 1; q < 4; q++)
        {
            Assert.True(quarters[q].Low < quarters[q - 1].Low - 1, $"valleys {quarters[q - 1].Low} then {quarters[q].Low}");
            Assert.True(quarters[q].High - quarters[q].Low > quarters[q - 1].High - quarters[q - 1].Low + 1, $"spread in quarter {q}");
        }
    }

    [Theory]
    [InlineData(WorldIndex.Village, 150, 400)]
    [InlineData(WorldIndex.Town, 250, 600)]
    [InlineData(WorldIndex.Jungle, 300, 700)]
    [InlineData(WorldIndex.Hills, 500, 1200)]
    [InlineData(WorldIndex.Winter, 500, 1200)]
    public void EveryPickupHangsWithinReachOverTheRoadItIsOn(int world, int minCount, int maxCount)
    {
        using var c = new BuiltCourse(world);
        var all = c.Pickups().ToList();
        Assert.InRange(all.Count, minCount, maxCount);
        var lifts = c.LiftZones();
        // Nothing hangs over a gorge, where the bridge's planks sway under it.
        var gorges = world == WorldIndex.Jungle ? JunglePieces.Bridges : [];
        foreach (var (t, item) in all)
        {
            float x = item.Transform.Position.X;
            float local = x - BuiltCourse.StartOf(t);
            Assert.InRange(local, 0, t.width);
            float lift = item.Transform.Position.Y - t.HeightAt(local);
            Assert.True(lift is >= 0.5f and <= 3f, $"{item.type} at {x:F1} hangs {lift:F2} m over the road");
            Assert.Equal("Collectable", item.GameObject.Tag);
            Assert.True(item.GetComponent<BoxCollider2D>()!.IsTrigger);
            Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
            Assert.True(x < c.Record.FinishX, "nothing to take past the finish");
            Assert.DoesNotContain(lifts, z => x >= z.From && x <= z.To);
            Assert.DoesNotContain(gorges, b => x >= b.From && x <= b.To);
        }
    }

    [Theory]
    // A full tank lasts about 1100 m at speed: every gap is well inside that. The Village's gaps, the
    // last one to the finish too, are the narrowest; the longer worlds allow longer ones, late.
    [InlineData(WorldIndex.Village, 5, 380f, 620f, true)]
    [InlineData(WorldIndex.Town, 8, 420f, 680f, false)]
    [InlineData(WorldIndex.Jungle, 11, 420f, 650f, false)]
    [InlineData(WorldIndex.Hills, 17, 250f, 1050f, true)]
    [InlineData(WorldIndex.Winter, 15, 250f, 1050f, true)]
    public void FuelCansComeAtTheRecordsPlacesWithinATanksReachAndNoSamosaOnOne(int world, int count, float minGap, float maxGap, bool toTheFinishToo)
    {
        using var c = new BuiltCourse(world);
        var cans = c.PickupXs(ScoreType.Fuel);
        Assert.Equal(count, cans.Count);
        Assert.Equal(c.Record.Ground!.FuelCans.Order(), cans);
        var stops = cans.Prepend(GameManager.StartX).Append(c.Record.FinishX).ToList();
        for (int i = 1; i < stops.Count - (toTheFinishToo ? 0 : 1); i++) Assert.InRange(stops[i] - stops[i - 1], minGap, maxGap);
        var coins = c.PickupXs(ScoreType.Coin);
        Assert.All(cans, can => Assert.DoesNotContain(coins, x => MathF.Abs(x - can) < 4));
    }

    [Theory]
    [MemberData(nameof(EveryWorld))]
    public void SamosasAreMostlyFivesAndNoLongStretchGoesWithout(int world)
    {
        using var c = new BuiltCourse(world);
        var values = c.Samosas().GroupBy(s => s.Score).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal([5, 10, 25], values.Keys.Order());
        Assert.True(values[5] > 3 * values[10], $"{values[5]} fives, {values[10]} tens");
        // No stretch of road longer than 120 m goes without a samosa.
        var xs = c.PickupXs(ScoreType.Coin);
        Assert.InRange(xs[0] - GameManager.StartX, 0, 120);
        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] - xs[i - 1] <= 120, $"nothing between {xs[i - 1]:F0} and {xs[i]:F0}");
    }

    [Theory]
    [InlineData(WorldIndex.Village, 3, 8)]
    [InlineData(WorldIndex.Town, 5, 12)]
    [InlineData(WorldIndex.Jungle, 4, 12)]
    public void AFewSamosasAreBigOnes(int world, int min, int max)
    {
        using var c = new BuiltCourse(world);
        Assert.InRange(c.Samosas().Count(s => s.Score == 25), min, max);
    }

    [Theory]
    [InlineData(WorldIndex.Village, 2, 2, 0.5f, 2f)]
    [InlineData(WorldIndex.Town, 2, 2, 1f, 3f)]
    [InlineData(WorldIndex.Jungle, 6, 12, 1f, 3f)]
    public void TheWatersFillHollowsOnTheRoadWithNothingToTakeUnderThem(int world, int minCount, int maxCount, float minDepth, float maxDepth)
    {
        using var c = new BuiltCourse(world);
        var waters = c.Waters();
        Assert.Equal(c.Record.Ground!.Waters.Count, waters.Count);
        Assert.InRange(waters.Count, minCount, maxCount);
        foreach (var (p, w) in waters)
        {
            float x0 = w.Transform.LocalPosition.X, level = w.Transform.LocalPosition.Y;
            Assert.Equal(level, p.HeightAt(x0), 0.1f);
            Assert.Equal(level, p.HeightAt(x0 + w.Width), 0.1f);
            Assert.InRange(level - p.HeightAt(x0 + w.Width / 2), minDepth, maxDepth);
            // The samosas over a water hang above its surface.
            float wx = w.Transform.Position.X;
            foreach (var (_, item) in c.Pickups())
            {
                var at = item.Transform.Position;
                if (at.X >= wx && at.X <= wx + w.Width) Assert.True(at.Y > w.Transform.Position.Y + 0.3f, $"{item.type} at {at.X:F1} is under water");
            }
        }
    }

    [Theory]
    [InlineData(WorldIndex.Hills, "Pine,Crag,Boulder,Cairn")]
    [InlineData(WorldIndex.Winter, "Cabin,LiftTower,Pine,Reeds,Rock,Snowman")]
    public void TheScenerySitsOnOrBesideTheRoadAndNeverOverAGate(int world, string kinds)
    {
        using var c = new BuiltCourse(world);
        var wanted = kinds.Split(',');
        var seen = new HashSet<string>();
        foreach (var t in c.Pieces)
        {
            var scenery = t.Transform.Find("Scenery")!;
            var gates = scenery.Children.Where(s => s.Name.StartsWith("Gate", StringComparison.Ordinal)).Select(s => s.LocalPosition.X).ToList();
            foreach (var item in scenery.Children.Where(s => wanted.Contains(s.Name)))
            {
                seen.Add(item.Name);
                float x = item.LocalPosition.X;
                Assert.InRange(x, 0, t.width);
                Assert.True(item.LocalPosition.Y <= t.HeightAt(x) + 0.01f, $"{item.Name} on {t.Name} floats at {x:F1}");
                Assert.DoesNotContain(gates, g => MathF.Abs(g - x) < 5);
            }
        }
        Assert.Equal(wanted.Order(), seen.Order());
    }

    [Theory]
    [InlineData(WorldIndex.Town, 2, 5f)]
    [InlineData(WorldIndex.Hills, 6, 7f)]
    public void EachLiftsDeckMeetsTheRoadAtTheBottomAndTheRoadAboveAtTheTop(int world, int count, float minTop)
    {
        using var c = new BuiltCourse(world);
        var lifts = c.Lifts();
        Assert.Equal(count, lifts.Count);
        var (deckLength, deckThickness, wallRun) = c.LiftSize;
        foreach (var (t, _, lift) in lifts)
        {
            var deck = lift.Transform;
            float left = deck.LocalPosition.X - deckLength / 2, right = deck.LocalPosition.X + deckLength / 2;
            // Down: level with the road before it, the pit under it.
            Assert.Equal(t.HeightAt(left - 1), deck.LocalPosition.Y, 2);
            Assert.True(t.HeightAt(deck.LocalPosition.X) < deck.LocalPosition.Y - deckThickness, "the deck rests in its pit");
            Assert.Equal("Ground", lift.GameObject.Tag);
            // Up: the whole ride played, level with the road after the wall.
            float top = t.HeightAt(right + wallRun + 1);
            Assert.True(top > minTop, $"the road above {top} m up");
            lift.moveAnim!.SetBool("GO", true);
            c.Host.RunSeconds(MovingObject.RideSeconds + 0.5f);
            Assert.Equal(top, deck.LocalPosition.Y, 2);
            // The slick buffer on the wall's face stops short of the top, so a wheel rolls over it.
            var buffer = t.Transform.Find("RoadObjects/LiftBuffer")!.GameObject.GetComponent<BoxCollider2D>()!;
            Assert.Equal(0f, buffer.Material.Friction);
            float bufferTop = buffer.Transform.LocalPosition.Y + buffer.Size.Y / 2;
            Assert.InRange(top - bufferTop, 0.05f, 0.3f);
        }
    }

    [Theory]
    [InlineData(WorldIndex.Town)]
    [InlineData(WorldIndex.Hills)]
    public void NoStartOrReviveLaysALiftPieceSoEveryLiftStartsAtTheBottom(int world)
    {
        using var c = new BuiltCourse(world);
        // A fresh start lays the last, first and second pieces; a revive lays the pieces either side of a checkpoint's.
        // A lift piece laid again without going through the pool would keep its deck up.
        int n = c.Pieces.Count;
        var laid = new HashSet<int> { n - 1, 0, 1 };
        for (int i = 0; i < n; i++)
            if (c.Pieces[i].Transform.Find("RoadObjects/ParticleTrigger") is not null) { laid.Add(i - 1); laid.Add(i); laid.Add(i + 1); }
        var lifts = c.Lifts();
        Assert.NotEmpty(lifts);
        foreach (var (_, index, _) in lifts) Assert.DoesNotContain(index, laid);
    }
}
