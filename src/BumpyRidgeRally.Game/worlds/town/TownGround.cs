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

    /// <summary>Builds every piece under <paramref name="groundContainer"/>, in race order.</summary>
    public static List<Terrain2D> Build(Transform groundContainer)
    {
        TownArt.Prewarm();
        TrackArt.Prewarm();
        var pieces = new List<Terrain2D>(TownPieces.All.Length);
        float x = 0;
        for (int i = 0; i < TownPieces.All.Length; i++)
        {
            var shape = TownPieces.All[i];
            pieces.Add(BuildPiece(groundContainer, i, x, shape));
            x += shape.Width;
        }
        WorldTrack.Dress(pieces, World, new SamosaRows(Seed: 6113, FirstAt: 58, Gap: 36), TownTrack.KeepClear(pieces, World.Ground!));
        return pieces;
    }

    private static Terrain2D BuildPiece(Transform container, int index, float startX, TownPiece shape)
    {
        var go = new GameObject($"Town_{index:00}", container) { Tag = "Ground" };
        go.Transform.LocalPosition = new Vector3(startX, 0, 0);
        var t = go.AddComponent<Terrain2D>();
        t.width = shape.Width;
        t.Keys.AddRange(shape.UnitKeys);
        t.Features.AddRange(shape.Features);
        TownArt.StyleGround(t);
        t.Build();
        TownArt.PaveRoad(t);

        var road = new GameObject("RoadObjects", go.Transform);
        for (int k = 1; k <= World.CheckpointCount; k++)
        {
            float local = CheckpointX(k) - startX;
            if (local < 0 || local >= shape.Width) continue;
            AddCheckpoint(road.Transform, t, k, local);
        }
        if (shape.Lift is { } shaft) TownLift.Build(road.Transform, t, shaft);
        float finish = FinishX - startX;
        TownScenery.Dress(t, index, finish >= 0 && finish < shape.Width ? finish : null, shape.Lift);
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
        TownScenery.CheckpointMarker(t, localX, (int)(k * World.CheckpointSpacing));
    }
}
