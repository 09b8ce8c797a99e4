using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Village.Art;

public static partial class VillageArt
{
    public const float BackdropPixelsPerMetre = WorldArtKit.BackdropPixelsPerMetre;

    public static readonly Color MountainBase = Color.Hex("#6fa5a4");
    public static readonly Color HillsBase = Color.Hex("#6fae5e");
    public static readonly Color MeadowBase = Color.Hex("#56a046");

    /// <summary>Far blue-green mountains, seamless left to right; pivot at the bottom left.</summary>
    public static Sprite Mountains => Cached("bg-mountains", PaintMountains);
    /// <summary>Rolling hills with tiny trees, seamless; pivot at the bottom left.</summary>
    public static Sprite Hills => Cached("bg-hills", PaintHills);
    /// <summary>The nearest backdrop: meadows with small trees and a farm; pivot at the bottom left.</summary>
    public static Sprite Meadows => Cached("bg-meadows", PaintMeadows);

    private static Sprite PaintMountains()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        // A paler range behind, then the main one; each peak lit from the left with a snow cap.
        Range(c, [(60, 150, 96), (250, 120, 118), (420, 170, 90), (610, 130, 110), (800, 160, 100), (960, 140, 112)],
            Color.Hex("#c4e0e0"), Color.Hex("#a9cdd0"), Color.Hex("#f4fbfb"), Color.Hex("#dcecef"));
        Range(c, [(150, 190, 62), (350, 220, 54), (540, 170, 76), (720, 210, 58), (900, 180, 68)],
            Color.Hex("#93c5bf"), Color.Hex("#70a3a2"), Color.Hex("#f2fbf8"), Color.Hex("#c9e2e2"));
        // Haze at the foot, where the mountains meet the hills.
        c.FillRect(new RectF(0, 150, BackdropWidth, BackdropHeight - 150), Paint.Linear(new Vector2(0, 150), new Vector2(0, BackdropHeight),
            MountainBase.WithAlpha(0), MountainBase));
        return BackdropSprite(c, "bg-mountains");
    }

    /// <summary>A row of peaks (x, half-width of the foot, peak y), drawn again across the seam where they overlap it.</summary>
    private static void Range(PaintCanvas c, (float X, float Half, float Top)[] peaks, Color lit, Color shade, Color snow, Color snowShade)
    {
        float W = BackdropWidth, H = BackdropHeight;
        foreach (var (x0, half, top) in peaks)
            foreach (float x in new[] { x0 - W, x0, x0 + W })
            {
                if (x + half < 0 || x - half > W) continue;
                var peak = new Vector2(x, top);
                Vector2 left = new(x - half, H), right = new(x + half, H);
                c.Fill(Path().AddRoundedPolygon([left, peak, right], 14), lit);
                // The shaded flank: from just under the rounded top down the right side.
                var under = peak + new Vector2(0, 8);
                c.Fill(Path().AddPolygon([under, right, new Vector2(x + half * 0.15f, H)]), shade);
                // Snow: a cap down to a ragged line a third of the way down.
                float depth = (H - top) * 0.3f, k = half / (H - top);
                var cap = new List<Vector2> { peak + new Vector2(0, 3) };
                cap.Add(new Vector2(x + k * depth, top + depth));
                int teeth = 4;
                for (int i = teeth - 1; i >= 1; i--)
                {
                    float u = x - k * depth + 2 * k * depth * i / teeth;
                    cap.Add(new Vector2(u, top + depth * (i % 2 == 0 ? 0.95f : 0.62f)));
                }
                cap.Add(new Vector2(x - k * depth, top + depth));
                c.Fill(Path().AddRoundedPolygon([.. cap], 4), snow);
                c.Fill(Path().AddPolygon([peak + new Vector2(0, 8), new Vector2(x + k * depth, top + depth), new Vector2(x + k * depth * 0.2f, top + depth * 0.7f)]), snowShade);
            }
    }

    private static Sprite PaintHills()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        var top = Ridge(c, 128, [(3, 22, 0.4f), (5, 12, 2.1f), (8, 6, 1.0f)],
            Paint.Linear(new Vector2(0, 90), new Vector2(0, 256), Color.Hex("#b3dc8a"), HillsBase));
        Trees(c, top, 17, 5f, Color.Hex("#4f9447"), Color.Hex("#3d7a39"), 31);
        return BackdropSprite(c, "bg-hills");
    }

    private static Sprite PaintMeadows()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        var top = Ridge(c, 160, [(2, 18, 2.6f), (4, 10, 0.9f), (7, 5, 0.3f)],
            Paint.Linear(new Vector2(0, 130), new Vector2(0, 256), Color.Hex("#93d062"), MeadowBase));
        Trees(c, top, 11, 8f, Color.Hex("#3f8a36"), Color.Hex("#2c6a2a"), 57);
        // A small farm on the brow of one hill.
        float fx = 700, fy = top(fx) + 2;
        c.FillRect(new RectF(fx - 12, fy - 14, 24, 14), Color.Hex("#f1e2bd"));
        c.FillPolygon([new Vector2(fx - 16, fy - 13), new Vector2(fx, fy - 25), new Vector2(fx + 16, fy - 13)], Color.Hex("#c9503e"));
        c.FillRect(new RectF(fx + 18, fy - 16, 20, 16), Color.Hex("#b8443a"));
        c.FillPolygon([new Vector2(fx + 16, fy - 15), new Vector2(fx + 28, fy - 24), new Vector2(fx + 40, fy - 15)], Color.Hex("#6b4a3e"));
        return BackdropSprite(c, "bg-meadows");
    }

    // The top and bottom rows are left out: textures wrap, and filtering would pull the opaque bottom
    // row into the top edge as a faint line. The empty sky above the highest peak is left out too (keeping
    // one clear row for filtering): the tiles span the screen, and every transparent texel drawn is fill
    // paid for nothing. The pivot is the bottom, so the tiles stand where they did.
    private static Sprite BackdropSprite(PaintCanvas c, string name)
    {
        int top = Math.Max(1, FirstPaintedRow(c) - 1);
        return new(c.ToTexture(name), BackdropPixelsPerMetre, Vector2.Zero, new RectF(0, top, c.Width, c.Height - 1 - top), name);
    }

    /// <summary>The first row from the top with any paint in it (the height when there is none).</summary>
    internal static int FirstPaintedRow(PaintCanvas c)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (c.GetPixel(x, y).A > 0) return y;
        return c.Height;
    }

    /// <summary>
    /// Fills everything under a ridge line made of whole sine periods (so the tile wraps) and returns the
    /// line's height function.
    /// </summary>
    private static Func<float, float> Ridge(PaintCanvas c, float baseY, (int Waves, float Amp, float Phase)[] terms, Paint fill)
    {
        float W = BackdropWidth;
        float Y(float x)
        {
            float y = baseY;
            foreach (var (k, a, ph) in terms)
            {
                y -= a * MathF.Sin(MathF.Tau * k * x / W + ph);
            }
            return y;
        }
        const int n = 256;
        var pts = new Vector2[n + 3];
        for (int i = 0; i <= n; i++) pts[i] = new Vector2(W * i / n, Y(W * i / n));
        pts[n + 1] = new Vector2(W, BackdropHeight);
        pts[n + 2] = new Vector2(0, BackdropHeight);
        c.FillPolygon(pts, fill);
        return Y;
    }

    /// <summary>Little lollipop trees along a ridge line.</summary>
    private static void Trees(PaintCanvas c, Func<float, float> top, int count, float size, Color leaf, Color shade, int seed)
    {
        var rnd = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = (i + 0.2f + rnd.NextSingle() * 0.6f) * BackdropWidth / count;
            // Keep clear of the seam so no tree is cut in half.
            if (x < size * 2 || x > BackdropWidth - size * 2) continue;
            float y = top(x) + 2;
            float r = size * (0.8f + rnd.NextSingle() * 0.5f);
            c.StrokeLine(new Vector2(x, y), new Vector2(x, y - r * 1.4f), MathF.Max(1.5f, r * 0.25f), Color.Hex("#6e4a2e"));
            c.FillCircle(new Vector2(x, y - r * 1.6f), r, shade);
            c.FillCircle(new Vector2(x - r * 0.15f, y - r * 1.75f), r * 0.8f, leaf);
        }
    }
}
