using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// Laying a world's ground pieces end to end from x = 0, each one whole on its own (its checkpoints under its
/// "RoadObjects", so a streamer can move the piece around): what every world's ground builder shares.
/// </summary>
public static class GroundKit
{
    /// <summary>
    /// How long one step of a race built over frames lays pieces, milliseconds: the rest of the frame (the
    /// loading screen, the end of the frame) must fit beside it.
    /// </summary>
    public const double StepBudgetMs = 12;

    /// <summary>
    /// Builds one piece per shape into <paramref name="pieces"/>, each starting where the last one ended, in
    /// race order, handing back a step whenever <see cref="StepBudgetMs"/> has gone by (built in one go, the
    /// order of everything made is the same).
    /// </summary>
    public static IEnumerable<object?> Lay<TShape>(IReadOnlyList<TShape> shapes, Func<TShape, float> width, Func<int, float, TShape, Terrain2D> build, List<Terrain2D> pieces)
    {
        float x = 0;
        var step = StepClock.Start();
        for (int i = 0; i < shapes.Count; i++)
        {
            if (step.Due()) yield return null;
            pieces.Add(build(i, x, shapes[i]));
            x += width(shapes[i]);
        }
    }

    /// <summary>When a step of a build over frames has had its <see cref="StepBudgetMs"/>; it restarts as it says so.</summary>
    public struct StepClock
    {
        private long _start;

        public static StepClock Start() => new() { _start = System.Diagnostics.Stopwatch.GetTimestamp() };

        public bool Due()
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(_start).TotalMilliseconds < StepBudgetMs) return false;
            _start = System.Diagnostics.Stopwatch.GetTimestamp();
            return true;
        }
    }

    /// <summary>A ground piece at <paramref name="startX"/> with its curve and features, not yet styled or built.</summary>
    public static Terrain2D NewPiece(Transform container, string name, float startX, float width, IEnumerable<TerrainKey> unitKeys, IEnumerable<TerrainFeature> features)
    {
        var go = new GameObject(name, container) { Tag = "Ground" };
        go.Transform.LocalPosition = new Vector3(startX, 0, 0);
        var t = go.AddComponent<Terrain2D>();
        t.width = width;
        t.Keys.AddRange(unitKeys);
        t.Features.AddRange(features);
        return t;
    }

    /// <summary>
    /// The piece's "RoadObjects" with the checkpoints of <paramref name="world"/> that fall on it, each with its
    /// fireworks trigger and the world's own marker.
    /// </summary>
    public static Transform Road(Terrain2D t, WorldRecord world, float startX, Action<Terrain2D, float, int> marker)
    {
        var road = new GameObject("RoadObjects", t.Transform).Transform;
        for (int k = 1; k <= world.CheckpointCount; k++)
        {
            float local = world.CheckpointX(k) - startX;
            if (local < 0 || local >= t.width) continue;
            var cp = new GameObject("ParticleTrigger", road);
            cp.Transform.LocalPosition = new Vector3(local, t.HeightAt(local), 0);
            var cracker = cp.AddComponent<AudioSource>();
            cracker.Group = AudioGroup.Effects;
            cracker.Clip = GameSounds.CheckpointFireworks;
            var spawner = cp.AddComponent<ParticleSpawner>();
            spawner.triggerID = k;
            spawner.spawnpoint = cp.Transform;
            marker(t, local, (int)(k * world.CheckpointSpacing));
        }
        return road;
    }

    /// <summary>Where the finish line falls on a piece, piece space, or null when it is on another.</summary>
    public static float? FinishOn(WorldRecord world, float startX, float width)
    {
        float finish = world.FinishX - startX;
        return finish >= 0 && finish < width ? finish : null;
    }
}
