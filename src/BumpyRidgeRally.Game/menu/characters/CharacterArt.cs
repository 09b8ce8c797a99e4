using System.Numerics;

namespace BumpyRidgeRally.Game.Menu.Characters;

/// <summary>The driver panel's own pictures: padlock, arrows, outfit swatch, its ring and the stage's spotlight.</summary>
public static class CharacterArt
{
    private static readonly Color Ink = Color.Hex("#1b1208");

    /// <summary>A gold padlock over a locked driver's silhouette.</summary>
    public static Sprite Lock => SpriteCache.Get("menu/characters/lock", static () => PaintLock());
    /// <summary>A chunky white chevron pointing right (flip the image for left).</summary>
    public static Sprite Arrow => SpriteCache.Get("menu/characters/arrow", static () => PaintArrow());
    /// <summary>A round white card with a soft edge; outfit swatches and preview badges sit on it.</summary>
    public static Sprite Badge => SpriteCache.Get("menu/characters/badge", static () => PaintBadge());
    /// <summary>A white rounded square; tinted, it is a swatch's shirt or trousers chip.</summary>
    public static Sprite Chip => SpriteCache.Get("menu/characters/chip", static () => PaintChip());
    /// <summary>The ring round the outfit the driver wears.</summary>
    public static Sprite Ring => SpriteCache.Get("menu/characters/ring", static () => PaintRing());
    /// <summary>A pool of light the driver stands in.</summary>
    public static Sprite Spotlight => SpriteCache.Get("menu/characters/spot", static () => PaintSpotlight());

    private static Sprite PaintLock()
    {
        const int w = 160, h = 180;
        using var c = new PaintCanvas(w, h);
        // Shackle, then the body with a keyhole.
        c.Stroke(new VectorPath().MoveTo(new(44, 92)).LineTo(new(44, 58)).CubicTo(new(44, 12), new(116, 12), new(116, 58)).LineTo(new(116, 92)), 26, Ink);
        c.Stroke(new VectorPath().MoveTo(new(44, 92)).LineTo(new(44, 58)).CubicTo(new(44, 12), new(116, 12), new(116, 58)).LineTo(new(116, 92)), 15, Color.Hex("#c9ced8"));
        var body = new RectF(14, 80, 132, 92);
        c.FillRoundedRect(body, 22, Ink);
        c.DropShadow(new Vector2(0, 5), 6, new Color(0, 0, 0, 0.4f));
        var face = WidgetArt.Inset(body, 6, 6, 6, 6);
        c.FillRoundedRect(face, 17, WidgetArt.Vertical(face, Color.Hex("#ffe27a"), Color.Hex("#e0951c")));
        c.FillRoundedRect(new RectF(face.X + 8, face.Y + 5, face.Width - 16, 16), 8, Color.White.WithAlpha(0.45f));
        c.FillCircle(new Vector2(80, 120), 13, Ink);
        c.FillPolygon([new(73, 124), new(87, 124), new(91, 152), new(69, 152)], Ink);
        return new Sprite(c.ToTexture("menu-lock"), 100);
    }

    private static Sprite PaintArrow()
    {
        const int s = 128;
        using var c = new PaintCanvas(s, s);
        var chevron = new VectorPath().AddRoundedPolygon([new(34, 14), new(104, 64), new(34, 114), new(34, 84), new(64, 64), new(34, 44)], 8);
        c.FillWithOutline(chevron, Color.White, Ink.WithAlpha(0.6f), 6);
        return new Sprite(c.ToTexture("menu-arrow"), 100);
    }

    private static Sprite PaintBadge()
    {
        const int s = 160;
        using var c = new PaintCanvas(s, s);
        c.FillCircle(new Vector2(80, 78), 72, Color.Hex("#3a2a14"));
        c.DropShadow(new Vector2(0, 5), 7, new Color(0, 0, 0, 0.35f));
        c.FillCircle(new Vector2(80, 78), 66, Paint.Linear(new Vector2(0, 12), new Vector2(0, 144), Color.Hex("#fffaf0"), Color.Hex("#e9d7ad")));
        return new Sprite(c.ToTexture("menu-badge"), 100);
    }

    private static Sprite PaintChip()
    {
        const int s = 96;
        using var c = new PaintCanvas(s, s);
        var r = new RectF(4, 4, s - 8, s - 8);
        c.FillRoundedRect(r, 20, Ink.WithAlpha(0.75f));
        c.FillRoundedRect(WidgetArt.Inset(r, 5, 5, 5, 5), 15, Color.White);
        c.FillRoundedRect(new RectF(16, 12, s - 32, 16), 8, Color.White.WithAlpha(0.5f));
        return WidgetArt.Sliced(c, "menu-chip", 30, 30, 30, 30);
    }

    private static Sprite PaintRing()
    {
        const int s = 128;
        using var c = new PaintCanvas(s, s);
        // Green, so it never reads as the keyboard's yellow focus ring.
        c.StrokeRoundedRect(new RectF(8, 8, s - 16, s - 16), 30, 9, Color.Hex("#6fe03a"));
        c.StrokeRoundedRect(new RectF(3, 3, s - 6, s - 6), 34, 2.5f, Ink.WithAlpha(0.6f));
        return WidgetArt.Sliced(c, "menu-ring", 44, 44, 44, 44);
    }

    private static Sprite PaintSpotlight()
    {
        const int w = 256, h = 96;
        using var c = new PaintCanvas(w, h);
        for (int i = 0; i < 8; i++)
        {
            float f = 1 - i / 8f;
            c.FillEllipse(new Vector2(128, 48), 124 * f, 44 * f, Color.White.WithAlpha(0.07f + 0.03f * i));
        }
        return new Sprite(c.ToTexture("menu-spot"), 100);
    }
}
