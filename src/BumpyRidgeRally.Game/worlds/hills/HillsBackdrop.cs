/*
 * Describes three backdrop layers and hands them to BackdropKit, from the farthest to the nearest.
 * Each layer gets its crest lines from Ranges and a Dress callback that paints details on a piece.
 * The nearer the layer, the lower its XSpeed and YSpeed. Fixed seeds make the crest lines repeat
 * from one build to the next.
 */
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.BackdropShapes;

namespace BumpyRidgeRally.Game.Worlds.Hills;

/// <summary>
/// The Hills' distant scenery: snowy peaks in the haze that barely move, grey crags with white cliffs,
/// and the nearest pine-dotted rock shoulders sliding behind the road.
/// </summary>
public static class HillsBackdrop
{
    public static void Build(Camera cam) => BackdropKit.BuildInView(cam, Peaks(), Crags(), Shoulders());

    /// <summary>
    /// The snow's edge follows the crest 7.7 to 8.7 m below it, so a 12 m top is white down to
    /// about 4 m, and where the crest is lower than 7.7 m the edge falls below the foot.
    /// </summary>
    private static BackdropLayerSpec Peaks()
    {
        var peaks = new List<BackdropPeak[]>();
        return new BackdropLayerSpec
        {
            Name = "Peaks", Shapes = Ranges(new Random(5), 4, 5, 9f, 14f, 7f, 12f, 3f, peaks), XSpeed = 0.96f, YSpeed = 0.97f, Foot = -2f,
            SortingLayer = "Background", Order = -500,
            Crest = Color.Hex("#9fb4d8"), Body = HillsArt.PeaksBase, Fade = 10,
            WinterSnow = 0,
            // Snow above a ragged line some way below the tops.
            Dress = d => d.Band(0, d.Width, x => d.CrestAt(x) - (8.2f + 0.5f * MathF.Sin(x * 1.9f)), Snow, SnowShade),
        };
    }

    private static BackdropLayerSpec Crags()
    {
        // Ranges adds one array per piece, in piece order, before the spec is complete, so Dress
        // can look up a piece's own peaks by its index.
        var peaks = new List<BackdropPeak[]>();
        return new BackdropLayerSpec
        {
            Name = "Crags", Shapes = Ranges(new Random(13), 4, 7, 4f, 8f, 4f, 7f, 1.5f, peaks), XSpeed = 0.88f, YSpeed = 0.93f, Foot = -3.5f,
            SortingLayer = "Background", Order = -400,
            Crest = Color.Lerp(Color.Hex("#c9ced8"), HillsArt.CragsBase, 0.3f), Body = HillsArt.CragsBase, Fade = 6,
            Dress = d =>
            {
                // White cliff faces down the steep sides.
                foreach (var p in peaks[d.Index])
                {
                    // Cliffs sit only on the right flank, 0.15 to 0.45 of the half-width from the
                    // top: a peak at 20 with half-width 6 gets one starting between 20.9 and 22.7.
                    // Starting 0.3 m under the crest leaves a strip of rock above.
                    float x = p.X + p.Half * (0.15f + d.Random.NextSingle() * 0.3f), top = d.CrestAt(x) - 0.3f;
                    float w = 0.5f + d.Random.NextSingle() * 0.7f, h = 1f + d.Random.NextSingle() * 1.6f;
                    d.Shape(Cliff, new Vector2(x, top), new Vector2(x - 0.2f, top - h * 0.8f), new Vector2(x + w * 0.6f, top - h), new Vector2(x + w, top - 0.3f));
                }
            },
        };
    }

    private static BackdropLayerSpec Shoulders()
    {
        var peaks = new List<BackdropPeak[]>();
        return new BackdropLayerSpec
        {
            Name = "Shoulders", Shapes = Ranges(new Random(31), 5, 5, 2f, 4.5f, 6f, 10f, 1.5f, peaks), XSpeed = 0.75f, YSpeed = 0.86f, Foot = -4.5f,
            SortingLayer = "Far", Order = 0,
            Crest = Color.Hex("#8cc47a"), Body = HillsArt.ShouldersBase, Fade = 4,
            Dress = d =>
            {
                // Pictures stand 2 to 7 m apart and start at least 3 m from either end, which
                // keeps them off the joins between pieces.
                for (float x = 3 + d.Random.NextSingle() * 3; x < d.Width - 3; x += 2 + d.Random.NextSingle() * 5)
                {
                    // About one in five is a boulder, at less than half to three quarters of a
                    // pine's size range.
                    if (d.Random.Next(5) == 0) d.Picture(HillsArt.Boulder(d.Random.Next(HillsArt.BoulderVariants)), x, 0.7f + d.Random.NextSingle() * 0.4f, Haze, 0.2f);
                    else d.Picture(HillsArt.Pine(d.Random.Next(HillsArt.PineVariants)), x, 1.5f + d.Random.NextSingle() * 0.9f, Haze, 0.3f);
                }
            },
        };
    }

    private static readonly Color Snow = Color.Hex("#f7fbff");
    private static readonly Color SnowShade = Color.Hex("#dce8f4");
    /// <summary>
    /// Half transparent, so the crag's own colour shows through the cliff faces.
    /// </summary>
    private static readonly Color Cliff = Color.White.WithAlpha(0.5f);
    private static readonly Color Haze = new(0.85f, 0.92f, 0.9f, 0.95f);
}
