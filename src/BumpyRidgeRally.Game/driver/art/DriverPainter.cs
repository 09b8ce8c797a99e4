/*
 * Draws each part of a driver as a separate sprite, in metres about the joint that carries it,
 * with y pointing up and the driver facing +x. The methods share one path: take bounds in metres,
 * create a canvas from them, draw from back to front, then pass the same bounds and resolution to
 * MetreCanvas.ToSprite. Measures shared with the rest of the figure come from FigureShape, so a
 * change there moves the painting and the joints together. No state is kept between calls; only
 * the canvas is owned, and disposed, by each method.
 */
using System.Numerics;
using BumpyRidgeRally.Game.Vehicle.Art;
using P = BumpyRidgeRally.Engine.Art.Paint;

namespace BumpyRidgeRally.Game.Driver.Art;

/// <summary>
/// Paints the figure's parts. Cloth (torso, sleeves, trouser legs) is painted in greys and tinted by the
/// renderer with the outfit's colour, so one painting serves every outfit; helmet, face, gloves and boots
/// carry the driver's own colours.
/// </summary>
internal static class DriverPainter
{
    /// <summary>
    /// Resolution used unless the caller passes another: a torso 0.4 m wide covers about 51 pixels
    /// here and 128 at the portrait's 320.
    /// </summary>
    public const float PixelsPerMetre = 128f;
    /// <summary>The menu shows a driver several times larger than a race does, so it gets its own, finer painting.</summary>
    public const float PortraitPixelsPerMetre = 320f;
    private static readonly Color Cloth = Color.Hex("#ffffff"), ClothShade = Color.Hex("#b9bcc4");

    /// <summary>
    /// The origin is the hip joint. The body runs from 0.06 below it to 0.02 under TorsoHeight,
    /// where FigureShape puts the neck, so the neck piece of the helmet has to bridge that gap.
    /// </summary>
    public static Sprite Torso(DriverLook look, string name, float ppm = PixelsPerMetre)
    {
        var s = FigureShape.For(look);
        float w = s.TorsoWidth, h = s.TorsoHeight;
        var bounds = new RectF(-w / 2 - 0.08f, -0.12f, w + 0.16f, h + 0.2f);
        using var c = MetreCanvas.Create(bounds, ppm);
        var body = new VectorPath().AddRoundedRect(new RectF(-w / 2, -0.06f, w, h + 0.04f), w * 0.35f);
        Ink.Part(c, body, P.Linear(new(w / 2, 0), new(-w / 2, 0), Cloth, ClothShade), Ink.Bold);
        // A racing stripe down the chest and a belt: reads as a driver's suit even when tinted.
        c.StrokeLine(new(w * 0.18f, 0.05f), new(w * 0.12f, h - 0.02f), 0.05f, Color.Hex("#7d818b"));
        // Drawn after the stripe to hide its lower end: the stripe starts at y 0.05, inside the
        // belt's span of 0.02 to 0.08. The buckle goes on top, forward of the middle.
        c.FillRect(new RectF(-w / 2 + 0.01f, 0.02f, w - 0.02f, 0.06f), Color.Hex("#55585f"));
        c.FillRoundedRect(new RectF(w * 0.1f, 0.015f, 0.08f, 0.07f), 0.015f, Color.Hex("#d8dbe2"));
        return MetreCanvas.ToSprite(c, bounds, ppm, name);
    }

    /// <summary>The helmet, centred above the neck joint, its open side facing +x.</summary>
    public static Sprite Helmet(DriverLook look, string name, float ppm = PixelsPerMetre)
    {
        const float r = BaseRadius;
        var centre = BaseCentre;
        // c.Scale affects only what is drawn after it, so the base-size bounds are enlarged
        // separately. Unscaled they would end at y 0.7, while the crown, at 0.6 before scaling,
        // lands at about 0.73.
        var bounds = Scaled(new RectF(centre.X - r - 0.08f, -0.1f, 2 * r + 0.16f, centre.Y + r + 0.2f));
        using var c = MetreCanvas.Create(bounds, ppm);
        c.Scale(FigureShape.HeadScale);
        // Neck, then the shell with a shine, the stripe over the crown and a visor peak.
        Ink.Part(c, new VectorPath().AddRoundedRect(new RectF(-0.06f, -0.04f, 0.13f, 0.12f), 0.04f), look.Skin.Shade(0.85f));
        var shell = new VectorPath().AddCircle(centre, r);
        Ink.Part(c, shell, P.Radial(centre + new Vector2(-0.1f, 0.12f), r * 1.4f, look.Helmet.Shade(1.35f), look.Helmet.Shade(0.7f)), Ink.Bold);
        // The moved origin serves the stripe alone. Later shapes add centre themselves and would
        // be offset twice without the Restore, which keeps the head scale because that was set
        // before the Save.
        c.Save();
        c.Translate(centre);
        // The arc starts at 60 degrees and sweeps 150, from the front of the crown over to the
        // back at 210. With its stroke it covers 0.66 to 0.94 of the radius, so it stays inside
        // the shell's edge.
        var stripe = new VectorPath().AddArc(Vector2.Zero, r * 0.8f, 60, 150);
        c.Stroke(stripe, r * 0.28f, look.Stripe);
        c.Restore();
        c.FillEllipse(centre + new Vector2(-0.12f, 0.16f), 0.08f, 0.045f, Color.White.WithAlpha(0.55f));
        var peak = new VectorPath().AddRoundedPolygon([centre + new Vector2(0.1f, r * 0.55f), centre + new Vector2(r + 0.1f, r * 0.42f),
            centre + new Vector2(r + 0.08f, r * 0.3f), centre + new Vector2(0.1f, r * 0.38f)], 0.02f);
        Ink.Part(c, peak, look.Stripe.Shade(0.9f), Ink.Line);
        return MetreCanvas.ToSprite(c, bounds, ppm, name);
    }

    /// <summary>The face in the helmet's opening, same pivot as the helmet.</summary>
    public static Sprite Face(DriverLook look, Expression e, string name, float ppm = PixelsPerMetre)
    {
        const float r = BaseRadius;
        var centre = BaseCentre;
        // Measured from the neck joint like the helmet's bounds, so both sprites line up on one
        // pivot. The helmet's shell is a full disc without a hole, so the face has to lie above it
        // to be seen.
        var bounds = Scaled(new RectF(centre.X - 0.05f, centre.Y - r, r + 0.15f, 2 * r));
        using var c = MetreCanvas.Create(bounds, ppm);
        c.Scale(FigureShape.HeadScale);
        var f = centre + new Vector2(r * 0.42f, -0.03f);
        Ink.Part(c, new VectorPath().AddEllipse(f, r * 0.56f, r * 0.62f), P.Radial(f + new Vector2(0.03f, 0.04f), r * 0.7f, look.Skin.Shade(1.08f), look.Skin.Shade(0.9f)), Ink.Line);
        // Eyes, mouth and features hang on f, so moving f moves the whole face. The offsets are
        // plain metres and do not follow BaseRadius, unlike the oval of the face. The eyes sit
        // 0.12 apart, their midpoint 0.02 forward of f.
        Vector2 eye = f + new Vector2(0.08f, 0.06f), eye2 = f + new Vector2(-0.04f, 0.06f);
        Vector2 mouth = f + new Vector2(0.05f, -0.1f);
        switch (e)
        {
            case Expression.Happy:
                foreach (var at in new[] { eye, eye2 })
                    c.Stroke(new VectorPath().AddArc(at - new Vector2(0, 0.01f), 0.032f, 20, 140), 0.022f, Ink.Outline);
                var grin = new VectorPath().MoveTo(mouth + new Vector2(-0.08f, 0.03f)).CubicTo(mouth + new Vector2(-0.06f, -0.09f), mouth + new Vector2(0.07f, -0.09f), mouth + new Vector2(0.09f, 0.03f)).Close();
                Ink.Part(c, grin, Color.Hex("#8a1f1f"), Ink.Fine);
                // The teeth go over the grin, just under its straight top edge at 0.03.
                c.FillRect(new RectF(mouth.X - 0.06f, mouth.Y + 0.0f, 0.12f, 0.025f), Color.White);
                break;
            case Expression.Hurt:
                foreach (var at in new[] { eye, eye2 })
                {
                    c.StrokeLine(at + new Vector2(-0.025f, -0.025f), at + new Vector2(0.025f, 0.025f), 0.02f, Ink.Outline);
                    c.StrokeLine(at + new Vector2(-0.025f, 0.025f), at + new Vector2(0.025f, -0.025f), 0.02f, Ink.Outline);
                }
                Ink.Part(c, new VectorPath().AddEllipse(mouth + new Vector2(0, -0.01f), 0.04f, 0.05f), Color.Hex("#5a1414"), Ink.Fine);
                break;
            // Neutral, and any value outside the enum. The mouth arc runs from 235 to 305 degrees,
            // the bottom of a circle centred above the mouth, which gives a shallow smile.
            default:
                foreach (var at in new[] { eye, eye2 })
                {
                    c.FillEllipse(at, 0.03f, 0.038f, Color.White);
                    c.FillCircle(at + new Vector2(0.01f, 0), 0.02f, Ink.Outline);
                }
                c.Stroke(new VectorPath().AddArc(mouth + new Vector2(0, 0.05f), 0.07f, 235, 70), 0.02f, Ink.Outline);
                break;
        }
        // Painted after the expression, so glasses lie over the eyes and a moustache over the
        // mouth.
        switch (look.Feature)
        {
            case FaceFeature.Glasses:
                foreach (var at in new[] { eye, eye2 }) c.StrokeCircle(at, 0.045f, 0.016f, Color.Hex("#1a1a1a"));
                // The eyes are 0.12 apart and each ring has a radius of 0.045, which leaves a
                // bridge of 0.03.
                c.StrokeLine(eye2 + new Vector2(0.045f, 0), eye - new Vector2(0.045f, 0), 0.014f, Color.Hex("#1a1a1a"));
                break;
            case FaceFeature.Moustache:
                var tache = new VectorPath().MoveTo(mouth + new Vector2(-0.1f, 0.02f)).CubicTo(mouth + new Vector2(-0.05f, 0.09f), mouth + new Vector2(0.05f, 0.09f), mouth + new Vector2(0.12f, 0.02f))
                    .CubicTo(mouth + new Vector2(0.05f, 0.05f), mouth + new Vector2(-0.04f, 0.05f), mouth + new Vector2(-0.1f, 0.02f)).Close();
                Ink.Part(c, tache, Color.Hex("#2b1a10"), Ink.Fine);
                break;
            case FaceFeature.Beard:
                // The upper edge dips to 0.04 below the mouth's anchor, so the neutral smile,
                // reaching 0.02 below it, is not covered.
                var beard = new VectorPath().MoveTo(f + new Vector2(-0.12f, -0.02f)).CubicTo(f + new Vector2(-0.1f, -0.24f), f + new Vector2(0.14f, -0.24f), f + new Vector2(0.17f, -0.04f))
                    .LineTo(mouth + new Vector2(0.08f, -0.04f)).LineTo(mouth + new Vector2(-0.08f, -0.04f)).Close();
                Ink.Part(c, beard, Color.Hex("#1d120c"), Ink.Fine);
                break;
            default:
                // Freckles: three dots 0.025 apart, the middle one 0.012 lower because i % 2 is 1
                // only for it.
                for (int i = 0; i < 3; i++) c.FillCircle(f + new Vector2(0.1f + 0.025f * i, -0.03f - 0.012f * (i % 2)), 0.01f, Color.Hex("#b5643c"));
                break;
        }
        return MetreCanvas.ToSprite(c, bounds, ppm, name);
    }

    // The head is drawn at this size about the neck joint and scaled up to the figure's.
    private const float BaseRadius = 0.33f;
    /// <summary>
    /// FigureShape repeats 0.33 in HeadScale and 0.27 in NeckToHead as literals; change them
    /// together with these, or the painted head no longer matches its measures.
    /// </summary>
    private static readonly Vector2 BaseCentre = new(0.04f, 0.27f);

    private static RectF Scaled(RectF r) => new(r.X * FigureShape.HeadScale, r.Y * FigureShape.HeadScale, r.Width * FigureShape.HeadScale, r.Height * FigureShape.HeadScale);

    /// <summary>A cloth limb segment from its pivot along +x.</summary>
    public static Sprite Limb(float length, float thickness, string name, float ppm = PixelsPerMetre)
    {
        // The round ends are centred on the two joints, so bent neighbours overlap without a
        // notch. A forearm of 0.33 by 0.15 is painted from -0.075 to 0.405.
        float t = thickness / 2;
        var bounds = new RectF(-t - 0.04f, -t - 0.04f, length + thickness + 0.08f, thickness + 0.08f);
        using var c = MetreCanvas.Create(bounds, ppm);
        var limb = new VectorPath().AddRoundedRect(new RectF(-t, -t, length + 2 * t, thickness), t);
        Ink.Part(c, limb, P.Linear(new(0, t), new(0, -t), Cloth, ClothShade), Ink.Line);
        return MetreCanvas.ToSprite(c, bounds, ppm, name);
    }

    /// <summary>
    /// The wrist is the origin; the glove reaches from -0.04 to 0.16 and so overlaps the sleeve's
    /// end.
    /// </summary>
    public static Sprite Hand(DriverLook look, string name, float ppm = PixelsPerMetre)
    {
        const float r = FigureShape.HandRadius;
        var bounds = new RectF(-0.06f, -r - 0.04f, 2 * r + 0.12f, 2 * r + 0.08f);
        using var c = MetreCanvas.Create(bounds, ppm);
        Ink.Part(c, new VectorPath().AddCircle(new(r * 0.6f, 0), r), P.Radial(new(r * 0.4f, r * 0.3f), r * 1.5f, look.Glove.Shade(1.6f), look.Glove), Ink.Line);
        return MetreCanvas.ToSprite(c, bounds, ppm, name);
    }

    /// <summary>
    /// The ankle is the origin, with the heel 0.07 behind it and the underside 0.07 below. The dark
    /// sole is painted last, over the lowest 0.03.
    /// </summary>
    public static Sprite Boot(DriverLook look, string name, float ppm = PixelsPerMetre)
    {
        const float l = FigureShape.FootLength;
        var bounds = new RectF(-0.1f, -0.12f, l + 0.18f, 0.24f);
        using var c = MetreCanvas.Create(bounds, ppm);
        var boot = new VectorPath().AddRoundedPolygon([new(-0.07f, 0.07f), new(0.06f, 0.07f), new(l, 0.01f), new(l + 0.02f, -0.07f), new(-0.07f, -0.07f)], 0.04f);
        Ink.Part(c, boot, P.Linear(new(0, 0.07f), new(0, -0.07f), look.Glove.Shade(1.5f), look.Glove), Ink.Line);
        c.FillRect(new RectF(-0.07f, -0.07f, l + 0.09f, 0.03f), Color.Hex("#151515"));
        return MetreCanvas.ToSprite(c, bounds, ppm, name);
    }
}
