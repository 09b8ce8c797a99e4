/*
 * Paints the two gates that span the road: the checkpoint arch with its distance board and the
 * finish arch with its chequered banner. The public members hand Cached a key and a painter, and
 * the distance is part of the checkpoint's key because it is painted into the picture. Both
 * painters draw the posts first, hang a board or banner across them and call Bunting for a string
 * of flags. Their pivots lie midway between the posts, so a gate is placed by its centre.
 */
using System.Globalization;
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Village.Art;

public static partial class VillageArt
{
    private static readonly Color SignYellow = Color.Hex("#ffd447");
    private static readonly Color[] s_bunting = [Color.Hex("#ff5a4e"), Color.Hex("#ffd447"), Color.Hex("#4fb3ff"), Color.Hex("#7bd94a")];

    /// <summary>A gate of two posts with a board showing the distance, e.g. "500 m"; pivot mid-way between the posts' feet.</summary>
    public static Sprite CheckpointArch(int metres) => Cached("arch" + metres, () => PaintCheckpointArch(metres));

    /// <summary>The finish gate: striped posts and a chequered banner.</summary>
    public static Sprite FinishArch => Cached("finish", PaintFinishArch);

    private static Sprite PaintCheckpointArch(int metres)
    {
        using var c = new PaintCanvas(336, 300);
        const float foot = 292, left = 40, right = 296;
        // The posts come first, so the board, which is 14 px wider than their centre lines on both
        // sides, passes in front of them.
        foreach (float x in new[] { left, right })
        {
            var post = Path().AddRoundedRect(new RectF(x - 9, 40, 18, foot - 36), 5);
            c.FillWithOutline(post, Paint.Linear(new Vector2(x - 9, 0), new Vector2(x + 9, 0), Wood, WoodDark), Ink, 4);
            c.FillWithOutline(Path().AddCircle(new Vector2(x, 36), 11), SignYellow, Ink, 3.5f);
        }
        // Bunting between the posts, under the board.
        Bunting(c, new Vector2(left + 8, 122), new Vector2(right - 8, 122), 26, 9);
        // The board.
        var board = new RectF(left - 14, 50, right - left + 28, 62);
        c.FillWithOutline(Path().AddRoundedRect(board, 14), Paint.Linear(new Vector2(0, board.Y), new Vector2(0, board.YMax), Color.Hex("#ffe27a"), Color.Hex("#f2b42a")), Ink, 5);
        c.StrokeRoundedRect(new RectF(board.X + 7, board.Y + 7, board.Width - 14, board.Height - 14), 9, 2, Color.White.WithAlpha(0.6f));
        // The invariant culture keeps the text independent of the player's locale. The unit isn't
        // in the string; withMetres asks DrawNumber for it.
        string text = metres.ToString(CultureInfo.InvariantCulture);
        DrawNumber(c, text, withMetres: true, new Vector2(board.Center.X, board.Center.Y), 40, Color.Hex("#4a2a12"));
        return ToSprite(c, "arch" + metres, new Vector2((left + right) / 2, foot - 2));
    }

    private static Sprite PaintFinishArch()
    {
        using var c = new PaintCanvas(432, 360);
        const float foot = 352, left = 48, right = 384;
        foreach (float x in new[] { left, right })
        {
            c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 11, 60, 22, foot - 56), 6), Color.White, Ink, 4);
            // Red blocks of 18 px every 36 px leave white gaps of the same height. They run from y
            // 76 to 328, eight in all, and the last ends at 346, above the foot of the post.
            for (float y = 76; y < foot - 10; y += 36)
                c.FillRect(new RectF(x - 9, y, 18, 18), Color.Hex("#e0352b"));
            // Strokes the outline again, because the red blocks reach up to its inner edge.
            c.StrokeRoundedRect(new RectF(x - 11, 60, 22, foot - 56), 6, 4, Ink);
            // Pennant on top.
            c.StrokeLine(new Vector2(x, 62), new Vector2(x, 12), 4, Ink);
            var flag = Path().MoveTo(x + 2, 14).QuadTo(new Vector2(x + 24, 8), new Vector2(x + 44, 20)).QuadTo(new Vector2(x + 24, 30), new Vector2(x + 2, 38)).Close();
            c.FillWithOutline(flag, Color.Hex("#ffd447"), Ink, 3);
        }
        // Chequered banner with a slight sag.
        var banner = new RectF(left - 6, 66, right - left + 12, 64);
        var clip = Path().AddRoundedRect(banner, 8);
        // Despite its name, clip only gives the banner its shape and clips nothing. The squares
        // stay inside through the 6 px margin used below.
        c.FillWithOutline(clip, Color.White, Ink, 6);
        const int cols = 18, rows = 3;
        // Square size follows from the banner: (348 - 12) / 18 is about 18.7 px wide and (64 - 12)
        // / 3 about 17.3 px high, so changing cols or rows still fills it.
        float cw = (banner.Width - 12) / cols, ch = (banner.Height - 12) / rows;
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < cols; k++)
                if ((r + k) % 2 == 0)
                    c.FillRect(new RectF(banner.X + 6 + k * cw, banner.Y + 6 + r * ch, cw, ch), Color.Hex("#1d1d22"));
        c.StrokeRoundedRect(banner, 8, 6, Ink);
        Bunting(c, new Vector2(left + 10, 142), new Vector2(right - 10, 142), 34, 12);
        return ToSprite(c, "finish", new Vector2((left + right) / 2, foot - 2));
    }

    /// <summary>
    /// Hangs a cord from one point to the other with flags along it. sag is the drop in pixels at
    /// the middle, and flags must be above zero for any to appear.
    /// </summary>
    private static void Bunting(PaintCanvas c, Vector2 from, Vector2 to, float sag, int flags)
    {
        // 4t(1 - t) is 0 at both ends and 1 halfway, so the cord meets its end points and drops by
        // the full sag in the middle; at t 0.25 it has 0.75 of it.
        Vector2 At(float t) => Vector2.Lerp(from, to, t) + new Vector2(0, sag * 4 * t * (1 - t));
        var line = Path().MoveTo(from);
        for (int i = 1; i <= 24; i++) line.LineTo(At(i / 24f));
        c.Stroke(line, 2.2f, Ink);
        for (int i = 0; i < flags; i++)
        {
            // A flag takes the middle 70 percent of its share of the cord, which leaves gaps
            // between neighbours. Of nine flags, the first runs from t 0.017 to 0.094.
            float t0 = (i + 0.15f) / flags, t1 = (i + 0.85f) / flags;
            // Both upper corners lie on the curve, so flags tilt with the cord, while the tip
            // hangs 18 px straight down from their midpoint.
            Vector2 a = At(t0), b = At(t1), tip = (a + b) / 2 + new Vector2(0, 18);
            c.FillWithOutline(Path().AddPolygon([a, b, tip]), s_bunting[i % s_bunting.Length], Ink, 1.8f);
        }
    }
}
