/*
 * Draws the rim designs and the hub parts they share, centred on the origin. Each design scales
 * its shapes from s.RimFraction, while outline widths come from the pen. Dish, Spokes, Star and
 * Hubcap fill a disc, add openings or spokes, then finish with Hub and Gleam; Wire leaves out the
 * disc and the gleam. Spokes rely on the ring and hub painted after them to hide their ends, so
 * the order of drawing matters. At takes radians, but AddArc takes degrees.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

internal static partial class WheelPainter
{
    private static readonly Color Hole = Color.Hex("#141418");

    /// <summary>
    /// The gradient runs from upper left to lower right, and its ends lie about 0.99 r from the
    /// centre, so the full range from light to dark falls within the rim.
    /// </summary>
    private static Paint RimMetal(WheelStyle s, float r) =>
        BumpyRidgeRally.Engine.Art.Paint.Linear(new(-r * 0.7f, r * 0.7f), new(r * 0.7f, -r * 0.7f), s.RimLight, s.RimDark);

    private static Vector2 At(float angle, float r) => new(MathF.Cos(angle) * r, MathF.Sin(angle) * r);

    private static void Dish(PaintCanvas c, WheelStyle s, Pen pen)
    {
        float r = s.RimFraction;
        Ink.Part(c, new VectorPath().AddCircle(Vector2.Zero, r), RimMetal(s, r), pen.Line);
        c.Fill(new VectorPath().AddCircle(Vector2.Zero, r * 0.8f), BumpyRidgeRally.Engine.Art.Paint.Radial(new(-r * 0.2f, r * 0.2f), r,
            s.RimLight, s.RimDark.Shade(0.8f)));
        c.StrokeCircle(Vector2.Zero, r * 0.8f, pen.Fine, Ink.Outline.WithAlpha(0.6f));
        for (int i = 0; i < s.SpokeCount; i++)
        {
            // Holes cover 0.41 r to 0.69 r, clear of the hub bolts, which end near 0.40 r, and of
            // the line at 0.8 r. With more than 12 holes, neighbours would overlap.
            Vector2 q = At(i * MathF.Tau / s.SpokeCount + 0.3f, r * 0.55f);
            c.FillCircle(q, r * 0.14f, Hole);
            c.StrokeCircle(q, r * 0.14f, pen.Fine, Ink.Outline);
            c.FillCircle(q + new Vector2(r * 0.03f, -r * 0.03f), r * 0.07f, Color.White.WithAlpha(0.12f));
        }
        Hub(c, s, pen, r * 0.26f, 8);
        Gleam(c, r, pen);
    }

    private static void Spokes(PaintCanvas c, WheelStyle s, Pen pen)
    {
        float r = s.RimFraction;
        Ink.Part(c, new VectorPath().AddCircle(Vector2.Zero, r), Hole, pen.Line);
        for (int i = 0; i < s.SpokeCount; i++)
        {
            float a = i * MathF.Tau / s.SpokeCount + MathF.PI / 2;
            Vector2 dir = At(a, 1), side = new(-dir.Y, dir.X);
            // Spokes start inside the hub cap (0.3 r) and end at 0.85 r, under the ring painted
            // later from 0.8 r to r, so neither end shows.
            Vector2[] spoke = [dir * r * 0.15f + side * r * 0.17f, dir * r * 0.85f + side * r * 0.13f,
                dir * r * 0.85f - side * r * 0.13f, dir * r * 0.15f - side * r * 0.17f];
            Ink.Part(c, new VectorPath().AddRoundedPolygon(spoke, r * 0.05f), RimMetal(s, r), pen.Fine);
        }
        var ring = new VectorPath().AddCircle(Vector2.Zero, r).AddCircle(Vector2.Zero, r * 0.8f);
        c.Stroke(new VectorPath().AddCircle(Vector2.Zero, r * 0.9f), r * 0.2f, RimMetal(s, r));
        c.Stroke(ring, pen.Fine, Ink.Outline);
        c.StrokeCircle(Vector2.Zero, r * 0.9f, r * 0.05f, s.Accent);
        Hub(c, s, pen, r * 0.3f, 5);
        Gleam(c, r, pen);
    }

    private static void Star(PaintCanvas c, WheelStyle s, Pen pen)
    {
        float r = s.RimFraction;
        Ink.Part(c, new VectorPath().AddCircle(Vector2.Zero, r), RimMetal(s, r), pen.Line);
        c.StrokeCircle(Vector2.Zero, r * 0.86f, pen.Fine, Ink.Outline.WithAlpha(0.5f));
        for (int i = 0; i < s.SpokeCount; i++)
        {
            // The half step puts slots where Spokes would leave gaps: with five, the first is at
            // 36 + 90 = 126 degrees, and a solid arm stands upright at 90.
            float a = (i + 0.5f) * MathF.Tau / s.SpokeCount + MathF.PI / 2;
            Vector2 dir = At(a, 1), side = new(-dir.Y, dir.X);
            // A teardrop slot, wide at the rim end.
            var slot = new VectorPath().MoveTo(dir * r * 0.32f)
                .CubicTo(dir * r * 0.5f + side * r * 0.22f, dir * r * 0.78f + side * r * 0.22f, dir * r * 0.76f)
                .CubicTo(dir * r * 0.78f - side * r * 0.22f, dir * r * 0.5f - side * r * 0.22f, dir * r * 0.32f).Close();
            Ink.Part(c, slot, Hole, pen.Fine);
        }
        Hub(c, s, pen, r * 0.26f, 5);
        Gleam(c, r, pen);
    }

    private static void Wire(PaintCanvas c, WheelStyle s, Pen pen)
    {
        float r = s.RimFraction;
        int n = s.SpokeCount;
        for (int i = 0; i < n; i++)
        {
            // Laced spokes leave the hub flange at a tangent, half one way, half the other.
            float a = i * MathF.Tau / n;
            float twist = i % 2 == 0 ? 0.5f : -0.5f;
            // The roots at 0.14 r end up under the hub cap, and the tips at 0.93 r meet the inner
            // edge of the ring, whose metal stroke covers 0.93 r to 1.07 r.
            c.StrokeLine(At(a, r * 0.14f), At(a + twist, r * 0.93f), pen.Fine * 0.8f, s.RimDark);
        }
        var ring = new VectorPath().AddCircle(Vector2.Zero, r);
        c.Stroke(ring, r * 0.14f + 2 * pen.Fine, Ink.Outline);
        c.Stroke(ring, r * 0.14f, RimMetal(s, r));
        c.StrokeCircle(Vector2.Zero, r, r * 0.04f, s.Accent);
        Hub(c, s, pen, r * 0.2f, 0);
    }

    private static void Hubcap(PaintCanvas c, WheelStyle s, Pen pen)
    {
        float r = s.RimFraction;
        Ink.Part(c, new VectorPath().AddCircle(Vector2.Zero, r), RimMetal(s, r), pen.Line);
        c.StrokeCircle(Vector2.Zero, r * 0.7f, pen.Fine, Ink.Outline.WithAlpha(0.6f));
        for (int i = 0; i < s.SpokeCount; i++)
        {
            // At 0.84 r with radius 0.07 r, the holes fit between the line at 0.7 r and the rim's
            // edge.
            Vector2 q = At(i * MathF.Tau / s.SpokeCount + 0.5f, r * 0.84f);
            c.FillCircle(q, r * 0.07f, Hole);
        }
        Hub(c, s, pen, r * 0.3f, 4);
        Gleam(c, r, pen);
    }

    /// <summary>The centre cap with its ring of lug bolts.</summary>
    private static void Hub(PaintCanvas c, WheelStyle s, Pen pen, float r, int bolts)
    {
        for (int i = 0; i < bolts; i++)
        {
            // Here r is the cap's radius, not the rim's. Bolts sit outside the cap, from 1.15 r to
            // 1.55 r, so callers need that much room. With zero bolts, as Wire asks, the loop body
            // and its division are not reached.
            Vector2 q = At(i * MathF.Tau / bolts + 0.2f, r * 1.35f);
            c.FillCircle(q, r * 0.2f, Ink.Chrome);
            c.StrokeCircle(q, r * 0.2f, pen.Fine * 0.8f, Ink.Outline);
        }
        Ink.Part(c, new VectorPath().AddCircle(Vector2.Zero, r), BumpyRidgeRally.Engine.Art.Paint.Radial(new(-r * 0.3f, r * 0.3f), r * 1.2f,
            s.Accent.Shade(1.4f), s.Accent.Shade(0.7f)), pen.Fine);
        c.FillEllipse(new(-r * 0.3f, r * 0.35f), r * 0.35f, r * 0.2f, Color.White.WithAlpha(0.6f));
    }

    /// <summary>A curved highlight on the upper left of the rim.</summary>
    private static void Gleam(PaintCanvas c, float r, Pen pen)
    {
        // Starts at 110 degrees and sweeps 55, ending at 165.
        var arc = new VectorPath().AddArc(Vector2.Zero, r * 0.9f, 110, 55);
        c.Stroke(arc, r * 0.08f, Color.White.WithAlpha(0.5f));
    }
}
