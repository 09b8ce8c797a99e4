using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Winter;

/// <summary>
/// The nearest layer of the Winter backdrop: snowy foothills with pines, streamed around the vehicle
/// from a pool of five pieces by a background streamer and sliding behind the road at a third of its
/// speed. The pieces are pictures only: no collider, nothing to touch.
/// </summary>
public static class WinterFoothills
{
    /// <summary>How much of the vehicle's motion the layer follows: it slides behind the road at the rest.</summary>
    public const float XSpeed = 0.35f, YSpeed = 0.85f;
    /// <summary>How far the hills' foot sits below the road, metres, at the race's ground height.</summary>
    public const float Below = 7f;

    private static TerrainKey K(float x, float h) => new(x, h);

    /// <summary>The five hill shapes, 70–90 m each, every one starting and ending at the same height so any two join.</summary>
    private static readonly (float Width, TerrainKey[] Keys)[] s_shapes =
    [
        (80, [K(0, 4), K(0.25f, 8.5f), K(0.55f, 5.5f), K(0.8f, 9.5f), K(1, 4)]),
        (70, [K(0, 4), K(0.3f, 6), K(0.6f, 10.5f), K(1, 4)]),
        (90, [K(0, 4), K(0.2f, 7f), K(0.45f, 3.5f), K(0.7f, 8f), K(1, 4)]),
        (75, [K(0, 4), K(0.4f, 11f), K(0.7f, 7f), K(1, 4)]),
        (85, [K(0, 4), K(0.35f, 5.5f), K(0.65f, 8.5f), K(0.85f, 6f), K(1, 4)]),
    ];

    /// <summary>Builds the pool and its streamer, tagged "BGSpawner" so the player's vehicle sets what it follows.</summary>
    public static Terrain2DEndlessBG Build()
    {
        var pool = new GameObject("FoothillsPool");
        pool.Transform.Position = Terrain2DEndlessBG.Parked;
        var rnd = new Random(613);
        for (int i = 0; i < s_shapes.Length; i++)
        {
            var (width, keys) = s_shapes[i];
            var go = new GameObject($"Foothill_{i}", pool.Transform);
            // Built switched off, so its collider never makes its shapes; then the collider goes.
            go.SetActive(false);
            var t = go.AddComponent<Terrain2D>();
            t.width = width;
            t.Keys.AddRange(keys);
            WinterArt.StyleFoothill(t);
            t.Build();
            // A picture, not ground: nothing may land on it.
            if (go.GetComponent<EdgeCollider2D>() is { } edge) EngineObject.DestroyImmediate(edge);
            for (float x = 4 + rnd.NextSingle() * 6; x < width - 3; x += 5 + rnd.NextSingle() * 9)
            {
                var pine = new GameObject("Pine", go.Transform);
                float sc = 0.45f + rnd.NextSingle() * 0.3f;
                pine.Transform.LocalPosition = new Vector3(x, t.HeightAt(x) - 0.3f, 0);
                pine.Transform.LocalScale = new Vector3(sc, sc, 1);
                var r = pine.AddComponent<SpriteRenderer>();
                r.Sprite = WinterArt.Pine(rnd.Next(WinterArt.PineVariants));
                r.Color = WinterArt.FoothillHaze;
                r.SortingLayerName = "Far";
                r.SortingOrder = 6;
            }
        }
        var layer = new GameObject("Foothills") { Tag = "BGSpawner" };
        layer.Transform.Position = new Vector3(GameManager.StartX * XSpeed, RaceScene.GroundY * YSpeed - YOffset, 0);
        var bg = layer.AddComponent<Terrain2DEndlessBG>();
        bg.groundContainer = pool.Transform;
        bg.xSpeed = XSpeed;
        bg.ySpeed = YSpeed;
        bg.yOffset = YOffset;
        bg.random = new Random(WorldIndex.Winter * 7919 + 1);
        return bg;
    }

    /// <summary>Lifts the layer so that, with the vehicle on the road, the hills' foot is <see cref="Below"/> under it.</summary>
    public static float YOffset => RaceScene.GroundY * YSpeed - (RaceScene.GroundY - Below);
}
