/*
 * Paints the quad's body into one sprite, back to front on a metre canvas with y up. Suspension
 * arms, shocks, engine, silencer and steering column come first so that the shell can cover their
 * upper or inner ends, and the saddle, racks, grip and lamps go on top of it. Running gear is
 * placed relative to the wheel anchors, whereas the shell and its fittings use fixed coordinates
 * that must be kept in step with the outline.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>The quad bike: fat fenders over chunky wheels, a saddle in the dip between them, racks
/// front and back.</summary>
internal static class QuadPainter
{
    /// <summary>
    /// Lower edge of the shell, used by the outline, the wells and the shell painter alike.
    /// </summary>
    private const float Sill = -0.02f;

    /// <summary>
    /// Both fender tops lie at y 0.4 and the dip between them at 0.2, from x -0.3 to 0.36. The rack
    /// feet and the fender shines depend on the 0.4.
    /// </summary>
    private static VectorPath Profile() => new VectorPath().MoveTo(-1.22f, Sill)
        .LineTo(-1.24f, 0.22f)
        .CubicTo(new(-1.24f, 0.36f), new(-1.12f, 0.4f), new(-0.95f, 0.4f))
        .LineTo(-0.55f, 0.4f)
        .CubicTo(new(-0.42f, 0.4f), new(-0.42f, 0.2f), new(-0.3f, 0.2f))
        .LineTo(0.36f, 0.2f)
        .CubicTo(new(0.48f, 0.2f), new(0.48f, 0.4f), new(0.6f, 0.4f))
        .LineTo(0.98f, 0.4f)
        .CubicTo(new(1.2f, 0.4f), new(1.27f, 0.3f), new(1.27f, 0.16f))
        .LineTo(1.23f, Sill).Close();

    /// <summary>The body in paint job <paramref name="p"/> (a garage paint or a special car's own).</summary>
    public static Sprite Paint(BodyPaint p, string name, float ppm)
    {
        VehicleGeometry g = VehicleGeometry.Quad;
        using PaintCanvas c = MetreCanvas.Create(g.ArtBounds, ppm);
        // Relies on the rear wheel being listed first and the front wheel second.
        Vector2 rear = g.Wheels[0].Anchor, front = g.Wheels[1].Anchor;
        Arch[] arches = [.. g.Wheels.Select(w => new Arch(w.Anchor, w.Radius + 0.07f))];

        // Running gear between the wheels.
        Ink.Tube(c, new VectorPath().MoveTo(-0.15f, -0.18f).LineTo(rear + new Vector2(0.2f, 0.02f)), 0.07f, Ink.Steel);
        Ink.Tube(c, new VectorPath().MoveTo(0.25f, -0.2f).LineTo(front - new Vector2(0.2f, 0.02f)), 0.055f, Ink.Steel);
        // The front end mirrors the rear: subtracting (0.22, -0.12) moves 0.22 back from the hub
        // but 0.12 up, because the y part is negative.
        foreach ((Vector2 top, Vector2 end) in new[] { (new Vector2(-0.28f, 0.1f), rear + new Vector2(0.22f, 0.12f)), (new Vector2(0.34f, 0.1f), front - new Vector2(0.22f, -0.12f)) })
        {
            Ink.Tube(c, new VectorPath().MoveTo(top).LineTo(end), 0.045f, Ink.Chrome);
            // Follows the chrome rod so the turns wrap over it. The two ends must differ, as the
            // coil divides by the distance between them.
            Ink.Coil(c, top, end, 0.06f, 0.05f, p.Spring);
        }
        // Covers the inner ends of both suspension arms, at x -0.15 and 0.25.
        var block = new VectorPath().AddRoundedRect(new RectF(-0.25f, -0.26f, 0.55f, 0.4f), 0.07f);
        Ink.Part(c, block, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, 0.14f), new(0, -0.26f), Color.Hex("#6a707c"), Color.Hex("#2c3038")));
        for (int i = 0; i < 4; i++)
            c.StrokeLine(new(-0.15f, -0.15f + i * 0.06f), new(0.2f, -0.15f + i * 0.06f), Ink.Fine, Ink.Outline.WithAlpha(0.6f));
        // Overlaps the bottom of the block by 0.02, so no gap shows between them.
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(-0.3f, -0.32f, 0.7f, 0.08f), 0.04f), p.Trim.Shade(1.3f), Ink.Fine);

        // Silencer poking out at the tail, steering column rising through the body.
        var can = new VectorPath().AddRoundedPolygon([new(-0.9f, 0.1f), new(-1.32f, 0.12f), new(-1.32f, 0.24f), new(-0.9f, 0.22f)], 0.04f);
        Ink.Part(c, can, Ink.ChromeAcross(new(0, 0.24f), new(0, 0.1f)));
        c.FillCircle(new(-1.32f, 0.18f), 0.03f, Ink.Outline);
        // Starts at y 0.2, inside the body outline, so the shell painted afterwards hides its
        // foot.
        Ink.Tube(c, new VectorPath().MoveTo(0.44f, 0.2f).LineTo(0.4f, 0.72f).LineTo(0.24f, 0.76f), 0.045f, Ink.Steel.Shade(1.6f));

        BodyShell.Wells(c, arches, Sill);
        BodyShell.Paint(c, Profile(), 0.4f, Sill, p, arches, new RectF(-1.2f, 0.0f, 2.45f, 0.4f), ppm, layer =>
        {
            // One shine for each fender, ending 0.04 below its top edge; the blur is 0.02 metres
            // turned into pixels.
            Ink.Shine(layer, new RectF(-1.1f, 0.32f, 0.5f, 0.04f), 0.7f, ppm * 0.02f);
            Ink.Shine(layer, new RectF(0.62f, 0.32f, 0.5f, 0.04f), 0.7f, ppm * 0.02f);
        });

        // Saddle, racks, grip, lamps.
        var seat = new VectorPath().MoveTo(-0.92f, 0.38f).LineTo(0.12f, 0.3f)
            .CubicTo(new(0.2f, 0.4f), new(0.1f, 0.48f), new(-0.1f, 0.48f))
            .CubicTo(new(-0.4f, 0.48f), new(-0.6f, 0.52f), new(-0.9f, 0.52f)).Close();
        Ink.Part(c, seat, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, 0.52f), new(0, 0.3f), Color.Hex("#4a4450"), Color.Hex("#1c181f")));
        c.StrokeLine(new(-0.82f, 0.49f), new(-0.15f, 0.45f), Ink.Fine, Color.White.WithAlpha(0.25f));
        foreach ((float x0, float x1) in new[] { (-1.22f, -0.62f), (0.64f, 1.2f) })
        {
            // The feet stand on the fender tops at 0.4, set in 0.05 from each end of the top rail
            // at 0.52.
            var rack = new VectorPath().MoveTo(x0 + 0.05f, 0.4f).LineTo(x0, 0.52f).LineTo(x1, 0.52f).LineTo(x1 - 0.05f, 0.4f);
            Ink.Tube(c, rack, 0.04f, p.Trim.Shade(1.8f));
            // Gives three bars on each rack, for example at x 0.79, 0.94 and 1.09 on the front
            // one; the next, 1.24, is past the limit of 1.15.
            for (float x = x0 + 0.15f; x < x1 - 0.05f; x += 0.15f)
                c.StrokeLine(new(x, 0.52f), new(x, 0.44f), 0.025f, Ink.Outline);
        }
        // Covers the end of the handlebar at (0.24, 0.76), so it must come after the bar.
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(0.16f, 0.73f, 0.14f, 0.07f), 0.035f), Ink.Rubber, Ink.Fine);
        BodyShell.Lamp(c, new(1.2f, 0.25f), 0.05f, 0.07f, Color.Hex("#ffe27a"), 0.2f);
        // Housing for the small upper lamp, which is centred on its front edge at x 0.52 and so
        // has to be drawn after it.
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(0.38f, 0.58f, 0.14f, 0.1f), 0.04f), p.Trim.Shade(1.4f), Ink.Fine);
        BodyShell.Lamp(c, new(0.52f, 0.63f), 0.025f, 0.04f, Color.Hex("#ffe27a"), 0.12f);
        BodyShell.Lamp(c, new(-1.22f, 0.3f), 0.03f, 0.05f, Color.Hex("#ff3a2a"), 0);
        // Bounds and scale must match those given when the canvas was created, because they set
        // the pivot at the metre origin.
        return MetreCanvas.ToSprite(c, g.ArtBounds, ppm, name);
    }
}
