using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Town.Art;

public static partial class TownArt
{
    public const float BackdropPixelsPerMetre = WorldArtKit.BackdropPixelsPerMetre;

    public static readonly Color SkylineBase = Color.Hex("#a9bfdc");
    public static readonly Color CityBase = Color.Hex("#8298c2");
    public static readonly Color RooftopBase = Color.Hex("#6c7fa8");

    /// <summary>Far towers in a pale haze, seamless left to right; pivot at the bottom left.</summary>
    public static Sprite Skyline => Cached("bg-skyline", PaintSkyline);
    /// <summary>The middle distance: bright office blocks with rows of windows; pivot at the bottom left.</summary>
    public static Sprite CityBlocks => Cached("bg-city", PaintCity);
    /// <summary>The nearest backdrop: pitched roofs, chimneys and trees; pivot at the bottom left.</summary>
    public static Sprite Rooftops => Cached("bg-roofs", PaintRooftops);

    private static Sprite PaintSkyline()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        var rnd = new Random(3);
        var tone = Color.Hex("#c4d4ea");
        float x = 0;
        while (x < BackdropWidth - 10)
        {
            float w = 34 + rnd.NextSingle() * 40, h = 60 + rnd.NextSingle() * 120;
            w = MathF.Min(w, BackdropWidth - x);
            var r = new RectF(x, BackdropHeight - h, w - 3, h);
            c.FillRect(r, tone.Shade(0.94f + rnd.NextSingle() * 0.08f));
            // A spire or a stepped top now and then.
            if (rnd.Next(4) == 0) c.FillRect(new RectF(r.Center.X - 1.5f, r.Y - 26, 3, 26), tone.Shade(0.9f));
            else if (rnd.Next(3) == 0) c.FillRect(new RectF(r.X + w * 0.2f, r.Y - 12, w * 0.5f, 12), tone.Shade(0.96f));
            for (float wy = r.Y + 8; wy < BackdropHeight - 10; wy += 12)
                for (float wx = r.X + 5; wx < r.XMax - 6; wx += 9)
                    c.FillRect(new RectF(wx, wy, 4, 5), Color.White.WithAlpha(0.35f));
            x += w;
        }
        c.FillRect(new RectF(0, 150, BackdropWidth, BackdropHeight - 150), Paint.Linear(new Vector2(0, 150), new Vector2(0, BackdropHeight), SkylineBase.WithAlpha(0), SkylineBase));
        return BackdropSprite(c, "bg-skyline");
    }

    private static Sprite PaintCity()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        var rnd = new Random(17);
        Color[] walls = [Color.Hex("#f2c98a"), Color.Hex("#9fc4f0"), Color.Hex("#f0a58f"), Color.Hex("#b7e0a8"), Color.Hex("#d8c2f0")];
        float x = 0;
        int i = 0;
        while (x < BackdropWidth - 20)
        {
            float w = MathF.Min(40 + rnd.NextSingle() * 44, BackdropWidth - x), h = 50 + rnd.NextSingle() * 80;
            var r = new RectF(x + 2, BackdropHeight - h, w - 4, h);
            var wall = Color.Lerp(walls[i++ % walls.Length], CityBase, 0.35f);
            c.FillWithOutline(Path().AddRect(r), wall, Color.Lerp(Ink, CityBase, 0.5f), 2);
            c.FillRect(new RectF(r.X - 2, r.Y - 4, r.Width + 4, 5), wall.Shade(0.8f));
            for (float wy = r.Y + 8; wy < BackdropHeight - 8; wy += 13)
                for (float wx = r.X + 5; wx < r.XMax - 7; wx += 10)
                    c.FillRect(new RectF(wx, wy, 5, 7), rnd.Next(9) == 0 ? Color.Hex("#fff2a8") : Color.Lerp(Color.Hex("#dff2ff"), CityBase, 0.3f));
            x += w;
        }
        c.FillRect(new RectF(0, 200, BackdropWidth, BackdropHeight - 200), Paint.Linear(new Vector2(0, 200), new Vector2(0, BackdropHeight), CityBase.WithAlpha(0), CityBase));
        return BackdropSprite(c, "bg-city");
    }

    private static Sprite PaintRooftops()
    {
        var c = new PaintCanvas(BackdropWidth, BackdropHeight);
        var rnd = new Random(29);
        Color[] roofs = [Color.Hex("#d9523f"), Color.Hex("#5a6aa8"), Color.Hex("#b4643c"), Color.Hex("#3f8f7a")];
        Color[] walls = [Color.Hex("#ffe2a8"), Color.Hex("#ffc2b0"), Color.Hex("#c9e6ff"), Color.Hex("#e0f5c0")];
        float x = 6;
        int i = 0;
        while (x < BackdropWidth - 60)
        {
            float w = 44 + rnd.NextSingle() * 30, h = 34 + rnd.NextSingle() * 34;
            var r = new RectF(x, BackdropHeight - h, w, h);
            var wall = Color.Lerp(walls[i % walls.Length], RooftopBase, 0.2f);
            var roof = Color.Lerp(roofs[(i * 3 + 1) % roofs.Length], RooftopBase, 0.2f);
            c.FillWithOutline(Path().AddRect(r), wall, Color.Lerp(Ink, RooftopBase, 0.3f), 2);
            if (rnd.Next(3) > 0) c.FillRect(new RectF(r.X + w * 0.7f, r.Y - 22, 7, 16), roof.Shade(0.8f));
            c.FillWithOutline(Path().AddPolygon([new Vector2(r.X - 5, r.Y + 2), new Vector2(r.Center.X, r.Y - 22), new Vector2(r.XMax + 5, r.Y + 2)]), roof, Color.Lerp(Ink, RooftopBase, 0.3f), 2);
            for (float wx = r.X + 8; wx < r.XMax - 10; wx += 16) c.FillRect(new RectF(wx, r.Y + 10, 8, 10), Color.Hex("#dff2ff"));
            x += w + 8;
            // A tree between some houses.
            if (rnd.Next(2) == 0 && x < BackdropWidth - 40)
            {
                float ty = BackdropHeight - 8;
                c.StrokeLine(new Vector2(x + 6, ty + 8), new Vector2(x + 6, ty - 20), 3, Color.Hex("#6e4a2e"));
                c.FillCircle(new Vector2(x + 6, ty - 28), 13, Color.Lerp(Color.Hex("#3f9a45"), RooftopBase, 0.15f));
                c.FillCircle(new Vector2(x + 3, ty - 31), 9, Color.Lerp(Color.Hex("#5cc24a"), RooftopBase, 0.15f));
                x += 16;
            }
            i++;
        }
        c.FillRect(new RectF(0, 236, BackdropWidth, BackdropHeight - 236), RooftopBase);
        return BackdropSprite(c, "bg-roofs");
    }
}
