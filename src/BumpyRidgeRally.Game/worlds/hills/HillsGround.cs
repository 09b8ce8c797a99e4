using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Hills;

/// <summary>
/// Lays out the Hills ground: its pieces end to end from x = 0 under a container, each one whole on its
/// own (checkpoint, pickups, lift and water under its "RoadObjects", scenery beside them), so the
/// streamer can move them around. Lengths and what lies on the road come from the Hills record.
/// </summary>
public static class HillsGround
{
    private static WorldRecord World => HillsWorld.Record;

    public static float FinishX => World.FinishX;

    /// <summary>World x of checkpoint <paramref name="k"/> (1 for 500 m, 2 for 1000 m ...).</summary>
    public static float CheckpointX(int k) => World.CheckpointX(k);

    /// <summary>
    /// Builds every piece under <paramref name="groundContainer"/> into <paramref name="pieces"/>, in race order,
    /// a frame's budget at a time (see <see cref="GroundKit.Lay{TShape}"/>).
    /// </summary>
    public static IEnumerable<object?> Build(Transform groundContainer, List<Terrain2D> pieces)
    {
        HillsArt.Prewarm();
        TrackArt.Prewarm();
        foreach (var step in GroundKit.Lay(HillsPieces.All, s => s.Width, (i, x, shape) => BuildPiece(groundContainer, i, x, shape), pieces))
            yield return step;
        // What lies on the road goes on in a step of its own.
        yield return null;
        foreach (var step in WorldTrack.Dress(pieces, World, new SamosaRows(Seed: 7717, FirstAt: 58, Gap: 36), HillsTrack.KeepClear(pieces, World.Ground!)))
            yield return step;
    }

    private static Terrain2D BuildPiece(Transform container, int index, float startX, HillsPiece shape)
    {
        var t = GroundKit.NewPiece(container, $"Hills_{index:00}", startX, shape.Width, shape.UnitKeys, shape.Features);
        HillsArt.StyleGround(t);
        t.Build();
        HillsArt.PaveRoad(t);

        var road = GroundKit.Road(t, World, startX, HillsScenery.CheckpointMarker);
        if (shape.Lift is { } shaft) HillsLift.Build(road, t, shaft);
        HillsScenery.Dress(t, index, GroundKit.FinishOn(World, startX, shape.Width), shape.Lift);
        SceneryKit.DrawOnlyInView(t);
        return t;
    }
}
