/*
 * Draws the bike's body in metres, y pointing up, on one canvas and turns that into a sprite.
 * Depth comes from call order alone: each part covers what was drawn before it, so moving a block
 * changes what hides what. Fenders, the fork's lower end and the frame's rear ends follow the
 * wheel mounts of the vehicle geometry, while most other parts sit at fixed coordinates that have
 * to be moved by hand to match. The wheels themselves are not drawn here.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>Marlo's bike: a long, low chopper with a raked fork, ape-hanger bars and a chrome V-twin.</summary>
internal static class ChopperPainter
{
    /// <summary>
    /// Joint shared by both frame tubes, the fork, its clamp and the foot of the bars; the tank and
    /// headlamp have their own numbers and do not follow it.
    /// </summary>
    private static readonly Vector2 Neck = new(0.7f, 0.5f);

    /// <summary>The body in paint job <paramref name="p"/> (a garage paint or a special car's own).</summary>
    public static Sprite Paint(BodyPaint p, string name, float ppm)
    {
        VehicleGeometry g = VehicleGeometry.Chopper;
        using PaintCanvas c = MetreCanvas.Create(g.ArtBounds, ppm);
        // Relies on the geometry listing the rear wheel first.
        WheelMount rear = g.Wheels[0], front = g.Wheels[1];

        // Sissy bar with its pad, behind everything.
        Ink.Tube(c, new VectorPath().MoveTo(-0.62f, 0.2f).LineTo(-0.84f, 0.86f).LineTo(-0.96f, 0.86f).LineTo(-0.8f, 0.2f), 0.045f, Ink.Chrome);
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(-0.98f, 0.56f, 0.2f, 0.26f), 0.07f),
            BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, 0.82f), new(0, 0.56f), Color.Hex("#5a4a44"), Color.Hex("#241a16")));

        // Frame: backbone, seat rail and the cradle under the engine.
        Color frame = p.Trim.Shade(1.5f);
        // This tube and the next end 0.02 above and below the same point, 0.1 ahead of the rear
        // hub, so the frame closes there.
        Ink.Tube(c, new VectorPath().MoveTo(Neck).LineTo(-0.2f, 0.2f).LineTo(rear.Anchor + new Vector2(0.1f, 0.02f)), 0.055f, frame);
        Ink.Tube(c, new VectorPath().MoveTo(Neck).LineTo(0.5f, -0.22f).LineTo(rear.Anchor + new Vector2(0.1f, -0.02f)), 0.055f, frame);

        // Rear fender hugging the big rear tyre.
        var fender = new VectorPath().AddArc(rear.Anchor, rear.Radius + 0.17f, 25, 150).AddArc(rear.Anchor, rear.Radius + 0.04f, 175, -150).Close();
        // The fender outline runs out along the outer arc from 25 to 175 degrees and back along
        // the inner one, giving a band 0.13 thick that clears the wheel radius by 0.04.
        BodyShell.Panel(c, fender, p, rear.Anchor.Y + rear.Radius + 0.17f, rear.Anchor.Y, ppm,
            shine: new RectF(rear.Anchor.X - 0.2f, rear.Anchor.Y + rear.Radius + 0.11f, 0.3f, 0.03f));
        BodyShell.Lamp(c, rear.Anchor + new Vector2(-0.49f, 0.2f), 0.035f, 0.035f, Color.Hex("#ff3a2a"), 0);

        // Oil tank under the seat.
        BodyShell.Panel(c, new VectorPath().AddRoundedRect(new RectF(-0.5f, -0.08f, 0.36f, 0.3f), 0.08f), p, 0.22f, -0.08f, ppm,
            shine: new RectF(-0.44f, 0.14f, 0.24f, 0.03f));
        // Drawn after the frame and oil tank but before the pipes, seat and fuel tank, which
        // therefore overlap the engine.
        VTwin(c);

        // Twin pipes sweeping back under the fender, fishtail tips.
        foreach (float dy in new[] { 0f, -0.09f })
        {
            // The second pass repeats pipe and tip 0.09 lower.
            var pipe = new VectorPath().MoveTo(0.42f, 0.1f + dy).CubicTo(new(0.55f, -0.1f + dy), new(0.3f, -0.16f + dy), new(-0.2f, -0.12f + dy))
                .LineTo(-1.2f, -0.02f + dy);
            Ink.Tube(c, pipe, 0.06f, Ink.Chrome);
            // The tip starts at -1.1, before the pipe ends at -1.2, and so covers its cut end.
            Ink.Part(c, new VectorPath().AddRoundedPolygon([new(-1.1f, 0.02f + dy), new(-1.32f, 0.05f + dy), new(-1.34f, -0.1f + dy), new(-1.1f, -0.06f + dy)], 0.02f),
                Ink.ChromeAcross(new(0, 0.05f + dy), new(0, -0.1f + dy)), Ink.Fine);
        }

        // Low scooped seat and the teardrop tank.
        var seat = new VectorPath().MoveTo(-0.7f, 0.3f).CubicTo(new(-0.6f, 0.14f), new(-0.2f, 0.14f), new(0.05f, 0.3f))
            .LineTo(0.05f, 0.36f).CubicTo(new(-0.25f, 0.26f), new(-0.5f, 0.3f), new(-0.7f, 0.42f)).Close();
        Ink.Part(c, seat, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, 0.42f), new(0, 0.16f), Color.Hex("#5a4a44"), Color.Hex("#241a16")));
        var tank = new VectorPath().MoveTo(-0.06f, 0.36f).CubicTo(new(-0.08f, 0.7f), new(0.5f, 0.72f), new(0.72f, 0.52f))
            .CubicTo(new(0.78f, 0.42f), new(0.5f, 0.26f), new(-0.06f, 0.36f)).Close();
        // The only panel given the side graphic. The gradient starts at 0.67 because the curve
        // peaks near 0.65, below its control points at 0.7 and 0.72.
        BodyShell.Panel(c, tank, p, 0.67f, 0.3f, ppm, new RectF(-0.06f, 0.3f, 0.8f, 0.36f), new RectF(0.05f, 0.57f, 0.42f, 0.04f));

        // Long raked fork, headlamp and tall bars.
        Vector2 fork = Vector2.Normalize(front.Anchor - Neck);
        // Stops 0.08 short of the front hub, measured along the fork's own direction.
        Ink.Tube(c, new VectorPath().MoveTo(Neck + new Vector2(-0.03f, 0.1f)).LineTo(front.Anchor - fork * 0.08f), 0.06f, Ink.Chrome);
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(Neck.X - 0.1f, Neck.Y - 0.02f, 0.16f, 0.1f), 0.03f), Ink.ChromeAcross(new(0, Neck.Y + 0.08f), new(0, Neck.Y - 0.02f)), Ink.Fine);
        var frontFender = new VectorPath().AddArc(front.Anchor, front.Radius + 0.12f, 15, 105).AddArc(front.Anchor, front.Radius + 0.04f, 120, -105).Close();
        BodyShell.Panel(c, frontFender, p, front.Anchor.Y + front.Radius + 0.12f, front.Anchor.Y, ppm);
        Ink.Tube(c, new VectorPath().MoveTo(Neck + new Vector2(-0.04f, 0.08f)).LineTo(0.55f, 0.98f).LineTo(0.36f, 1.0f), 0.04f, Ink.Chrome);
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(0.28f, 0.965f, 0.13f, 0.07f), 0.035f), Ink.Rubber, Ink.Fine);
        Ink.Part(c, new VectorPath().AddCircle(new(0.86f, 0.44f), 0.1f), Ink.ChromeAcross(new(0, 0.54f), new(0, 0.34f)));
        // The lens straddles the shell's front edge at 0.96, and its halo reaches 0.2 around it.
        BodyShell.Lamp(c, new(0.94f, 0.44f), 0.035f, 0.08f, Color.Hex("#ffe27a"), 0.2f);
        return MetreCanvas.ToSprite(c, g.ArtBounds, ppm, name);
    }

    /// <summary>Two finned cylinders in a V over a chrome crankcase, air cleaner on the side.</summary>
    private static void VTwin(PaintCanvas c)
    {
        // Opposite leans about feet at 0.1 and 0.36 make the V symmetrical round 0.23, where the
        // air cleaner sits.
        foreach ((Vector2 at, float lean) in new[] { (new Vector2(0.1f, 0.12f), 22f), (new Vector2(0.36f, 0.12f), -22f) })
        {
            // Without the save and restore, the second cylinder would inherit the first one's
            // shift and tilt, and so would the crankcase.
            c.Save();
            c.Translate(at);
            c.Rotate(lean);
            Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(-0.09f, -0.14f, 0.18f, 0.26f), 0.03f),
                BumpyRidgeRally.Engine.Art.Paint.Linear(new(-0.09f, 0), new(0.09f, 0), Color.Hex("#5b6370"), Color.Hex("#2a2e36")));
            // Fins are 0.022 tall at a 0.045 pitch and stick out 0.02 beyond the barrel on each
            // side; the last ends at 0.102, just under the cap drawn next.
            for (int i = 0; i < 5; i++)
                c.FillRoundedRect(new RectF(-0.11f, -0.1f + i * 0.045f, 0.22f, 0.022f), 0.011f, Color.Hex("#8a93a0"));
            Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(-0.08f, 0.1f, 0.16f, 0.07f), 0.025f), Ink.ChromeAcross(new(0, 0.17f), new(0, 0.1f)), Ink.Fine);
            c.Restore();
        }
        var crank = new VectorPath().AddRoundedPolygon([new(-0.05f, -0.02f), new(0.5f, -0.02f), new(0.42f, -0.24f), new(0.02f, -0.24f)], 0.06f);
        // Comes after the cylinders to hide the barrel corners that the tilt pushes below -0.02.
        Ink.Part(c, crank, Ink.ChromeAcross(new(0, -0.02f), new(0, -0.24f)));
        Ink.Part(c, new VectorPath().AddCircle(new(0.23f, 0.04f), 0.1f), BumpyRidgeRally.Engine.Art.Paint.Radial(new(0.2f, 0.07f), 0.12f, Color.White, Color.Hex("#8a96a6")));
        c.StrokeCircle(new(0.23f, 0.04f), 0.06f, Ink.Fine, Ink.Outline.WithAlpha(0.5f));
    }
}
