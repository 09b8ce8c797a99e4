/*
 * Paints the three-wheeler's body sprite in chassis metres, measured from the chassis origin.
 * Paint lays down layers from back to front: wheel wells, the painted shell, window glass, the
 * blower, then chrome and lamps, so each step may cover the ones before. BodyShell.Paint receives
 * Details as a callback, which adds seams, pinstripe and louvres to the layer it is given. Wheel
 * positions and the sprite's bounds come from VehicleGeometry.BossTrike, while the outlines are
 * literal coordinates that have to be kept in step with it by hand.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>Brago's car: a long, chopped hot-rod on three wheels (two in tandem at the back), with a
/// supercharger through the hood.</summary>
internal static class TrikePainter
{
    private const float Sill = -0.2f;

    /// <summary>
    /// Runs clockwise from the foot of the tail over trunk, roof and hood to the nose, and Close
    /// returns along the sill. The roof height 0.92 is also passed to BodyShell.Paint, so the two
    /// change together.
    /// </summary>
    private static VectorPath Profile() => new VectorPath().MoveTo(-2.14f, Sill)
        .LineTo(-2.14f, 0.16f)
        .CubicTo(new(-2.14f, 0.38f), new(-1.95f, 0.44f), new(-1.6f, 0.44f))
        .LineTo(-1.18f, 0.45f)
        .CubicTo(new(-1.12f, 0.8f), new(-1.0f, 0.92f), new(-0.75f, 0.92f))
        .LineTo(0.05f, 0.92f)
        .CubicTo(new(0.2f, 0.92f), new(0.35f, 0.6f), new(0.5f, 0.46f))
        .LineTo(1.7f, 0.42f)
        .CubicTo(new(2.0f, 0.42f), new(2.16f, 0.35f), new(2.16f, 0.1f))
        .LineTo(2.12f, Sill).Close();

    private static VectorPath Window() => new VectorPath().MoveTo(-0.98f, 0.53f).LineTo(-0.96f, 0.74f)
        .QuadTo(new(-0.92f, 0.84f), new(-0.76f, 0.84f)).LineTo(0.0f, 0.84f)
        .QuadTo(new(0.14f, 0.84f), new(0.31f, 0.53f)).Close();

    /// <summary>The body in paint job <paramref name="p"/> (a garage paint or a special car's own).</summary>
    public static Sprite Paint(BodyPaint p, string name, float ppm)
    {
        VehicleGeometry g = VehicleGeometry.BossTrike;
        using PaintCanvas c = MetreCanvas.Create(g.ArtBounds, ppm);
        // Each arch leaves 0.06 m round its tyre. The rear hubs are 1.02 m apart and their arches
        // have radius 0.54, so at the sill they span about -2.10 to -1.14 and -1.08 to -0.12,
        // leaving a 0.06 m strip of body between them.
        Arch[] arches = [.. g.Wheels.Select(w => new Arch(w.Anchor, w.Radius + 0.06f))];

        BodyShell.Wells(c, arches, Sill);
        BodyShell.Paint(c, Profile(), 0.92f, Sill, p, arches, new RectF(-2.0f, -0.12f, 4.0f, 0.52f), ppm, layer => Details(layer, p, ppm));
        BodyShell.Glass(c, Window(), -0.1f, 0.84f, 0.53f);

        // The blower's foot starts at y = 0.36, below the hood line near 0.44, so it has to come
        // after the shell or its lower part would be hidden.
        Blower(c, p);
        // Chrome grille shell at the nose, bumpers, a bullet lamp on a stalk and a round tail lamp.
        var grille = new VectorPath().AddRoundedRect(new RectF(2.02f, -0.14f, 0.2f, 0.5f), 0.08f);
        Ink.Part(c, grille, Ink.ChromeAcross(new(2.02f, 0), new(2.22f, 0)));
        for (int i = 0; i < 5; i++)
            c.StrokeLine(new(2.06f + i * 0.03f, -0.08f), new(2.06f + i * 0.03f, 0.3f), Ink.Fine * 0.8f, Ink.Outline.WithAlpha(0.6f));
        foreach (RectF r in new[] { new RectF(1.96f, -0.22f, 0.3f, 0.12f), new RectF(-2.28f, -0.02f, 0.22f, 0.12f) })
            Ink.Part(c, new VectorPath().AddRoundedRect(r, 0.06f), Ink.ChromeAcross(new(0, r.YMax), new(0, r.Y)), Ink.Line);
        Ink.Tube(c, new VectorPath().MoveTo(1.86f, 0.42f).LineTo(1.9f, 0.52f), 0.03f, Ink.Chrome);
        Ink.Part(c, new VectorPath().AddRoundedPolygon([new(1.8f, 0.5f), new(1.94f, 0.5f), new(2.06f, 0.56f), new(1.94f, 0.62f), new(1.8f, 0.62f)], 0.05f),
            Ink.ChromeAcross(new(0, 0.62f), new(0, 0.5f)), Ink.Fine);
        BodyShell.Lamp(c, new(2.06f, 0.56f), 0.025f, 0.05f, Color.Hex("#ffe27a"), 0.18f);
        BodyShell.Lamp(c, new(-2.14f, 0.24f), 0.04f, 0.07f, Color.Hex("#ff3a2a"), 0.1f);
        return MetreCanvas.ToSprite(c, g.ArtBounds, ppm, name);
    }

    private static void Details(PaintCanvas layer, BodyPaint p, float ppm)
    {
        Color seam = Ink.Outline.WithAlpha(0.75f);
        layer.Stroke(new VectorPath().MoveTo(-1.06f, 0.56f).LineTo(-1.06f, Sill + 0.02f), Ink.Fine, seam);
        layer.Stroke(new VectorPath().MoveTo(0.42f, 0.5f).LineTo(0.36f, Sill + 0.02f), Ink.Fine, seam);
        // The dark plate is drawn first and shows as a rim about 0.02 m wide round the chrome bar
        // painted on it.
        layer.FillRoundedRect(new RectF(-0.95f, 0.38f, 0.2f, 0.055f), 0.027f, Ink.Outline);
        layer.FillRoundedRect(new RectF(-0.93f, 0.4f, 0.16f, 0.022f), 0.011f, Ink.Chrome);
        // A pinstripe along the waist in the paint job's accent, and louvres down the hood.
        layer.Stroke(new VectorPath().MoveTo(-2.1f, 0.36f).LineTo(2.1f, 0.33f), 0.02f, p.Accent);
        for (int i = 0; i < 6; i++)
            layer.FillRoundedRect(new RectF(0.62f + i * 0.1f, 0.12f, 0.035f, 0.16f), 0.017f, Ink.Outline.WithAlpha(0.7f));
        Ink.Shine(layer, new RectF(-2.0f, 0.25f, 3.9f, 0.06f), 0.55f, ppm * 0.03f);
        Ink.Shine(layer, new RectF(-0.8f, 0.87f, 0.8f, 0.04f), 0.7f, ppm * 0.02f);
    }

    /// <summary>The supercharger standing out of the hood, with its scoop and drive pulley.</summary>
    private static void Blower(PaintCanvas c, BodyPaint p)
    {
        var body = new VectorPath().AddRoundedRect(new RectF(0.86f, 0.36f, 0.48f, 0.24f), 0.04f);
        Ink.Part(c, body, Ink.ChromeAcross(new(0, 0.6f), new(0, 0.36f)));
        for (int i = 0; i < 6; i++)
            c.StrokeLine(new(0.92f + i * 0.07f, 0.4f), new(0.92f + i * 0.07f, 0.56f), Ink.Fine * 0.8f, Ink.Outline.WithAlpha(0.5f));
        // The scoop's foot at 0.58 overlaps the casing's top at 0.6, so no gap shows between them.
        var scoop = new VectorPath().AddRoundedPolygon([new(0.92f, 0.58f), new(1.3f, 0.58f), new(1.34f, 0.8f), new(1.0f, 0.74f)], 0.03f);
        Ink.Part(c, scoop, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, 0.8f), new(0, 0.58f), p.Trim.Shade(2.2f), p.Trim));
        c.FillRoundedRect(new RectF(1.26f, 0.62f, 0.05f, 0.14f), 0.02f, Ink.Outline);
        Ink.Part(c, new VectorPath().AddCircle(new(1.38f, 0.46f), 0.07f), Ink.ChromeAcross(new(0, 0.53f), new(0, 0.39f)), Ink.Fine);
        c.FillCircle(new(1.38f, 0.46f), 0.025f, Ink.Outline);
    }
}
