/*
 * Describes the three Jungle backdrop layers, far to near, and gives them to BackdropKit to build.
 * Each layer method makes its outlines at once from its own fixed seed, then returns a spec whose
 * Dress callback decorates one piece at a time through d. The callbacks draw in the piece's own
 * coordinates, with y growing upwards, and take further randomness from d.Random. Canopy's
 * callback also relies on a list filled alongside its shapes, so the two must keep the same order.
 */
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.BackdropShapes;

namespace BumpyRidgeRally.Game.Worlds.Jungle;

/// <summary>
/// The Jungle's distant scenery: misty green peaks with a waterfall that barely move, the rolling top of
/// the rainforest, and the nearest dark palms and big leaves sliding behind the road.
/// </summary>
public static class JungleBackdrop
{
    /// <summary>
    /// XSpeed falls from 0.96 through 0.88 to 0.75 in this order, which is what makes the nearer
    /// layers slide past faster than the peaks.
    /// </summary>
    public static void Build(Camera cam) => BackdropKit.BuildInView(cam, Peaks(), Canopy(), Foliage());

    /// <summary>A flat ellipse as a polygon, for mist.</summary>
    private static Vector2[] Ellipse(Vector2 c, float rx, float ry)
    {
        // The angle stops at 13/14 of a turn, so the first corner is not repeated at the end.
        var p = new Vector2[14];
        for (int i = 0; i < p.Length; i++)
        {
            float a = MathF.Tau * i / p.Length;
            p[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return p;
    }

    private static BackdropLayerSpec Peaks()
    {
        // Width and Rolling share this generator, so an extra draw for one peak changes all the
        // peaks after it.
        var rnd = new Random(41);
        var shapes = new List<Vector2[]>();
        for (int i = 0; i < 4; i++)
        {
            float w = Width(rnd, 85, 105);
            var roll = Rolling(rnd, w, 8f, 6f, 4);
            shapes.Add(BackdropKit.Sample(w, 0.6f, roll));
        }
        return new BackdropLayerSpec
        {
            Name = "Peaks", Shapes = shapes, XSpeed = 0.96f, YSpeed = 0.97f, Foot = -2f,
            SortingLayer = "Background", Order = -500,
            Crest = Color.Hex("#a6dcc4"), Body = JungleArt.PeaksBase, Fade = 9,
            Dress = d =>
            {
                // A waterfall down the tallest slope of every other piece, a mist cloud at its foot.
                if (d.Index % 2 == 0)
                {
                    // Walks the crest in steps of 1, staying 8 from either end, and keeps the
                    // highest point. Only a strictly higher one replaces the best, so on a level
                    // crest the middle wins.
                    float best = d.Width / 2;
                    for (float x = 8; x < d.Width - 8; x += 1) if (d.CrestAt(x) > d.CrestAt(best)) best = x;
                    // Moves 2.5 to the right of the summit so the water runs down its flank,
                    // starting 0.3 under the crest. With the crest at 12 there, the fall spans
                    // 11.7 down to 6.2 and the mist is centred at 6.1, hiding its foot.
                    float wx = best + 2.5f, top = d.CrestAt(wx) - 0.3f;
                    d.Rect(wx, top - 5.5f, 0.45f, 5.5f, Falls);
                    d.Rect(wx + 0.15f, top - 5.5f, 0.12f, 5.5f, Color.White);
                    d.Shape(Mist, Ellipse(new Vector2(wx + 0.2f, top - 5.6f), 1.4f, 0.45f));
                }
                for (int i = 0; i < 3; i++)
                {
                    // On a piece 100 wide the clouds centre at 15 to 21, 48 to 54 and 81 to 87;
                    // with a half width under 7 they stay within the piece.
                    float x = d.Width * (0.15f + 0.33f * i) + d.Random.NextSingle() * 6;
                    d.Shape(Mist, Ellipse(new Vector2(x, d.CrestAt(x) * 0.55f + 1), 5 + d.Random.NextSingle() * 2, 0.55f));
                }
            },
        };
    }

    private static BackdropLayerSpec Canopy()
    {
        var rnd = new Random(61);
        var shapes = new List<Vector2[]>();
        // Holds, for each shape, the Greens index of the crown at each of its points. Entry i
        // belongs to shapes[i].
        var crowns = new List<int[]>();
        for (int i = 0; i < 4; i++)
        {
            float w = Width(rnd, 75, 95);
            var (crest, who) = Crowns(rnd, w, 1.1f, 1.9f, 3.2f, 2.4f, Greens.Length);
            shapes.Add(crest);
            crowns.Add(who);
        }
        return new BackdropLayerSpec
        {
            Name = "Canopy", Shapes = shapes, XSpeed = 0.88f, YSpeed = 0.93f, Foot = -3.5f,
            SortingLayer = "Background", Order = -400,
            Crest = JungleArt.CanopyBase, Body = JungleArt.CanopyBase, Fade = 3.5f,
            Dress = d =>
            {
                // Each point drawn takes the colour of the crown it tops, looked up on the line as made.
                var who = crowns[d.Index];
                var made = d.Layer.Shapes[d.Index];
                // The drawn crest need not have the same points as the made line, so they are
                // matched by x, not by index. The crown's green is then blended 30% towards the
                // body colour to soften the seam.
                d.Body.crestColors = [.. d.Crest.Select(p => Color.Lerp(Greens[who[Nearest(made, p.X)]], JungleArt.CanopyBase, 0.3f))];
            },
        };
    }

    /// <summary>Index of the point of <paramref name="line"/> nearest to x.</summary>
    private static int Nearest(Vector2[] line, float x)
    {
        // On a tie the earlier point stays: for x 3 among points at 0, 2 and 4 the answer is index
        // 1. The line must have at least one point, since an empty one still gives 0.
        int best = 0;
        for (int k = 1; k < line.Length; k++) if (MathF.Abs(line[k].X - x) < MathF.Abs(line[best].X - x)) best = k;
        return best;
    }

    private static BackdropLayerSpec Foliage()
    {
        var rnd = new Random(83);
        var shapes = RollingHills(rnd, 5, 70, 90, 1.2f, 1.6f);
        return new BackdropLayerSpec
        {
            Name = "Foliage", Shapes = shapes, XSpeed = 0.75f, YSpeed = 0.86f, Foot = -4.5f,
            SortingLayer = "Far", Order = 0,
            Crest = Color.Hex("#2a7f4a"), Body = JungleArt.FoliageBase, Fade = 3,
            Dress = d =>
            {
                // Plants stand 2.5 to 6.5 apart. Palms, broad leaves and ferns each come up about
                // a third of the time, since the two-thirds that are not palms are split evenly.
                for (float x = 2 + d.Random.NextSingle() * 3; x < d.Width - 2; x += 2.5f + d.Random.NextSingle() * 4)
                {
                    if (d.Random.Next(3) == 0)
                        d.Picture(JungleArt.Palm(d.Random.Next(JungleArt.PalmVariants)), x, 3.2f + d.Random.NextSingle() * 1.4f, Shade, 0.3f, d.Random.Next(2) == 0);
                    else
                        d.Picture(d.Random.Next(2) == 0 ? JungleArt.BroadLeaf : JungleArt.Fern(d.Random.Next(JungleArt.FernVariants)), x, 1.1f + d.Random.NextSingle() * 0.7f, Shade, 0.3f, d.Random.Next(2) == 0);
                }
            },
        };
    }

    /// <summary>
    /// Crowns is given this array's length, so colours can be added here without touching the
    /// lookup, though the crowns may then be coloured differently.
    /// </summary>
    private static readonly Color[] Greens = [Color.Hex("#3fb86a"), Color.Hex("#5ccf5a"), Color.Hex("#2fa070"), Color.Hex("#78d850")];
    private static readonly Color Falls = Color.Hex("#e8fbff").WithAlpha(0.85f);
    private static readonly Color Mist = Color.White.WithAlpha(0.28f);
    /// <summary>The near plants stand in the forest's shade.</summary>
    private static readonly Color Shade = new(0.5f, 0.68f, 0.55f, 1f);
}
