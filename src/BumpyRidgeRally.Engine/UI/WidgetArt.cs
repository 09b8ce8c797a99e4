using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>
/// The look of the engine's own widgets (toggles, sliders, the focus ring, a round icon button), painted
/// once on first use, and the helpers the game's own widget art is painted with.
/// </summary>
public static class WidgetArt
{
    /// <summary>A texture with a nine-slice border, one texture pixel a reference unit.</summary>
    public static Sprite Sliced(PaintCanvas c, string name, float left, float bottom, float right, float top) =>
        new(c.ToTexture(name), 100f, name: name) { Border = new Vector4(left, bottom, right, top) };

    public static RectF Inset(RectF r, float l, float t, float rr, float b) => new(r.X + l, r.Y + t, r.Width - l - rr, r.Height - t - b);

    public static Paint Vertical(RectF r, Color top, Color bottom) =>
        Paint.Linear(new Vector2(0, r.Y), new Vector2(0, r.YMax), top, bottom);


    /// <summary>A round blue button for an icon (pause, sound, back).</summary>
    public static Sprite RoundButton => SpriteCache.Get("ui/round", static () => PaintRoundButton());
    /// <summary>The box of a toggle.</summary>
    public static Sprite CheckBox => SpriteCache.Get("ui/box", static () => PaintCheckBox());
    /// <summary>A chunky green tick, shown in the box while a toggle is on.</summary>
    public static Sprite Checkmark => SpriteCache.Get("ui/check", static () => PaintCheckmark());
    /// <summary>A recessed capsule groove for sliders and bars.</summary>
    public static Sprite SliderTrack => SpriteCache.Get("ui/track", static () => PaintCapsule("ui-slider-track", false));
    /// <summary>The bright part of a slider or bar (slice it and fill it horizontally).</summary>
    public static Sprite SliderFill => SpriteCache.Get("ui/fill", static () => PaintCapsule("ui-slider-fill", true));
    public static Sprite SliderKnob => SpriteCache.Get("ui/knob", static () => PaintKnob());
    /// <summary>The keyboard focus outline (white, tinted by the ring colour).</summary>
    public static Sprite FocusRing => SpriteCache.Get("ui/ring", static () => PaintFocusRing());

    private static Sprite PaintRoundButton()
    {
        const int s = 128;
        using var c = new PaintCanvas(s, s);
        var center = new Vector2(64, 60);
        c.FillCircle(center, 54, Color.Hex("#0b3d7e"));
        c.DropShadow(new Vector2(0, 5), 6, new Color(0, 0, 0, 0.38f));
        c.FillCircle(center, 50, Color.Hex("#1560b0"));
        var faceTop = new RectF(0, 10, 0, 92);
        c.FillCircle(center - new Vector2(0, 4), 46, Vertical(faceTop, Color.Hex("#8be0ff"), Color.Hex("#1c7ee0")));
        c.FillEllipse(center - new Vector2(0, 26), 32, 16, Paint.Linear(new Vector2(0, 18), new Vector2(0, 52), Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0.05f)));
        c.FillEllipse(new Vector2(40, 34), 7, 4, Color.White.WithAlpha(0.8f));
        return new Sprite(c.ToTexture("ui-round-button"), 100f, name: "ui-round-button");
    }

    private static Sprite PaintCheckBox()
    {
        const int s = 96;
        using var c = new PaintCanvas(s, s);
        var r = new RectF(6, 4, s - 12, s - 14);
        c.FillRoundedRect(r, 22, Color.Hex("#34465c"));
        c.DropShadow(new Vector2(0, 4), 5, new Color(0, 0, 0, 0.35f));
        var face = Inset(r, 5, 5, 5, 5);
        c.FillRoundedRect(face, 17, Vertical(face, Color.Hex("#dfe8f1"), Color.White));
        // A little inner shade at the top reads as a hollow to drop the tick into.
        c.StrokeRoundedRect(Inset(face, 2, 2, 2, 2), 15, 3, Color.Hex("#9fb2c6").WithAlpha(0.5f));
        return Sliced(c, "ui-checkbox", 30, 32, 30, 30);
    }

    private static Sprite PaintCheckmark()
    {
        const int s = 96;
        using var c = new PaintCanvas(s, s);
        Vector2[] tick = [new(18, 50), new(40, 72), new(80, 22)];
        c.StrokePolyline(tick, 24, Color.Hex("#1c5a0a"));
        c.StrokePolyline(tick, 14, Paint.Linear(new Vector2(0, 20), new Vector2(0, 76), Color.Hex("#b4f55a"), Color.Hex("#3aa316")));
        c.StrokeLine(new Vector2(22, 49), new Vector2(38, 65), 3.5f, Color.White.WithAlpha(0.55f));
        return new Sprite(c.ToTexture("ui-checkmark"), 100f, name: "ui-checkmark");
    }

    private static Sprite PaintCapsule(string name, bool bright)
    {
        const int w = 128, h = 48;
        using var c = new PaintCanvas(w, h);
        var r = new RectF(4, 5, w - 8, h - 10);
        if (bright)
        {
            c.FillRoundedRect(r, 19, Color.Hex("#a3520a"));
            var face = Inset(r, 3, 3, 3, 3);
            c.FillRoundedRect(face, 16, Vertical(face, Color.Hex("#ffe866"), Color.Hex("#ff8f1a")));
            var gloss = new RectF(face.X + 8, face.Y + 3, face.Width - 16, face.Height * 0.38f);
            c.FillRoundedRect(gloss, 6, Color.White.WithAlpha(0.45f));
        }
        else
        {
            c.FillRoundedRect(r, 19, Vertical(r, Color.Hex("#0d1422"), Color.Hex("#27344c")));
            // Lit lower lip and a dark upper edge: a groove cut into the panel.
            c.StrokeRoundedRect(Inset(r, 1, 1, 1, 1), 18, 2, Color.White.WithAlpha(0.22f));
            c.StrokeRoundedRect(new RectF(r.X + 3, r.Y + 2, r.Width - 6, r.Height - 8), 16, 2.5f, new Color(0, 0, 0, 0.35f));
        }
        return Sliced(c, name, 24, 24, 24, 24);
    }

    private static Sprite PaintKnob()
    {
        const int s = 96;
        using var c = new PaintCanvas(s, s);
        var center = new Vector2(48, 45);
        c.FillCircle(center, 36, Color.Hex("#34465c"));
        c.DropShadow(new Vector2(0, 4), 5, new Color(0, 0, 0, 0.4f));
        c.FillCircle(center, 32, Vertical(new RectF(0, 13, 0, 64), Color.White, Color.Hex("#c9d6e3")));
        c.FillCircle(center, 12, Vertical(new RectF(0, 33, 0, 24), Color.Hex("#ffb347"), Color.Hex("#f07a0e")));
        c.FillEllipse(center - new Vector2(8, 18), 14, 7, Color.White.WithAlpha(0.75f));
        return new Sprite(c.ToTexture("ui-slider-knob"), 100f, name: "ui-slider-knob");
    }

    private static Sprite PaintFocusRing()
    {
        const int s = 128;
        using var c = new PaintCanvas(s, s);
        var r = new RectF(12, 12, s - 24, s - 24);
        // A soft glow under a crisp line.
        c.StrokeRoundedRect(r, 40, 14, Color.White.WithAlpha(0.5f));
        c.Blur(6);
        c.StrokeRoundedRect(r, 40, 6, Color.White);
        return Sliced(c, "ui-focus-ring", 56, 56, 56, 56);
    }
}
