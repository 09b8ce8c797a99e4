using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>
/// Paints a wheel seen from the side, hub at the sprite's centre. Drawn in units of the wheel's radius,
/// with outline weights converted so every wheel shares the bodies' pen.
/// </summary>
internal static partial class WheelPainter
{
    private static readonly Color RubberLight = Color.Hex("#4a4a54");
    private static readonly Color RubberDark = Color.Hex("#1d1d22");

    public static Sprite Paint(WheelStyle s, float radius, float pixelsPerMetre, string name)
    {
        // The ink ends at the radius (the outline included), so the tyre meets the ground where physics does.
        float m = radius + 0.02f;
        var bounds = new RectF(-m, -m, 2 * m, 2 * m);
        using PaintCanvas c = MetreCanvas.Create(bounds, pixelsPerMetre);
        c.Scale(radius);
        var pen = new Pen(1f / radius, pixelsPerMetre * radius);
        Tyre(c, s, pen);
        switch (s.Rim)
        {
            case RimKind.Dish: Dish(c, s, pen); break;
            case RimKind.Spokes: Spokes(c, s, pen); break;
            case RimKind.Star: Star(c, s, pen); break;
            case RimKind.Wire: Wire(c, s, pen); break;
            case RimKind.Hubcap: Hubcap(c, s, pen); break;
        }
        return MetreCanvas.ToSprite(c, bounds, pixelsPerMetre, name);
    }

    /// <summary>Metres to wheel units, and canvas pixels per wheel unit (for blur sizes).</summary>
    private readonly record struct Pen(float PerMetre, float Pixels)
    {
        public float Bold => Ink.Bold * PerMetre;
        public float Line => Ink.Line * PerMetre;
        public float Fine => Ink.Fine * PerMetre;
    }

    private static void Tyre(PaintCanvas c, WheelStyle s, Pen pen)
    {
        float outer = 1f - pen.Bold;
        float carcass = s.Tread == TreadKind.Road ? outer : outer - s.TreadDepth;
        var blocks = new List<VectorPath>();
        if (s.Tread != TreadKind.Road)
            for (int i = 0; i < s.TreadCount; i++) blocks.Add(Block(s, i, carcass, outer));
        var disc = new VectorPath().AddCircle(Vector2.Zero, carcass);

        // Outline everything first, then fill: the blocks and tyre share one silhouette with no seams.
        foreach (VectorPath b in blocks) c.FillWithOutline(b, Ink.Outline, Ink.Outline, 2 * pen.Bold);
        c.FillWithOutline(disc, Ink.Outline, Ink.Outline, 2 * pen.Bold);
        Paint rubber = BumpyRidgeRally.Engine.Art.Paint.Radial(new(-0.25f, 0.3f), 1.3f, RubberLight, RubberDark);
        foreach (VectorPath b in blocks) c.Fill(b, rubber);
        c.Fill(disc, BumpyRidgeRally.Engine.Art.Paint.Radial(Vector2.Zero, carcass,
            new GradientStop(0, RubberLight), new GradientStop(0.75f, Color.Hex("#35353d")), new GradientStop(1, RubberDark)));
        c.StrokeCircle(Vector2.Zero, carcass, pen.Fine, Ink.Outline.WithAlpha(0.7f));

        // Shoulder lugs between the blocks give the sidewall some bite.
        float lugR = carcass - 0.06f;
        for (int i = 0; i < s.TreadCount; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / s.TreadCount;
            Vector2 dir = new(MathF.Cos(a), MathF.Sin(a));
            c.StrokeLine(dir * (lugR - 0.05f), dir * lugR, pen.Fine * 1.4f, RubberDark);
        }
        if (s.Tread == TreadKind.Road)
            for (int i = 0; i < s.TreadCount; i++)
            {
                float a = i * MathF.Tau / s.TreadCount;
                Vector2 dir = new(MathF.Cos(a), MathF.Sin(a));
                c.StrokeLine(dir * (outer - 0.09f), dir * outer, pen.Fine, Ink.Outline.WithAlpha(0.8f));
            }

        float rim = s.RimFraction;
        if (s.Whitewall)
        {
            var wall = new VectorPath().AddCircle(Vector2.Zero, rim + 0.24f).AddCircle(Vector2.Zero, rim + 0.08f);
            c.Stroke(new VectorPath().AddCircle(Vector2.Zero, rim + 0.16f), 0.16f, Color.Hex("#f4f1e8"));
            c.Stroke(wall, pen.Fine, Ink.Outline.WithAlpha(0.6f));
        }
        // Bead ring round the rim, and a soft sheen on the upper sidewall.
        c.StrokeCircle(Vector2.Zero, rim + 0.05f, pen.Fine, Ink.Outline.WithAlpha(0.6f));
        var sheen = new VectorPath().AddArc(Vector2.Zero, (rim + carcass) / 2, 100, 60);
        c.Stroke(sheen, (carcass - rim) * 0.3f, Color.White.WithAlpha(0.12f));
    }

    /// <summary>Tread block <paramref name="i"/>, built pointing up and turned into place.</summary>
    private static VectorPath Block(WheelStyle s, int i, float carcass, float outer)
    {
        float w = MathF.Tau / s.TreadCount;
        float b = carcass - 0.04f, t = outer;
        Vector2[] pts = s.Tread switch
        {
            TreadKind.Paddles => [new(-0.3f * w, b), new(0.3f * w, b), new(0.27f * w, t), new(-0.27f * w, t)],
            TreadKind.Staggered => i % 2 == 0
                ? [new(-0.3f * w, b), new(0.3f * w, b), new(0.28f * w, t), new(-0.28f * w, t)]
                : [new(-0.26f * w, b), new(0.26f * w, b), new(0.24f * w, t - s.TreadDepth * 0.45f), new(-0.24f * w, t - s.TreadDepth * 0.45f)],
            TreadKind.Chevrons => [new(-0.34f * w, b), new(0.34f * w, b), new(0.34f * w, t), new(0, t - s.TreadDepth * 0.4f), new(-0.34f * w, t)],
            TreadKind.Slants => [new(-0.42f * w, b), new(0.02f * w, b), new(0.34f * w, t), new(-0.1f * w, t)],
            _ => [new(-0.24f * w, b), new(0.24f * w, b), new(0.22f * w, t), new(-0.22f * w, t)],
        };
        float turn = i * w - MathF.PI / 2;
        var m = Matrix3x2.CreateRotation(turn);
        for (int k = 0; k < pts.Length; k++)
        {
            // Corners pulled in onto the tread circle, so none pokes past the wheel's radius.
            Vector2 q = pts[k];
            if (q.Length() > outer) q *= outer / q.Length();
            pts[k] = Vector2.Transform(q, m);
        }
        return new VectorPath().AddRoundedPolygon(pts, s.Tread == TreadKind.Knobs ? 0.04f : 0.025f);
    }
}
