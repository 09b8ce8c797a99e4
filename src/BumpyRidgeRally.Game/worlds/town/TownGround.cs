using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Town;

/// <summary>
/// Lays out the Town ground: its pieces end to end from x = 0 under a container, each one whole on its
/// own (checkpoint, pickups, lift and water under its "RoadObjects", scenery beside them), so the
/// streamer can move them around. Lengths and what lies on the road come from the Town record.
/// </summary>
public static class TownGround
{
    private static WorldRecord World => TownWorld.Record;

    public static float FinishX => World.FinishX;

    /// <summary>World x of checkpoint <paramref name="k"/> (1 for 500 m, 2 for 1000 m ...).</summary>
    public static float CheckpointX(int k) => World.CheckpointX(k);

    /// <summary>
    /// Builds every piece under <paramref name="groundContainer"/> into <paramref name="pieces"/>, in race order,
    /// a frame's budget at a time (see <see cref="GroundKit.Lay{TShape}"/>).
    /// </summary>
    public static IEnumerable<object?> Build(Transform groundContainer, List<Terrain2D> pieces)
    {
        TownArt.Prewarm();
        TrackArt.Prewarm();
        foreach (var step in GroundKit.Lay(TownPieces.All, s => s.Width, (i, x, shape) => BuildPiece(groundContainer, i, x, shape), pieces))
            yield return step;
        // What lies on the road goes on in a step of its own.
        yield return null;
        foreach (var step in WorldTrack.Dress(pieces, World, new SamosaRows(Seed: 6113, FirstAt: 58, Gap: 36), TownTrack.KeepClear(pieces, World.Ground!)))
            yield return step;
    }

    private static Terrain2D BuildPiece(Transform container, int index, float startX, TownPiece shape)
    {
        var t = GroundKit.NewPiece(container, $"Town_{index:00}", startX, shape.Width, shape.UnitKeys, shape.Features);
        TownArt.StyleGround(t);
        t.Build();
        TownArt.PaveRoad(t);

        var road = GroundKit.Road(t, World, startX, TownScenery.CheckpointMarker);
        if (shape.Lift is { } shaft) TownLift.Build(road, t, shaft);
        TownScenery.Dress(t, index, GroundKit.FinishOn(World, startX, shape.Width), shape.Lift);
        SceneryKit.DrawOnlyInView(t);
        return t;
    }
}
