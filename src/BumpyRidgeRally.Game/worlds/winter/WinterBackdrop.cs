using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.BackdropShapes;

namespace BumpyRidgeRally.Game.Worlds.Winter;

/// <summary>
/// The Winter world's distant scenery: white peaks in a blue haze that barely move, snowy ridges with dark
/// pines, the nearer slopes with cabins, and the foothills just behind the road.
/// </summary>
public static class WinterBackdrop
{
    public static void Build(Camera cam) => BackdropKit.BuildInView(cam, Peaks(), Ridges(), Slopes(), WinterFoothills.Spec);

    /// <summary>
    /// The far layers' pieces are wider than the view even fully zoomed out (78 m at 16:9), so no more than
    /// two of each are ever in view, and the Winter world's four layers hold no more pieces than three would.
    /// </summary>
    private const float MinWidth = 86, MaxWidth = 106;

    private static BackdropLayerSpec Peaks()
    {
        var peaks = new List<BackdropPeak[]>();
        return new BackdropLayerSpec
        {
            Name = "Peaks", Shapes = Ranges(new Random(7), 4, 5, 9f, 14f, 8f, 13f, 3f, peaks, MinWidth, MaxWidth), XSpeed = 0.96f, YSpeed = 0.97f, Foot = -1f,
            SortingLayer = "Background", Order = -500,
            Crest = Color.Hex("#f8fbff"), Body = WinterArt.PeaksBase, Fade = 11,
            WinterSnow = 0,
            Dress = d =>
            {
                // Blue shadows down the right-hand faces give the white peaks their shape.
                foreach (var p in peaks[d.Index])
                {
                    float top = d.CrestAt(p.X);
                    d.Shape(PeakShadow, new Vector2(p.X, top - 0.2f), new Vector2(p.X + p.Half * 0.6f, top - p.Height * 0.6f), new Vector2(p.X + p.Half * 0.1f, top - p.Height * 0.65f));
                }
            },
        };
    }

    private static BackdropLayerSpec Ridges()
    {
        var peaks = new List<BackdropPeak[]>();
        return new BackdropLayerSpec
        {
            Name = "Ridges", Shapes = Ranges(new Random(19), 4, 6, 4f, 8f, 5f, 9f, 1.5f, peaks, MinWidth, MaxWidth), XSpeed = 0.88f, YSpeed = 0.93f, Foot = -2f,
            SortingLayer = "Background", Order = -400,
            Crest = Color.Hex("#f2f7fd"), Body = WinterArt.RidgesBase, Fade = 7,
            WinterSnow = 0,
            Dress = d =>
            {
                // Rows of dark pines along the flanks.
                for (int i = 0; i < 22; i++)
                {
                    float x = 2 + d.Random.NextSingle() * (d.Width - 4);
                    var pine = WinterArt.Pine(d.Random.Next(WinterArt.PineVariants));
                    var r = d.Picture(pine, x, 0.9f + d.Random.NextSingle() * 0.6f, RidgePine, 1f + d.Random.NextSingle() * 1.6f);
                    if (d.CrestAt(x) < 2.5f) r.GameObject.SetActive(false);
                }
            },
        };
    }

    private static BackdropLayerSpec Slopes()
    {
        var rnd = new Random(37);
        var shapes = RollingHills(rnd, 5, MinWidth, MaxWidth, 2.5f, 3f);
        return new BackdropLayerSpec
        {
            Name = "Slopes", Shapes = shapes, XSpeed = 0.75f, YSpeed = 0.86f, Foot = -3f,
            SortingLayer = "Far", Order = 0,
            Crest = Color.White, Body = WinterArt.SlopesBase, Fade = 6,
            WinterSnow = 0,
            Dress = d =>
            {
                for (float x = 3 + d.Random.NextSingle() * 4; x < d.Width - 3; x += 3 + d.Random.NextSingle() * 6)
                {
                    if (d.Random.Next(4) == 0) d.Picture(WinterArt.Cabin(d.Random.Next(WinterArt.CabinVariants)), x, 1.5f + d.Random.NextSingle() * 0.4f, SlopeHaze, 0.25f);
                    else d.Picture(WinterArt.Pine(d.Random.Next(WinterArt.PineVariants)), x, 1.4f + d.Random.NextSingle() * 0.8f, SlopeHaze, 0.3f);
                }
            },
        };
    }

    private static readonly Color PeakShadow = Color.Hex("#8faad0").WithAlpha(0.35f);
    private static readonly Color RidgePine = new(0.7f, 0.8f, 0.85f, 0.9f);
    private static readonly Color SlopeHaze = new(0.9f, 0.94f, 1f, 0.95f);
}
