/*
 * Adds the truck's outer fittings: arch flares, window and mirror, hood scoop, lights and bumpers.
 * TruckBodyPainter.Paint draws the scoop before the shell and the others after it, in the order
 * flares, glass, lights, bumpers, and later parts cover earlier ones where they overlap. Flares
 * follow the arches through ArchSpan and the shared hub and body-end constants, while the window,
 * scoop and bumpers sit at fixed chassis coordinates.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

internal static partial class TruckBodyPainter
{
    /// <summary>
    /// Runs clockwise from the lower rear corner. The base 0.6 and top 0.93 are repeated in the
    /// call to BodyShell.Glass, so change them together.
    /// </summary>
    private static readonly Vector2[] s_window =
        [new(-0.4f, 0.6f), new(-0.4f, 0.93f), new(0.44f, 0.93f), new(0.84f, 0.6f)];

    private static void PaintFlares(PaintCanvas c, BodyPaint p)
    {
        foreach (Vector2 hub in new[] { RearHub, FrontHub })
        {
            float r = ArchRadius + 0.03f;
            (float from, float to) = ArchSpan(hub, r, Sill + 0.03f, hub.X < 0 ? Tail + 0.04f : Nose - 0.04f);
            var arc = new VectorPath().AddArc(hub, r, from, to - from);
            c.Stroke(arc, 0.13f + 2 * Ink.Line, Ink.Outline);
            // The band covers radii 0.865 to 0.995, close to the gradient's range of 0.85 to 1.0,
            // so it brightens from its inner to its outer edge.
            c.Stroke(arc, 0.13f, BumpyRidgeRally.Engine.Art.Paint.Radial(hub, r + 0.07f, new GradientStop(0.85f, p.Trim), new GradientStop(1, p.Trim.Shade(1.8f))));
            // Bolts round the flare.
            for (float a = from + 12; a < to - 6; a += 22)
            {
                // Angles are in degrees, and a bolt needs more than 6 degrees left before the end.
                // The rear flare spans about 45 to 126, so bolts land near 57, 79 and 101, and the
                // next, at 123, is past the limit of 120.
                Vector2 q = hub + new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180)) * r;
                c.FillCircle(q, 0.022f, Ink.Chrome);
                c.StrokeCircle(q, 0.022f, 0.012f, Ink.Outline);
            }
        }
    }

    private static void PaintGlass(PaintCanvas c)
    {
        BodyShell.Glass(c, new VectorPath().AddRoundedPolygon(s_window, 0.06f), 0.5f, 0.93f, 0.6f);
        // Mirror on its arm at the front of the window.
        c.StrokeLine(new(0.8f, 0.6f), new(0.92f, 0.66f), 0.03f, Ink.Outline);
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(0.9f, 0.6f, 0.1f, 0.13f), 0.04f), Ink.Rubber, Ink.Fine);
    }

    /// <summary>A scoop standing proud of the hood, behind the shell so the hood line runs across its foot.</summary>
    private static void PaintScoop(PaintCanvas c, BodyPaint p, float ppm)
    {
        var scoop = new VectorPath().AddRoundedPolygon([new(1.16f, 0.44f), new(1.2f, 0.6f), new(1.5f, 0.58f), new(1.58f, 0.42f)], 0.04f);
        BodyShell.Panel(c, scoop, p, 0.6f, 0.42f, ppm, shine: new RectF(1.22f, 0.53f, 0.22f, 0.03f));
        c.FillRoundedRect(new RectF(1.46f, 0.45f, 0.07f, 0.1f), 0.025f, Ink.Outline);
    }

    /// <summary>
    /// The grille and glow go down before the headlight, which overlaps both. The glow fades to
    /// zero alpha at its rim, so its disc shows no hard edge.
    /// </summary>
    private static void PaintLights(PaintCanvas c, BodyPaint p)
    {
        // Chrome grille on the nose, behind the headlight.
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(Nose - 0.07f, 0.04f, 0.1f, 0.36f), 0.04f), Ink.ChromeAcross(new(Nose - 0.07f, 0), new(Nose + 0.03f, 0)), Ink.Fine);
        // Headlight on the nose, with a warm glow.
        c.FillCircle(new(Nose + 0.02f, 0.3f), 0.16f, BumpyRidgeRally.Engine.Art.Paint.Radial(new(Nose + 0.02f, 0.3f), 0.16f,
            Color.Hex("#fff4b0").WithAlpha(0.6f), Color.Hex("#fff4b0").WithAlpha(0)));
        Ink.Part(c, new VectorPath().AddEllipse(new(Nose - 0.01f, 0.3f), 0.05f, 0.08f), BumpyRidgeRally.Engine.Art.Paint.Radial(new(Nose, 0.32f), 0.08f,
            Color.White, Color.Hex("#ffe27a")), Ink.Fine);
        // Tail light.
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(Tail - 0.04f, 0.18f, 0.07f, 0.14f), 0.025f),
            BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, 0.32f), new(0, 0.18f), Color.Hex("#ff6a5a"), Color.Hex("#c0141a")), Ink.Fine);
        // Roof light bar.
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(-0.36f, 1.04f, 0.72f, 0.06f), 0.03f), p.Trim, Ink.Fine);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.26f + i * 0.175f;
            Ink.Part(c, new VectorPath().AddEllipse(new(x, 1.11f), 0.06f, 0.045f), BumpyRidgeRally.Engine.Art.Paint.Radial(new(x - 0.015f, 1.125f), 0.07f,
                Color.White, Color.Hex("#ffb52e")), Ink.Fine);
        }
    }

    private static void PaintBumpers(PaintCanvas c, BodyPaint p)
    {
        // The bumpers reach x = ±1.88 and the sprite's bounds end at ±1.9, so only 0.02 m is left
        // for widening them or their outline.
        foreach (RectF r in new[] { new RectF(1.63f, -0.02f, 0.25f, 0.2f), new RectF(-1.88f, -0.02f, 0.23f, 0.2f) })
        {
            Ink.Part(c, new VectorPath().AddRoundedRect(r, 0.06f), BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, r.YMax), new(0, r.Y),
                p.Trim.Shade(2.2f), p.Trim), Ink.Line);
            c.FillRoundedRect(new RectF(r.X + 0.04f, r.YMax - 0.06f, r.Width - 0.08f, 0.025f), 0.012f, Color.White.WithAlpha(0.4f));
            foreach (float x in new[] { r.X + 0.06f, r.XMax - 0.06f })
                c.FillCircle(new(x, r.Center.Y - 0.02f), 0.02f, Ink.Chrome);
        }
    }
}
