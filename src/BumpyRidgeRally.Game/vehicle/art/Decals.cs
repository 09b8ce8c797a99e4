using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>The side graphics of the paint jobs, drawn inside a body's ink.</summary>
internal static class Decals
{
    /// <summary>The side panel the graphics are laid out on (the truck's, between sill and waist).</summary>
    public static readonly RectF Home = new(-1.8f, -0.1f, 3.72f, 0.6f);

    /// <summary>Paints the side graphic of <paramref name="p"/> into a body layer, clipped to the ink
    /// already there. <see cref="Home"/> is scaled evenly to the height of <paramref name="area"/> with the
    /// front edges matched, so flames start at the nose and a short panel shows the graphic's front.</summary>
    public static void Paint(PaintCanvas layer, BodyPaint p, RectF area)
    {
        layer.Save();
        layer.Blend = BlendMode.SourceAtop;
        layer.Translate(area.XMax, area.Y);
        layer.Scale(area.Height / Home.Height);
        layer.Translate(-Home.XMax, -Home.Y);
        switch (p.Decal)
        {
            case TruckDecal.Swoosh: Swoosh(layer, p); break;
            case TruckDecal.Bolt: Bolt(layer, p); break;
            case TruckDecal.Claws: Claws(layer, p); break;
            case TruckDecal.Flames: Flames(layer, p); break;
        }
        layer.Restore();
    }

    private static void Swoosh(PaintCanvas c, BodyPaint p)
    {
        // A wedge that sweeps up and fattens towards the nose, with a pinstripe riding above it.
        var band = new VectorPath().MoveTo(-1.9f, 0.1f)
            .CubicTo(new(-0.7f, 0.08f), new(0.5f, 0.2f), new(2f, 0.42f))
            .LineTo(2f, 0.1f)
            .CubicTo(new(0.8f, -0.06f), new(-0.6f, -0.02f), new(-1.9f, 0.0f)).Close();
        Ink.Part(c, band, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, 0.3f), new(0, -0.05f), p.Accent2, p.Accent), Ink.Fine);
        var pin = new VectorPath().MoveTo(-1.9f, 0.17f).CubicTo(new(-0.7f, 0.15f), new(0.5f, 0.27f), new(2f, 0.5f));
        c.Stroke(pin, 0.055f, Ink.Outline);
        c.Stroke(pin, 0.03f, p.Accent);
    }

    private static void Bolt(PaintCanvas c, BodyPaint p)
    {
        Vector2[] bolt =
        [
            new(-1.8f, 0.34f), new(-0.5f, 0.36f), new(-0.62f, 0.22f), new(0.6f, 0.28f), new(0.48f, 0.13f),
            new(1.86f, 0.05f), new(0.26f, -0.01f), new(0.38f, 0.13f), new(-0.84f, 0.06f), new(-0.72f, 0.2f), new(-1.8f, 0.16f),
        ];
        var path = new VectorPath().AddPolygon(bolt);
        // A white keyline round the bolt lifts it off the blue.
        c.Stroke(path, 0.1f, Ink.Outline);
        c.Stroke(path, 0.065f, p.Accent2);
        Ink.Part(c, path, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, 0.36f), new(0, 0f), p.Accent.Shade(1.1f), Color.Hex("#ffb01e")), Ink.Fine);
    }

    private static void Claws(PaintCanvas c, BodyPaint p)
    {
        // Tiger stripes reaching in from the top edge and up from the sill.
        for (int i = 0; i < 9; i++)
        {
            float x = -1.6f + i * 0.4f;
            bool fromTop = i % 2 == 0;
            float y0 = fromTop ? 0.45f : -0.17f;
            float reach = fromTop ? -0.3f : 0.28f;
            var stripe = new VectorPath().MoveTo(x - 0.09f, y0)
                .QuadTo(new(x - 0.02f, y0 + reach * 0.6f), new(x + 0.13f, y0 + reach))
                .QuadTo(new(x + 0.05f, y0 + reach * 0.4f), new(x + 0.09f, y0)).Close();
            c.Fill(stripe, p.Accent);
        }
        // Three claw slashes across the door.
        for (int i = 0; i < 3; i++)
        {
            float x = -0.15f + i * 0.18f;
            var slash = new VectorPath().MoveTo(x, 0.42f)
                .QuadTo(new(x + 0.12f, 0.2f), new(x + 0.26f, -0.02f))
                .QuadTo(new(x + 0.06f, 0.2f), new(x, 0.42f)).Close();
            c.Fill(slash, p.Accent2);
            c.Stroke(slash, Ink.Fine, p.Accent);
        }
    }

    private static void Flames(PaintCanvas c, BodyPaint p)
    {
        var outer = FlamePath(Home.XMax, 0.56f, -0.1f, [1.9f, 2.9f, 2.3f, 3.2f], 1f);
        Ink.Part(c, outer, BumpyRidgeRally.Engine.Art.Paint.Linear(new(Home.XMax - 0.1f, 0), new(-1.2f, 0),
            new GradientStop(0, p.Accent), new GradientStop(0.45f, Color.Hex("#ff9a1c")), new GradientStop(1, p.Accent2)), Ink.Fine + 0.01f);
        var inner = FlamePath(Home.XMax, 0.46f, 0.0f, [1.1f, 1.8f, 1.4f, 2.0f], 1f);
        c.Fill(inner, BumpyRidgeRally.Engine.Art.Paint.Linear(new(Home.XMax - 0.1f, 0), new(0.0f, 0), Color.Hex("#fffbd0"), p.Accent));
    }

    /// <summary>Flame tongues licking back (towards -x) from a front edge at <paramref name="front"/>,
    /// spread between <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    private static VectorPath FlamePath(float front, float top, float bottom, float[] reach, float scale)
    {
        int n = reach.Length;
        float band = (top - bottom) / n;
        var path = new VectorPath().MoveTo(front, top);
        for (int i = 0; i < n; i++)
        {
            float yTop = top - i * band, yTip = yTop - band * 0.35f, yBottom = yTop - band;
            Vector2 tip = new(front - reach[i] * scale, yTip + band * 0.25f);
            Vector2 valley = new(front - reach[i] * scale * 0.35f, yBottom);
            // Out along the top edge with an upward flick at the tip, back in underneath.
            path.CubicTo(new(front - reach[i] * 0.4f, yTop + band * 0.1f), new(tip.X + 0.25f, yTip + band * 0.6f), tip);
            path.CubicTo(new(tip.X + 0.3f, yTip - band * 0.2f), new(valley.X - 0.2f, yBottom + band * 0.1f), valley);
        }
        return path.LineTo(front, bottom).Close();
    }
}
