using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Jungle.Art;

public static partial class JungleArt
{
    public const float BackdropPixelsPerMetre = WorldArtKit.BackdropPixelsPerMetre;

    public static readonly Color PeaksBase = Color.Hex("#8fcfb4");
    public static readonly Color CanopyBase = Color.Hex("#2f9a62");
    public static readonly Color FoliageBase = Color.Hex("#1a6b3e");

    /// <summary>Far green peaks in the mist with a waterfall down one of them, seamless left to right; pivot at the bottom left.</summary>
    public static Sprite Peaks => Cached("bg-peaks", PaintPeaks);
    /// <summary>The middle distance: the rolling top of the rainforest with a few emergent trees; pivot at the bottom left.</summary>
    public static Sprite Canopy => Cached("bg-canopy", PaintCanopy);
    /// <summary>The nearest backdrop: dark palms and big leaves; pivot at the bottom left.</summary>
    public static Sprite Foliage => Cached("bg-foliage", PaintFoliage);

    private static Sprite PaintPeaks()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        var tone = Color.Hex("#a6dcc4");
        // Peaks whose outline repeats over the tile: heights from a sum of whole-period waves.
        var ridge = new List<Vector2> { new(0, BackdropHeight) };
        for (int x = 0; x <= BackdropWidth; x += 8)
        {
            float u = x / (float)BackdropWidth * MathF.PI * 2;
            float h = 120 + 50 * MathF.Sin(u * 2 + 0.5f) + 28 * MathF.Sin(u * 5 + 1.3f) + 12 * MathF.Sin(u * 11);
            ridge.Add(new Vector2(x, BackdropHeight - h));
        }
        ridge.Add(new Vector2(BackdropWidth, BackdropHeight));
        c.FillPolygon([.. ridge], Paint.Linear(new Vector2(0, 40), new Vector2(0, BackdropHeight), tone, PeaksBase));
        // A waterfall down the tallest slope, a mist cloud at its foot.
        float wx = 300, wTop = BackdropHeight - 150;
        c.FillRect(new RectF(wx, wTop, 10, 120), Color.Hex("#e8fbff").WithAlpha(0.85f));
        c.FillRect(new RectF(wx + 3, wTop, 2, 120), Color.White);
        c.FillEllipse(new Vector2(wx + 5, wTop + 122), 30, 10, Color.White.WithAlpha(0.6f));
        // Drifting mist bands.
        for (int i = 0; i < 5; i++) c.FillEllipse(new Vector2(100 + i * 210, 150 + (i % 2) * 20), 110, 12, Color.White.WithAlpha(0.3f));
        c.FillRect(new RectF(0, 170, BackdropWidth, BackdropHeight - 170), Paint.Linear(new Vector2(0, 170), new Vector2(0, BackdropHeight), PeaksBase.WithAlpha(0), PeaksBase));
        return BackdropSprite(c, "bg-peaks");
    }

    private static Sprite PaintCanopy()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        var rnd = new Random(61);
        Color[] greens = [Color.Hex("#3fb86a"), Color.Hex("#5ccf5a"), Color.Hex("#2fa070"), Color.Hex("#78d850")];
        c.FillRect(new RectF(0, 180, BackdropWidth, BackdropHeight - 180), CanopyBase);
        // Rounded crowns shoulder to shoulder, a few emergent ones higher; those near an edge are drawn on both sides.
        for (int i = 0; i < 46; i++)
        {
            float x = i * BackdropWidth / 46f + rnd.NextSingle() * 10, r = 22 + rnd.NextSingle() * 18;
            float y = 180 - rnd.NextSingle() * 40 - (rnd.Next(7) == 0 ? 50 : 0);
            var g = Color.Lerp(greens[i % greens.Length], CanopyBase, 0.35f);
            foreach (float dx in new[] { -BackdropWidth, 0f, BackdropWidth })
            {
                if (x + dx + r < 0 || x + dx - r > BackdropWidth) continue;
                if (y < 150) c.FillRect(new RectF(x + dx - 3, y, 6, BackdropHeight - y), Color.Hex("#5c6a48"));
                c.FillCircle(new Vector2(x + dx, y), r, g);
                c.FillCircle(new Vector2(x + dx - r * 0.3f, y - r * 0.3f), r * 0.45f, g.Shade(1.15f));
            }
        }
        c.FillRect(new RectF(0, 220, BackdropWidth, BackdropHeight - 220), Paint.Linear(new Vector2(0, 220), new Vector2(0, BackdropHeight), CanopyBase.WithAlpha(0), CanopyBase));
        return BackdropSprite(c, "bg-canopy");
    }

    private static Sprite PaintFoliage()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        var rnd = new Random(83);
        c.FillRect(new RectF(0, 226, BackdropWidth, BackdropHeight - 226), FoliageBase);
        float x = 20;
        while (x < BackdropWidth - 40)
        {
            if (rnd.Next(3) == 0)
            {
                // A palm: thin trunk and a fan of fronds.
                float h = 90 + rnd.NextSingle() * 60, top = BackdropHeight - h;
                c.StrokeLine(new Vector2(x, BackdropHeight), new Vector2(x + 8, top), 5, FoliageBase.Shade(0.8f));
                for (int i = 0; i < 6; i++)
                {
                    float a = MathF.PI * (1.05f + i * 0.18f);
                    var tip = new Vector2(x + 8 + MathF.Cos(a) * 42, top - MathF.Sin(a) * 22 + 14);
                    c.Fill(Path().MoveTo(x + 8, top).QuadTo((new Vector2(x + 8, top) + tip) / 2 + new Vector2(0, -14), tip).QuadTo((new Vector2(x + 8, top) + tip) / 2, new Vector2(x + 8, top)).Close(), Color.Lerp(LeafMid, FoliageBase, 0.45f));
                }
                x += 50;
            }
            else
            {
                // A clump of big leaves.
                float h = 30 + rnd.NextSingle() * 40;
                for (int i = 0; i < 4; i++)
                {
                    float lx = x + i * 11 - 16, lh = h * (0.7f + (i % 2) * 0.3f);
                    c.Fill(Path().MoveTo(lx, BackdropHeight - 20).QuadTo(new Vector2(lx - 16, BackdropHeight - 20 - lh * 0.6f), new Vector2(lx + 4, BackdropHeight - 20 - lh))
                        .QuadTo(new Vector2(lx + 18, BackdropHeight - 20 - lh * 0.5f), new Vector2(lx, BackdropHeight - 20)).Close(), Color.Lerp(i % 2 == 0 ? LeafDeep : LeafMid, FoliageBase, 0.3f));
                }
                x += 36 + rnd.NextSingle() * 20;
            }
        }
        return BackdropSprite(c, "bg-foliage");
    }
}
