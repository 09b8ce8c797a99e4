namespace BumpyRidgeRally.Game.Tests;

/// <summary>
/// What only the Jungle course has: wet slopes that grip less and come more often later, and rope bridges
/// over rivers. What every world shares is in <see cref="WorldGroundTableTests"/>.
/// </summary>
public sealed class JungleGroundTests : IDisposable
{
    private readonly BuiltCourse _course = new(WorldIndex.Jungle);

    private List<Terrain2D> Pieces => _course.Pieces;

    public void Dispose() => _course.Dispose();

    [Fact]
    public void TheSecondHalfIsHarderAndWetterThanTheFirst()
    {
        float Wet(float from, float to) => Pieces
            .Where(p => BuiltCourse.StartOf(p) >= from && BuiltCourse.StartOf(p) < to && p.Material.Friction < JungleArt.DryFriction)
            .Sum(p => p.width);
        var first = _course.Range(0, 3000);
        var second = _course.Range(3000, 6015);
        Assert.True(second.Low < first.Low - 3, $"valleys {first.Low} then {second.Low}");
        Assert.True(second.High > first.High + 1, $"crests {first.High} then {second.High}");
        Assert.True(Wet(3000, 6015) > Wet(0, 3000), $"wet metres {Wet(0, 3000)} then {Wet(3000, 6015)}");
    }

    [Fact]
    public void WetPiecesGripLessAndWearTheWetTrail()
    {
        for (int i = 0; i < Pieces.Count; i++)
        {
            bool wet = JunglePieces.All[i].Wet;
            Assert.Equal(wet ? JungleArt.WetFriction : JungleArt.DryFriction, Pieces[i].Material.Friction);
            Assert.Same(wet ? JungleArt.WetTrail : JungleArt.Trail, Pieces[i].EdgeRenderer!.Texture);
        }
        Assert.True(JungleArt.WetFriction < JungleArt.DryFriction - 0.2f);
        // Wet pieces are the slopes: each climbs at least 8 m or falls at least 8 m.
        foreach (var t in Pieces.Where((_, i) => JunglePieces.All[i].Wet))
            Assert.True(t.Surface.Max(p => p.Y) - t.Surface.Min(p => p.Y) >= 8, $"{t.Name} is wet but nearly flat");
    }

    [Fact]
    public void EachRopeBridgeSpansAGorgeWithARiverUnderIt()
    {
        var bridges = Pieces.SelectMany(p => p.Transform.Find("RoadObjects")!.GameObject.GetComponentsInChildren<Rope>().Select(r => (p, r))).ToList();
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
}
