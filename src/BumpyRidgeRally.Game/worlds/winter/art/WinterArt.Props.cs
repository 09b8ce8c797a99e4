using System.Globalization;
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Winter.Art;

public static partial class WinterArt
{
    public const int PineVariants = 3, CabinVariants = 2, RockVariants = 3;
    /// <summary>Height of a ski-lift tower's cable wheel over its foot, metres.</summary>
    public const float SkiLiftHeight = 7.4f;
    /// <summary>Length of the cable sprite unscaled, metres (it is stretched from tower to tower).</summary>
    public const float CableLength = 4f;

    /// <summary>A snow-laden pine, about 5 m tall; pivot at the foot of the trunk.</summary>
    public static Sprite Pine(int variant) => Cached("pine" + variant, () => PaintPine(variant));
    /// <summary>A log cabin snowed in to the sills, with a thick roof of snow and a lit window; pivot at the middle of its foot.</summary>
    public static Sprite Cabin(int variant) => Cached("cabin" + variant, () => PaintCabin(variant));
    /// <summary>A grey rock wearing a cap of snow; pivot at the middle of its foot.</summary>
    public static Sprite SnowRock(int variant) => Cached("rock" + variant, () => PaintRock(variant));
    /// <summary>A roadside snowman with a scarf and a carrot nose.</summary>
    public static Sprite Snowman => Cached("snowman", PaintSnowman);
    /// <summary>Frozen reeds poking out of the snow at a lake's bank.</summary>
    public static Sprite Reeds => Cached("reeds", PaintReeds);
    /// <summary>A warning sign before the ice: a red triangle with a skidding car.</summary>
    public static Sprite IceSign => Cached("ice-sign", PaintIceSign);
    /// <summary>A steel ski-lift tower with its cable wheel at <see cref="SkiLiftHeight"/>; pivot at its foot.</summary>
    public static Sprite SkiLiftTower => Cached("lift-tower", PaintSkiLiftTower);
    /// <summary>A span of lift cable <see cref="CableLength"/> long; pivot at its left end, at the cable.</summary>
    public static Sprite Cable => Cached("cable", PaintCable);
    /// <summary>A chair hanging from the cable; pivot at the grip on the cable.</summary>
    public static Sprite Chair => Cached("chair", PaintChair);
    /// <summary>The checkpoint marker: two snowy timber posts and a board with the distance; pivot mid-way between the feet.</summary>
    public static Sprite CheckpointPost(int metres) => Cached("post" + metres, () => PaintCheckpointPost(metres));
    /// <summary>The finish: an arch of ice blocks with a chequered banner and pennants.</summary>
    public static Sprite FinishArch => Cached("finish", PaintFinishArch);

    private static Sprite PaintPine(int variant)
    {
        using var c = new PaintCanvas(150, 260);
        const float foot = 254, x = 75;
        c.FillWithOutline(Path().AddRect(new RectF(x - 8, foot - 46, 16, 46)), TimberDark, Ink, 3);
        var greens = new[] { Color.Hex("#25735a"), Color.Hex("#2e8563"), Color.Hex("#1f6a5e") };
        var g = greens[variant % greens.Length];
        int tiers = 3 + variant % 2;
        for (int i = 0; i < tiers; i++)
        {
            float baseY = foot - 38 - i * (170f / tiers), half = 62 - i * (40f / tiers), top = baseY - 88;
            c.FillWithOutline(Path().AddRoundedPolygon([new Vector2(x - half, baseY), new Vector2(x, top), new Vector2(x + half, baseY)], 6), g.Shade(1 + i * 0.06f), Ink, 4);
            // Snow lying on each tier: a white band along its lower edge, thicker at the tips.
            c.FillWithOutline(Path().AddRoundedPolygon([new Vector2(x - half - 2, baseY + 1), new Vector2(x - half * 0.55f, baseY - 16), new Vector2(x, baseY - 10),
                new Vector2(x + half * 0.55f, baseY - 18), new Vector2(x + half + 2, baseY + 1)], 5), Color.White, Ink, 3);
        }
        c.FillWithOutline(Path().AddRoundedPolygon([new Vector2(x - 14, 40), new Vector2(x, 12), new Vector2(x + 14, 40)], 4), Color.White, Ink, 3);
        return ToSprite(c, "pine" + variant, new Vector2(x, foot));
    }

    private static Sprite PaintCabin(int variant)
    {
        using var c = new PaintCanvas(360, 330);
        const float foot = 292, left = 50, right = 310, wall = 150;
        var logs = variant == 0 ? Timber : Color.Hex("#b0743e");
        c.FillWithOutline(Path().AddRect(new RectF(left, wall, right - left, foot - wall)), logs, Ink, 5);
        for (float y = wall + 18; y < foot - 4; y += 18) c.StrokeLine(new Vector2(left + 3, y), new Vector2(right - 3, y), 2.5f, TimberDark);
        // A window glowing warm and a door.
        var window = new RectF(left + 40, wall + 34, 54, 44);
        c.FillWithOutline(Path().AddRect(window), Color.Hex("#ffd86a"), Ink, 4);
        c.StrokeLine(new Vector2(window.Center.X, window.Y), new Vector2(window.Center.X, window.YMax), 3, Ink);
        c.StrokeLine(new Vector2(window.X, window.Center.Y), new Vector2(window.XMax, window.Center.Y), 3, Ink);
        c.FillWithOutline(Path().AddRect(new RectF(right - 100, wall + 40, 50, foot - wall - 40)), TimberDark, Ink, 4);
        // Chimney, then the thick snowy roof over everything.
        c.FillWithOutline(Path().AddRect(new RectF(right - 80, 40, 30, 80)), Color.Hex("#8a8f99"), Ink, 4);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(right - 86, 30, 42, 16), 8), Color.White, Ink, 3);
        c.FillWithOutline(Path().AddRoundedPolygon([new Vector2(left - 30, wall + 8), new Vector2(180, 48), new Vector2(right + 30, wall + 8), new Vector2(right + 22, wall + 22), new Vector2(left - 22, wall + 22)], 10),
            Paint.Linear(new Vector2(0, 48), new Vector2(0, wall + 22), Color.White, Color.Hex("#d2e0f0")), Ink, 5);
        // Icicles along the eaves and a drift against the wall.
        for (float x = left - 10; x < right + 10; x += 22) c.FillPolygon([new Vector2(x, wall + 20), new Vector2(x + 8, wall + 20), new Vector2(x + 4, wall + 36 + (x * 7 % 10))], Color.Hex("#d8f2ff"));
        c.FillWithOutline(Path().AddEllipse(new Vector2(180, foot), 150, 20), Color.White, Ink, 4);
        return ToSprite(c, "cabin" + variant, new Vector2(180, foot - 8), BigPixelsPerMetre);
    }

    private static Sprite PaintRock(int variant)
    {
        var rnd = new Random(9 + variant * 23);
        using var c = new PaintCanvas(120, 90);
        const float foot = 84;
        Vector2[] pts =
        [
            new(8, foot), new(12, 46 + rnd.NextSingle() * 10), new(38, 16 + rnd.NextSingle() * 12), new(78, 14 + rnd.NextSingle() * 10),
            new(108, 42 + rnd.NextSingle() * 14), new(112, foot),
        ];
        c.FillWithOutline(Path().AddRoundedPolygon(pts, 12), Paint.Linear(new Vector2(0, 10), new Vector2(0, foot), Color.Hex("#9aa3b2"), Color.Hex("#636c7c")), Ink, 4);
        c.FillWithOutline(Path().AddRoundedPolygon([pts[1] + new Vector2(-2, 4), pts[2] - new Vector2(0, 4), pts[3] - new Vector2(0, 4), pts[4] + new Vector2(2, 4), new Vector2(70, pts[4].Y - 2), new Vector2(40, pts[1].Y + 2)], 10), Color.White, Ink, 3);
        return ToSprite(c, "rock" + variant, new Vector2(60, foot));
    }

    private static Sprite PaintSnowman()
    {
        using var c = new PaintCanvas(100, 150);
        const float foot = 144, x = 50;
        c.FillWithOutline(Path().AddCircle(new Vector2(x, foot - 30), 30), Color.White, Ink, 4);
        c.FillWithOutline(Path().AddCircle(new Vector2(x, foot - 78), 22), Color.White, Ink, 4);
        c.FillWithOutline(Path().AddCircle(new Vector2(x, foot - 114), 16), Color.White, Ink, 4);
        // Scarf, coal eyes and buttons, a carrot nose, a little hat.
        c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 18, foot - 102, 36, 9), 4), Flag, Ink, 2);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(x + 6, foot - 100, 9, 22), 3), Flag, Ink, 2);
        c.FillCircle(new Vector2(x - 6, foot - 118), 2.5f, Ink);
        c.FillCircle(new Vector2(x + 6, foot - 118), 2.5f, Ink);
        c.FillPolygon([new Vector2(x, foot - 114), new Vector2(x + 18, foot - 111), new Vector2(x, foot - 109)], Color.Hex("#ff8a2a"));
        foreach (float y in new[] { 84f, 72f, 40f }) c.FillCircle(new Vector2(x, foot - y), 3, Ink);
        c.FillWithOutline(Path().AddRect(new RectF(x - 12, 4, 24, 20)), Ink, Ink, 2);
        c.FillRect(new RectF(x - 18, 22, 36, 5), Ink);
        return ToSprite(c, "snowman", new Vector2(x, foot));
    }

    private static Sprite PaintReeds()
    {
        using var c = new PaintCanvas(90, 124);
        const float foot = 106;
        var rnd = new Random(3);
        for (int i = 0; i < 9; i++)
        {
            float x = 14 + i * 7.5f + rnd.NextSingle() * 3, h = 50 + rnd.NextSingle() * 46, lean = (rnd.NextSingle() - 0.5f) * 14;
            c.StrokeLine(new Vector2(x, foot), new Vector2(x + lean, foot - h), 3, Color.Hex("#8a7a52"));
            if (i % 3 == 1) c.FillWithOutline(Path().AddRoundedRect(new RectF(x + lean - 4, foot - h, 8, 18), 4), Color.Hex("#6b4a2a"), Ink, 1.5f);
            c.FillCircle(new Vector2(x + lean, foot - h), 2.5f, Color.White);
        }
        c.FillWithOutline(Path().AddEllipse(new Vector2(45, foot), 40, 10), Color.White, Ink, 2);
        return ToSprite(c, "reeds", new Vector2(45, foot - 3));
    }

    private static Sprite PaintIceSign()
    {
        using var c = new PaintCanvas(90, 150);
        const float foot = 146, x = 45;
        c.FillWithOutline(Path().AddRect(new RectF(x - 4, 60, 8, foot - 60)), Color.Hex("#7c8796"), Ink, 2);
        Vector2[] tri = [new(x, 8), new(x + 40, 76), new(x - 40, 76)];
        c.FillWithOutline(Path().AddRoundedPolygon(tri, 6), Color.White, Flag, 7);
        // A little car skidding, and its swerving track.
        c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 14, 40, 26, 11), 3), Ink, Ink, 1);
        c.FillCircle(new Vector2(x - 8, 53), 3.5f, Ink);
        c.FillCircle(new Vector2(x + 7, 53), 3.5f, Ink);
        c.StrokePolyline([new Vector2(x - 16, 68), new Vector2(x - 6, 62), new Vector2(x + 4, 68), new Vector2(x + 14, 62)], 2, Ink);
        // Snow on top of the sign.
        c.FillEllipse(new Vector2(x, 12), 9, 4, Color.White);
        return ToSprite(c, "ice-sign", new Vector2(x, foot));
    }

    private static Sprite PaintSkiLiftTower()
    {
        const float ppm = BigPixelsPerMetre;
        int w = 120, h = (int)((SkiLiftHeight + 1.6f) * ppm);
        using var c = new PaintCanvas(w, h);
        float foot = h - 14, head = foot - SkiLiftHeight * ppm, x = w / 2f;
        var steel = Color.Hex("#8a95a6");
        c.FillWithOutline(Path().AddPolygon([new Vector2(x - 14, foot), new Vector2(x - 6, head + 10), new Vector2(x + 6, head + 10), new Vector2(x + 14, foot)]),
            Paint.Linear(new Vector2(x - 14, 0), new Vector2(x + 14, 0), steel, steel.Shade(0.75f)), Ink, 3);
        // The cross arm with its wheels, a ladder up the mast and a cap of snow.
        c.FillWithOutline(Path().AddRect(new RectF(x - 46, head - 4, 92, 10)), Color.Hex("#f0b232"), Ink, 3);
        foreach (float dx in new[] { -38f, 38f }) c.FillWithOutline(Path().AddCircle(new Vector2(x + dx, head + 4), 6), Color.Hex("#4a5262"), Ink, 2);
        for (float y = head + 24; y < foot - 8; y += 14) c.StrokeLine(new Vector2(x - 4, y), new Vector2(x + 4, y), 2, Ink.WithAlpha(0.6f));
        c.FillEllipse(new Vector2(x, head - 5), 44, 4, Color.White);
        c.FillWithOutline(Path().AddEllipse(new Vector2(x, foot), 26, 6), Color.White, Ink, 2);
        return ToSprite(c, "lift-tower", new Vector2(x, foot), ppm);
    }

    private static Sprite PaintCable()
    {
        int w = (int)(CableLength * BigPixelsPerMetre);
        using var c = new PaintCanvas(w, 8);
        c.FillRect(new RectF(0, 3, w, 2), Ink.WithAlpha(0.85f));
        return ToSprite(c, "cable", new Vector2(0, 4), BigPixelsPerMetre);
    }

    private static Sprite PaintChair()
    {
        using var c = new PaintCanvas(60, 90);
        const float x = 30;
        c.StrokeLine(new Vector2(x, 4), new Vector2(x, 56), 3, Ink);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(8, 52, 44, 10), 3), Flag, Ink, 2);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(40, 28, 8, 30), 3), Flag, Ink, 2);
        c.StrokeLine(new Vector2(8, 70), new Vector2(52, 70), 3, Ink);
        c.StrokeLine(new Vector2(12, 62), new Vector2(12, 70), 2, Ink);
        return ToSprite(c, "chair", new Vector2(x, 4), BigPixelsPerMetre);
    }

    private static void Post(PaintCanvas c, float x, float top, float foot)
    {
        c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 13, top, 26, foot - top), 5), Paint.Linear(new Vector2(x - 13, 0), new Vector2(x + 13, 0), Timber, TimberDark), Ink, 4);
        for (float y = top + 30; y < foot - 10; y += 40) c.FillRect(new RectF(x - 11, y, 22, 8), Flag);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 18, top - 8, 36, 14), 7), Color.White, Ink, 3);
        c.FillWithOutline(Path().AddEllipse(new Vector2(x, foot), 26, 4), Color.White, Ink, 2);
    }

    private static Sprite PaintCheckpointPost(int metres)
    {
        using var c = new PaintCanvas(340, 300);
        const float foot = 292, left = 40, right = 300;
        Post(c, left, 60, foot);
        Post(c, right, 60, foot);
        var board = new RectF(left - 6, 44, right - left + 12, 72);
        c.FillWithOutline(Path().AddRoundedRect(board, 10), Paint.Linear(new Vector2(0, board.Y), new Vector2(0, board.YMax), Color.Hex("#3f7fc8"), Color.Hex("#2a5a9a")), Ink, 5);
        DrawNumber(c, metres.ToString(CultureInfo.InvariantCulture), withMetres: true, board.Center, 40, Color.White);
        // Snow lying along the board's top.
        c.FillWithOutline(Path().AddRoundedRect(new RectF(board.X - 4, board.Y - 10, board.Width + 8, 16), 8), Color.White, Ink, 3);
        return ToSprite(c, "post" + metres, new Vector2((left + right) / 2, foot - 2));
    }

    private static Sprite PaintFinishArch()
    {
        using var c = new PaintCanvas(432, 360);
        const float foot = 352, left = 48, right = 384;
        // Columns of ice blocks.
        foreach (float x in new[] { left, right })
            for (float y = foot - 36; y > 50; y -= 36)
                c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 20, y, 40, 36), 5), Paint.Linear(new Vector2(x - 20, y), new Vector2(x + 20, y + 36), Color.Hex("#e8f8ff"), Ice), Ink, 3);
        var banner = new RectF(left - 16, 56, right - left + 32, 66);
        c.FillWithOutline(Path().AddRect(banner), Color.White, Ink, 6);
        const int cols = 18, rows = 3;
        float cw = (banner.Width - 12) / cols, ch = (banner.Height - 12) / rows;
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < cols; k++)
                if ((r + k) % 2 == 0) c.FillRect(new RectF(banner.X + 6 + k * cw, banner.Y + 6 + r * ch, cw, ch), Color.Hex("#1d1d22"));
        c.StrokeRoundedRect(banner, 2, 6, Ink);
        c.FillWithOutline(Path().AddRoundedRect(new RectF(banner.X - 6, banner.Y - 12, banner.Width + 12, 18), 9), Color.White, Ink, 3);
        for (int i = 0; i < 7; i++)
        {
            float x = left + i * (right - left) / 6f;
            var col = i % 2 == 0 ? Flag : Color.Hex("#3f7fc8");
            c.FillWithOutline(Path().AddPolygon([new Vector2(x - 12, 42), new Vector2(x + 12, 42), new Vector2(x, 20)]), col, Ink, 2);
        }
        return ToSprite(c, "finish", new Vector2((left + right) / 2, foot - 2));
    }
}
