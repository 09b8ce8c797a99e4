/*
 * Paints the Hills props in code and hands them out as sprites. The public sprite members ask
 * Cached for a key, and the matching Paint method supplies the sprite when that key is first
 * wanted; Prewarm asks for the same keys ahead of a race, and HillsScenery places many of the
 * results. Each Paint method draws back to front on its own canvas, in pixels with y growing
 * downwards, so heights are subtracted from foot. It ends in ToSprite, whose pivot is given in
 * those same pixels. Random shapes are seeded from the variant alone, so a variant keeps its look
 * from run to run.
 */
using System.Globalization;
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Hills.Art;

public static partial class HillsArt
{
    /// <summary>
    /// HillsScenery picks a variant with rnd.Next(count) and Prewarm paints 0 to count - 1, so both
    /// follow these numbers. A new crag or boulder variant gets its own seed; pines reuse their
    /// three greens from variant 3 on, though variant 3 still differs from variant 0 by having four
    /// tiers.
    /// </summary>
    public const int CragVariants = 3, PineVariants = 3, BoulderVariants = 3;
    /// <summary>Length of one section of the ledge's rail, metres.</summary>
    public const float RailSpan = 3f;

    /// <summary>A big pale crag with strata, 5–7 m tall; pivot at the middle of its foot.</summary>
    public static Sprite Crag(int variant) => Cached("crag" + variant, () => PaintCrag(variant));
    /// <summary>A cartoon pine, about 5 m tall; pivot at the foot of the trunk.</summary>
    public static Sprite Pine(int variant) => Cached("pine" + variant, () => PaintPine(variant));
    /// <summary>A roadside boulder; pivot at the middle of its foot.</summary>
    public static Sprite Boulder(int variant) => Cached("boulder" + variant, () => PaintBoulder(variant));
    /// <summary>A cairn of stacked stones with a little flag.</summary>
    public static Sprite Cairn => Cached("cairn", PaintCairn);
    /// <summary>One section of the ledge's timber rail, <see cref="RailSpan"/> long; pivot at its left foot.</summary>
    public static Sprite Rail => Cached("rail", PaintRail);
    /// <summary>The lift's timber deck, <see cref="HillsLift.DeckLength"/> long; pivot at the middle of its top.</summary>
    public static Sprite LiftDeck => Cached("lift-deck", PaintLiftDeck);
    /// <summary>The lift's timber frame with its winch from the ground up to <paramref name="height"/> metres; pivot at its left foot.</summary>
    public static Sprite LiftTower(float height) => Cached("lift-tower" + height.ToString(CultureInfo.InvariantCulture), () => PaintLiftTower(height));
    /// <summary>The checkpoint marker: two stone pillars and a timber board with the distance; pivot mid-way between the feet.</summary>
    public static Sprite CheckpointPost(int metres) => Cached("post" + metres, () => PaintCheckpointPost(metres));
    /// <summary>The finish: a stone arch with a chequered banner and pennants.</summary>
    public static Sprite FinishArch => Cached("finish", PaintFinishArch);

    /// <summary>
    /// Variants 0, 1 and 2 seed the generator with 71, 84 and 97. The draws are consumed in order,
    /// peak, outline, then strata, so an extra draw in between reshapes everything after it.
    /// </summary>
    private static Sprite PaintCrag(int variant)
    {
        var rnd = new Random(71 + variant * 13);
        int w = 300, h = 330;
        using var c = new PaintCanvas(w, h);
        const float foot = 326;
        float peak = 40 + rnd.NextSingle() * 60;
        // Runs from the left foot over the top to the right foot. Peak lies between 40 and 100
        // while the other points sit at 110 or more, or at least 30 below the peak, so the fourth
        // point is always the summit. It alone moves sideways; the feet stay at 12 and 288.
        Vector2[] outline =
        [
            new(12, foot), new(30, 200 + rnd.NextSingle() * 40), new(70, 120 + rnd.NextSingle() * 30), new(120 + rnd.NextSingle() * 30, peak),
            new(175, peak + 30 + rnd.NextSingle() * 30), new(220, 110 + rnd.NextSingle() * 40), new(262, 190 + rnd.NextSingle() * 30), new(288, foot),
        ];
        c.FillWithOutline(Path().AddRoundedPolygon(outline, 10), Paint.Linear(new Vector2(0, peak), new Vector2(0, foot), Color.Hex("#fbfcfd"), Color.Hex("#b4bcc8")), Ink, 5);
        // Strata lines and a shaded side give it its bulk.
        c.Save();
        // At 35% opacity this darkens the right-hand face but lets the gradient show through. It
        // goes on before the strata so that their lines cross it unshaded.
        c.FillPolygon([new Vector2(175, peak + 34), new Vector2(220, 114), new Vector2(262, 194), new Vector2(284, foot - 4), new Vector2(190, foot - 4)], Color.Hex("#8e98a8").WithAlpha(0.35f));
        c.Restore();
        // Steps of 34 to 48 pixels from 40 below the peak give between four and seven lines,
        // depending on the peak and the draws.
        for (float y = peak + 40; y < foot - 20; y += 34 + rnd.NextSingle() * 14)
            c.StrokeLine(new Vector2(40 + rnd.NextSingle() * 30, y), new Vector2(190 + rnd.NextSingle() * 60, y + 10), 3, Color.Hex("#9aa3b0"));
        c.FillPolygon([new Vector2(118, peak + 12), new Vector2(140, peak + 4), new Vector2(132, peak + 40)], Color.White);
        // The pivot is half-way between the feet, (12 + 288) / 2 = 150, so mirroring a crag with a
        // negative x scale leaves it standing on the same spot. More pixels to the metre means a
        // smaller rock: the factor 1.4 shrinks it by that much against the plain big scale.
        return ToSprite(c, "crag" + variant, new Vector2(150, foot), BigPixelsPerMetre * 1.4f);
    }

    /// <summary>
    /// Colour and tier count both come from the variant, with no random draws: 0 has three tiers, 1
    /// has four, 2 has three, each in a different green.
    /// </summary>
    private static Sprite PaintPine(int variant)
    {
        using var c = new PaintCanvas(150, 260);
        const float foot = 254, x = 75;
        c.FillWithOutline(Path().AddRect(new RectF(x - 8, foot - 50, 16, 50)), TimberDark, Ink, 3);
        var greens = new[] { Color.Hex("#2f8f5a"), Color.Hex("#3aa860"), Color.Hex("#278a6a") };
        var g = greens[variant % greens.Length];
        int tiers = 3 + variant % 2;
        for (int i = 0; i < tiers; i++)
        {
            // Tiers are painted from the bottom up, each covering the tip of the one below. With
            // three tiers the bases are at y 214, 157.3 and 100.7 and the half widths 62, 48.7 and
            // 35.3; every tier is 90 tall, so the lowest reaches y 124, well above the next base.
            float baseY = foot - 40 - i * (170f / tiers), half = 62 - i * (40f / tiers), top = baseY - 90;
            c.FillWithOutline(Path().AddRoundedPolygon([new Vector2(x - half, baseY), new Vector2(x, top), new Vector2(x + half, baseY)], 6), g.Shade(1 + i * 0.06f), Ink, 4);
            // A light edge on the sunny side and a little snow at the tips.
            c.StrokeLine(new Vector2(x + 4, top + 14), new Vector2(x + half - 10, baseY - 6), 3, Color.White.WithAlpha(0.3f));
        }
        // The snow cap has fixed canvas coordinates, matching a three-tier tip at about y 10.7. It
        // does not follow the tier formula, so a change there means moving it too.
        c.FillPolygon([new Vector2(x - 10, 28), new Vector2(x, 10), new Vector2(x + 10, 28)], Color.White.WithAlpha(0.9f));
        return ToSprite(c, "pine" + variant, new Vector2(x, foot));
    }

    /// <summary>
    /// The random offsets only raise or lower the upper corners. The feet stay at 8 and 112, which
    /// keeps the pivot at 60 central for each variant.
    /// </summary>
    private static Sprite PaintBoulder(int variant)
    {
        var rnd = new Random(5 + variant * 31);
        using var c = new PaintCanvas(120, 90);
        const float foot = 84;
        Vector2[] pts =
        [
            new(8, foot), new(12, 44 + rnd.NextSingle() * 10), new(38, 14 + rnd.NextSingle() * 12), new(78, 12 + rnd.NextSingle() * 10),
            new(108, 40 + rnd.NextSingle() * 14), new(112, foot),
        ];
        c.FillWithOutline(Path().AddRoundedPolygon(pts, 12), Paint.Linear(new Vector2(0, 10), new Vector2(0, foot), Color.Hex("#eef1f4"), Color.Hex("#9ea6b2")), Ink, 4);
        c.FillEllipse(new Vector2(48, 30), 16, 6, Color.White.WithAlpha(0.7f));
        c.StrokeLine(new Vector2(70, 30), new Vector2(80, 60), 2.5f, Color.Hex("#8a93a0"));
        return ToSprite(c, "boulder" + variant, new Vector2(60, foot));
    }

    /// <summary>
    /// Stones are stacked from the ground up, with y holding the top of the pile so far. The five
    /// radii add up to 97, so y ends at 134 - 97 * 1.05, about 32, and the pole tip at about 6; a
    /// taller pile soon needs a taller canvas.
    /// </summary>
    private static Sprite PaintCairn()
    {
        using var c = new PaintCanvas(80, 140);
        const float foot = 134, x = 40;
        float y = foot;
        float[] sizes = [30, 24, 19, 14, 10];
        foreach (float r in sizes)
        {
            // The remainder of r by 3 nudges each stone sideways so the pile looks hand-built: 30
            // and 24 go 2 left, 19 and 10 stay central, 14 goes 2 right. A stone is 1.1 r tall but
            // y rises by only 1.05 r, so neighbours overlap slightly and leave no gap.
            c.FillWithOutline(Path().AddEllipse(new Vector2(x + (r % 3 - 1) * 2, y - r * 0.55f), r, r * 0.55f), Color.Hex("#d9dde3"), Ink, 3);
            y -= r * 1.05f;
        }
        c.StrokeLine(new Vector2(x, y + 6), new Vector2(x, y - 26), 3, TimberDark);
        c.FillWithOutline(Path().AddPolygon([new Vector2(x + 1, y - 26), new Vector2(x + 22, y - 19), new Vector2(x + 1, y - 12)]), Flag, Ink, 2);
        return ToSprite(c, "cairn", new Vector2(x, foot));
    }

    /// <summary>
    /// Only the left post is painted. HillsScenery sets sections RailSpan apart, so the next
    /// section's post stands where these rails end. Each timber is a wide Ink stroke with a
    /// narrower coloured one over it, which leaves the outline.
    /// </summary>
    private static Sprite PaintRail()
    {
        int w = (int)(RailSpan * PixelsPerMetre) + 8;
        using var c = new PaintCanvas(w, 60);
        const float foot = 56;
        float x1 = RailSpan * PixelsPerMetre;
        c.StrokeLine(new Vector2(4, foot), new Vector2(4, 8), 8, Ink);
        c.StrokeLine(new Vector2(4, foot), new Vector2(4, 8), 5, Timber);
        c.StrokeLine(new Vector2(4, 12), new Vector2(x1 + 4, 12), 8, Ink);
        c.StrokeLine(new Vector2(4, 12), new Vector2(x1 + 4, 12), 5, Timber);
        c.StrokeLine(new Vector2(4, 32), new Vector2(x1 + 4, 32), 6, Ink);
        c.StrokeLine(new Vector2(4, 32), new Vector2(x1 + 4, 32), 3, TimberDark);
        return ToSprite(c, "rail", new Vector2(4, foot));
    }

    /// <summary>
    /// The canvas is 8 pixels wider than the deck, a 4 pixel border on each side, and the pivot's y
    /// of 4 is the driving surface. The height is fixed at 40, so a deck over 36 pixels thick would
    /// be cut off.
    /// </summary>
    private static Sprite PaintLiftDeck()
    {
        int w = (int)(HillsLift.DeckLength * PixelsPerMetre) + 8, h = 40;
        using var c = new PaintCanvas(w, h);
        var deck = new RectF(4, 4, w - 8, HillsLift.DeckThickness * PixelsPerMetre);
        c.FillWithOutline(Path().AddRoundedRect(deck, 4), Paint.Linear(new Vector2(0, deck.Y), new Vector2(0, deck.YMax), Timber, TimberDark), Ink, 3);
        // Planks and a red-and-white edge so the deck reads as something to drive onto.
        for (float x = deck.X + 22; x < deck.XMax - 4; x += 24) c.StrokeLine(new Vector2(x, deck.Y + 2), new Vector2(x, deck.YMax - 2), 2, TimberDark);
        for (float x = deck.X; x < deck.XMax - 20; x += 40) c.FillRect(new RectF(x + 2, deck.Y + 1, 20, 4), Flag);
        // Stroked again so that the outline lies over the planks and edge blocks just painted.
        c.StrokeRoundedRect(deck, 4, 3, Ink);
        return ToSprite(c, "lift-deck", new Vector2(w / 2f, 4));
    }

    /// <summary>
    /// The height is part of the cache key, so each distinct height has its own sprite; Prewarm
    /// paints one for the Top of every lift. The pivot is the centre line of the left post, at x
    /// 10.
    /// </summary>
    private static Sprite PaintLiftTower(float height)
    {
        // Metres come out true only while this equals the scale ToSprite applies when none is
        // passed.
        const float ppm = 32f;
        float len = HillsLift.DeckLength * ppm;
        int w = (int)len + 24, h = (int)((height + 2.5f) * ppm);
        using var c = new PaintCanvas(w, h);
        // The frame rises 2 m above the given height. For height 4, h is 208, foot 204 and top 12;
        // top stays near 12 for other heights, because h grows with them.
        float foot = h - 4, top = foot - (height + 2f) * ppm;
        foreach (float x in new[] { 10f, len + 12 })
            c.FillWithOutline(Path().AddRect(new RectF(x - 7, top, 14, foot - top)), Paint.Linear(new Vector2(x - 7, 0), new Vector2(x + 7, 0), Timber, TimberDark), Ink, 3);
        // Each pass crosses one panel 1.8 m, or 57.6 pixels, tall. For height 4 they start at y
        // 28, 85.6 and 143.2, the last ending at 200.8, just above the foot.
        for (float y = top + 16; y < foot - 30; y += 1.8f * ppm)
        {
            c.StrokeLine(new Vector2(14, y), new Vector2(len + 8, y + 1.8f * ppm), 5, TimberDark.WithAlpha(0.85f));
            c.StrokeLine(new Vector2(len + 8, y), new Vector2(14, y + 1.8f * ppm), 5, TimberDark.WithAlpha(0.85f));
        }
        // The cross beam with its winch wheel and the cables down to the deck.
        c.FillWithOutline(Path().AddRect(new RectF(2, top - 6, len + 20, 14)), Timber, Ink, 3);
        var wheel = new Vector2(w / 2f, top - 4);
        c.FillWithOutline(Path().AddCircle(wheel, 14), Color.Hex("#5a6070"), Ink, 3);
        c.FillCircle(wheel, 4, Ink);
        foreach (float x in new[] { 40f, len - 16 }) c.StrokeLine(new Vector2(x, top + 8), new Vector2(x, foot - 10), 2, Ink.WithAlpha(0.7f));
        return ToSprite(c, "lift-tower" + height.ToString(CultureInfo.InvariantCulture), new Vector2(10, foot));
    }

    /// <summary>
    /// Here x is the centre of a pillar 32 pixels wide. Callers paint pillars first, so that the
    /// board or banner covers the fronts near their tops.
    /// </summary>
    private static void Pillar(PaintCanvas c, float x, float top, float foot)
    {
        c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 16, top, 32, foot - top), 6), Paint.Linear(new Vector2(x - 16, 0), new Vector2(x + 16, 0), Color.Hex("#f2f4f6"), Color.Hex("#a9b1bd")), Ink, 4);
        for (float y = top + 22; y < foot - 6; y += 24) c.StrokeLine(new Vector2(x - 14, y), new Vector2(x + 14, y), 2.5f, Color.Hex("#8e97a5"));
    }

    private static Sprite PaintCheckpointPost(int metres)
    {
        using var c = new PaintCanvas(340, 300);
        const float foot = 292, left = 40, right = 300;
        Pillar(c, left, 60, foot);
        Pillar(c, right, 60, foot);
        var board = new RectF(left - 10, 40, right - left + 20, 74);
        c.FillWithOutline(Path().AddRoundedRect(board, 10), Paint.Linear(new Vector2(0, board.Y), new Vector2(0, board.YMax), Timber.Shade(1.15f), Timber), Ink, 5);
        for (float y = board.Y + 24; y < board.YMax - 6; y += 24) c.StrokeLine(new Vector2(board.X + 8, y), new Vector2(board.XMax - 8, y), 2, TimberDark);
        // The number comes after the plank lines, which would otherwise run through the digits.
        DrawNumber(c, metres.ToString(CultureInfo.InvariantCulture), withMetres: true, board.Center, 40, Color.White);
        // Pennants on top of the pillars.
        foreach (float x in new[] { left, right })
        {
            c.StrokeLine(new Vector2(x, 42), new Vector2(x, 8), 3, Ink);
            c.FillWithOutline(Path().AddPolygon([new Vector2(x + 1, 8), new Vector2(x + 26, 16), new Vector2(x + 1, 24)]), Flag, Ink, 2);
        }
        return ToSprite(c, "post" + metres, new Vector2((left + right) / 2, foot - 2));
    }

    private static Sprite PaintFinishArch()
    {
        using var c = new PaintCanvas(432, 360);
        const float foot = 352, left = 48, right = 384;
        Pillar(c, left, 50, foot);
        Pillar(c, right, 50, foot);
        var banner = new RectF(left - 16, 56, right - left + 32, 66);
        c.FillWithOutline(Path().AddRect(banner), Color.White, Ink, 6);
        const int cols = 18, rows = 3;
        // The squares fill the banner inside a 6 pixel inset that leaves room for the outline: 356
        // / 18 gives about 19.8 wide and 54 / 3 gives 18 high.
        float cw = (banner.Width - 12) / cols, ch = (banner.Height - 12) / rows;
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < cols; k++)
                if ((r + k) % 2 == 0) c.FillRect(new RectF(banner.X + 6 + k * cw, banner.Y + 6 + r * ch, cw, ch), Color.Hex("#1d1d22"));
        c.StrokeRoundedRect(banner, 2, 6, Ink);
        // A row of pennants along the top.
        for (int i = 0; i < 7; i++)
        {
            // Seven pennants span six gaps of 56 pixels, from 48 to 384, so the first and last
            // stand over the pillars. The divisor must stay one less than the count.
            float x = left + i * (right - left) / 6f;
            var col = i % 2 == 0 ? Flag : Color.Hex("#ffd23a");
            c.FillWithOutline(Path().AddPolygon([new Vector2(x - 12, 40), new Vector2(x + 12, 40), new Vector2(x, 18)]), col, Ink, 2);
        }
        return ToSprite(c, "finish", new Vector2((left + right) / 2, foot - 2));
    }
}
