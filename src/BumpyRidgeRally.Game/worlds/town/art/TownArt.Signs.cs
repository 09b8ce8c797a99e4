/*
 * Paints the two gantries that span the road: a checkpoint sign carrying its distance, and the
 * finish banner. Both go through Cached, so each distance is painted once under its own key and
 * the finish once in all. The painters build from the masts up to what hangs on them, all placed
 * from the left, right and foot constants, and put the pivot midway between the masts.
 */
using System.Globalization;
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Town.Art;

public static partial class TownArt
{
    private static readonly Color SignGreen = Color.Hex("#1f9a5a");

    /// <summary>A steel gantry over the road with a green road sign showing the distance; pivot mid-way between the masts' feet.</summary>
    public static Sprite CheckpointGantry(int metres) => Cached("gantry" + metres, () => PaintCheckpointGantry(metres));

    /// <summary>The finish gantry: red and white masts and a chequered banner with lights.</summary>
    public static Sprite FinishGantry => Cached("finish", PaintFinishGantry);

    private static Sprite PaintCheckpointGantry(int metres)
    {
        using var c = new PaintCanvas(340, 310);
        const float foot = 302, left = 36, right = 304;
        // Masts come before the truss, which covers their tops: they start at y 44 and it spans 36
        // to 50.
        foreach (float x in new[] { left, right })
        {
            c.FillWithOutline(Path().AddRect(new RectF(x - 8, 44, 16, foot - 40)), Paint.Linear(new Vector2(x - 8, 0), new Vector2(x + 8, 0), Steel, SteelDark), Ink, 4);
            c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 14, foot - 12, 28, 12), 3), SteelDark, Ink, 3);
        }
        // The truss the sign hangs from.
        c.FillWithOutline(Path().AddRect(new RectF(left - 12, 36, right - left + 24, 14)), Steel, Ink, 4);
        // Twelve braces start at x 36 to 300; the last ends at 312, inside the truss's right edge
        // at 316.
        for (float x = left; x < right; x += 24) c.StrokeLine(new Vector2(x, 48), new Vector2(x + 12, 38), 2.5f, SteelDark);
        var board = new RectF(left + 26, 56, right - left - 52, 70);
        c.FillWithOutline(Path().AddRoundedRect(board, 10), Paint.Linear(new Vector2(0, board.Y), new Vector2(0, board.YMax), SignGreen.Shade(1.15f), SignGreen), Ink, 5);
        c.StrokeRoundedRect(new RectF(board.X + 6, board.Y + 6, board.Width - 12, board.Height - 12), 7, 3, Color.White);
        DrawNumber(c, metres.ToString(CultureInfo.InvariantCulture), withMetres: true, board.Center, 40, Color.White);
        // Hazard stripes on the masts' feet.
        foreach (float x in new[] { left, right })
            for (float y = foot - 56; y < foot - 14; y += 16)
                c.FillRect(new RectF(x - 6, y, 12, 8), Hazard);
        // The pivot is 2 pixels above the foot, so the base plates sink slightly into the road.
        return ToSprite(c, "gantry" + metres, new Vector2((left + right) / 2, foot - 2));
    }

    private static Sprite PaintFinishGantry()
    {
        using var c = new PaintCanvas(432, 360);
        const float foot = 352, left = 48, right = 384;
        foreach (float x in new[] { left, right })
        {
            c.FillWithOutline(Path().AddRect(new RectF(x - 11, 56, 22, foot - 52)), Color.White, Ink, 4);
            // Bands 17 high at a step of 34 give equal red and white; eight fit, the last ending
            // at y 325.
            for (float y = 70; y < foot - 10; y += 34) c.FillRect(new RectF(x - 9, y, 18, 17), Color.Hex("#e0352b"));
            c.StrokeRoundedRect(new RectF(x - 11, 56, 22, foot - 52), 2, 4, Ink);
        }
        var banner = new RectF(left - 10, 58, right - left + 20, 66);
        c.FillWithOutline(Path().AddRect(banner), Color.White, Ink, 6);
        const int cols = 18, rows = 3;
        // The 6-pixel inset keeps the squares off the border. Cells come out about 19.1 by 18
        // pixels, so a wider gantry needs more columns to keep them nearly square.
        float cw = (banner.Width - 12) / cols, ch = (banner.Height - 12) / rows;
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < cols; k++)
                if ((r + k) % 2 == 0) c.FillRect(new RectF(banner.X + 6 + k * cw, banner.Y + 6 + r * ch, cw, ch), Color.Hex("#1d1d22"));
        c.StrokeRoundedRect(banner, 2, 6, Ink);
        // A row of start lights on top of the banner.
        for (int i = 0; i < 5; i++)
        {
            // Five lights have four gaps, hence the division by 4: x runs 88, 152, 216, 280, 344,
            // with the middle one over the pivot.
            var p = new Vector2(left + 40 + i * (right - left - 80) / 4f, 40);
            c.FillWithOutline(Path().AddCircle(p, 12), i % 2 == 0 ? Color.Hex("#6dff6a") : Hazard, Ink, 3);
        }
        return ToSprite(c, "finish", new Vector2((left + right) / 2, foot - 2));
    }
}
