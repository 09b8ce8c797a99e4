/*
 * Paints the Town's house, shop and block sprites in code, each variant under its own cache key. A
 * paint method works out its sizes in metres times BuildingPixelsPerMetre, then draws from back to
 * front on a canvas whose y grows downwards, so later shapes cover earlier ones and the order of
 * the calls matters. House, shop and block share the Window helper, and houses and shops also
 * share the wall palette. Each sprite's pivot lies at the middle of the foot line, which lets
 * TownScenery place a building by its ground height.
 */
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Town.Art;

public static partial class TownArt
{
    /// <summary>
    /// Variants run from 0 to the count less one; TownScenery picks with rnd.Next(count). The
    /// palettes are indexed modulo their length, so a higher count repeats colours rather than
    /// running past an array.
    /// </summary>
    public const int HouseVariants = 4, ShopVariants = 3, BlockVariants = 3;

    private static readonly Color[] s_walls = [Color.Hex("#ffd98a"), Color.Hex("#ff9f8a"), Color.Hex("#a8dcff"), Color.Hex("#c7f0a0"), Color.Hex("#f3c6ff")];
    private static readonly Color[] s_roofs = [Color.Hex("#d9523f"), Color.Hex("#5a6aa8"), Color.Hex("#8b5a3c"), Color.Hex("#3f8f7a")];
    private static readonly Color[] s_awnings = [Color.Hex("#ff4f5e"), Color.Hex("#2fa8ff"), Color.Hex("#3fcf6a")];
    private static readonly Color Glass = Color.Hex("#bfe8ff"), GlassDark = Color.Hex("#6fb3e0"), Frame = Color.White;

    /// <summary>A pitched-roof town house (about 9 m wide); pivot at the middle of its foot.</summary>
    public static Sprite House(int variant) => Cached("house" + variant, () => PaintHouse(variant));
    /// <summary>A corner shop with a striped awning and a sign (about 11 m wide); pivot at the middle of its foot.</summary>
    public static Sprite Shop(int variant) => Cached("shop" + variant, () => PaintShop(variant));
    /// <summary>A tall block of flats (about 12 m wide, 16–22 m high); pivot at the middle of its foot.</summary>
    public static Sprite Block(int variant) => Cached("block" + variant, () => PaintBlock(variant));

    private static Sprite PaintHouse(int variant)
    {
        const float ppm = BuildingPixelsPerMetre;
        // Even variants have two floors, odd ones three.
        int floors = 2 + variant % 2;
        float wallW = 8.5f * ppm, floorH = 3.1f * ppm, roofH = 3.4f * ppm;
        // The canvas is a metre wider than the wall on each side, which holds the 0.6 m roof
        // overhang and its outline.
        int W = (int)(wallW + 2 * ppm), H = (int)(floors * floorH + roofH + ppm);
        using var c = new PaintCanvas(W, H);
        // The foot line sits 4 pixels above the canvas edge to leave room for the outline;
        // everything else is measured up from it.
        float foot = H - 4, left = (W - wallW) / 2, top = foot - floors * floorH;
        var wall = s_walls[variant % s_walls.Length];
        var roof = s_roofs[variant % s_roofs.Length];
        c.FillWithOutline(Path().AddRect(new RectF(left, top, wallW, foot - top)), Paint.Linear(new Vector2(left, 0), new Vector2(left + wallW, 0), wall, wall.Shade(0.88f)), Ink, 4);
        // Roof with an overhang and a chimney.
        c.FillWithOutline(Path().AddRect(new RectF(left + wallW * 0.68f, top - roofH * 0.95f, 0.9f * ppm, roofH * 0.6f)), Color.Hex("#a0523f"), Ink, 3);
        // Painted after the chimney so that the roof hides the chimney's lower end, which starts
        // 35% of the way up the roof.
        c.FillWithOutline(Path().AddRoundedPolygon([new Vector2(left - 0.6f * ppm, top + 6), new Vector2(W / 2f, top - roofH), new Vector2(left + wallW + 0.6f * ppm, top + 6)], 6), roof, Ink, 4);
        c.StrokeLine(new Vector2(left - 0.4f * ppm, top + 2), new Vector2(left + wallW + 0.4f * ppm, top + 2), 5, roof.Shade(0.7f));
        // Windows on each floor; the ground floor has the door.
        for (int f = 0; f < floors; f++)
        {
            // Floors count from the top: f = 0 is under the roof and f = floors - 1 is the ground
            // floor.
            float y = top + f * floorH + floorH * 0.22f;
            for (int k = 0; k < 3; k++)
            {
                // Here x is the centre of a window, at 20%, 50% and 80% of the wall; the door
                // replaces the middle one on the ground floor.
                float x = left + wallW * (0.2f + 0.3f * k);
                if (f == floors - 1 && k == 1)
                {
                    var door = new RectF(x - 0.6f * ppm, foot - 2.3f * ppm, 1.2f * ppm, 2.3f * ppm);
                    c.FillWithOutline(Path().AddRoundedRect(door, 8), roof.Shade(0.8f), Ink, 3);
                    c.FillCircle(new Vector2(door.XMax - 7, door.Center.Y + 4), 3, Hazard);
                    continue;
                }
                // The top floor never gets flower boxes. Below it they alternate with column and
                // variant: variant 0 has them at both sides of its door, while variant 1 has a
                // single one, in the middle of its middle floor.
                Window(c, new RectF(x - 0.55f * ppm, y, 1.1f * ppm, 1.4f * ppm), withBox: f > 0 && (k + variant) % 2 == 0);
            }
        }
        // The pivot is the foot line and not the canvas edge, so the lowest outline pixels hang
        // just below the point where the house is placed.
        return ToSprite(c, "house" + variant, new Vector2(W / 2f, foot), ppm);
    }

    private static Sprite PaintShop(int variant)
    {
        const float ppm = BuildingPixelsPerMetre;
        float wallW = 10.5f * ppm, wallH = 7.4f * ppm;
        int W = (int)(wallW + 2 * ppm), H = (int)(wallH + 2 * ppm);
        using var c = new PaintCanvas(W, H);
        float foot = H - 4, left = (W - wallW) / 2, top = foot - wallH;
        // The shift by two gives shops 0 to 2 the wall colours 2 to 4, so a shop never shares a
        // wall colour with the house of the same variant.
        var wall = s_walls[(variant + 2) % s_walls.Length];
        var stripe = s_awnings[variant % s_awnings.Length];
        c.FillWithOutline(Path().AddRect(new RectF(left, top, wallW, wallH)), wall, Ink, 4);
        // Parapet and the sign board.
        c.FillWithOutline(Path().AddRect(new RectF(left - 6, top - 10, wallW + 12, 16)), wall.Shade(0.8f), Ink, 3);
        var sign = new RectF(left + wallW * 0.18f, top + 10, wallW * 0.64f, 1.3f * ppm);
        c.FillWithOutline(Path().AddRoundedRect(sign, 10), Color.White, Ink, 3);
        // Five dots stand in for lettering, centred from 18% to 82% of the sign. They cycle
        // through the awning colours, starting with this shop's own.
        for (int i = 0; i < 5; i++)
            c.FillCircle(new Vector2(sign.X + sign.Width * (0.18f + 0.16f * i), sign.Center.Y), sign.Height * 0.22f, s_awnings[(variant + i) % s_awnings.Length]);
        // Upstairs windows.
        for (int k = 0; k < 3; k++) Window(c, new RectF(left + wallW * (0.12f + 0.3f * k), top + 2.0f * ppm, 1.5f * ppm, 1.3f * ppm), withBox: false);
        // The shop window and door under the awning.
        float shopTop = foot - 2.9f * ppm;
        // The shop window takes 60% of the wall from half a metre in, ending at 6.8 m; the door
        // starts at about 7.8 m, so the two stay apart.
        c.FillWithOutline(Path().AddRect(new RectF(left + 0.5f * ppm, shopTop, wallW * 0.6f, 2.9f * ppm - 6)), Paint.Linear(new Vector2(0, shopTop), new Vector2(0, foot), Glass, GlassDark), Ink, 3);
        c.StrokeLine(new Vector2(left + 0.5f * ppm + wallW * 0.3f, shopTop), new Vector2(left + 0.5f * ppm + wallW * 0.3f, foot - 6), 3, Frame);
        c.FillWithOutline(Path().AddRect(new RectF(left + wallW * 0.74f, foot - 2.4f * ppm, 1.3f * ppm, 2.4f * ppm - 2)), Color.Hex("#6b4a3e"), Ink, 3);
        // Striped awning with a scalloped hem.
        float aTop = shopTop - 0.9f * ppm, aBottom = shopTop + 0.2f * ppm;
        int stripes = 8;
        // The awning sticks out 0.3 m past the wall on both sides. Its eight stripes are a little
        // under 1.4 m wide each.
        float sw = (wallW + 0.6f * ppm) / stripes, ax = left - 0.3f * ppm;
        for (int i = 0; i < stripes; i++)
        {
            var col = i % 2 == 0 ? stripe : Color.White;
            // The top edge is shifted 6 pixels to the right of the hem, which slants the stripes.
            // The awning reaches 0.2 m below the top of the shop window and so must be painted
            // after it.
            c.FillPolygon([new Vector2(ax + i * sw + 6, aTop), new Vector2(ax + (i + 1) * sw + 6, aTop), new Vector2(ax + (i + 1) * sw, aBottom), new Vector2(ax + i * sw, aBottom)], col);
            // The ellipse is centred on the hem in the stripe's own colour: its upper half merges
            // with the stripe and its lower half makes the scallop.
            c.FillEllipse(new Vector2(ax + (i + 0.5f) * sw, aBottom), sw / 2, sw * 0.28f, col);
        }
        c.StrokeLine(new Vector2(ax + 6, aTop), new Vector2(ax + stripes * sw + 6, aTop), 4, Ink);
        return ToSprite(c, "shop" + variant, new Vector2(W / 2f, foot), ppm);
    }

    private static Sprite PaintBlock(int variant)
    {
        const float ppm = BuildingPixelsPerMetre;
        // Variants 0, 1 and 2 have 5, 6 and 7 floors, so their walls are 15, 18 and 21 m high.
        int floors = 5 + variant * 1;
        float wallW = 11.5f * ppm, floorH = 3f * ppm;
        int W = (int)(wallW + 1.5f * ppm), H = (int)(floors * floorH + 1.5f * ppm);
        using var c = new PaintCanvas(W, H);
        float foot = H - 4, left = (W - wallW) / 2, top = foot - floors * floorH;
        // Blocks have wall colours of their own, and any variant from 2 up takes the last one.
        var wall = variant switch { 0 => Color.Hex("#e9d3b4"), 1 => Color.Hex("#b9c6e6"), _ => Color.Hex("#f0b8a0") };
        c.FillWithOutline(Path().AddRect(new RectF(left, top, wallW, foot - top)), Paint.Linear(new Vector2(left, 0), new Vector2(left + wallW, 0), wall, wall.Shade(0.86f)), Ink, 4);
        c.FillWithOutline(Path().AddRect(new RectF(left - 8, top - 12, wallW + 16, 16)), wall.Shade(0.75f), Ink, 3);
        // A water tank or aerial on the roof.
        if (variant != 1) c.FillWithOutline(Path().AddRoundedRect(new RectF(left + wallW * 0.65f, top - 1.9f * ppm, 1.8f * ppm, 1.5f * ppm), 6), Color.Hex("#9aa3b2"), Ink, 3);
        else c.StrokeLine(new Vector2(left + wallW * 0.3f, top - 10), new Vector2(left + wallW * 0.3f, top - 1.4f * ppm), 3, Ink);
        for (int f = 0; f < floors; f++)
        {
            float y = top + f * floorH + floorH * 0.2f;
            for (int k = 0; k < 4; k++)
            {
                float x = left + wallW * (0.14f + 0.24f * k);
                // On the ground floor the two middle columns make way for one entrance. It is
                // drawn at k = 1 and spans from the centre of column 1 to that of column 2 (38% to
                // 62% of the wall); k = 2 only skips its window.
                if (f == floors - 1 && k is 1 or 2)
                {
                    if (k == 1) c.FillWithOutline(Path().AddRect(new RectF(x, foot - 2.4f * ppm, wallW * 0.24f, 2.4f * ppm - 2)), Paint.Linear(new Vector2(0, foot - 2.4f * ppm), new Vector2(0, foot), Glass, GlassDark), Ink, 3);
                    continue;
                }
                // The lit windows follow a fixed pattern with at most one on a floor. In variant
                // 0, floor f lights column f for the first four floors: f = 2, k = 2 gives 14 + 6
                // = 20, which divides by 5.
                Window(c, new RectF(x - 0.6f * ppm, y, 1.2f * ppm, 1.6f * ppm), withBox: false, lit: (f * 7 + k * 3 + variant) % 5 == 0);
            }
            // A white ledge under the two left windows on every second floor, never the top or
            // ground one: floor 2 in variant 0, floors 2 and 4 in variants 1 and 2.
            if (f > 0 && f < floors - 1 && f % 2 == 0)
                c.FillWithOutline(Path().AddRect(new RectF(left + wallW * 0.08f, y + 1.6f * ppm, wallW * 0.4f, 10)), Color.White, Ink, 2);
        }
        return ToSprite(c, "block" + variant, new Vector2(W / 2f, foot), ppm);
    }

    /// <summary>
    /// Draws one window into the given rectangle, whose y runs downwards. The pane goes first, then
    /// the cross bars, then a pale glint in the upper left corner; a flower box hangs below the
    /// rectangle, so the caller must leave wall free there.
    /// </summary>
    private static void Window(PaintCanvas c, RectF r, bool withBox, bool lit = false)
    {
        c.FillWithOutline(Path().AddRoundedRect(r, 4), Paint.Linear(new Vector2(0, r.Y), new Vector2(0, r.YMax), lit ? Color.Hex("#fff2a8") : Glass, lit ? Color.Hex("#ffd45c") : GlassDark), Ink, 3);
        c.StrokeLine(new Vector2(r.Center.X, r.Y + 2), new Vector2(r.Center.X, r.YMax - 2), 2.5f, Frame);
        c.StrokeLine(new Vector2(r.X + 2, r.Center.Y), new Vector2(r.XMax - 2, r.Center.Y), 2.5f, Frame);
        c.FillPolygon([new Vector2(r.X + 5, r.Y + 5), new Vector2(r.X + r.Width * 0.35f, r.Y + 5), new Vector2(r.X + 5, r.Y + r.Height * 0.4f)], Color.White.WithAlpha(0.55f));
        if (!withBox) return;
        // A flower box under the sill.
        var box = new RectF(r.X - 3, r.YMax + 1, r.Width + 6, 9);
        c.FillWithOutline(Path().AddRect(box), Color.Hex("#a8703c"), Ink, 2);
        // Four flowers in alternating colours, centred 2 pixels above the box's top edge and
        // painted after it so that they overlap its rim.
        for (int i = 0; i < 4; i++) c.FillCircle(new Vector2(box.X + box.Width * (0.15f + 0.23f * i), box.Y - 2), 4.5f, i % 2 == 0 ? Color.Hex("#ff5a7a") : Color.Hex("#ffd447"));
    }
}
