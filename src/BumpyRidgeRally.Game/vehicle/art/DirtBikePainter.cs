/*
 * Paints the dirt bike's body into one sprite, back to front on a canvas measured in metres with y
 * up, so the order of the calls is the depth order and a later part hides the joins of earlier
 * ones. The swingarm, frame and exhaust go down first, then the motor, fork, plastics, seat and
 * bars. Wheel anchors and canvas bounds come from the vehicle geometry, while nearly everything
 * else is fixed coordinates laid out to match. The helpers draw straight onto the same canvas.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>The dirt bike: tall forks, long flat seat, beak fender and number plates.</summary>
internal static class DirtBikePainter
{
    /// <summary>
    /// Shared by the frame rails, fork and bars, which all move with it. The shroud, beak and front
    /// plate have coordinates of their own and must be shifted by hand.
    /// </summary>
    private static readonly Vector2 Head = new(0.42f, 0.52f);

    /// <summary>The body in paint job <paramref name="p"/> (a garage paint or a special car's own).</summary>
    public static Sprite Paint(BodyPaint p, string name, float ppm)
    {
        VehicleGeometry g = VehicleGeometry.DirtBike;
        using PaintCanvas c = MetreCanvas.Create(g.ArtBounds, ppm);
        // Relies on the geometry listing the rear wheel first and the front wheel second.
        Vector2 rear = g.Wheels[0].Anchor, front = g.Wheels[1].Anchor;

        // Swingarm and its shock, ends tucked behind the rear tyre.
        var arm = new VectorPath().AddRoundedPolygon([new(-0.08f, -0.03f), new(-0.08f, -0.15f), rear + new Vector2(0.05f, -0.04f), rear + new Vector2(0.05f, 0.05f)], 0.03f);
        Ink.Part(c, arm, Ink.ChromeAcross(new(0, 0), new(0, -0.15f)));
        Ink.Tube(c, new VectorPath().MoveTo(-0.16f, 0.32f).LineTo(-0.3f, -0.06f), 0.06f, Ink.Chrome);
        // The spring is about 0.34 long, so a pitch of 0.05 starting at 0.03 gives six turns, the
        // last starting at 0.28.
        Ink.Coil(c, new(-0.16f, 0.3f), new(-0.28f, -0.02f), 0.06f, 0.05f, p.Spring);

        // Frame rails.
        Color frame = p.Trim.Shade(1.4f);
        Ink.Tube(c, new VectorPath().MoveTo(Head).LineTo(-0.25f, 0.3f).LineTo(-0.08f, -0.1f), 0.06f, frame);
        Ink.Tube(c, new VectorPath().MoveTo(Head).LineTo(0.2f, -0.2f).LineTo(-0.08f, -0.12f), 0.05f, frame);

        // Exhaust: header out of the cylinder, up under the seat to a silencer at the tail.
        var header = new VectorPath().MoveTo(0.28f, 0.12f).CubicTo(new(0.45f, 0.0f), new(0.2f, 0.25f), new(-0.35f, 0.26f));
        // The header stops at x -0.35 and the silencer starts at -0.42; the tail panel drawn later
        // covers that gap.
        Ink.Tube(c, header, 0.06f, Ink.Steel.Shade(1.5f));
        var can = new VectorPath().AddRoundedPolygon([new(-0.42f, 0.18f), new(-0.92f, 0.24f), new(-0.92f, 0.35f), new(-0.42f, 0.32f)], 0.04f);
        Ink.Part(c, can, Ink.ChromeAcross(new(0, 0.35f), new(0, 0.18f)));
        c.FillCircle(new(-0.92f, 0.29f), 0.03f, Ink.Outline);

        // Comes after the rails and swingarm so that the block covers the point near x -0.08 where
        // they meet.
        Motor(c);

        // Fork from the triple clamps down to the front hub.
        Vector2 fork = Vector2.Normalize(front - Head);
        // The fork direction has length one, so its multiples are metres along the leg. The tube
        // stops 0.1 short of the hub, and the lower leg drawn next runs on to the hub and covers
        // its end.
        Ink.Tube(c, new VectorPath().MoveTo(Head + new Vector2(0, 0.12f)).LineTo(front - fork * 0.1f), 0.075f, Ink.Chrome);
        Ink.Part(c, new VectorPath().AddRoundedPolygon([Head + fork * 0.45f + new Vector2(-0.055f, 0), Head + fork * 0.45f + new Vector2(0.055f, 0),
            front + new Vector2(0.05f, 0), front + new Vector2(-0.05f, 0)], 0.03f), p.Trim.Shade(1.2f));

        // Rear fender, side plate and tail in one sweep of plastic.
        var tail = new VectorPath().AddRoundedPolygon([new(-0.1f, 0.44f), new(-0.1f, 0.3f), new(-0.5f, 0.14f), new(-0.62f, 0.36f), new(-1.1f, 0.52f), new(-1.06f, 0.58f), new(-0.55f, 0.54f)], 0.05f);
        // 0.58 and 0.14 are the highest and lowest y of the outline; the shroud and beak calls
        // follow the same pattern, so change them together with the points.
        BodyShell.Panel(c, tail, p, 0.58f, 0.14f, ppm, new RectF(-1.1f, 0.18f, 1.0f, 0.4f), new RectF(-0.95f, 0.5f, 0.6f, 0.03f));
        Plate(c, new(-0.36f, 0.3f), 0.15f, 0.11f, -15);

        // Tank and radiator shroud.
        var shroud = new VectorPath().AddRoundedPolygon([new(-0.05f, 0.56f), new(0.44f, 0.64f), new(0.52f, 0.5f), new(0.36f, 0.04f), new(0.18f, 0.16f), new(0.02f, 0.4f)], 0.06f);
        BodyShell.Panel(c, shroud, p, 0.64f, 0.04f, ppm, new RectF(-0.05f, 0.1f, 0.6f, 0.5f), new RectF(0.02f, 0.53f, 0.36f, 0.035f));
        // Three vents, each 0.03 further back and 0.09 lower than the last, which keeps them
        // parallel to the shroud's leaning front edge.
        for (int i = 0; i < 3; i++)
            c.StrokeLine(new(0.3f - i * 0.03f, 0.36f - i * 0.09f), new(0.44f - i * 0.03f, 0.4f - i * 0.09f), Ink.Fine, Ink.Outline.WithAlpha(0.7f));

        // Long flat seat.
        var seat = new VectorPath().AddRoundedPolygon([new(-0.72f, 0.5f), new(0.1f, 0.57f), new(0.12f, 0.64f), new(-0.7f, 0.6f)], 0.05f);
        Ink.Part(c, seat, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, 0.64f), new(0, 0.5f), Color.Hex("#4a4450"), Color.Hex("#1c181f")));
        c.StrokeLine(new(-0.62f, 0.585f), new(-0.05f, 0.625f), Ink.Fine, Color.White.WithAlpha(0.25f));

        // Beak fender and front plate; bars with a rubber grip.
        var beak = new VectorPath().AddRoundedPolygon([new(0.45f, 0.44f), new(0.78f, 0.48f), new(1.13f, 0.3f), new(1.12f, 0.24f), new(0.8f, 0.34f), new(0.5f, 0.34f)], 0.04f);
        // The shine is passed by name because this call leaves out the rectangle that the tail and
        // shroud pass before it.
        BodyShell.Panel(c, beak, p, 0.48f, 0.24f, ppm, shine: new RectF(0.6f, 0.41f, 0.3f, 0.03f));
        Ink.Tube(c, new VectorPath().MoveTo(Head + new Vector2(0, 0.14f)).LineTo(0.36f, 0.76f).LineTo(0.22f, 0.8f), 0.04f, Ink.Steel.Shade(1.6f));
        // Spans x 0.14 to 0.28 around y 0.8, so it covers the bar's end at (0.22, 0.8) and has to
        // follow it.
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(0.14f, 0.765f, 0.14f, 0.07f), 0.035f), Ink.Rubber, Ink.Fine);
        Plate(c, new(0.56f, 0.66f), 0.09f, 0.14f, 20);
        // Takes the same bounds and scale as the canvas was created with, since the pivot is
        // worked out from them.
        return MetreCanvas.ToSprite(c, g.ArtBounds, ppm, name);
    }

    private static void Motor(PaintCanvas c)
    {
        var block = new VectorPath().AddRoundedPolygon([new(-0.12f, -0.2f), new(0.28f, -0.22f), new(0.32f, 0.06f), new(0.08f, 0.12f), new(-0.12f, 0.02f)], 0.05f);
        Ink.Part(c, block, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, 0.12f), new(0, -0.22f), Color.Hex("#6a707c"), Color.Hex("#2c3038")));
        // Cooling fins on the cylinder.
        for (int i = 0; i < 4; i++)
            c.StrokeLine(new(0.1f + i * 0.015f, 0.0f + i * 0.03f), new(0.3f, 0.0f + i * 0.03f), Ink.Fine, Ink.Outline.WithAlpha(0.7f));
        // The round cover spans y -0.17 to -0.01, the same range as its chrome gradient.
        Ink.Part(c, new VectorPath().AddCircle(new(0.02f, -0.09f), 0.08f), Ink.ChromeAcross(new(0, -0.01f), new(0, -0.17f)), Ink.Fine);
        c.FillCircle(new(0.0f, -0.07f), 0.025f, Color.White.WithAlpha(0.6f));
    }

    /// <summary>A white number plate, tilted by <paramref name="degrees"/>.</summary>
    private static void Plate(PaintCanvas c, Vector2 at, float rx, float ry, float degrees)
    {
        c.Save();
        // Moving before rotating makes the plate turn about its own centre; the save and restore
        // keep the tilt out of later drawing.
        c.Translate(at);
        c.Rotate(degrees);
        Ink.Part(c, new VectorPath().AddEllipse(Vector2.Zero, rx, ry), BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, ry), new(0, -ry), Color.White, Color.Hex("#d8dde6")));
        // Two strokes meet at a tenth of rx and half of ry, so the figure scales with the plate:
        // (0.015, 0.055) on the 0.15 by 0.11 side plate.
        c.StrokeLine(new(-rx * 0.2f, -ry * 0.45f), new(rx * 0.1f, ry * 0.5f), Ink.Line, Ink.Outline);
        c.StrokeLine(new(rx * 0.1f, ry * 0.5f), new(rx * 0.1f, -ry * 0.5f), Ink.Line, Ink.Outline);
        c.Restore();
    }
}
