/*
 * Paints the village's plants in code: grass tufts, flowers, bushes and trees. A public method
 * wraps the variant into range, builds a key from it and hands Cached that key with the painter to
 * run. The painter draws back to front on a PaintCanvas, where y grows downwards, and ends in
 * ToSprite with a pivot in canvas pixels near the plant's foot. Bush and tree share Blob for the
 * outlined mass and Shine for the highlights laid over it. Randomness comes from fixed seeds plus
 * the variant, so a variant comes out the same on every run.
 */
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Village.Art;

public static partial class VillageArt
{
    /// <summary>
    /// VillageScenery picks variants with these counts, and the painters branch on the same
    /// numbers, so change both together. With TreeVariants at 4, for example, variant 3 would fall
    /// into the default crown but miss the red fruit, which is drawn for variant 2 alone.
    /// </summary>
    public const int TreeVariants = 3, BushVariants = 2, TuftVariants = 2, FlowerVariants = 3;

    private static readonly Color LeafLight = Color.Hex("#9be052");
    private static readonly Color LeafMid = Color.Hex("#56b233");
    private static readonly Color LeafDark = Color.Hex("#2f7d24");

    /// <summary>
    /// The remainder goes into both the key and the painter, so numbers that wrap to the same
    /// variant share one picture: 5 % 2 gives "tuft1", as does 1. Pass zero or more, since C# keeps
    /// the sign of a negative remainder.
    /// </summary>
    public static Sprite GrassTuft(int variant) => Cached("tuft" + variant % TuftVariants, () => PaintTuft(variant % TuftVariants));
    public static Sprite Flowers(int variant) => Cached("flowers" + variant % FlowerVariants, () => PaintFlowers(variant % FlowerVariants));
    public static Sprite Bush(int variant) => Cached("bush" + variant % BushVariants, () => PaintBush(variant % BushVariants));
    public static Sprite Tree(int variant) => Cached("tree" + variant % TreeVariants, () => PaintTree(variant % TreeVariants));

    /// <summary>
    /// Spreads the blades evenly from x 14 to 58, plus up to 3 px of jitter. The spacing divides by
    /// blades - 1, so there must be at least two.
    /// </summary>
    private static Sprite PaintTuft(int variant)
    {
        using var c = new PaintCanvas(72, 44);
        var rnd = new Random(100 + variant);
        int blades = variant == 0 ? 6 : 8;
        var fill = Paint.Linear(new Vector2(0, 40), new Vector2(0, 6), LeafDark, LeafLight);
        for (int i = 0; i < blades; i++)
        {
            float x = 14 + 44f * i / (blades - 1) + rnd.NextSingle() * 3;
            // Blades lean away from the middle at x 36: one at x 14 leans 11 px left and one at 58
            // leans 11 px right, give or take 5.
            float lean = (x - 36) * 0.5f + (rnd.NextSingle() - 0.5f) * 10;
            float tipY = 6 + rnd.NextSingle() * 14;
            var blade = Path().MoveTo(x - 4, 40).QuadTo(new Vector2(x - 2 + lean * 0.3f, 24), new Vector2(x + lean, tipY))
                .QuadTo(new Vector2(x + 2 + lean * 0.3f, 26), new Vector2(x + 4, 40)).Close();
            c.FillWithOutline(blade, fill, LeafInk.WithAlpha(0.85f), 1.6f);
        }
        // The pivot lies 2 px above the blades' feet at y 40, which puts the feet slightly below
        // the point where the tuft is placed.
        return ToSprite(c, "tuft" + variant, new Vector2(36, 38));
    }

    private static Sprite PaintFlowers(int variant)
    {
        using var c = new PaintCanvas(72, 56);
        var rnd = new Random(200 + variant);
        // The last arm catches variant 2 and anything beyond it, so a new variant needs its own
        // arm to get its own petal colour.
        Color petal = variant switch { 0 => Color.Hex("#fff8f0"), 1 => Color.Hex("#ffd23f"), _ => Color.Hex("#ff7fb0") };
        Color centre = variant == 1 ? Color.Hex("#e0731c") : Color.Hex("#ffc21a");
        // Leaves at the foot.
        for (int i = 0; i < 3; i++)
        {
            float x = 22 + i * 14;
            var leaf = Path().MoveTo(x - 8, 52).QuadTo(new Vector2(x - 6, 40), new Vector2(x + (i - 1) * 6, 36))
                .QuadTo(new Vector2(x + 6, 44), new Vector2(x + 8, 52)).Close();
            c.FillWithOutline(leaf, Paint.Linear(new Vector2(0, 52), new Vector2(0, 36), LeafDark, LeafMid), LeafInk, 1.5f);
        }
        for (int i = 0; i < 3; i++)
        {
            // The base steps of 18 px exceed the 4 px of jitter, so the stems keep their order:
            // they start at x 18 to 22, 36 to 40 and 54 to 58.
            float x = 18 + i * 18 + rnd.NextSingle() * 4, top = 14 + rnd.NextSingle() * 12;
            c.StrokeLine(new Vector2(x, 52), new Vector2(x + (i - 1) * 2, top), 2.6f, LeafDark);
            var head = new Vector2(x + (i - 1) * 2, top);
            // The ink discs of all five petals go down before any petal colour. In a single loop,
            // the ink of one petal would cover part of its neighbour. The radii 4.4 and 3.4 leave
            // a 1 px rim.
            for (int p = 0; p < 5; p++)
            {
                float a = p * MathF.Tau / 5 + i;
                var at = head + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 4.6f;
                c.FillCircle(at, 4.4f, Ink.WithAlpha(0.8f));
            }
            for (int p = 0; p < 5; p++)
            {
                // Five petals sit 72 degrees apart. Adding i turns the heads by 0, 1 and 2
                // radians, so the three don't look stamped. The angle must match the one in the
                // ink loop.
                float a = p * MathF.Tau / 5 + i;
                c.FillCircle(head + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 4.6f, 3.4f, petal);
            }
            c.FillCircle(head, 2.8f, centre);
        }
        return ToSprite(c, "flowers" + variant, new Vector2(36, 50));
    }

    /// <summary>Circles merged into one blob with one outline: ink discs first, then the fills over them.</summary>
    private static void Blob(PaintCanvas c, ReadOnlySpan<(float X, float Y, float R)> discs, Paint fill, Color ink, float inkWidth)
    {
        // Finishing one disc at a time would draw ink seams across the discs already filled. The
        // ink is added outside the radius: a disc of 72 with a width of 4.5 is inked out to 76.5.
        foreach (var (x, y, r) in discs) c.FillCircle(new Vector2(x, y), r + inkWidth, ink);
        foreach (var (x, y, r) in discs) c.FillCircle(new Vector2(x, y), r, fill);
    }

    /// <summary>
    /// Puts a soft highlight up and to the left of the middle of a disc, scaled by its radius: for
    /// r 40 it sits 10 px left and 14 px up, 20 px by 12.8 px in half-axes. Call it after Blob, or
    /// the fills will hide it.
    /// </summary>
    private static void Shine(PaintCanvas c, ReadOnlySpan<(float X, float Y, float R)> discs, Color light)
    {
        foreach (var (x, y, r) in discs)
            c.FillEllipse(new Vector2(x - r * 0.25f, y - r * 0.35f), r * 0.5f, r * 0.32f, Paint.Radial(new Vector2(x - r * 0.25f, y - r * 0.35f), r * 0.55f, light, light.WithAlpha(0)));
    }

    private static Sprite PaintBush(int variant)
    {
        using var c = new PaintCanvas(136, 84);
        (float, float, float)[] discs = variant == 0
            ? [(34, 56, 24), (64, 42, 30), (98, 54, 26), (66, 62, 24)]
            : [(30, 60, 20), (54, 46, 24), (82, 42, 26), (108, 58, 20), (70, 64, 20)];
        // The gradient is set in canvas coordinates and shared by all the discs, so the bush
        // shades as one mass. For variant 0 it starts at the top of the highest disc, 42 - 30 =
        // 12.
        var fill = Paint.Linear(new Vector2(0, 12), new Vector2(0, 80), LeafLight, LeafDark);
        Blob(c, discs, fill, LeafInk, 3.5f);
        Shine(c, discs, LeafLight.WithAlpha(0.75f));
        // The berries are placed by hand to fall on the discs of variant 1, so move them if those
        // discs move. They come last to stay on top of the highlights.
        if (variant == 1)
            foreach (var (x, y) in new[] { (46f, 40f), (78f, 30f), (96f, 50f), (62f, 58f) })
            {
                c.FillCircle(new Vector2(x, y), 4, Color.Hex("#c8243a"));
                c.FillCircle(new Vector2(x - 1.2f, y - 1.4f), 1.4f, Color.White.WithAlpha(0.8f));
            }
        return ToSprite(c, "bush" + variant, new Vector2(68, 80));
    }

    /// <summary>
    /// Draws the trunk first, so that the crown hides its upper end. Variant 1 has a straight trunk
    /// under four stacked discs; the others have a forked trunk under a broad crown.
    /// </summary>
    private static Sprite PaintTree(int variant)
    {
        using var c = new PaintCanvas(256, 320);
        float foot = 312;
        // Trunk with a branch fork into the crown.
        var trunk = variant == 1
            ? Path().AddRoundedPolygon([new Vector2(118, foot), new Vector2(122, 150), new Vector2(134, 150), new Vector2(140, foot)], 4)
            : Path().AddRoundedPolygon([new Vector2(110, foot), new Vector2(118, 190), new Vector2(98, 150), new Vector2(108, 146),
                new Vector2(126, 176), new Vector2(146, 140), new Vector2(156, 146), new Vector2(138, 194), new Vector2(148, foot)], 5);
        c.FillWithOutline(trunk, Paint.Linear(new Vector2(108, 0), new Vector2(150, 0), Wood, WoodDark), Ink, 4);
        c.StrokeLine(new Vector2(128, 296), new Vector2(130, 240), 2.5f, WoodDark.WithAlpha(0.6f));

        (float, float, float)[] crown = variant switch
        {
            0 => [(128, 110, 72), (70, 140, 46), (186, 140, 46), (96, 70, 44), (162, 72, 44), (128, 160, 48)],
            1 => [(128, 206, 44), (128, 150, 52), (128, 92, 50), (128, 44, 34)],
            _ => [(128, 118, 66), (76, 150, 40), (180, 150, 40), (128, 166, 42), (88, 88, 40), (168, 90, 40)],
        };
        var leafTop = variant == 1 ? Color.Hex("#7fce4a") : LeafLight;
        var leafBottom = variant == 1 ? Color.Hex("#2c7326") : LeafDark;
        var fill = Paint.Linear(new Vector2(0, 10), new Vector2(0, 230), leafTop, leafBottom);
        Blob(c, crown, fill, LeafInk, 4.5f);
        Shine(c, crown, Color.Hex("#c6f27e").WithAlpha(0.7f));
        // A few leaf marks for texture.
        var rnd = new Random(300 + variant);
        // Deals nine marks out to the discs in turn, so with four discs the first gets three and
        // the others two. A mark sits 0.3 to 0.75 of the radius from the middle, which keeps it
        // off the outline.
        for (int i = 0; i < 9; i++)
        {
            var (x, y, r) = crown[i % crown.Length];
            float a = rnd.NextSingle() * MathF.Tau, d = r * (0.3f + rnd.NextSingle() * 0.45f);
            var p = new Vector2(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d + 6);
            c.Stroke(Path().MoveTo(p.X - 6, p.Y).QuadTo(new Vector2(p.X, p.Y + 5), new Vector2(p.X + 6, p.Y)), 2.2f, LeafDark.WithAlpha(0.55f));
        }
        if (variant == 2)
            foreach (var (x, y) in new[] { (96f, 120f), (140f, 96f), (170f, 138f), (118f, 160f), (70f, 150f), (150f, 60f), (104f, 78f) })
            {
                c.FillCircle(new Vector2(x, y), 7.5f, Color.Hex("#8c1424"));
                c.FillCircle(new Vector2(x, y), 6, Color.Hex("#e8383f"));
                c.FillCircle(new Vector2(x - 2, y - 2), 2, Color.White.WithAlpha(0.85f));
            }
        // Both trunk shapes are centred on x 129 at the foot, (110 + 148) / 2 and (118 + 140) / 2,
        // so one pivot serves all variants, and a mirrored tree still stands on its spot.
        return ToSprite(c, "tree" + variant, new Vector2(129, foot - 4));
    }
}
