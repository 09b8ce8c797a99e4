using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Village;

/// <summary>
/// Lays out the Village ground: its pieces end to end from x = 0 under a container, each one whole on
/// its own (checkpoint, pickups, bridge and water under its "RoadObjects", scenery beside them), so a
/// streamer can move them around later. Lengths and what lies on the road come from the Village record.
/// </summary>
public static class VillageGround
{
    private static WorldRecord World => VillageWorld.Record;

    public static float FinishX => World.FinishX;

    /// <summary>World x of checkpoint <paramref name="k"/> (1 for 500 m, 2 for 1000 m ...).</summary>
    public static float CheckpointX(int k) => World.CheckpointX(k);

    /// <summary>
    /// Builds every piece under <paramref name="groundContainer"/> into <paramref name="pieces"/>, in race order,
    /// a frame's budget at a time (see <see cref="GroundKit.Lay{TShape}"/>).
    /// </summary>
    public static IEnumerable<object?> Build(Transform groundContainer, List<Terrain2D> pieces)
    {
        VillageArt.Prewarm();
        TrackArt.Prewarm();
        foreach (var step in GroundKit.Lay(VillagePieces.All, s => s.Width, (i, x, shape) => BuildPiece(groundContainer, i, x, shape), pieces))
            yield return step;
        // What lies on the road goes on in a step of its own.
        yield return null;
        foreach (var step in WorldTrack.Dress(pieces, World, new SamosaRows(Seed: 4271, FirstAt: 62, Gap: 40)))
            yield return step;
    }

    private static Terrain2D BuildPiece(Transform container, int index, float startX, VillagePiece shape)
    {
        var t = GroundKit.NewPiece(container, $"Village_{index:00}", startX, shape.Width, shape.UnitKeys, shape.Features);
        VillageArt.StyleGround(t);
        t.Build();

        var road = GroundKit.Road(t, World, startX, VillageScenery.CheckpointMarker);
        VillageScenery.Dress(t, index, GroundKit.FinishOn(World, startX, shape.Width));
        return t;
    }
}
