using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.BackdropShapes;

namespace BumpyRidgeRally.Game.Worlds.Village;

/// <summary>
/// The Village's distant scenery: blue-green mountains with snow caps that barely move, rolling hills
/// with small trees, and the nearest meadows with trees and a farm sliding behind the road.
/// </summary>
public static class VillageBackdrop
{
    public static void Build(Camera cam) => BackdropKit.Build(cam, Mountains(), Hills(), Meadows());

    private static BackdropLayerSpec Mountains()
    {
        var rnd = new Random(101);
        var ranges = new List<(BackdropPeak[] Peaks, float Width)>();
        var shapes = new List<Vector2[]>();
        for (int i = 0; i < 4; i++)
        {
            float w = Width(rnd, 85, 110);
            var peaks = Peaks(rnd, w, 4, 8f, 13f, 10f, 16f);
            ranges.Add((peaks, w));
            shapes.Add(BackdropKit.Sample(w, 0.5f, x => RangeAt(peaks, x, w, swell: 2.5f)));
        }
        return new BackdropLayerSpec
        {
            Name = "Mountains", Shapes = shapes, XSpeed = 0.96f, YSpeed = 0.97f, Foot = -3f,
            SortingLayer = "Background", Order = -500,
            Crest = Color.Hex("#a3cfc9"), Body = VillageArt.MountainBase, Fade = 9,
            // Their own snow caps show all year; winter adds only the cold light.
            WinterSnow = 0,
            Dress = d =>
            {
                var (peaks, w) = ranges[d.Index];
                foreach (var p in peaks)
                {
                    // The shaded flank, down the right side from just under the top.
                    float top = d.CrestAt(p.X);
                    d.Shape(VillageShade, new Vector2(p.X, top - 0.3f), new Vector2(p.X + p.Half * 0.55f, top - p.Height * 0.55f), new Vector2(p.X + p.Half * 0.08f, top - p.Height * 0.55f));
                    // A ragged snow cap over the top third.
                    float line = top - p.Height * 0.3f;
                    d.Band(p.X - p.Half * 0.4f, p.X + p.Half * 0.4f, x => d.CrestAt(x) - (line + 0.35f * MathF.Sin(x * 2.3f + p.X)), VillageSnow, VillageSnowShade);
                }
            },
        };
    }

    private static BackdropLayerSpec Hills()
    {
        var rnd = new Random(202);
        var shapes = RollingHills(rnd, 4, 75, 95, 2f, 3f);
        return new BackdropLayerSpec
        {
            Name = "Hills", Shapes = shapes, XSpeed = 0.88f, YSpeed = 0.93f, Foot = -4f,
            SortingLayer = "Background", Order = -400,
            Crest = Color.Hex("#a5d47f"), Body = VillageArt.HillsBase, Fade = 5,
            Dress = d =>
            {
                for (float x = 3 + d.Random.NextSingle() * 4; x < d.Width - 3; x += 4 + d.Random.NextSingle() * 7)
                    d.Picture(VillageArt.Tree(d.Random.Next(VillageArt.TreeVariants)), x, 1.1f + d.Random.NextSingle() * 0.5f, HillsHaze, 0.3f, d.Random.Next(2) == 0);
            },
        };
    }

    private static BackdropLayerSpec Meadows()
    {
        var rnd = new Random(303);
        var shapes = RollingHills(rnd, 5, 70, 95, 1.5f, 2.5f);
        return new BackdropLayerSpec
        {
            Name = "Meadows", Shapes = shapes, XSpeed = 0.75f, YSpeed = 0.86f, Foot = -4.5f,
            SortingLayer = "Far", Order = 0,
            Crest = Color.Hex("#8cca5c"), Body = VillageArt.MeadowBase, Fade = 4,
            Dress = d =>
            {
                // A farm on one piece in two, trees along the rest.
                float farm = d.Index % 2 == 0 ? d.Width * (0.35f + d.Random.NextSingle() * 0.3f) : -100;
                if (farm > 0)
                {
                    d.Picture(VillageArt.Farmhouse, farm, 2.2f, MeadowHaze, 0.3f);
                    d.Picture(VillageArt.Barn, farm + 3.6f, 2.5f, MeadowHaze, 0.3f);
                }
                for (float x = 4 + d.Random.NextSingle() * 5; x < d.Width - 3; x += 5 + d.Random.NextSingle() * 9)
                {
                    if (MathF.Abs(x - farm - 2) < 5) continue;
                    d.Picture(VillageArt.Tree(d.Random.Next(VillageArt.TreeVariants)), x, 1.6f + d.Random.NextSingle() * 0.8f, MeadowHaze, 0.3f, d.Random.Next(2) == 0);
                }
            },
        };
    }

    private static readonly Color VillageShade = Color.Hex("#78aaa8");
    private static readonly Color VillageSnow = Color.Hex("#f2fbf8");
    private static readonly Color VillageSnowShade = Color.Hex("#d3e8e8");
    /// <summary>Far trees lose their colour in the haze: seen partly through.</summary>
    private static readonly Color HillsHaze = new(0.85f, 0.95f, 0.85f, 0.8f);
    private static readonly Color MeadowHaze = new(0.92f, 0.98f, 0.92f, 0.92f);
}
