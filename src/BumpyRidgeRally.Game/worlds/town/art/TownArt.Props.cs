/*
 * Paints the town's small street furniture, trees, flyover railing and lift in code. Each getter
 * passes a key and a painter to Cached, which paints on the first request and shares that sprite
 * afterwards; Prewarm requests them all ahead of a race. Keys share the "town/" prefix with the
 * rest of TownArt, so a new sprite needs a key of its own. Painters work in pixels with y growing
 * downwards, layer shapes from back to front, and call ToSprite with the pivot before the canvas
 * is disposed.
 */
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Town.Art;

public static partial class TownArt
{
    /// <summary>
    /// Prewarm paints this many variants, and PaintTree has one leaf colour for each; raising the
    /// count without adding a colour there repeats the last one.
    /// </summary>
    public const int TreeVariants = 3;
    /// <summary>Length of one railing section, metres.</summary>
    public const float RailingSpan = 3f;

    /// <summary>A street lamp, 5.5 m tall, the lamp hanging over the road; pivot at the foot of the post.</summary>
    public static Sprite LampPost => Cached("lamp", PaintLampPost);
    public static Sprite Cone => Cached("cone", PaintCone);
    public static Sprite Bench => Cached("bench", PaintBench);
    public static Sprite Hydrant => Cached("hydrant", PaintHydrant);
    public static Sprite Bin => Cached("bin", PaintBin);
    /// <summary>A round street tree in a paved bed.</summary>
    public static Sprite StreetTree(int variant) => Cached("tree" + variant, () => PaintTree(variant));
    /// <summary>One section of the flyover's railing, <see cref="RailingSpan"/> long; pivot at its left foot.</summary>
    public static Sprite Railing => Cached("railing", PaintRailing);

    private static Sprite PaintLampPost()
    {
        using var c = new PaintCanvas(150, 280);
        const float foot = 274, x = 40;
        c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 9, foot - 14, 18, 14), 3), SteelDark, Ink, 3);
        // The post runs from y 30 to 264 and is painted after the base, whose top is at 260, so
        // the two overlap by 4 pixels and no gap shows.
        c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 4, 30, 8, foot - 40), 3), Paint.Linear(new Vector2(x - 4, 0), new Vector2(x + 4, 0), Steel, SteelDark), Ink, 3);
        // The arm curls out over the road and holds the lamp.
        var arm = Path().MoveTo(x, 40).CubicTo(new Vector2(x, 10), new Vector2(x + 50, 6), new Vector2(x + 78, 22));
        // Stroking the same curve twice, 9 wide in ink and then 5 wide in steel, leaves a 2-pixel
        // outline on each side.
        c.Stroke(arm, 9, Ink);
        c.Stroke(arm, 5, Steel);
        // The glow goes down before the housing and the bulb, so it shows around them and does not
        // wash over them.
        c.Fill(Path().AddEllipse(new Vector2(x + 80, 44), 34, 22), Paint.Radial(new Vector2(x + 80, 44), 34, Color.Hex("#fff7c2").WithAlpha(0.5f), Color.Hex("#fff7c2").WithAlpha(0)));
        c.FillWithOutline(Path().AddPolygon([new Vector2(x + 64, 22), new Vector2(x + 94, 22), new Vector2(x + 100, 36), new Vector2(x + 58, 36)]), SteelDark, Ink, 3);
        c.FillWithOutline(Path().AddEllipse(new Vector2(x + 79, 38), 17, 6), Color.Hex("#fff2a0"), Ink, 2);
        return ToSprite(c, "lamp", new Vector2(x, foot));
    }

    private static Sprite PaintCone()
    {
        using var c = new PaintCanvas(64, 72);
        const float foot = 66;
        c.FillWithOutline(Path().AddRoundedRect(new RectF(6, foot - 8, 52, 8), 3), Color.Hex("#ff6a1f"), Ink, 3);
        c.FillWithOutline(Path().AddRoundedPolygon([new Vector2(14, foot - 7), new Vector2(29, 8), new Vector2(35, 8), new Vector2(50, foot - 7)], 4), Color.Hex("#ff7a2a"), Ink, 3);
        // The stripe narrows with the cone and stays about a pixel inside it: at y 40 the cone's
        // left side is near x 19.6 and the stripe starts at 20.5.
        c.FillPolygon([new Vector2(20.5f, 40), new Vector2(43.5f, 40), new Vector2(40.5f, 30), new Vector2(23.5f, 30)], Color.White);
        return ToSprite(c, "cone", new Vector2(32, foot));
    }

    private static Sprite PaintBench()
    {
        using var c = new PaintCanvas(120, 70);
        const float foot = 64;
        // The legs come first and stop at y 24, so the lower back slat, from 23 to 31, hides their
        // tops.
        foreach (float x in new[] { 18f, 102f }) c.StrokeLine(new Vector2(x, foot), new Vector2(x, 24), 6, Ink);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(8, 34, 104, 9), 3), Color.Hex("#3fa86a"), Ink, 3);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(10, 12, 100, 9), 3), Color.Hex("#3fa86a"), Ink, 3);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(10, 23, 100, 8), 3), Color.Hex("#4fc07c"), Ink, 3);
        return ToSprite(c, "bench", new Vector2(60, foot));
    }

    private static Sprite PaintHydrant()
    {
        using var c = new PaintCanvas(56, 72);
        const float foot = 66;
        var red = Color.Hex("#e8392f");
        c.FillWithOutline(Path().AddRoundedRect(new RectF(14, 20, 28, foot - 20), 6), Paint.Linear(new Vector2(14, 0), new Vector2(42, 0), red, red.Shade(0.75f)), Ink, 3);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(6, 32, 44, 10), 4), red.Shade(0.85f), Ink, 3);
        // The cap is centred on the body's top edge at y 20, so its lower half covers the straight
        // edge and the upper half forms the dome.
        c.FillWithOutline(Path().AddEllipse(new Vector2(28, 20), 14, 10), red, Ink, 3);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(10, foot - 8, 36, 8), 2), red.Shade(0.7f), Ink, 3);
        return ToSprite(c, "hydrant", new Vector2(28, foot));
    }

    private static Sprite PaintBin()
    {
        using var c = new PaintCanvas(56, 76);
        const float foot = 70;
        var green = Color.Hex("#2f8f5a");
        c.FillWithOutline(Path().AddRoundedPolygon([new Vector2(10, 16), new Vector2(46, 16), new Vector2(42, foot), new Vector2(14, foot)], 4), Paint.Linear(new Vector2(10, 0), new Vector2(46, 0), green, green.Shade(0.75f)), Ink, 3);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(6, 8, 44, 10), 4), green.Shade(1.15f), Ink, 3);
        // The ribs stand at x 19, 28 and 37, symmetric about the pivot, and start at y 26, clear
        // of the lid that ends at 18.
        for (int i = 0; i < 3; i++) c.StrokeLine(new Vector2(19 + 9 * i, 26), new Vector2(19 + 9 * i, foot - 8), 2.5f, green.Shade(0.6f));
        return ToSprite(c, "bin", new Vector2(28, foot));
    }

    private static Sprite PaintTree(int variant)
    {
        using var c = new PaintCanvas(170, 250);
        const float foot = 244, x = 85;
        // Any variant other than 0 or 1 gets the third colour, so an out-of-range number still
        // paints a tree, cached under its own key.
        var leaf = variant switch { 0 => Color.Hex("#5cc24a"), 1 => Color.Hex("#3fae5a"), _ => Color.Hex("#8fd24a") };
        c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 7, 110, 14, foot - 118), 4), Color.Hex("#8a5a34"), Ink, 3);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 26, foot - 10, 52, 10), 3), Color.Hex("#9aa0ab"), Ink, 3);
        // Three overlapping blobs, lit from the upper left.
        var blobs = new (Vector2 P, float R)[] { (new(x - 34, 104), 40), (new(x + 30, 100), 42), (new(x, 66), 54) };
        // All the dark, outlined blobs are painted before any light disc. In a single loop, each
        // later blob's outline would cut across the light face of the one before it.
        foreach (var (p, r) in blobs) c.FillWithOutline(Path().AddCircle(p, r), leaf.Shade(0.8f), Ink, 4);
        // Shifted up and left by 0.12 r on both axes, the disc reaches at most 0.17 r + 0.82 r =
        // 0.99 r from the blob's centre, so it stays inside and leaves a dark rim at the lower
        // right.
        foreach (var (p, r) in blobs) c.FillCircle(p + new Vector2(-r * 0.12f, -r * 0.12f), r * 0.82f, leaf);
        c.FillCircle(new Vector2(x - 18, 48), 14, Color.White.WithAlpha(0.25f));
        return ToSprite(c, "tree" + variant, new Vector2(x, foot));
    }

    /// <summary>
    /// Only the left post is painted. The rails run exactly RailingSpan from the pivot, so sections
    /// placed that far apart join up, and the next section's post stands at the seam.
    /// </summary>
    private static Sprite PaintRailing()
    {
        // The extra 8 pixels are a 4-pixel border at each end, which is why the drawing starts at
        // x 4.
        int w = (int)(RailingSpan * PixelsPerMetre) + 8;
        using var c = new PaintCanvas(w, 60);
        const float foot = 56;
        float x1 = RailingSpan * PixelsPerMetre;
        c.StrokeLine(new Vector2(4, foot), new Vector2(4, 8), 6, Ink);
        c.StrokeLine(new Vector2(4, foot), new Vector2(4, 8), 3, Steel);
        c.StrokeLine(new Vector2(4, 10), new Vector2(x1 + 4, 10), 7, Ink);
        c.StrokeLine(new Vector2(4, 10), new Vector2(x1 + 4, 10), 4, Color.Hex("#e8ecf2"));
        c.StrokeLine(new Vector2(4, 32), new Vector2(x1 + 4, 32), 5, Ink);
        c.StrokeLine(new Vector2(4, 32), new Vector2(x1 + 4, 32), 2.5f, Steel);
        return ToSprite(c, "railing", new Vector2(4, foot));
    }

    /// <summary>The lift's deck: yellow and black steel, <see cref="TownLift.DeckLength"/> long; pivot at the middle of its top.</summary>
    public static Sprite LiftDeck => Cached("lift-deck", PaintLiftDeck);

    /// <summary>The lift's frame from the street up to <paramref name="height"/> metres; pivot at its left foot.</summary>
    public static Sprite LiftTower(float height) => Cached("lift-tower" + height.ToString(System.Globalization.CultureInfo.InvariantCulture), () => PaintLiftTower(height));

    private static Sprite PaintLiftDeck()
    {
        // The width follows DeckLength, but the height is fixed: with the 4-pixel top border,
        // DeckThickness in pixels has to stay below 36 to fit.
        int w = (int)(TownLift.DeckLength * PixelsPerMetre) + 8, h = 40;
        using var c = new PaintCanvas(w, h);
        var deck = new RectF(4, 4, w - 8, TownLift.DeckThickness * PixelsPerMetre);
        c.FillWithOutline(Path().AddRoundedRect(deck, 4), Hazard, Ink, 3);
        c.Save();
        // Each stripe shifts right by the deck height less 4 while rising by the same amount, so
        // it leans at 45 degrees. Starting one deck height early lets the slant cover the left end
        // too; 14 pixels of ink in every 28 make even bands.
        for (float x = deck.X - deck.Height; x < deck.XMax; x += 28)
            c.FillPolygon([new Vector2(x, deck.YMax - 2), new Vector2(x + 14, deck.YMax - 2), new Vector2(x + 14 + deck.Height - 4, deck.Y + 2), new Vector2(x + deck.Height - 4, deck.Y + 2)], Ink.WithAlpha(0.85f));
        c.Restore();
        // The outline is drawn again because the stripes run over it at the ends.
        c.StrokeRoundedRect(deck, 4, 3, Ink);
        c.FillRect(new RectF(deck.X + 4, deck.Y + 2, deck.Width - 8, 3), Color.White.WithAlpha(0.45f));
        return ToSprite(c, "lift-deck", new Vector2(w / 2f, 4));
    }

    /// <summary>
    /// Uses its own scale of 32 pixels per metre, which must also go to ToSprite, or the tower
    /// would come out at the wrong size.
    /// </summary>
    private static Sprite PaintLiftTower(float height)
    {
        const float ppm = 32f;
        float len = TownLift.DeckLength * ppm;
        int w = (int)len + 24, h = (int)((height + 1.5f) * ppm);
        using var c = new PaintCanvas(w, h);
        // The masts rise 1 m above the given height. For height 5 the canvas is 208 high, the foot
        // is at 204 and the top at 12, which leaves room for the crossbeam from 4 to 18.
        float foot = h - 4, top = foot - (height + 1f) * ppm;
        foreach (float x in new[] { 10f, len + 12 })
        {
            c.FillWithOutline(Path().AddRect(new RectF(x - 6, top, 12, foot - top)), Paint.Linear(new Vector2(x - 6, 0), new Vector2(x + 6, 0), Steel, SteelDark), Ink, 3);
        }
        // Cross bracing between the two masts.
        for (float y = top + 10; y < foot - 30; y += 1.6f * ppm)
        {
            // Each pass draws one X, 51.2 pixels tall, and the next starts where it ends; height 5
            // gives three, from y 22 to 175.6.
            c.StrokeLine(new Vector2(14, y), new Vector2(len + 8, y + 1.6f * ppm), 4, SteelDark.WithAlpha(0.8f));
            c.StrokeLine(new Vector2(len + 8, y), new Vector2(14, y + 1.6f * ppm), 4, SteelDark.WithAlpha(0.8f));
        }
        c.FillWithOutline(Path().AddRect(new RectF(0, top - 8, w, 14)), Hazard, Ink, 3);
        return ToSprite(c, "lift-tower", new Vector2(10, foot), ppm);
    }
}
