using System.Numerics;

namespace BumpyRidgeRally.Game.Art;

public static partial class HudArt
{

    /// <summary>A half-round dial, zero on the left and the red top end on the right (speed).</summary>
    public static Sprite SpeedDial => SpriteCache.Get("hud/dial", static () => PaintDial("speed-dial", Color.Hex("#2a2f45"), Color.Hex("#ff5a3c"), accentRight: true));
    /// <summary>The fuel dial: full on the right, the red empty end on the left.</summary>
    public static Sprite FuelDial => SpriteCache.Get("hud/fuelDial", static () => PaintDial("fuel-dial", Color.Hex("#2a2f45"), Color.Hex("#ff5a3c"), accentRight: false));
    /// <summary>The boost dial: rest on the right, the golden boost end towards the left.</summary>
    public static Sprite BoostDial => SpriteCache.Get("hud/boostDial", static () => PaintDial("boost-dial", Color.Hex("#2a2f45"), Color.Hex("#ffcf3d"), accentRight: false));
    /// <summary>A needle pointing left from its hub at angle 0; negative angles sweep it up over the top.</summary>
    public static Sprite Needle => SpriteCache.Get("hud/needle", static () => PaintNeedle(pointLeft: true));
    /// <summary>A needle pointing right from its hub at angle 0; positive angles sweep it up over the top.</summary>
    public static Sprite NeedleRight => SpriteCache.Get("hud/needleRight", static () => PaintNeedle(pointLeft: false));


    /// <summary>A wooden post with a cream board, its foot at the pivot (about 3 m tall).</summary>
    public static Sprite MilePost => SpriteCache.Get("hud/milePost", static () => PaintMilePost());

    private static Sprite PaintMilePost()
    {
        using var c = new PaintCanvas(160, 320);
        var ink = Color.Hex("#3a220e");
        c.FillWithOutline(new VectorPath().AddRoundedRect(new RectF(70, 120, 20, 196), 6), Color.Hex("#8a5a2c"), ink, 5);
        c.FillWithOutline(new VectorPath().AddRoundedRect(new RectF(8, 30, 144, 92), 14),
            Paint.Linear(new Vector2(0, 30), new Vector2(0, 122), Color.Hex("#fff6dc"), Color.Hex("#f0d9a0")), ink, 6);
        return new Sprite(c.ToTexture("mile-post"), 100, new Vector2(0.5f, 0.01f));
    }

    private static Sprite PaintDial(string name, Color face, Color accent, bool accentRight)
    {
        const int w = 256, h = 150;
        using var c = new PaintCanvas(w, h);
        var centre = new Vector2(128, 134);
        var rim = new VectorPath().AddArc(centre, 122, 180, 180).LineTo(new Vector2(250, 140)).LineTo(new Vector2(6, 140)).Close();
        c.FillWithOutline(rim, Paint.Linear(new Vector2(0, 10), new Vector2(0, 140), face.Shade(1.5f), face), Color.Hex("#10121c"), 6);
        for (int i = 0; i <= 10; i++)
        {
            float a = MathF.PI * (1 - i / 10f);
            var d = new Vector2(MathF.Cos(a), -MathF.Sin(a));
            float inner = i % 5 == 0 ? 82 : 94;
            bool hot = accentRight ? i >= 8 : i <= 2;
            c.StrokeLine(centre + d * inner, centre + d * 110, i % 5 == 0 ? 6 : 4, hot ? accent : Color.White.WithAlpha(0.85f));
        }
        c.FillCircle(centre, 16, Color.Hex("#10121c"));
        return new Sprite(c.ToTexture(name), 100, new Vector2(0.5f, 16f / h));
    }

    private static Sprite PaintNeedle(bool pointLeft)
    {
        const int w = 128, h = 24;
        using var c = new PaintCanvas(w, h);
        Vector2 P(float x, float y) => pointLeft ? new Vector2(x, y) : new Vector2(w - x, y);
        var shape = new VectorPath().AddRoundedPolygon([P(4, 12), P(112, 5), P(124, 12), P(112, 19)], 3);
        c.FillWithOutline(shape, Color.Hex("#ff3b2f"), Color.Hex("#5a0c06"), 3);
        // The pivot is the hub end.
        float hub = pointLeft ? 112f / w : 1 - 112f / w;
        return new Sprite(c.ToTexture(pointLeft ? "needle-left" : "needle-right"), 100, new Vector2(hub, 0.5f));
    }
}
