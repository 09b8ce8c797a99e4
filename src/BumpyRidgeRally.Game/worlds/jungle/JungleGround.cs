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

    /// <summary>Builds every piece under <paramref name="groundContainer"/>, in race order.</summary>
    public static List<Terrain2D> Build(Transform groundContainer)
    {
        JungleArt.Prewarm();
        TrackArt.Prewarm();
        var pieces = new List<Terrain2D>(JunglePieces.All.Length);
        float x = 0;
        for (int i = 0; i < JunglePieces.All.Length; i++)
        {
            var shape = JunglePieces.All[i];
            pieces.Add(BuildPiece(groundContainer, i, x, shape));
            x += shape.Width;
        }
        // Rivers are crossed or swum, not fished: nothing to take under water.
        WorldTrack.Dress(pieces, World, new SamosaRows(Seed: 7219, FirstAt: 58, Gap: 36), World.Ground!.Waters.Select(w => (w.LowX - 24, w.LowX + 24)));
        return pieces;
    }

    private static Terrain2D BuildPiece(Transform container, int index, float startX, JunglePiece shape)
    {
        var go = new GameObject($"Jungle_{index:00}", container) { Tag = "Ground" };
        go.Transform.LocalPosition = new Vector3(startX, 0, 0);
        var t = go.AddComponent<Terrain2D>();
        t.width = shape.Width;
        t.Keys.AddRange(shape.UnitKeys);
        t.Features.AddRange(shape.Features);
        JungleArt.StyleGround(t, shape.Wet);
        t.Build();
        JungleArt.PaveRoad(t, shape.Wet);

        var road = new GameObject("RoadObjects", go.Transform);
        for (int k = 1; k <= World.CheckpointCount; k++)
        {
            float local = CheckpointX(k) - startX;
            if (local < 0 || local >= shape.Width) continue;
            AddCheckpoint(road.Transform, t, k, local);
        }
        float finish = FinishX - startX;
        JungleScenery.Dress(t, index, finish >= 0 && finish < shape.Width ? finish : null);
        return t;
    }

    private static void AddCheckpoint(Transform road, Terrain2D t, int k, float localX)
    {
        var cp = new GameObject("ParticleTrigger", road);
        cp.Transform.LocalPosition = new Vector3(localX, t.HeightAt(localX), 0);
        var cracker = cp.AddComponent<AudioSource>();
        cracker.Group = AudioGroup.Effects;
        cracker.Clip = GameSounds.CheckpointFireworks;
        var spawner = cp.AddComponent<ParticleSpawner>();
        spawner.triggerID = k;
        spawner.spawnpoint = cp.Transform;
        JungleScenery.CheckpointMarker(t, localX, (int)(k * World.CheckpointSpacing));
    }
}
