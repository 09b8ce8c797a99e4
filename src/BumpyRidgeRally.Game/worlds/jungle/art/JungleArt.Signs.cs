/*
 * Paints the two gates that span the road: a checkpoint arch for each distance and a single finish
 * arch. Both go through Cached, with the distance in the checkpoint's key so that every board gets
 * its own sprite. The painters draw posts first, then the parts that cross them, then trimmings.
 * Their pivot is midway between the posts and slightly above the posts' lower ends, so a gate is
 * placed by its centre and its feet reach into the ground.
 */
using System.Globalization;
using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Jungle.Art;

public static partial class JungleArt
{
    /// <summary>A carved wooden arch wound with vines, a board showing the distance; pivot mid-way between the posts' feet.</summary>
    public static Sprite CheckpointArch(int metres) => Cached("arch" + metres, () => PaintCheckpointArch(metres));

    /// <summary>The finish: bamboo posts, a chequered banner and torches.</summary>
    public static Sprite FinishArch => Cached("finish", PaintFinishArch);

    private static Sprite PaintCheckpointArch(int metres)
    {
        using var c = new PaintCanvas(340, 310);
        // Post centres, 36 px from either side of the 340 px canvas; lintel, board and pivot are
        // all derived from them.
        const float foot = 302, left = 36, right = 304;
        foreach (float x in new[] { left, right })
        {
            // The post runs from y = 40 to y = 306, which is 6 px below the pivot at y = 300.
            c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 10, 40, 20, foot - 36), 5), Paint.Linear(new Vector2(x - 10, 0), new Vector2(x + 10, 0), Wood.Shade(1.1f), WoodDark), Ink, 4);
            // Vines wound round the posts.
            for (float y = 60; y < foot - 10; y += 22) c.StrokeLine(new Vector2(x - 10, y), new Vector2(x + 10, y + 11), 3, Moss);
        }
        // The lintel: a log with a leafy top.
        c.FillWithOutline(Path().AddRoundedRect(new RectF(left - 18, 30, right - left + 36, 20), 10), Wood, Ink, 4);
        for (float x = left - 10; x < right + 10; x += 22) c.FillWithOutline(Path().AddEllipse(new Vector2(x, 28), 14, 7), LeafMid, Ink, 2);
        var board = new RectF(left + 30, 58, right - left - 60, 66);
        c.FillWithOutline(Path().AddRoundedRect(board, 10), Paint.Linear(new Vector2(0, board.Y), new Vector2(0, board.YMax), Color.Hex("#e3b878"), Color.Hex("#b98a4e")), Ink, 5);
        // Two short ropes bridge the 8 px between the lintel's lower edge at y = 50 and the
        // board's top at y = 58; moving either part means changing the 50 here.
        c.StrokeLine(new Vector2(board.X + 40, 50), new Vector2(board.X + 40, board.Y), 3, Ink);
        c.StrokeLine(new Vector2(board.XMax - 40, 50), new Vector2(board.XMax - 40, board.Y), 3, Ink);
        DrawNumber(c, metres.ToString(CultureInfo.InvariantCulture), withMetres: true, board.Center, 38, Color.White);
        return ToSprite(c, "jungle-arch" + metres, new Vector2((left + right) / 2, foot - 2));
    }

    private static Sprite PaintFinishArch()
    {
        using var c = new PaintCanvas(432, 360);
        const float foot = 352, left = 48, right = 384;
        foreach (float x in new[] { left, right })
        {
            c.FillWithOutline(Path().AddRect(new RectF(x - 11, 56, 22, foot - 52)), Color.Hex("#c9d36a"), Ink, 4);
            for (float y = 90; y < foot - 10; y += 40) c.FillRect(new RectF(x - 11, y, 22, 4), Color.Hex("#7f8a2e"));
            // A torch on each post.
            c.FillWithOutline(Path().MoveTo(x - 10, 40).QuadTo(new Vector2(x, -6), new Vector2(x + 10, 40)).Close(), Color.Hex("#ff9a2e"), Ink, 3);
            c.Fill(Path().MoveTo(x - 5, 40).QuadTo(new Vector2(x, 14), new Vector2(x + 5, 40)).Close(), Color.Hex("#ffe76a"));
        }
        var banner = new RectF(left - 10, 58, right - left + 20, 66);
        c.FillWithOutline(Path().AddRect(banner), Color.White, Ink, 6);
        const int cols = 18, rows = 3;
        // The 6 px inset on each side keeps the squares clear of the border. That leaves 344 by 54
        // px, so a cell is about 19.1 by 18 px.
        float cw = (banner.Width - 12) / cols, ch = (banner.Height - 12) / rows;
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < cols; k++)
                if ((r + k) % 2 == 0) c.FillRect(new RectF(banner.X + 6 + k * cw, banner.Y + 6 + r * ch, cw, ch), Color.Hex("#1d1d22"));
        // The border is stroked after the squares, and the leaves after the border, so that they
        // hang over the banner's lower edge.
        c.StrokeRoundedRect(banner, 2, 6, Ink);
        for (float x = banner.X + 10; x < banner.XMax; x += 30) c.FillWithOutline(Path().AddEllipse(new Vector2(x, banner.YMax + 4), 10, 6), LeafMid, Ink, 2);
        return ToSprite(c, "jungle-finish", new Vector2((left + right) / 2, foot - 2));
    }
}
