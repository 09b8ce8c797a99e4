/*
 * Paints the two pedals from the back forwards: rim silhouette, shadow, gradient face, grip
 * details, then gloss. The shadow is made from what the canvas already holds, so it has to come
 * after the silhouette and before the face. Both sprites are built without a nine-slice border,
 * unlike the buttons, since stretching the middle would distort the arrow and ribs.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Art;

public static partial class UiArt
{

    /// <summary>The tall green gas pedal with an arrow.</summary>
    public static Sprite GasPedal => SpriteCache.Get("ui/gas", static () => PaintGas());
    /// <summary>The wide red brake pedal with a ribbed rubber pad.</summary>
    public static Sprite BrakePedal => SpriteCache.Get("ui/brake", static () => PaintBrake());

    private static Sprite PaintGas()
    {
        const int w = 168, h = 256;
        using var c = new PaintCanvas(w, h);
        Color rim = Color.Hex("#1b4d0e");
        // Slightly narrower at the heel, like a real accelerator plate.
        var plate = new VectorPath().AddRoundedPolygon([new(14, 10), new(154, 10), new(142, 240), new(26, 240)], 28);
        c.Fill(plate, rim);
        c.DropShadow(new Vector2(0, 6), 8, new Color(0, 0, 0, 0.4f));
        var face = new VectorPath().AddRoundedPolygon([new(20, 15), new(148, 15), new(137, 228), new(31, 228)], 23);
        c.Fill(face, Paint.Linear(new Vector2(0, 15), new Vector2(0, 228), Color.Hex("#a8f25a"), Color.Hex("#34961a")));
        // Grip ridges on the lower half.
        for (int i = 0; i < 5; i++)
        {
            // Ridges start at y 128, 147, 166, 185 and 204. The inset grows from 38 to 44.4,
            // narrowing them from 92 to 79.2 to follow the plate's taper.
            float y = 128 + i * 19;
            float inset = 38 + i * 1.6f;
            c.FillRoundedRect(new RectF(inset, y, w - inset * 2, 8), 4, Color.Hex("#24661a").WithAlpha(0.85f));
            c.FillRoundedRect(new RectF(inset + 2, y + 8, w - inset * 2 - 4, 3), 1.5f, Color.White.WithAlpha(0.3f));
        }
        // A bold arrow pointing forward.
        var arrow = new VectorPath().AddRoundedPolygon(
            [new(84, 30), new(128, 80), new(102, 80), new(102, 110), new(66, 110), new(66, 80), new(40, 80)], 5);
        c.Fill(arrow, Color.White);
        c.Stroke(arrow, 5, rim.WithAlpha(0.8f));
        // Sheen down the left of the plate.
        c.Save();
        // SourceAtop paints only where the canvas already has pixels and leaves their alpha alone,
        // so the sheen can't widen the silhouette. Restore must follow, or the highlight below
        // would be blended the same way.
        c.Blend = BlendMode.SourceAtop;
        c.FillRoundedRect(new RectF(28, 20, 16, 196), 8, Color.White.WithAlpha(0.28f));
        c.Restore();
        c.FillEllipse(new Vector2(46, 26), 12, 5, Color.White.WithAlpha(0.8f));
        return new Sprite(c.ToTexture("ui-gas-pedal"), 100f, name: "ui-gas-pedal");
    }

    private static Sprite PaintBrake()
    {
        const int w = 232, h = 192;
        using var c = new PaintCanvas(w, h);
        // Ends 16 pixels above the canvas bottom, leaving room for the shadow, which is shifted
        // down by 6 and blurred.
        var plate = new RectF(10, 10, w - 20, h - 26);
        c.FillRoundedRect(plate, 34, Color.Hex("#6e0f0b"));
        c.DropShadow(new Vector2(0, 6), 8, new Color(0, 0, 0, 0.4f));
        var face = WidgetArt.Inset(plate, 6, 6, 6, 6);
        c.FillRoundedRect(face, 28, WidgetArt.Vertical(face, Color.Hex("#ff8a74"), Color.Hex("#c81f19")));
        // The dark rubber pad with raised ribs.
        var pad = WidgetArt.Inset(face, 22, 26, 22, 20);
        c.FillRoundedRect(pad, 16, Color.Hex("#3a1412"));
        for (int i = 0; i < 5; i++)
        {
            // The pad is 108 high, so ribs are (108 - 26) / 4 = 20.5 apart, from y 52 to 134. The
            // 26 covers the 10 above the first rib, the last rib's 7 and 9 below it.
            float y = pad.Y + 10 + i * (pad.Height - 26) / 4f;
            c.FillRoundedRect(new RectF(pad.X + 12, y, pad.Width - 24, 7), 3.5f, Color.Hex("#6a2a24"));
            c.FillRoundedRect(new RectF(pad.X + 14, y, pad.Width - 28, 2), 1, Color.White.WithAlpha(0.25f));
        }
        c.Save();
        c.Blend = BlendMode.SourceAtop;
        c.FillRoundedRect(new RectF(face.X + 12, face.Y + 5, face.Width - 24, 14), 7, Color.White.WithAlpha(0.35f));
        c.Restore();
        c.FillEllipse(new Vector2(face.X + 30, face.Y + 12), 11, 4.5f, Color.White.WithAlpha(0.85f));
        return new Sprite(c.ToTexture("ui-brake-pedal"), 100f, name: "ui-brake-pedal");
    }
}
