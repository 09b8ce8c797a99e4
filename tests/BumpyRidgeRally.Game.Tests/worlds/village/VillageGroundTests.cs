namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// What only the Village course has: collider chains no steeper than its ground, a rope bridge over a dip,
/// waters late in the race and farms that call over the road. What every world shares is in <see cref="WorldGroundTableTests"/>.
/// </summary>
public sealed class VillageGroundTests : IDisposable
{
    private readonly BuiltCourse _course = new(WorldIndex.Village);

    private List<Terrain2D> Pieces => _course.Pieces;

    public void Dispose() => _course.Dispose();

    [Fact]
    public void ColliderChainsNeverExceedThirtyEightDegrees()
    {
        foreach (var t in Pieces)
        {
            var p = t.Collider!.Points;
            for (int i = 1; i < p.Length; i++)
                Assert.True(MathF.Abs(MathF.Atan2(p[i].Y - p[i - 1].Y, p[i].X - p[i - 1].X)) * Mathf.Rad2Deg <= 38, $"{t.Name} at {p[i].X}");
        }
    }

    [Fact]
    public void TheBridgeSpansADipAndTheWaterLiesInHollowsOfTheLaterHalf()
    {
        var bridge = Pieces.Select(t => (t, r: t.Transform.Find("RoadObjects/RopeBridge"))).Single(p => p.r is not null);
        var rope = bridge.r!.GameObject.GetComponent<Rope>()!;
        var t = bridge.t;
        Assert.Equal(t.HeightAt(rope.from.X), rope.from.Y, 0.1f);
        Assert.Equal(t.HeightAt(rope.to.X), rope.to.Y, 0.1f);
        float middle = (rope.from.X + rope.to.X) / 2;
        Assert.True((rope.from.Y + rope.to.Y) / 2 - t.HeightAt(middle) > 2, "a bridge over a dip, not lying on the road");

        // How many waters, and that each fills a hollow, is the table's; here, where they lie.
        var waters = _course.Waters();
        Assert.Equal(2, waters.Count);
        Assert.All(waters, w => Assert.True(w.Water.Transform.Position.X > VillageGround.CheckpointX(3), "the water is in the later half"));
    }

    [Fact]
    public void BarnAnimalsCallAndFarmersHonkFromTriggersOverTheRoad()
    {
        var farms = Pieces.SelectMany(t => t.Transform.Find("Scenery")?.Children ?? [])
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
