/*
 * Builds the Village ground through VillageGround.Build and checks it as the player would drive
 * it: pieces laid end to end, level joints, checkpoints, slopes and the finish gate. The
 * constructor hands the build to a GameTestHost and keeps the resulting list in _pieces, which the
 * tests only read. Positions along the track are world x, while a Terrain2D is asked for height
 * and slope in its own x, so StartOf and SlopeAt convert between the two.
 */
using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game.Tests;

[Collection("game")]
public sealed class VillageGroundTests : IDisposable
{
    private readonly GameTestHost _host;
    private List<Terrain2D> _pieces = [];

    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets freshly built ground.
    /// </summary>
    public VillageGroundTests() => _host = new GameTestHost(() => _pieces = VillageGround.Build(new GameObject("GroundContainer").Transform));

    public void Dispose() => _host.Dispose();

    private static float StartOf(Terrain2D t) => t.Transform.Position.X;

    private float SlopeAt(float x)
    {
        // The pieces must be in ascending order: the last one starting at or before x answers.
        // With pieces at 0 and 150, x = 150 asks the second at its local 0. An x before the first
        // piece makes Last throw.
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
        // Count and widths alone don't ensure this length, since 24 pieces of 100 would end at
        // 2400.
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
            // HeightAt takes the local x, and its result can be compared with the world y because
            // the pieces stand at y 0.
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
        // Samples the slope every 0.05, uphill and downhill alike, and turns only the steepest
        // into degrees; a limit of 38° is a slope of about 0.78.
        for (float x = from; x <= to; x += 0.05f) steepest = MathF.Max(steepest, MathF.Abs(SlopeAt(x)));
        Assert.True(MathF.Atan(steepest) * Mathf.Rad2Deg <= maxDegrees + 1e-3f, $"{MathF.Atan(steepest) * Mathf.Rad2Deg:F1}° between {from} and {to}");
    }

    [Fact]
    public void ColliderChainsNeverExceedThirtyEightDegrees()
    {
        foreach (var t in _pieces)
        {
            // Measures the straight segments between collider points, which the wheels meet, and
            // not the slope SlopeAt reports.
            var p = t.Collider!.Points;
            for (int i = 1; i < p.Length; i++)
                Assert.True(MathF.Abs(MathF.Atan2(p[i].Y - p[i - 1].Y, p[i].X - p[i - 1].X)) * Mathf.Rad2Deg <= 38, $"{t.Name} at {p[i].X}");
        }
    }

    [Fact]
    public void FinishGateStandsAtThreeThousandMetres()
    {
        var piece = _pieces.Single(t => t.Transform.Find("Scenery/GateFinish") is not null);
        Assert.Equal(VillageGround.FinishX, piece.Transform.Find("Scenery/GateFinish")!.Position.X, 3);
    }
}
