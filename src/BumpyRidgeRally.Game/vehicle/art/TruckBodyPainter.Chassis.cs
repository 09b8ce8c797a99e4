/*
 * Paints what lies behind the truck's shell: roll bar, exhaust stacks, wheel wells, and the frame
 * with its links and shocks. TruckBodyPainter.Paint calls these methods in that order before the
 * scoop and shell, so the shell hides the feet of the bar and stacks and the rail's top edge. The
 * wells use the same hubs, arch radius and body ends as the shell, which keeps them lined up with
 * its cut-outs.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

internal static partial class TruckBodyPainter
{
    private static void PaintRollBar(PaintCanvas c, BodyPaint p)
    {
        var hoop = new VectorPath().MoveTo(-1.52f, 0.3f)
            .ArcTo(new(-1.4f, 1.04f), new(-0.86f, 1.04f), 0.1f)
            .ArcTo(new(-0.86f, 1.04f), new(-0.78f, 0.3f), 0.1f)
            .LineTo(-0.78f, 0.3f);
        // The brace goes down first so the hoop's tube covers its upper end.
        Ink.Tube(c, new VectorPath().MoveTo(-1.42f, 0.95f).LineTo(-0.84f, 0.45f), 0.05f, p.Trim.Shade(1.3f));
        Ink.Tube(c, hoop, 0.075f, p.Trim.Shade(1.5f));
        foreach (float x in new[] { -1.3f, -0.98f })
        {
            Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(x - 0.1f, 1.06f, 0.2f, 0.16f), 0.07f), p.Trim, Ink.Line);
            c.FillEllipse(new(x, 1.14f), 0.07f, 0.055f, BumpyRidgeRally.Engine.Art.Paint.Radial(new(x - 0.02f, 1.16f), 0.08f,
                Color.White, Color.Hex("#ffd65a")));
        }
    }

    private static void PaintStacks(PaintCanvas c)
    {
        // The cut rises from 1.24 at the back to 1.32 at the front, just under the sprite's top
        // edge at 1.4. VehicleGeometry.MonsterTruck puts its exhaust tip beside it at (-0.7, 1.3),
        // so moving the stack means moving that too.
        var stack = new VectorPath().AddRoundedPolygon(
            [new(-0.73f, 0.3f), new(-0.61f, 0.3f), new(-0.61f, 1.32f), new(-0.73f, 1.24f)], 0.015f);
        Ink.Part(c, stack, Ink.ChromeAcross(new(-0.73f, 0), new(-0.61f, 0)), Ink.Line);
        // The black mouth of the cut, seen slightly from the side.
        c.FillPolygon([new(-0.715f, 1.235f), new(-0.625f, 1.295f), new(-0.625f, 1.27f), new(-0.715f, 1.21f)], Ink.Outline);
        // Heat shield with slots.
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(-0.755f, 0.55f, 0.17f, 0.34f), 0.03f), Ink.Steel, Ink.Fine);
        for (int i = 0; i < 4; i++)
            c.FillRoundedRect(new RectF(-0.725f, 0.6f + i * 0.075f, 0.11f, 0.03f), 0.015f, Ink.Outline.WithAlpha(0.8f));
    }

    /// <summary>Dark wheel-well insides, showing round the tyres through the arches.</summary>
    private static void PaintWells(PaintCanvas c)
    {
        foreach (Vector2 hub in new[] { RearHub, FrontHub })
        {
            (float from, float to) = ArchSpan(hub, ArchRadius, Sill, hub.X < 0 ? Tail : Nose);
            // For the rear hub the span is about 44 to 131 degrees, and Close joins the two ends
            // with a straight chord.
            var well = new VectorPath().AddArc(hub, ArchRadius, from, to - from).Close();
            // The gradient stays dark out to 0.75 × 0.9 = 0.675 m, which the 0.75 m tyre hides, so
            // the lighter edge falls in the visible gap.
            c.Fill(well, BumpyRidgeRally.Engine.Art.Paint.Radial(hub, ArchRadius, new GradientStop(0.75f, Color.Hex("#120c08")),
                new GradientStop(1, Color.Hex("#3b2a20"))));
        }
    }

    private static void PaintUnderside(PaintCanvas c, BodyPaint p)
    {
        // Four-link arms and coil-over shocks; their lower ends disappear behind the tyres.
        Color link = Ink.Steel;
        Ink.Tube(c, new VectorPath().MoveTo(-0.05f, -0.44f).LineTo(-0.95f, -0.58f), 0.055f, link);
        Ink.Tube(c, new VectorPath().MoveTo(0.1f, -0.44f).LineTo(1.0f, -0.58f), 0.055f, link);
        var rail = new VectorPath().AddRoundedRect(new RectF(-1.62f, -0.36f, 3.28f, 0.26f), 0.05f);
        Ink.Part(c, rail, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, -0.1f), new(0, -0.36f), Color.Hex("#4b515e"), Color.Hex("#23262d")), Ink.Line);
        foreach (float x in new[] { -0.3f, 0.05f, 0.4f })
            c.FillCircle(new(x, -0.23f), 0.045f, Ink.Outline.WithAlpha(0.85f));
        // Shocks bolt to the outside of the rail, so they show in the gap between the tyres.
        Shock(c, new(-0.08f, -0.16f), RearHub, p);
        Shock(c, new(0.14f, -0.16f), FrontHub, p);
        // Side step under the door.
        Ink.Tube(c, new VectorPath().MoveTo(-0.38f, -0.16f).LineTo(0.6f, -0.16f), 0.06f, Ink.Chrome);
    }

    private static void Shock(PaintCanvas c, Vector2 top, Vector2 hub, BodyPaint p)
    {
        // The hub must be below the top mount, so that along.Y is negative and the second limit
        // positive. For the rear shock the limits are about 0.92 and 0.83 m; the smaller wins and
        // the end lies at y = -0.56, just above the sprite's lower edge at -0.6.
        Vector2 along = Vector2.Normalize(hub - top);
        // Stop where the tyre surely covers it, and inside the sprite.
        float length = MathF.Min((hub - top).Length() - 0.3f, (-0.56f - top.Y) / along.Y);
        Vector2 end = top + along * length;
        Vector2 side = new(-along.Y, along.X);
        Ink.Tube(c, new VectorPath().MoveTo(top).LineTo(end), 0.05f, Ink.Chrome);
        Ink.Tube(c, new VectorPath().MoveTo(top).LineTo(top + along * 0.3f), 0.11f, p.Trim.Shade(1.6f));
        Ink.Coil(c, top, end, 0.085f, 0.065f, p.Spring);
        c.FillCircle(top, 0.04f, Ink.Outline);
        c.FillCircle(top, 0.022f, Ink.Chrome);
    }
}
