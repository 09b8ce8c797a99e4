/*
 * Paints the jungle's plants and its rock as sprites, in code and without image files. An accessor
 * folds the variant into range, builds a key from it and asks Cached for the sprite, so a painter
 * runs only when that key has no sprite yet. The painters work in canvas pixels with y growing
 * downward, laying shapes from back to front because later ones cover earlier ones, and finish in
 * ToSprite with a pivot at or near the plant's foot. Canvas and random source are locals; what the
 * painters share is readonly colours, some of them declared beside Cached and Path in the main
 * part of the class.
 */
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Jungle.Art;

public static partial class JungleArt
{
    /// <summary>
    /// These counts are the modulus in the accessors, the range JungleScenery draws from and the
    /// number Prewarm paints, so they must match what the painters can tell apart. Raising
    /// FlowerVariants to 4, for instance, would make PaintFlower index past its three petal
    /// colours.
    /// </summary>
    public const int TreeVariants = 3, PalmVariants = 2, FernVariants = 2, FlowerVariants = 3;

    private static readonly Color LeafLight = Color.Hex("#6fdc4a");
    private static readonly Color LeafMid = Color.Hex("#23a046");
    private static readonly Color LeafDeep = Color.Hex("#0e6b3a");
    private static readonly Color Bark = Color.Hex("#6b4a30");

    /// <summary>A tall rainforest tree: a buttressed trunk, a vine hanging from it and a layered dark crown.</summary>
    public static Sprite CanopyTree(int variant) => Cached("tree" + variant % TreeVariants, () => PaintCanopyTree(variant % TreeVariants));
    /// <summary>A leaning palm with a fan of fronds and a bunch of fruit.</summary>
    public static Sprite Palm(int variant) => Cached("palm" + variant % PalmVariants, () => PaintPalm(variant % PalmVariants));
    /// <summary>A low fern fanning out from the ground.</summary>
    public static Sprite Fern(int variant) => Cached("fern" + variant % FernVariants, () => PaintFern(variant % FernVariants));
    /// <summary>A bright tropical flower on a short stem.</summary>
    public static Sprite Flower(int variant) => Cached("flower" + variant % FlowerVariants, () => PaintFlower(variant % FlowerVariants));
    /// <summary>A round stone with moss on its crown.</summary>
    public static Sprite MossyRock => Cached("rock", PaintRock);
    /// <summary>One broad, glossy leaf standing up in front of the road.</summary>
    public static Sprite BroadLeaf => Cached("leaf", PaintBroadLeaf);

    private static Sprite PaintCanopyTree(int variant)
    {
        using var c = new PaintCanvas(300, 420);
        // A fixed seed per variant gives the same tree on every run. The clump loop consumes the
        // numbers in order (x, y, radius), so an extra draw in it reshapes all the clumps that
        // follow.
        var rnd = new Random(300 + variant);
        const float foot = 412, x = 150;
        // Trunk top in pixels from the canvas top: 150, 168 or 186, so a higher variant is a
        // shorter tree. Crown, bark marks and vine are placed from it and move along.
        float top = 150 + variant * 18;
        // Trunk with flared roots.
        var trunk = Path().MoveTo(x - 40, foot).QuadTo(new Vector2(x - 14, foot - 20), new Vector2(x - 12, top))
            .LineTo(x + 12, top).QuadTo(new Vector2(x + 14, foot - 20), new Vector2(x + 44, foot)).Close();
        c.FillWithOutline(trunk, Paint.Linear(new Vector2(x - 20, 0), new Vector2(x + 20, 0), Bark.Shade(1.15f), Bark.Shade(0.75f)), Ink, 4);
        for (float y = top + 30; y < foot - 30; y += 34) c.StrokeLine(new Vector2(x - 6, y), new Vector2(x + 2, y + 14), 2.5f, Bark.Shade(0.6f));
        // The crown: three layers of leaf clumps, dark behind, light in front.
        Color[] tones = [LeafDeep, LeafMid, LeafLight];
        // Layers hold 6, 5 and 4 clumps; each sits 22 px higher than the last with radii 8 px
        // smaller, which leaves the darker layers showing round the rim.
        for (int layer = 0; layer < 3; layer++)
            for (int i = 0; i < 6 - layer; i++)
            {
                // Centre of the clump's slot as a fraction of the crown's width: 1/12 for the
                // first of six, which puts it near x = 50 before the jitter of up to 10 px.
                float a = (i + 0.5f) / (6 - layer);
                // The distance from the middle pushes outer clumps down and rounds the crown: at a
                // = 1/12 the drop is about 33 px.
                var p = new Vector2(30 + a * 240 + (rnd.NextSingle() - 0.5f) * 20, top - 30 - layer * 22 + MathF.Abs(a - 0.5f) * 80 + rnd.NextSingle() * 16);
                float r = 42 - layer * 8 + rnd.NextSingle() * 10;
                c.FillWithOutline(Path().AddCircle(p, r), tones[layer], Ink, 3);
            }
        for (int i = 0; i < 5; i++) c.FillCircle(new Vector2(70 + i * 40, top - 70 + (i % 2) * 18), 7, MossLight.WithAlpha(0.7f));
        // A vine hanging from the crown.
        float vx = x + 60 - variant * 30;
        var vine = new List<Vector2>();
        for (float y = top; y < top + 150; y += 10) vine.Add(new Vector2(vx + MathF.Sin(y * 0.06f) * 6, y));
        c.StrokePolyline([.. vine], 3, Color.Hex("#2f7d24"));
        // The vine has 15 points, so leaves land on points 2, 5, 8, 11 and 14, leaving its top
        // bare.
        for (int i = 2; i < vine.Count; i += 3) c.FillEllipse(vine[i] + new Vector2(5, 0), 5, 3, LeafLight);
        return ToSprite(c, "jungle-tree" + variant, new Vector2(x, foot), TreePixelsPerMetre);
    }

    private static Sprite PaintPalm(int variant)
    {
        using var c = new PaintCanvas(260, 380);
        const float foot = 372, x = 110;
        float lean = variant == 0 ? 40 : -20;
        // The crown is at x = 150 for variant 0 and x = 90 for variant 1, while the pivot stays at
        // the trunk's foot, x = 110, so a leaning palm still stands where it is placed.
        var crown = new Vector2(x + lean, 90);
        // A ringed trunk curving up to the crown.
        var trunk = Path().MoveTo(x - 12, foot).QuadTo(new Vector2(x + lean * 0.1f - 8, 220), crown + new Vector2(-6, 0))
            .LineTo(crown + new Vector2(6, 0)).QuadTo(new Vector2(x + lean * 0.1f + 10, 220), new Vector2(x + 12, foot)).Close();
        c.FillWithOutline(trunk, Color.Hex("#b08552"), Ink, 4);
        for (float t = 0.1f; t < 0.95f; t += 0.08f)
        {
            // Follows the trunk's bend approximately: height is linear in t and the sideways shift
            // grows with its square. With a lean of 40, t = 0.5 gives a ring at x = 120, y = 231.
            float y = foot + (crown.Y - foot) * t, cx = x + lean * t * t;
            c.StrokeLine(new Vector2(cx - 9, y), new Vector2(cx + 9, y - 3), 2, Color.Hex("#7d5a33"));
        }
        // Fronds: long arched leaves with a darker midrib.
        for (int i = 0; i < 7; i++)
        {
            // Degrees from -170 to -8, or 6 more for variant 1. With y downward, negative angles
            // point up, so the fan opens over the crown from left to right.
            float a = -170 + i * 27 + variant * 6;
            float rad = a * MathF.PI / 180;
            // The added 45 px makes the side fronds droop: at -170 degrees the tip is about 35 px
            // below the crown, while its control point is about 20 px above, giving the arch.
            var tip = crown + new Vector2(MathF.Cos(rad) * 105, MathF.Sin(rad) * 60 + 45);
            var mid = crown + new Vector2(MathF.Cos(rad) * 60, MathF.Sin(rad) * 55 - 10);
            // A 14 px sideways offset, applied to the control point in both directions to give the
            // leaf its width. Normalize needs a tip away from the crown; the shortest frond, at
            // -89 degrees, is still about 15 px long.
            var n = Vector2.Normalize(new Vector2(-(tip - crown).Y, (tip - crown).X)) * 14;
            var leaf = Path().MoveTo(crown).QuadTo(mid + n, tip).QuadTo(mid - n, crown).Close();
            c.FillWithOutline(leaf, i % 2 == 0 ? LeafMid : LeafLight.Shade(0.9f), Ink, 3);
            c.Stroke(Path().MoveTo(crown).QuadTo(mid, tip), 2, LeafDeep);
        }
        for (int i = 0; i < 3; i++) c.FillWithOutline(Path().AddCircle(crown + new Vector2(-8 + i * 8, 10 + (i % 2) * 5), 7), Color.Hex("#e0a030"), Ink, 2);
        return ToSprite(c, "jungle-palm" + variant, new Vector2(x, foot), TreePixelsPerMetre);
    }

    private static Sprite PaintFern(int variant)
    {
        using var c = new PaintCanvas(120, 80);
        const float foot = 76, x = 60;
        int fronds = variant == 0 ? 5 : 7;
        for (int i = 0; i < fronds; i++)
        {
            // Spreads the fronds evenly from 18 to 162 degrees, ends included. Dividing by fronds
            // - 1 needs at least two fronds.
            float a = MathF.PI * (0.1f + 0.8f * i / (fronds - 1));
            var tip = new Vector2(x - MathF.Cos(a) * 52, foot - MathF.Sin(a) * 62);
            var mid = (new Vector2(x, foot) + tip) / 2 + new Vector2(0, -10);
            c.Stroke(Path().MoveTo(x, foot).QuadTo(mid, tip), 2.5f, LeafDeep);
            // Leaflets down each frond.
            for (float t = 0.2f; t < 0.95f; t += 0.12f)
            {
                // Three lerps evaluate the same quadratic curve that was just stroked, so the
                // leaflets sit along the frond even if its control point is changed.
                var p = Vector2.Lerp(Vector2.Lerp(new Vector2(x, foot), mid, t), Vector2.Lerp(mid, tip, t), t);
                // Leaflets shrink towards the tip, from a radius of 6.3 at t = 0.2 to about 1.3 at
                // t = 0.92.
                float r = 7 * (1.1f - t);
                c.FillEllipse(p + new Vector2(0, -2), r, r * 0.55f, i % 2 == 0 ? LeafMid : LeafLight);
            }
        }
        return ToSprite(c, "jungle-fern" + variant, new Vector2(x, foot));
    }

    private static Sprite PaintFlower(int variant)
    {
        using var c = new PaintCanvas(56, 64);
        const float foot = 62, x = 28;
        Color[] petals = [Color.Hex("#ff3f6c"), Color.Hex("#ffb020"), Color.Hex("#c05cff")];
        var head = new Vector2(x, 22);
        c.StrokeLine(new Vector2(x, foot), head, 3, LeafDeep);
        c.FillEllipse(new Vector2(x - 9, 44), 9, 4, LeafMid);
        c.FillEllipse(new Vector2(x + 9, 38), 9, 4, LeafMid);
        for (int i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn points the first petal straight up. Petal centres are
            // about 12 px apart with a radius of 8, so neighbours overlap and leave no gaps.
            float a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
            c.FillWithOutline(Path().AddCircle(head + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 10, 8), petals[variant], Ink, 2);
        }
        c.FillWithOutline(Path().AddCircle(head, 5), Color.Hex("#fff27a"), Ink, 2);
        return ToSprite(c, "jungle-flower" + variant, new Vector2(x, foot));
    }

    private static Sprite PaintRock()
    {
        using var c = new PaintCanvas(90, 60);
        const float foot = 56;
        c.FillWithOutline(Path().MoveTo(6, foot).QuadTo(new Vector2(8, 10), new Vector2(45, 10)).QuadTo(new Vector2(84, 10), new Vector2(84, foot)).Close(),
            Paint.Linear(new Vector2(0, 10), new Vector2(0, foot), Color.Hex("#a2a49a"), Color.Hex("#5c6058")), Ink, 3);
        // Two curves between the same end points form a moss crescent: the upper peaks at y = 15
        // and the lower at y = 22, so it is 7 px thick in the middle and stays below the rock's
        // top at y = 10.
        c.Fill(Path().MoveTo(14, 26).QuadTo(new Vector2(45, 4), new Vector2(78, 26)).QuadTo(new Vector2(45, 18), new Vector2(14, 26)).Close(), Moss);
        c.FillEllipse(new Vector2(34, 30), 8, 4, Color.White.WithAlpha(0.25f));
        // The pivot is 2 px above the painted base, so the rock sinks slightly into the ground.
        return ToSprite(c, "jungle-rock", new Vector2(45, foot - 2));
    }

    private static Sprite PaintBroadLeaf()
    {
        using var c = new PaintCanvas(110, 96);
        const float foot = 92, x = 55;
        var leaf = Path().MoveTo(x, foot).QuadTo(new Vector2(2, 60), new Vector2(x - 4, 6)).QuadTo(new Vector2(108, 50), new Vector2(x, foot)).Close();
        c.FillWithOutline(leaf, Paint.Linear(new Vector2(0, 6), new Vector2(0, foot), LeafLight, LeafDeep), Ink, 3);
        c.Stroke(Path().MoveTo(x, foot).QuadTo(new Vector2(x + 4, 50), new Vector2(x - 4, 10)), 2.5f, LeafDeep);
        // Side veins on the right half only, each 14 px higher and 3 px shorter in reach than the
        // one before, as the leaf narrows.
        for (int i = 0; i < 4; i++) c.StrokeLine(new Vector2(x + 1, 70 - i * 14), new Vector2(x + 24 - i * 3, 60 - i * 14), 1.5f, LeafDeep.WithAlpha(0.7f));
        c.FillEllipse(new Vector2(x - 14, 40), 6, 12, Color.White.WithAlpha(0.25f));
        return ToSprite(c, "jungle-leaf", new Vector2(x, foot));
    }
}
