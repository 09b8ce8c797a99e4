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

    /// <summary>Builds every piece under <paramref name="groundContainer"/>, in race order.</summary>
    public static List<Terrain2D> Build(Transform groundContainer)
    {
        HillsArt.Prewarm();
        TrackArt.Prewarm();
        var pieces = new List<Terrain2D>(HillsPieces.All.Length);
        float x = 0;
        for (int i = 0; i < HillsPieces.All.Length; i++)
        {
            var shape = HillsPieces.All[i];
            pieces.Add(BuildPiece(groundContainer, i, x, shape));
            x += shape.Width;
        }
        WorldTrack.Dress(pieces, World, new SamosaRows(Seed: 7717, FirstAt: 58, Gap: 36), HillsTrack.KeepClear(pieces, World.Ground!));
        return pieces;
    }

    private static Terrain2D BuildPiece(Transform container, int index, float startX, HillsPiece shape)
    {
        var go = new GameObject($"Hills_{index:00}", container) { Tag = "Ground" };
        go.Transform.LocalPosition = new Vector3(startX, 0, 0);
        var t = go.AddComponent<Terrain2D>();
        t.width = shape.Width;
        t.Keys.AddRange(shape.UnitKeys);
        t.Features.AddRange(shape.Features);
        HillsArt.StyleGround(t);
        t.Build();
        HillsArt.PaveRoad(t);

        var road = new GameObject("RoadObjects", go.Transform);
        for (int k = 1; k <= World.CheckpointCount; k++)
        {
            float local = CheckpointX(k) - startX;
            if (local < 0 || local >= shape.Width) continue;
            AddCheckpoint(road.Transform, t, k, local);
        }
        if (shape.Lift is { } shaft) HillsLift.Build(road.Transform, t, shaft);
        float finish = FinishX - startX;
        HillsScenery.Dress(t, index, finish >= 0 && finish < shape.Width ? finish : null, shape.Lift);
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
        HillsScenery.CheckpointMarker(t, localX, (int)(k * World.CheckpointSpacing));
    }
}
