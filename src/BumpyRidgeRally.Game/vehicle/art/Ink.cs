using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>The shared pen of the vehicle art: outline colour and weights (metres) and a few finishes.</summary>
internal static class Ink
{
    public static readonly Color Outline = Color.Hex("#2a1a10");
    /// <summary>Silhouette edges; about 3 px when a vehicle is shown 200 px wide.</summary>
    public const float Bold = 0.06f;
    public const float Line = 0.04f;
    public const float Fine = 0.025f;

    public static readonly Color Chrome = Color.Hex("#dfe6ee");
    public static readonly Color Steel = Color.Hex("#5b6370");
    public static readonly Color Rubber = Color.Hex("#2b2b30");

    public static void Part(PaintCanvas c, VectorPath shape, Paint fill, float width = Line) =>
        c.FillWithOutline(shape, fill, Outline, width);

    /// <summary>Vertical chrome: bright band a third of the way down, darker edges.</summary>
    public static Paint ChromeAcross(Vector2 from, Vector2 to) => Paint.Linear(from, to,
        new GradientStop(0, Color.Hex("#8a96a6")), new GradientStop(0.3f, Color.White),
        new GradientStop(0.55f, Color.Hex("#c3ccd8")), new GradientStop(1, Color.Hex("#66717f")));

    /// <summary>A tube: a thick outlined stroke with a thin shine along it.</summary>
    public static void Tube(PaintCanvas c, VectorPath path, float width, Color color)
    {
        c.Stroke(path, width + 2 * Fine, Outline);
        c.Stroke(path, width, color);
        c.Save();
        c.Translate(0, width * 0.18f);
        c.Stroke(path, width * 0.28f, Color.White.WithAlpha(0.55f));
        c.Restore();
    }

    /// <summary>A coil spring seen from the side: the slanted near halves of its turns.</summary>
    public static void Coil(PaintCanvas c, Vector2 from, Vector2 to, float halfWidth, float pitch, Color color)
    {
        Vector2 d = to - from;
        float length = d.Length();
        Vector2 along = d / length, side = new(-along.Y, along.X);
        for (float t = pitch * 0.6f; t < length - pitch * 0.3f; t += pitch)
        {
            Vector2 a = from + along * t + side * halfWidth, b = from + along * (t + pitch * 0.55f) - side * halfWidth;
            c.StrokeLine(a, b, halfWidth * 0.65f, Outline);
            c.StrokeLine(a, b, halfWidth * 0.35f, color);
        }
    }

    /// <summary>Darkens what is already drawn under where <paramref name="shape"/> will go, as if it
    /// stood a little in front: a blurred copy dropped by <paramref name="drop"/> metres. Only
    /// <paramref name="area"/> is worked on; elsewhere the shape will cover its own shadow.</summary>
    public static void CastShadow(PaintCanvas c, VectorPath shape, RectF area, float drop, float blurPixels)
    {
        if (Crop(c, area, blurPixels) is not var (shade, x0, y0)) return;
        shade.Translate(0, -drop);
        shade.Fill(shape, Color.Black.WithAlpha(0.5f));
        shade.Blur(blurPixels);
        c.Save();
        c.Blend = BlendMode.SourceAtop;
        c.DrawLayer(shade, x0, y0);
        c.Restore();
        shade.Dispose();
    }

    /// <summary>A soft white shine, a rounded bar filling <paramref name="bar"/>, inside whatever
    /// <paramref name="layer"/> already holds.</summary>
    public static void Shine(PaintCanvas layer, RectF bar, float alpha, float blurPixels) =>
        Soft(layer, new VectorPath().AddRoundedRect(bar, bar.Height / 2), bar, Color.White, alpha, blurPixels);

    /// <summary>A blurred patch of <paramref name="color"/> kept inside the ink of <paramref name="layer"/>:
    /// shines, and shadows where parts tuck under each other. <paramref name="area"/> bounds the spot, so
    /// only that corner of the canvas is blurred.</summary>
    public static void Soft(PaintCanvas layer, VectorPath spot, RectF area, Color color, float alpha, float blurPixels)
    {
        if (Crop(layer, area, blurPixels) is not var (glow, x0, y0)) return;
        glow.Fill(spot, color);
        glow.Blur(blurPixels);
        layer.Save();
        layer.Blend = BlendMode.SourceAtop;
        layer.GlobalAlpha = alpha;
        layer.DrawLayer(glow, x0, y0);
        layer.Restore();
        glow.Dispose();
    }

    /// <summary>A blank canvas over just the pixels of <paramref name="area"/> (plus room for a blur),
    /// drawing in the same units as <paramref name="c"/>: blurring is the costly part of painting, and
    /// it scales with the pixels blurred.</summary>
    private static (PaintCanvas Canvas, int X, int Y)? Crop(PaintCanvas c, RectF area, float blurPixels)
    {
        Matrix3x2 m = c.Transform;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (Vector2 corner in new[] { area.Min, area.Max, new(area.X, area.YMax), new(area.XMax, area.Y) })
        {
            Vector2 q = Vector2.Transform(corner, m);
            lo = Vector2.Min(lo, q);
            hi = Vector2.Max(hi, q);
        }
        float grow = blurPixels * 1.5f + 2;
        int x0 = Math.Max(0, (int)MathF.Floor(lo.X - grow)), y0 = Math.Max(0, (int)MathF.Floor(lo.Y - grow));
        int x1 = Math.Min(c.Width, (int)MathF.Ceiling(hi.X + grow)), y1 = Math.Min(c.Height, (int)MathF.Ceiling(hi.Y + grow));
        if (x1 <= x0 || y1 <= y0) return null;
        return (new PaintCanvas(x1 - x0, y1 - y0) { Transform = m * Matrix3x2.CreateTranslation(-x0, -y0) }, x0, y0);
    }
}
