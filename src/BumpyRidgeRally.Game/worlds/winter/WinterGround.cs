
namespace BumpyRidgeRally.Game.Worlds.Winter;

/// <summary>
/// Lays out the Winter ground: its pieces end to end from x = 0 under a container, each one whole on its
/// own (checkpoint and pickups under its "RoadObjects", scenery beside them), so the streamer can move
/// them around. Lengths and what lies on the road come from the Winter record.
/// </summary>
public static class WinterGround
{
    private static WorldRecord World => WinterWorld.Record;

    public static float FinishX => World.FinishX;

    /// <summary>World x of checkpoint <paramref name="k"/> (1 for 500 m, 2 for 1000 m ...).</summary>
    public static float CheckpointX(int k) => World.CheckpointX(k);

    /// <summary>
    /// Builds every piece under <paramref name="groundContainer"/> into <paramref name="pieces"/>, in race order,
    /// a frame's budget at a time (see <see cref="GroundKit.Lay{TShape}"/>).
    /// </summary>
    public static IEnumerable<object?> Build(Transform groundContainer, List<Terrain2D> pieces)
    {
        WinterArt.Prewarm();
        TrackArt.Prewarm();
        foreach (var step in GroundKit.Lay(WinterPieces.All, s => s.Width, (i, x, shape) => BuildPiece(groundContainer, i, x, shape), pieces))
            yield return step;
        // What lies on the road goes on in a step of its own.
        yield return null;
        // The lakes carry their own line of samosas; the regular rows keep off them.
        foreach (var step in WorldTrack.Dress(pieces, World, new SamosaRows(Seed: 4409, FirstAt: 58, Gap: 36), WinterPieces.Lakes().Select(l => (l.From - 6, l.To + 6))))
            yield return step;
    }

    private static Terrain2D BuildPiece(Transform container, int index, float startX, WinterPiece shape)
    {
        var t = GroundKit.NewPiece(container, $"Winter_{index:00}", startX, shape.Width, shape.UnitKeys, shape.Features);
        WinterArt.StyleGround(t, shape.Ice);
        t.Build();
        WinterArt.PaveRoad(t, shape.Ice);

        GroundKit.Road(t, World, startX, WinterScenery.CheckpointMarker);
        WinterScenery.Dress(t, index, GroundKit.FinishOn(World, startX, shape.Width), shape.Lake);
        SceneryKit.DrawOnlyInView(t);
        return t;
    }
}
