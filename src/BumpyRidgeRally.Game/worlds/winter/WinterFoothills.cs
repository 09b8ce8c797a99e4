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

    /// <summary>Height of the joins over the foot: every hill shape starts and ends there, so any two join.</summary>
    private const float Join = 4f;

    /// <summary>The five hill shapes, 70–90 m each: (x as a share of the width, height over the foot).</summary>
    private static readonly (float Width, (float X, float H)[] Keys)[] s_shapes =
    [
        (80, [(0, 4), (0.25f, 8.5f), (0.55f, 5.5f), (0.8f, 9.5f), (1, 4)]),
        (70, [(0, 4), (0.3f, 6), (0.6f, 10.5f), (1, 4)]),
        (90, [(0, 4), (0.2f, 7f), (0.45f, 3.5f), (0.7f, 8f), (1, 4)]),
        (75, [(0, 4), (0.4f, 11f), (0.7f, 7f), (1, 4)]),
        (85, [(0, 4), (0.35f, 5.5f), (0.65f, 8.5f), (0.85f, 6f), (1, 4)]),
    ];

    /// <summary>Smooth hills through the keys (eased between them), over the joins' height.</summary>
    private static Vector2[] Shape(float width, (float X, float H)[] keys) => BackdropKit.Sample(width, 0.75f, x =>
    {
        float u = x / width;
        int k = 1;
        while (k < keys.Length - 1 && keys[k].X < u) k++;
        var (a, b) = (keys[k - 1], keys[k]);
        float t = (u - a.X) / MathF.Max(1e-4f, b.X - a.X);
        t = t * t * (3 - 2 * t);
        return a.H + (b.H - a.H) * t - Join;
    });

    /// <summary>The layer as the Winter backdrop stacks it.</summary>
    public static BackdropLayerSpec Spec => new()
    {
        Name = "Foothills", Shapes = [.. s_shapes.Select(s => Shape(s.Width, s.Keys))],
        XSpeed = XSpeed, YSpeed = YSpeed, Foot = Join - Below,
        SortingLayer = "Far", Order = 5,
        Crest = Color.Hex("#eef4fb"), Body = Color.Hex("#b3c8e2"), Fade = 14,
        WinterSnow = 0,
        Dress = d =>
        {
            // A snow crust along the crest, then pines on the slopes.
            d.Band(0, d.Width, x => 0.35f + 0.1f * MathF.Sin(x * 0.9f), Color.Hex("#fbfdff"), Color.Hex("#dbe6f3"));
            for (float x = 4 + d.Random.NextSingle() * 6; x < d.Width - 3; x += 5 + d.Random.NextSingle() * 9)
            {
                float sc = 0.45f + d.Random.NextSingle() * 0.3f;
                var pine = WinterArt.Pine(d.Random.Next(WinterArt.PineVariants));
                d.Picture(pine, x, pine.Size.Y * sc, WinterArt.FoothillHaze, 0.3f);
            }
        },
    };

    /// <summary>Builds the pool and its streamer on its own, tagged "BGSpawner" so the player's vehicle sets what it follows.</summary>
    public static Terrain2DEndlessBG Build() => BackdropKit.Layer(Spec);

    /// <summary>Lifts the layer so that, with the vehicle on the road, the hills' foot is <see cref="Below"/> under it.</summary>
    public static float YOffset => BackdropKit.YOffset(YSpeed, Join - Below);
}
