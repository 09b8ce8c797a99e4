/*
 * Paints the hatchback's body into one sprite, working from back to front on a metre canvas with y
 * up. The spoiler goes down first so the shell overlaps it, then the wheel wells, the shell, the
 * glass and the outer fittings. Seams, door handle and shines are drawn by a callback into the
 * layer the shell painter hands over, not onto the main canvas.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>Stiko's car: a short, round-roofed hatchback with bug-eye lamps.</summary>
internal static class HatchbackPainter
{
    /// <summary>
    /// Lower edge shared by the outline, the wells, the shell and the door seams, which stop 0.02
    /// above it.
    /// </summary>
    private const float Sill = -0.14f;

    /// <summary>A bubble: the hatch rolls straight into the roof and the roof into the windscreen.</summary>
    private static VectorPath Profile() => new VectorPath().MoveTo(-1.48f, Sill)
        .LineTo(-1.55f, 0.35f)
        .CubicTo(new(-1.58f, 0.78f), new(-1.35f, 1.12f), new(-0.7f, 1.13f))
        .CubicTo(new(-0.1f, 1.14f), new(0.3f, 1.0f), new(0.75f, 0.56f))
        .CubicTo(new(1.1f, 0.5f), new(1.56f, 0.48f), new(1.6f, 0.2f))
        .LineTo(1.58f, Sill).Close();

    /// <summary>
    /// Its front edge at x -0.66 and the front window's rear edge at -0.52 leave a 0.14 pillar,
    /// with the rear door seam down its middle at -0.59.
    /// </summary>
    private static VectorPath RearWindow() => new VectorPath().MoveTo(-0.66f, 0.58f).LineTo(-0.66f, 1.0f).LineTo(-0.8f, 1.01f)
        .QuadTo(new(-1.32f, 1.0f), new(-1.4f, 0.58f)).Close();

    private static VectorPath FrontWindow() => new VectorPath().MoveTo(-0.52f, 0.58f).LineTo(-0.52f, 0.92f)
        .QuadTo(new(-0.52f, 1.0f), new(-0.42f, 1.0f)).LineTo(-0.05f, 1.0f)
        .QuadTo(new(0.3f, 0.96f), new(0.58f, 0.58f)).Close();

    /// <summary>The body in paint job <paramref name="p"/> (a garage paint or a special car's own).</summary>
    public static Sprite Paint(BodyPaint p, string name, float ppm)
    {
        VehicleGeometry g = VehicleGeometry.Hatchback;
        using PaintCanvas c = MetreCanvas.Create(g.ArtBounds, ppm);
        // Each arch is 0.08 larger in radius than its wheel. The wells and the shell get the same
        // list, so their openings line up.
        Arch[] arches = [.. g.Wheels.Select(w => new Arch(w.Anchor, w.Radius + 0.08f))];

        // Roof spoiler over the hatch, behind the shell.
        Ink.Part(c, new VectorPath().AddRoundedPolygon([new(-1.56f, 0.98f), new(-1.05f, 1.08f), new(-1.08f, 1.17f), new(-1.5f, 1.1f)], 0.04f), p.Trim.Shade(1.6f));
        BodyShell.Wells(c, arches, Sill);
        BodyShell.Paint(c, Profile(), 1.13f, Sill, p, arches,
            new RectF(-1.45f, -0.08f, 3.0f, 0.5f), ppm, layer => Details(layer, p, ppm));
        BodyShell.Glass(c, RearWindow(), -1.1f, 1.0f, 0.58f);
        BodyShell.Glass(c, FrontWindow(), 0.2f, 1.0f, 0.58f);

        // Chunky rubber bumpers, bug-eye headlamp, tail lamp, mirror.
        foreach (RectF r in new[] { new RectF(1.38f, -0.12f, 0.3f, 0.18f), new RectF(-1.6f, -0.12f, 0.28f, 0.18f) })
            Ink.Part(c, new VectorPath().AddRoundedRect(r, 0.09f), BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, r.YMax), new(0, r.Y), p.Trim.Shade(2f), p.Trim), Ink.Line);
        BodyShell.Lamp(c, new(1.5f, 0.3f), 0.1f, 0.11f, Color.Hex("#ffe27a"), 0.22f);
        BodyShell.Lamp(c, new(-1.52f, 0.3f), 0.04f, 0.08f, Color.Hex("#ff3a2a"), 0f);
        // The stalk starts at the front window's lower front corner, and the housing drawn next
        // covers its outer end.
        c.StrokeLine(new(0.58f, 0.58f), new(0.7f, 0.62f), 0.03f, Ink.Outline);
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(0.66f, 0.56f, 0.1f, 0.12f), 0.04f), p.Base, Ink.Fine);
        return MetreCanvas.ToSprite(c, g.ArtBounds, ppm, name);
    }

    private static void Details(PaintCanvas layer, BodyPaint p, float ppm)
    {
        Color seam = Ink.Outline.WithAlpha(0.75f);
        // One path holds both seams; the second move lifts the pen between them.
        var door = new VectorPath().MoveTo(-0.59f, 1.02f).LineTo(-0.59f, Sill + 0.02f).MoveTo(0.7f, 0.55f).LineTo(0.5f, Sill + 0.02f);
        layer.Stroke(door, Ink.Fine, seam);
        layer.FillRoundedRect(new RectF(-0.48f, 0.4f, 0.18f, 0.055f), 0.027f, Ink.Outline);
        // Inset 0.02 from each end of the dark recess, which stays visible as a rim.
        layer.FillRoundedRect(new RectF(-0.46f, 0.42f, 0.14f, 0.022f), 0.011f, Ink.Chrome);
        layer.Stroke(new VectorPath().MoveTo(-1.5f, 0.46f).LineTo(1.44f, 0.4f), Ink.Fine, p.Dark.WithAlpha(0.5f));
        // Blur is given in pixels, so metres are multiplied by the scale: 0.03 at 100 pixels per
        // metre is 3 pixels, and the softness looks the same at any resolution.
        Ink.Shine(layer, new RectF(-1.35f, 0.3f, 2.6f, 0.06f), 0.55f, ppm * 0.03f);
        Ink.Shine(layer, new RectF(-1.0f, 1.04f, 0.85f, 0.05f), 0.7f, ppm * 0.02f);
        // The rectangle is the exact bounds of the polygon. Only that area plus a blur margin is
        // worked on, so a polygon that outgrows it would be cut off.
        Ink.Soft(layer, new VectorPath().AddPolygon([new(0.9f, 0.5f), new(1.38f, 0.42f), new(1.36f, 0.38f), new(0.9f, 0.45f)]), new RectF(0.9f, 0.38f, 0.48f, 0.12f), Color.White, 0.6f, ppm * 0.02f);
    }
}
