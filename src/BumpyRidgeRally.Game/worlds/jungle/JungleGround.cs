using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Jungle;

/// <summary>
/// Lays out the Jungle ground: its pieces end to end from x = 0 under a container, each one whole on its
/// own (checkpoint, pickups, bridge and water under its "RoadObjects", scenery beside them), so the
/// streamer can move them around. Lengths and what lies on the road come from the Jungle record.
/// </summary>
public static class JungleGround
{
    private static WorldRecord World => JungleWorld.Record;

    public static float FinishX => World.FinishX;

    /// <summary>World x of checkpoint <paramref name="k"/> (1 for 500 m, 2 for 1000 m ...).</summary>
    public static float CheckpointX(int k) => World.CheckpointX(k);

    /// <summary>
    /// Builds every piece under <paramref name="groundContainer"/> into <paramref name="pieces"/>, in race order,
    /// a frame's budget at a time (see <see cref="GroundKit.Lay{TShape}"/>).
    /// </summary>
    public static IEnumerable<object?> Build(Transform groundContainer, List<Terrain2D> pieces)
    {
        JungleArt.Prewarm();
        TrackArt.Prewarm();
        foreach (var step in GroundKit.Lay(JunglePieces.All, s => s.Width, (i, x, shape) => BuildPiece(groundContainer, i, x, shape), pieces))
            yield return step;
        // What lies on the road goes on in a step of its own.
        yield return null;
        // Rivers are crossed or swum, not fished: nothing to take under water.
        foreach (var step in WorldTrack.Dress(pieces, World, new SamosaRows(Seed: 7219, FirstAt: 58, Gap: 36), World.Ground!.Waters.Select(w => (w.LowX - 24, w.LowX + 24))))
            yield return step;
    }

    private static Terrain2D BuildPiece(Transform container, int index, float startX, JunglePiece shape)
    {
        var t = GroundKit.NewPiece(container, $"Jungle_{index:00}", startX, shape.Width, shape.UnitKeys, shape.Features);
        JungleArt.StyleGround(t, shape.Wet);
        t.Build();
        JungleArt.PaveRoad(t, shape.Wet);

        var road = GroundKit.Road(t, World, startX, JungleScenery.CheckpointMarker);
        JungleScenery.Dress(t, index, GroundKit.FinishOn(World, startX, shape.Width));
        SceneryKit.DrawOnlyInView(t);
        return t;
    }
}
