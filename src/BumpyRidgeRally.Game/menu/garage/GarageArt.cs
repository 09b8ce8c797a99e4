using System.Numerics;

namespace BumpyRidgeRally.Game.Menu.Garage;

/// <summary>
/// The garage's and the upgrade shop's own pictures: the four track icons, the lock badge, the price tag,
/// the browse arrows, the level pips, the swatch frame and the showcase floor, painted once on first use.
/// Icons are 128 px squares drawn y-down like the rest of the menu art.
/// </summary>
public static class GarageArt
{
    private static readonly Color Ink = Color.Hex("#2a1a0c");

    /// <summary>A piston under a spark: the Engine track.</summary>
    public static Sprite EngineIcon => SpriteCache.Get("garage/engine", static () => PaintEngine());
    /// <summary>A speedometer with its needle far right: the Speed track.</summary>
    public static Sprite SpeedIcon => SpriteCache.Get("garage/speed", static () => PaintSpeed());
    /// <summary>A coil spring between two plates: the Suspension track.</summary>
    public static Sprite SuspensionIcon => SpriteCache.Get("garage/suspension", static () => PaintSuspension());
    /// <summary>A jerry can: the Fuel track.</summary>
    public static Sprite FuelIcon => HudArt.FuelCan;
    /// <summary>A gold padlock on a dark disc, for a vehicle not yet bought.</summary>
    public static Sprite LockBadge => SpriteCache.Get("garage/lock", static () => PaintLock());
    /// <summary>A cream tag with a hole, sliced: the price sits on it beside a samosa.</summary>
    public static Sprite PriceTag => SpriteCache.Get("garage/tag", static () => PaintTag());
    public static Sprite ArrowLeft => SpriteCache.Get("garage/arrowL", static () => PaintArrow(left: true));
    public static Sprite ArrowRight => SpriteCache.Get("garage/arrowR", static () => PaintArrow(left: false));
    /// <summary>One step of a level bar, lit and unlit.</summary>
    public static Sprite PipOn => SpriteCache.Get("garage/pipOn", static () => PaintPip(true));
    public static Sprite PipOff => SpriteCache.Get("garage/pipOff", static () => PaintPip(false));
    /// <summary>A round frame a swatch sits in.</summary>
    public static Sprite SwatchFrame => SpriteCache.Get("garage/swatch", static () => PaintSwatchFrame());
    /// <summary>A check mark in a green disc on the chosen swatch.</summary>
    public static Sprite Chosen => SpriteCache.Get("garage/chosen", static () => PaintChosen());

    /// <summary>Paint variant <paramref name="paint"/> (0–3) as a chip: its body gradient, trim and accent stripe.</summary>
    public static Sprite PaintChip(int paint) =>
        SpriteCache.Get(FormattableString.Invariant($"garage/chip-{((paint % 4) + 4) % 4}"), ((paint % 4) + 4) % 4, static p => PaintPaintChip(p));

    /// <summary>The showcase's floor: a wooden stage 12 m wide, its top edge at the sprite's pivot.</summary>
    public static Sprite Floor => SpriteCache.Get("garage/floor", static () => PaintFloor());

    private static Sprite PaintEngine()
    {
        using var c = new PaintCanvas(128, 128);
        var steel = Paint.Linear(new Vector2(30, 0), new Vector2(98, 0), Color.Hex("#eef2f6"), Color.Hex("#8f9aa8"));
        c.FillWithOutline(new VectorPath().AddRoundedRect(new RectF(34, 40, 60, 44), 8), steel, Ink, 5);
        for (int i = 0; i < 3; i++) c.StrokeLine(new Vector2(38, 52 + i * 11), new Vector2(90, 52 + i * 11), 4, Color.Hex("#5f6b78"));
        c.FillWithOutline(new VectorPath().AddRoundedRect(new RectF(54, 84, 20, 30), 6), Color.Hex("#b8c1cc"), Ink, 5);
        c.FillWithOutline(new VectorPath().AddRoundedPolygon([new(70, 4), new(50, 30), new(64, 30), new(56, 44), new(80, 20), new(66, 20)], 2),
            Paint.Linear(new Vector2(60, 4), new Vector2(70, 44), Color.Hex("#fff27a"), Color.Hex("#ff9d1c")), Ink, 4);
        return new Sprite(c.ToTexture("garage-engine"), 128);
    }

    private static Sprite PaintSpeed()
    {
        using var c = new PaintCanvas(128, 128);
        var centre = new Vector2(64, 74);
        c.FillWithOutline(new VectorPath().AddCircle(centre, 52), Paint.Radial(centre, 52, new GradientStop(0, Color.Hex("#3b4456")), new GradientStop(1, Color.Hex("#1b2130"))), Ink, 5);
        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI * (1 - i / 6f);
            var dir = new Vector2(MathF.Cos(a), -MathF.Sin(a));
            c.StrokeLine(centre + dir * 34, centre + dir * 44, 5, i >= 5 ? Color.Hex("#ff4b3a") : Color.White);
        }
        var tip = centre + new Vector2(MathF.Cos(0.35f), -MathF.Sin(0.35f)) * 40;
        c.StrokeLine(centre, tip, 7, Color.Hex("#ffb21c"));
        c.FillCircle(centre, 9, Color.Hex("#ffd45c"));
        return new Sprite(c.ToTexture("garage-speed"), 128);
    }

    private static Sprite PaintSuspension()
    {
        using var c = new PaintCanvas(128, 128);
        var pts = new List<Vector2>();
        for (int i = 0; i <= 8; i++) pts.Add(new Vector2(i % 2 == 0 ? 40 : 88, 24 + i * 10));
        c.StrokePolyline(pts.ToArray(), 13, Ink);
        c.StrokePolyline(pts.ToArray(), 7, Color.Hex("#ffcf3d"));
        c.FillWithOutline(new VectorPath().AddRoundedRect(new RectF(22, 10, 84, 16), 5), Color.Hex("#9aa6b4"), Ink, 5);
        c.FillWithOutline(new VectorPath().AddRoundedRect(new RectF(22, 102, 84, 16), 5), Color.Hex("#9aa6b4"), Ink, 5);
        return new Sprite(c.ToTexture("garage-suspension"), 128);
    }

    private static Sprite PaintLock()
    {
        using var c = new PaintCanvas(128, 128);
        c.FillCircle(new Vector2(64, 64), 60, new Color(0.05f, 0.07f, 0.12f, 0.85f));
        c.StrokeCircle(new Vector2(64, 64), 57, 4, Color.White.WithAlpha(0.3f));
        c.Stroke(new VectorPath().AddArc(new Vector2(64, 54), 20, 180, 180), 16, Ink);
        c.Stroke(new VectorPath().AddArc(new Vector2(64, 54), 20, 180, 180), 9, Color.Hex("#c9d2dc"));
        c.FillWithOutline(new VectorPath().AddRoundedRect(new RectF(32, 52, 64, 50), 10),
            Paint.Linear(new Vector2(0, 52), new Vector2(0, 102), Color.Hex("#ffe27a"), Color.Hex("#e09a1c")), Ink, 5);
        c.FillCircle(new Vector2(64, 72), 7, Ink);
        c.FillRect(new RectF(61, 74, 6, 16), Ink);
        return new Sprite(c.ToTexture("garage-lock"), 128);
    }

    private static Sprite PaintTag()
    {
        using var c = new PaintCanvas(160, 96);
        var r = new RectF(6, 6, 148, 80);
        c.FillRoundedRect(r, 24, Color.Hex("#6b3f12"));
        c.DropShadow(new Vector2(0, 4), 6, new Color(0, 0, 0, 0.35f));
        var face = WidgetArt.Inset(r, 4, 4, 4, 6);
        c.FillRoundedRect(face, 20, WidgetArt.Vertical(face, Color.Hex("#fff6d8"), Color.Hex("#f6d98e")));
        c.StrokeRoundedRect(WidgetArt.Inset(face, 6, 6, 6, 6), 15, 2, Color.Hex("#d9b060"));
        return WidgetArt.Sliced(c, "garage-tag", 40, 40, 40, 40);
    }

    private static Sprite PaintArrow(bool left)
    {
        using var c = new PaintCanvas(128, 128);
        c.FillCircle(new Vector2(64, 66), 56, Color.Hex("#0b3d7e"));
        c.DropShadow(new Vector2(0, 4), 6, new Color(0, 0, 0, 0.35f));
        c.FillCircle(new Vector2(64, 62), 52, Paint.Linear(new Vector2(0, 10), new Vector2(0, 114), Color.Hex("#86dcff"), Color.Hex("#1c7ee0")));
        c.FillEllipse(new Vector2(64, 34), 34, 14, Color.White.WithAlpha(0.3f));
        Vector2[] tri = left ? [new(40, 62), new(78, 36), new(78, 88)] : [new(88, 62), new(50, 36), new(50, 88)];
        c.FillWithOutline(new VectorPath().AddRoundedPolygon(tri, 6), Color.White, Color.Hex("#0b3d7e"), 4);
        return new Sprite(c.ToTexture(left ? "garage-arrow-left" : "garage-arrow-right"), 128);
    }

    private static Sprite PaintPip(bool on)
    {
        using var c = new PaintCanvas(64, 40);
        var r = new RectF(3, 3, 58, 34);
        c.FillRoundedRect(r, 10, on ? Color.Hex("#1c5a0a") : new Color(0, 0, 0, 0.55f));
        var face = WidgetArt.Inset(r, 3, 3, 3, 3);
        c.FillRoundedRect(face, 8, on ? WidgetArt.Vertical(face, Color.Hex("#c8ff6a"), Color.Hex("#3aa316")) : new Color(1, 1, 1, 0.14f));
        return new Sprite(c.ToTexture(on ? "garage-pip-on" : "garage-pip-off"), 64);
    }

    private static Sprite PaintSwatchFrame()
    {
        using var c = new PaintCanvas(128, 128);
        c.FillCircle(new Vector2(64, 64), 60, Color.Hex("#3a2410"));
        c.FillCircle(new Vector2(64, 64), 55, Paint.Linear(new Vector2(0, 8), new Vector2(0, 120), Color.Hex("#fff6d8"), Color.Hex("#e7c88a")));
        return new Sprite(c.ToTexture("garage-swatch"), 128);
    }

    private static Sprite PaintChosen()
    {
        using var c = new PaintCanvas(64, 64);
        c.FillCircle(new Vector2(32, 32), 30, Color.Hex("#1c5a0a"));
        c.FillCircle(new Vector2(32, 32), 26, Color.Hex("#4cc21e"));
        c.StrokePolyline([new Vector2(18, 33), new Vector2(28, 43), new Vector2(46, 22)], 8, Color.White);
        return new Sprite(c.ToTexture("garage-chosen"), 64);
    }

    private static Sprite PaintPaintChip(int paint)
    {
        var p = BodyPaint.For(paint);
        using var c = new PaintCanvas(128, 128);
        var centre = new Vector2(64, 64);
        c.FillCircle(centre, 50, Paint.Linear(new Vector2(30, 16), new Vector2(98, 112), p.Light, p.Dark));
        c.FillCircle(new Vector2(64, 58), 38, Paint.Linear(new Vector2(0, 24), new Vector2(0, 96), p.Light, p.Base));
        // The accent stripe and the trim colour, as the bodies carry them.
        c.StrokeLine(new Vector2(26, 80), new Vector2(102, 56), 12, p.Accent);
        c.StrokeLine(new Vector2(28, 94), new Vector2(100, 72), 5, p.Accent2);
        c.StrokeCircle(centre, 50, 6, p.Trim);
        c.FillEllipse(new Vector2(50, 40), 14, 7, Color.White.WithAlpha(0.45f));
        return new Sprite(c.ToTexture(FormattableString.Invariant($"garage-chip-{paint}")), 128);
    }

    private static Sprite PaintFloor()
    {
        const float ppm = 48f, w = 12f, h = 1.6f;
        using var c = new PaintCanvas((int)(w * ppm), (int)(h * ppm));
        float W = c.Width, H = c.Height;
        c.FillRoundedRect(new RectF(0, 6, W, H - 6), 18, Color.Hex("#4a2a12"));
        c.FillRoundedRect(new RectF(4, 0, W - 8, 22), 10, Paint.Linear(new Vector2(0, 0), new Vector2(0, 22), Color.Hex("#e0a45c"), Color.Hex("#a8662a")));
        for (float x = 40; x < W - 20; x += 64) c.StrokeLine(new Vector2(x, 26), new Vector2(x - 14, H - 8), 3, Color.Hex("#2e1a0a").WithAlpha(0.6f));
        c.StrokeLine(new Vector2(10, 24), new Vector2(W - 10, 24), 4, Color.Hex("#2e1a0a"));
        // Pivot on the top edge, in the middle, so the floor's surface is the object's y.
        return new Sprite(c.ToTexture("garage-floor"), ppm, new Vector2(0.5f, 1f), name: "garage-floor");
    }
}
