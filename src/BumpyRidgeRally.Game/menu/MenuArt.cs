using System.Numerics;

namespace BumpyRidgeRally.Game.Menu;

/// <summary>The home screen's own art: a postcard of each world for the world list, and the lock badge.</summary>
public static class MenuArt
{
    public const int CardWidth = 480, CardHeight = 280;

    // Far hills, near ground and the ground's edge of each world, 0 to 4.
    private static readonly (string Far, string Near, string Edge, float Rough)[] Looks =
    [
        ("#8fc46a", "#5aa83a", "#7a4a22", 0.5f),
        ("#9aa6b4", "#6f7c8c", "#4c4f57", 0.35f),
        ("#2f8a4a", "#1d6b36", "#5a3b1c", 0.8f),
        ("#a7906e", "#8a6a48", "#5e4630", 1.2f),
        ("#e6f0fa", "#c9dcef", "#8fa7c0", 0.7f),
    ];

    public static Sprite Postcard(int world) => SpriteCache.Get("menu/postcard" + world, () => PaintPostcard(world));

    public static Sprite Lock => SpriteCache.Get("menu/lock", PaintLock);

    private static Sprite PaintPostcard(int world)
    {
        var palette = WorldCatalog.Find(world)?.Ground?.Palette ?? new WorldPalette(Color.Hex("#bcd8f0"), Color.Hex("#7fb4e6"), Color.Hex("#e9f3ff"));
        var look = Looks[Math.Clamp(world, 0, Looks.Length - 1)];
        using var c = new PaintCanvas(CardWidth, CardHeight);
        var r = new RectF(0, 0, CardWidth, CardHeight);
        c.FillRoundedRect(r, 26, WidgetArt.Vertical(r, palette.SkyTop, palette.SkyBottom));
        var rng = new Random(world * 7919 + 13);
        c.Save();
        // Sun or moon, then two rows of hills: far and soft, near and rough.
        c.FillCircle(new Vector2(CardWidth * 0.78f, CardHeight * 0.26f), 26, Color.White.WithAlpha(0.7f));
        FillHills(c, rng, CardHeight * 0.55f, 40 * look.Rough + 14, Color.Hex(look.Far), 5);
        FillHills(c, rng, CardHeight * 0.72f, 30 * look.Rough + 10, Color.Hex(look.Near), 4);
        // The ground's edge is a rounded band, so the card keeps its round corners.
        c.FillRoundedRect(new RectF(0, CardHeight - 52, CardWidth, 52), 26, Color.Hex(look.Edge));
        c.Restore();
        // A frame so the card reads as one piece on any background.
        c.StrokeRoundedRect(WidgetArt.Inset(r, 3, 3, 3, 3), 24, 6, Color.White.WithAlpha(0.9f));
        return new Sprite(c.ToTexture("menu-postcard-" + world), 100f, name: "menu-postcard-" + world);
    }

    private static void FillHills(PaintCanvas c, Random rng, float baseY, float height, Color color, int bumps)
    {
        const float bottom = CardHeight - 40;
        var path = new VectorPath().MoveTo(0, bottom);
        float step = CardWidth / (float)bumps;
        float y = baseY - (float)rng.NextDouble() * height;
        path.LineTo(0, y);
        for (int i = 0; i < bumps; i++)
        {
            float nx = (i + 1) * step, ny = baseY - (float)rng.NextDouble() * height;
            path.CubicTo(new Vector2(i * step + step * 0.4f, y - height * 0.3f), new Vector2(nx - step * 0.4f, ny - height * 0.3f), new Vector2(nx, ny));
            y = ny;
        }
        path.LineTo(CardWidth, bottom).Close();
        c.Fill(path, color);
    }

    /// <summary>A white gear for the settings button.</summary>
    public static Sprite Gear => SpriteCache.Get("menu/gear", PaintGear);

    private static Sprite PaintGear()
    {
        const int s = 96;
        using var c = new PaintCanvas(s, s);
        var mid = new Vector2(s / 2f, s / 2f);
        // Eight square teeth round a wheel, with a hole in the middle.
        for (int i = 0; i < 8; i++)
        {
            c.Save();
            c.Rotate(i * 45, mid);
            c.FillRoundedRect(new RectF(mid.X - 8, 6, 16, 22), 3, Color.White);
            c.Restore();
        }
        c.FillCircle(mid, 30, Color.White);
        c.DropShadow(new Vector2(0, 2), 3, new Color(0, 0, 0, 0.35f));
        c.FillCircle(mid, 12, Color.Hex("#1c7ee0"));
        return new Sprite(c.ToTexture("menu-gear"), 100f, name: "menu-gear");
    }

    /// <summary>A golden cup for the trophies: bright when earned, <paramref name="earned"/> false greys it out.</summary>
    public static Sprite Trophy(bool earned) => earned ? SpriteCache.Get("menu/trophy", static () => PaintTrophy(true)) : SpriteCache.Get("menu/trophyOff", static () => PaintTrophy(false));

    private static Sprite PaintTrophy(bool earned)
    {
        const int s = 96;
        using var c = new PaintCanvas(s, s);
        var (light, dark) = earned ? (Color.Hex("#ffe27a"), Color.Hex("#d98a10")) : (Color.Hex("#c9ced6"), Color.Hex("#7d8590"));
        var cup = new RectF(24, 10, 48, 44);
        // Handles, then the bowl over them, the stem and the foot.
        c.StrokeCircle(new Vector2(24, 28), 11, 6, dark);
        c.StrokeCircle(new Vector2(72, 28), 11, 6, dark);
        c.FillPolygon([new(22, 10), new(74, 10), new(66, 46), new(56, 56), new(40, 56), new(30, 46)], WidgetArt.Vertical(cup, light, dark));
        c.FillRect(new RectF(43, 56, 10, 16), dark);
        c.FillRoundedRect(new RectF(28, 70, 40, 14), 4, WidgetArt.Vertical(new RectF(28, 70, 40, 14), light, dark));
        c.DropShadow(new Vector2(0, 3), 4, new Color(0, 0, 0, 0.4f));
        c.FillEllipse(new Vector2(38, 22), 5, 9, new Color(1, 1, 1, 0.45f));
        string name = earned ? "menu-trophy" : "menu-trophy-off";
        return new Sprite(c.ToTexture(name), 100f, name: name);
    }

    private static Sprite PaintLock()
    {
        const int w = 96, h = 112;
        using var c = new PaintCanvas(w, h);
        c.StrokeRoundedRect(new RectF(26, 8, 44, 60), 22, 10, Color.Hex("#c9ced6"));
        var body = new RectF(12, 46, 72, 58);
        c.FillRoundedRect(body, 12, WidgetArt.Vertical(body, Color.Hex("#ffd45e"), Color.Hex("#d98a10")));
        c.DropShadow(new Vector2(0, 3), 4, new Color(0, 0, 0, 0.4f));
        c.FillCircle(new Vector2(48, 70), 8, Color.Hex("#6a3c06"));
        c.FillRect(new RectF(45, 72, 6, 18), Color.Hex("#6a3c06"));
        return new Sprite(c.ToTexture("menu-lock"), 100f, name: "menu-lock");
    }
}
