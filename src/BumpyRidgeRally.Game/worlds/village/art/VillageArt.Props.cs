/*
 * Paints the village's solid props in code: rocks, fence segments, hay bales, the farmhouse and
 * the barn. A public member hands Cached a key and the painter to run for it; only rocks come in
 * variants. The painters work in canvas pixels with y growing downwards, and later shapes cover
 * earlier ones, so the order of the calls decides what hides what. They end in ToSprite, whose
 * pivot is the point VillageScenery sets on the ground. Moving a shape's foot therefore means
 * moving its pivot too.
 */
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Village.Art;

public static partial class VillageArt
{
    /// <summary>
    /// The number of outlines in PaintRock. VillageScenery draws its random variant from it, and a
    /// third would repeat the second outline until PaintRock has one for it.
    /// </summary>
    public const int RockVariants = 2;
    /// <summary>Distance between a fence segment's two posts, metres.</summary>
    public const float FenceSpan = 136f / PixelsPerMetre;

    private static readonly Color Stone = Color.Hex("#a9a59b");
    private static readonly Color StoneDark = Color.Hex("#6f6a60");

    /// <summary>
    /// Wraps the number before it reaches the key and the painter, so 2 and 0 both give "rock0".
    /// </summary>
    public static Sprite Rock(int variant) => Cached("rock" + variant % RockVariants, () => PaintRock(variant % RockVariants));
    /// <summary>A fence segment with its pivot at the foot of the left post.</summary>
    public static Sprite Fence => Cached("fence", PaintFence);
    public static Sprite HayBale => Cached("hay", PaintHayBale);
    public static Sprite Farmhouse => Cached("farmhouse", PaintFarmhouse);
    public static Sprite Barn => Cached("barn", PaintBarn);

    /// <summary>
    /// Both outlines stand on y 44 and the pivot is at y 42, so either variant sinks 2 px below its
    /// placing point without an offset of its own.
    /// </summary>
    private static Sprite PaintRock(int variant)
    {
        using var c = new PaintCanvas(72, 48);
        Vector2[] pts = variant == 0
            ? [new(6, 44), new(10, 22), new(26, 8), new(46, 10), new(62, 22), new(66, 44)]
            : [new(8, 44), new(14, 28), new(30, 18), new(52, 20), new(64, 44)];
        var body = Path().AddRoundedPolygon(pts, 9);
        c.FillWithOutline(body, Paint.Linear(new Vector2(20, 8), new Vector2(50, 46), Stone, StoneDark), Ink, 3);
        c.FillEllipse(new Vector2(28, 20), 10, 4.5f, Color.White.WithAlpha(0.35f));
        // The crack is shared by both variants, so keep it inside both outlines.
        c.Stroke(Path().MoveTo(44, 28).LineTo(50, 36).LineTo(48, 42), 2, StoneDark.WithAlpha(0.8f));
        return ToSprite(c, "rock" + variant, new Vector2(36, 42));
    }

    /// <summary>
    /// Segments are laid end to end: VillageScenery turns one about its left post and starts the
    /// next where its right post stands, so neighbouring segments share a post position.
    /// </summary>
    private static Sprite PaintFence()
    {
        using var c = new PaintCanvas(152, 76);
        // One gradient runs over both rails, from y 20 to 60, which makes the lower rail darker
        // than the upper.
        var plank = Paint.Linear(new Vector2(0, 20), new Vector2(0, 60), Color.Hex("#c89158"), Color.Hex("#8e5a2e"));
        foreach (float y in new[] { 26f, 46f })
            c.FillWithOutline(Path().AddRoundedRect(new RectF(6, y, 140, 10), 3), plank, Ink, 2.5f);
        // The posts come after the rails to cover their ends: a rail starts at x 6, and the left
        // post spans x 3 to 13. The centres, 144 - 8 = 136 px apart, are the 136 in FenceSpan.
        // Change one without the other and the posts of a run no longer meet.
        foreach (float x in new[] { 8f, 144f })
        {
            var post = Path().AddRoundedPolygon([new Vector2(x - 5, 72), new Vector2(x - 5, 16), new Vector2(x, 10), new Vector2(x + 5, 16), new Vector2(x + 5, 72)], 2);
            c.FillWithOutline(post, Paint.Linear(new Vector2(x - 5, 0), new Vector2(x + 5, 0), Wood, WoodDark), Ink, 2.5f);
        }
        // Grain marks on the rails.
        c.StrokeLine(new Vector2(40, 31), new Vector2(66, 31), 1.4f, WoodDark.WithAlpha(0.5f));
        // The rails are 10 px high, so 46 + 5 = 51 puts this mark on the middle of the lower one.
        c.StrokeLine(new Vector2(86, 51), new Vector2(118, 51), 1.4f, WoodDark.WithAlpha(0.5f));
        // x 8 is the centre of the left post, and y 70 is 2 px above its foot. The segment is
        // rotated about this point, so it must stay on the post.
        return ToSprite(c, "fence", new Vector2(8, 70));
    }

    private static Sprite PaintHayBale()
    {
        using var c = new PaintCanvas(88, 84);
        var centre = new Vector2(44, 42);
        // A full ink disc under a smaller fill gives the outline: 38 - 35 leaves a 3 px rim.
        c.FillCircle(centre, 38, Ink);
        c.FillCircle(centre, 35, Paint.Radial(centre - new Vector2(8, 10), 44, Color.Hex("#ffe08a"), Color.Hex("#d39a32")));
        var spiral = Path();
        for (int i = 0; i <= 90; i++)
        {
            // Angle and radius grow together, which draws a spiral. After 90 steps the angle is
            // 25.2 radians, about four turns, and the radius 3 + 29.7 = 32.7, still inside the
            // fill's 35. Raising the step count or the growth would push the line over the rim.
            float a = i * 0.28f, r = 3 + i * 0.33f;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            if (i == 0) spiral.MoveTo(p);
            else spiral.LineTo(p);
        }
        c.Stroke(spiral, 1.8f, Color.Hex("#b07a22").WithAlpha(0.75f));
        c.FillEllipse(centre - new Vector2(12, 16), 12, 6, Color.White.WithAlpha(0.3f));
        // The pivot is at the very bottom of the ink disc, 42 + 38 = 80.
        return ToSprite(c, "hay", new Vector2(44, 80));
    }

    /// <summary>
    /// Builds the house from back to front: wall, chimney, roof, then the openings. The roof must
    /// follow the first two, because its eaves at y 164 cover the top of the wall at 150, and its
    /// slope hides the foot of the chimney at 132.
    /// </summary>
    private static Sprite PaintFarmhouse()
    {
        using var c = new PaintCanvas(352, 320);
        const float foot = 312;
        var wall = Paint.Linear(new Vector2(0, 150), new Vector2(0, foot), Color.Hex("#fbf0d2"), Color.Hex("#e3cc9c"));
        c.FillWithOutline(Path().AddRect(new RectF(44, 150, 264, foot - 150)), wall, Ink, 5);
        // Chimney behind the roof line.
        c.FillWithOutline(Path().AddRect(new RectF(236, 52, 30, 80)), Paint.Linear(new Vector2(236, 0), new Vector2(266, 0), Color.Hex("#c46a4a"), Color.Hex("#8e4330")), Ink, 4);
        c.FillRect(new RectF(232, 46, 38, 10), Ink);
        var roof = Path().AddRoundedPolygon([new Vector2(20, 164), new Vector2(176, 38), new Vector2(332, 164)], 8);
        c.FillWithOutline(roof, Paint.Linear(new Vector2(0, 40), new Vector2(0, 164), Color.Hex("#e8574a"), Color.Hex("#a92f27")), Ink, 5);
        for (int i = 1; i < 5; i++)
        {
            // half is the roof's half-width at height y, from its slope of 156 px out for 126 px
            // down, starting at the ridge at y 38. At y 65 it is 27 * 156 / 126, about 33, and the
            // line stops 8 px short of the edge on both sides. New roof corners need new numbers
            // here.
            float y = 40 + i * 25f, half = (y - 38) * 156f / 126f;
            c.StrokeLine(new Vector2(176 - half + 8, y), new Vector2(176 + half - 8, y), 2, Color.Hex("#8a2620").WithAlpha(0.6f));
        }
        // Round attic window.
        c.FillCircle(new Vector2(176, 112), 17, Ink);
        // Drawn after the tile lines so that they don't run across the glass.
        c.FillCircle(new Vector2(176, 112), 13, Paint.Linear(new Vector2(176, 99), new Vector2(176, 125), Color.Hex("#d8f2ff"), Color.Hex("#6fb3dc")));
        // Door and windows.
        c.FillWithOutline(Path().AddRoundedRect(new RectF(150, 214, 52, foot - 214 + 4), 8), Paint.Linear(new Vector2(150, 0), new Vector2(202, 0), Color.Hex("#9a5a2c"), Color.Hex("#6a3a1a")), Ink, 4);
        c.FillCircle(new Vector2(192, 268), 3.5f, Color.Hex("#ffd23f"));
        foreach (float x in new[] { 74f, 234f })
        {
            c.FillWithOutline(Path().AddRect(new RectF(x, 196, 46, 46)), Paint.Linear(new Vector2(x, 196), new Vector2(x + 46, 242), Color.Hex("#e3f6ff"), Color.Hex("#72b6de")), Ink, 4);
            c.StrokeLine(new Vector2(x + 23, 196), new Vector2(x + 23, 242), 3, Color.White);
            c.StrokeLine(new Vector2(x, 219), new Vector2(x + 46, 219), 3, Color.White);
            c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 6, 242, 58, 12), 3), Color.Hex("#8e5a2e"), Ink, 3);
            // Flowers sit at y 240, just above the box's top edge at 242, and come after the box
            // so that they overlap it. Their colours alternate with f.
            for (int f = 0; f < 4; f++) c.FillCircle(new Vector2(x + 2 + f * 14, 240), 5, f % 2 == 0 ? Color.Hex("#ff6f91") : Color.Hex("#ffd23f"));
        }
        // x 176 is the middle of the wall, 44 + 264 / 2, so the house stands centred on its
        // placing point.
        return ToSprite(c, "farmhouse", new Vector2(176, foot - 2));
    }

    /// <summary>
    /// Works outwards from the wall: planks, roof, door, loft and trim are laid over it in that
    /// order. The shapes mirror about x 224, which is also the pivot, so keep to that axis when
    /// moving any of them.
    /// </summary>
    private static Sprite PaintBarn()
    {
        using var c = new PaintCanvas(448, 376);
        const float foot = 368;
        Vector2[] outline = [new(40, foot), new(40, 170), new(92, 78), new(224, 26), new(356, 78), new(408, 170), new(408, foot)];
        c.FillWithOutline(Path().AddPolygon(outline), Paint.Linear(new Vector2(0, 40), new Vector2(0, foot), Color.Hex("#e04a3a"), Color.Hex("#a62a22")), Ink, 5);
        // Plank lines.
        for (float x = 64; x < 400; x += 24) c.StrokeLine(new Vector2(x, 180), new Vector2(x, foot - 4), 1.6f, Color.Hex("#8a2019").WithAlpha(0.45f));
        // Roof: a darker cap along the gambrel.
        var roof = Path().MoveTo(24, 180).LineTo(84, 72).LineTo(224, 14).LineTo(364, 72).LineTo(424, 180).LineTo(402, 180)
            .LineTo(348, 86).LineTo(224, 40).LineTo(100, 86).LineTo(46, 180).Close();
        // The roof is a band, not a solid shape: the path runs along the outer edge and back along
        // the inner one. The wall's top edge lies between the two, with its peak at y 26 between
        // 14 and 40, so the band covers the wall's outline.
        c.FillWithOutline(roof, Paint.Linear(new Vector2(0, 14), new Vector2(0, 180), Color.Hex("#6b5a52"), Color.Hex("#3e302b")), Ink, 4);
        var white = Color.Hex("#fbf6ea");
        // Big door with its cross brace.
        var door = new RectF(150, 226, 148, foot - 226);
        c.FillWithOutline(Path().AddRect(door), Color.Hex("#b83228"), Ink, 4);
        c.StrokeRoundedRect(new RectF(door.X + 8, door.Y + 8, door.Width - 16, door.Height - 12), 2, 8, white);
        // Frame and brace are measured from door and follow it when it moves or grows. The upright
        // below has its x fixed at 224, so a door moved sideways needs that changed as well.
        c.StrokeLine(new Vector2(door.X + 12, door.Y + 12), new Vector2(door.XMax - 12, door.YMax - 6), 8, white);
        c.StrokeLine(new Vector2(door.XMax - 12, door.Y + 12), new Vector2(door.X + 12, door.YMax - 6), 8, white);
        c.StrokeLine(new Vector2(224, door.Y + 8), new Vector2(224, door.YMax - 4), 4, white);
        // Hay loft.
        var loft = new RectF(194, 104, 60, 60);
        c.FillWithOutline(Path().AddRect(loft), Color.Hex("#3a221a"), Ink, 4);
        // The hay has fixed coordinates inside the loft opening, x 194 to 254 and y 104 to 164,
        // and doesn't follow loft when that changes.
        c.FillWithOutline(Path().MoveTo(198, 160).QuadTo(new Vector2(224, 118), new Vector2(250, 160)).Close(), Color.Hex("#f1c85a"), Ink, 2);
        c.StrokeRoundedRect(new RectF(loft.X - 4, loft.Y - 4, loft.Width + 8, loft.Height + 8), 2, 6, white);
        // White trim along the walls.
        c.StrokeLine(new Vector2(44, 176), new Vector2(404, 176), 6, white);
        return ToSprite(c, "barn", new Vector2(224, foot - 2));
    }
}
