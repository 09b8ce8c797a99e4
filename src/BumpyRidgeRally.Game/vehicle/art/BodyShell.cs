using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>The painted, shaded and outlined side panel of a car body, arches cut from its sill.</summary>
internal static class BodyShell
{
    /// <summary>Dark well insides, seen round the tyres through the arches; draw before the shell.</summary>
    public static void Wells(PaintCanvas c, IReadOnlyList<Arch> arches, float sill)
    {
        foreach (Arch a in arches)
        {
            float foot = MathF.Asin(Math.Clamp((sill - a.Hub.Y) / a.Radius, -1f, 1f)) * (180f / MathF.PI);
            var well = new VectorPath().AddArc(a.Hub, a.Radius, foot, 180 - 2 * foot).Close();
            c.Fill(well, BumpyRidgeRally.Engine.Art.Paint.Radial(a.Hub, a.Radius, new GradientStop(0.75f, Color.Hex("#120c08")), new GradientStop(1, Color.Hex("#3b2a20"))));
        }
    }

    /// <param name="top">Height of the roof, where the gradient is lightest.</param>
    /// <param name="sill">Height of the sill, where it is darkest.</param>
    /// <param name="decalArea">Where the paint job's side graphic goes.</param>
    /// <param name="details">Panel lines and shines, drawn into the shell's own layer before the outline.</param>
    public static void Paint(PaintCanvas c, VectorPath shape, float top, float sill, BodyPaint p, IReadOnlyList<Arch> arches,
        RectF decalArea, float ppm, Action<PaintCanvas>? details = null)
    {
        using PaintCanvas layer = MetreCanvas.LayerLike(c);
        layer.Fill(shape, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, top), new(0, sill),
            new GradientStop(0, p.Light), new GradientStop(0.45f, p.Base), new GradientStop(1, p.Dark)));
        Decals.Paint(layer, p, decalArea);

        layer.Save();
        layer.Blend = BlendMode.SourceAtop;
        float band = (top - sill) * 0.3f;
        layer.FillRect(new RectF(-10f, sill - 0.1f, 20f, band + 0.1f), BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, sill + band), new(0, sill),
            p.Dark.WithAlpha(0), p.Dark.WithAlpha(0.7f)));
        layer.Restore();
        // Shade round the arches, and below them drop the body's shadow on the running gear.
        var rims = new VectorPath();
        float left = float.MaxValue, right = float.MinValue, archTop = sill;
        foreach (Arch a in arches)
        {
            rims.AddCircle(a.Hub, a.Radius + 0.05f);
            left = MathF.Min(left, a.Hub.X - a.Radius - 0.05f);
            right = MathF.Max(right, a.Hub.X + a.Radius + 0.05f);
            archTop = MathF.Max(archTop, a.Hub.Y + a.Radius + 0.1f);
        }
        if (arches.Count > 0) Ink.Soft(layer, rims, new RectF(left, sill - 0.05f, right - left, archTop - sill + 0.05f), p.Dark, 0.8f, ppm * 0.07f);
        details?.Invoke(layer);
        layer.Stroke(shape, Ink.Bold, Ink.Outline);

        // Cut the arches through fill and outline, then edge the cuts from the inside.
        var cuts = new VectorPath();
        foreach (Arch a in arches) cuts.AddCircle(a.Hub, a.Radius);
        layer.Save();
        layer.Blend = BlendMode.DestinationOut;
        layer.Fill(cuts, Color.White);
        layer.Blend = BlendMode.SourceAtop;
        layer.Stroke(cuts, 2 * Ink.Bold, Ink.Outline);
        layer.Restore();
        Ink.CastShadow(c, shape, new RectF(-10f, sill - 1f, 20f, archTop - sill + 1f), 0.04f, ppm * 0.04f);
        c.DrawLayer(layer);
    }

    /// <summary>A painted part (tank, fender, fairing): gradient, optional side graphic, a shine band
    /// under its top edge and the outline.</summary>
    public static void Panel(PaintCanvas c, VectorPath shape, BodyPaint p, float top, float bottom, float ppm,
        RectF? decalArea = null, RectF? shine = null)
    {
        using PaintCanvas layer = MetreCanvas.LayerLike(c);
        layer.Fill(shape, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, top), new(0, bottom),
            new GradientStop(0, p.Light), new GradientStop(0.5f, p.Base), new GradientStop(1, p.Dark)));
        if (decalArea is RectF area) Decals.Paint(layer, p, area);
        if (shine is RectF s) Ink.Shine(layer, s, 0.6f, ppm * 0.025f);
        layer.Stroke(shape, Ink.Line, Ink.Outline);
        c.DrawLayer(layer);
    }

    /// <summary>A see-through window: cut out, lightly tinted, with a diagonal glare and a dark frame.</summary>
    public static void Glass(PaintCanvas c, VectorPath window, float glareX, float top, float bottom)
    {
        c.Save();
        c.Blend = BlendMode.DestinationOut;
        c.Fill(window, Color.White);
        c.Restore();
        c.Fill(window, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, top), new(0, bottom), Color.Hex("#e8f8ff").WithAlpha(0.35f), Color.Hex("#8fd0f0").WithAlpha(0.3f)));
        using PaintCanvas glare = MetreCanvas.LayerLike(c);
        glare.Fill(window, Color.White);
        glare.Save();
        glare.Blend = BlendMode.DestinationOut;
        float h = top - bottom, lean = h * 0.8f;
        glare.Fill(new VectorPath().AddPolygon([new(-9, bottom - 1), new(glareX, bottom - 0.01f), new(glareX + lean, top + 0.01f), new(-9, top + 1)]), Color.White);
        glare.Fill(new VectorPath().AddPolygon([new(glareX + h * 0.45f, bottom - 0.01f), new(glareX + h * 0.55f, bottom - 0.01f),
            new(glareX + h * 0.55f + lean, top + 0.01f), new(glareX + h * 0.45f + lean, top + 0.01f)]), Color.White);
        glare.Restore();
        c.Save();
        c.GlobalAlpha = 0.55f;
        c.DrawLayer(glare);
        c.Restore();
        c.Stroke(window, Ink.Line + 0.01f, Ink.Outline);
    }

    /// <summary>A glowing lamp: a soft halo with an outlined lens.</summary>
    public static void Lamp(PaintCanvas c, Vector2 at, float rx, float ry, Color lens, float glow)
    {
        if (glow > 0)
            c.FillCircle(at, glow, BumpyRidgeRally.Engine.Art.Paint.Radial(at, glow, lens.WithAlpha(0.55f), lens.WithAlpha(0)));
        Ink.Part(c, new VectorPath().AddEllipse(at, rx, ry), BumpyRidgeRally.Engine.Art.Paint.Radial(at + new Vector2(-rx * 0.3f, ry * 0.3f), MathF.Max(rx, ry) * 1.2f,
            Color.White, lens), Ink.Fine);
    }
}
