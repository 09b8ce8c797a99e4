namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// What only the Winter course has: no checkpoint on the ice, the special-car award distances on the level
/// road, ice gripping far less than snow and taking over more of the course, cans that wait out on the
/// frozen lakes and samosa lines across them. What every world shares is in <see cref="WorldGroundTableTests"/>.
/// </summary>
public sealed class WinterGroundTests : IDisposable
{
    private readonly BuiltCourse _course = new(WorldIndex.Winter);

    public void Dispose() => _course.Dispose();

    private List<Terrain2D> Pieces => _course.Pieces;

    private Terrain2D PieceAt(float x) => _course.PieceAt(x);

    private float HeightAt(float x) => _course.HeightAt(x);

    private float SlopeAt(float x) => _course.SlopeAt(x);

    private static float StartOf(Terrain2D t) => BuiltCourse.StartOf(t);

    private static bool IsIce(Terrain2D t) => t.Material.Friction < WinterArt.SnowFriction;

    [Fact]
    public void NoCheckpointIsOnTheIce()
    {
        var checkpoints = Pieces.Where(t => t.Transform.Find("RoadObjects/ParticleTrigger") is not null).ToList();
        Assert.Equal(WinterWorld.Record.CheckpointCount, checkpoints.Count);
        foreach (var t in checkpoints)
            Assert.False(IsIce(t), $"the checkpoint on {t.Name} is on ice: a revive there would start sliding");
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

    [Fact]
    public void IceGripsFarLessThanSnowAndNoIceClimbIsSteeperThanMomentumCarries()
    {
        var ice = Pieces.Where(IsIce).ToList();
        var snow = Pieces.Where(t => !IsIce(t)).ToList();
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
    public void FuelCansComeLateOnlyOnceAndSomeWaitOutOnTheIce()
    {
        var cans = _course.PickupXs(ScoreType.Fuel);
        Assert.Equal(15, cans.Count);
        var stops = cans.Prepend(GameManager.StartX).Append(WinterGround.FinishX).ToList();
        var gaps = stops.Zip(stops.Skip(1), (a, b) => (At: a, Length: b - a)).ToList();
        // A full tank lasts about 1100 m at speed: the gaps up to a lake's can are long but inside that, and
        // the one longest gap comes late, where the ground is hardest.
        Assert.All(gaps.Where(g => g.At < 8000), g => Assert.True(g.Length <= 860, $"a {g.Length} m gap from {g.At}"));
        Assert.Equal(8550f, Assert.Single(gaps, g => g.Length > 900).At);
        var lakes = WinterPieces.Lakes().ToList();
        Assert.Equal(3, cans.Count(c => lakes.Any(l => c > l.From && c < l.To)));
    }

    [Fact]
    public void EachLakeCarriesALineOfSamosas()
    {
        var xs = _course.PickupXs(ScoreType.Coin);
        foreach (var (from, to) in WinterPieces.Lakes())
            Assert.True(xs.Count(x => x > from && x < to) >= 4, $"the lake at {from:F0} has {xs.Count(x => x > from && x < to)} samosas");
    }
}
