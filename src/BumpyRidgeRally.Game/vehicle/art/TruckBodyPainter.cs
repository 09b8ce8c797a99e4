using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>
/// Paints the monster truck's body: a pickup on a lifted frame with huge wheel arches, roll bar and
/// stacks. Laid out in chassis metres; wheels are separate sprites drawn over it at the hubs.
/// </summary>
internal static partial class TruckBodyPainter
{
    // Arches clear the 0.75 m tyres so the wheel never has to hide a bit of fender.
    private const float ArchRadius = 0.9f;
    private const float Sill = -0.12f;
    private const float Tail = -1.74f;
    private const float Nose = 1.82f;

    private static readonly Vector2 RearHub = VehicleGeometry.MonsterTruck.Wheels[0].Anchor;
    private static readonly Vector2 FrontHub = VehicleGeometry.MonsterTruck.Wheels[1].Anchor;

    /// <summary>The body in paint job <paramref name="p"/> (a garage paint or a special car's own).</summary>
    public static Sprite Paint(BodyPaint p, string name, float pixelsPerMetre)
    {
        RectF bounds = VehicleGeometry.MonsterTruck.ArtBounds;
        using PaintCanvas c = MetreCanvas.Create(bounds, pixelsPerMetre);

        PaintRollBar(c, p);
        PaintStacks(c);
        PaintWells(c);
        PaintUnderside(c, p);
        PaintScoop(c, p, pixelsPerMetre);
        PaintShell(c, p, pixelsPerMetre);
        PaintFlares(c, p);
        PaintGlass(c);
        PaintLights(c, p);
        PaintBumpers(c, p);
        return MetreCanvas.ToSprite(c, bounds, pixelsPerMetre, name);
    }

    /// <summary>The side silhouette of the shell, arches cut out of its sill.</summary>
    private static VectorPath Shell()
    {
        var path = new VectorPath().MoveTo(0, Sill);
        ArchToward(path, RearHub, rear: true);
        path.ArcTo(new(Tail - 0.02f, 0.38f), new(-0.52f, 0.38f), 0.06f)
            .ArcTo(new(-0.52f, 0.38f), new(-0.5f, 1.05f), 0.05f)
            .ArcTo(new(-0.5f, 1.05f), new(0.45f, 1.05f), 0.1f)
            .ArcTo(new(0.45f, 1.05f), new(1.1f, 0.52f), 0.08f)
            .ArcTo(new(1.1f, 0.52f), new(Nose - 0.04f, 0.43f), 0.1f)
            .ArcTo(new(Nose, 0.42f), new(Nose, 0f), 0.1f);
        ArchToward(path, FrontHub, rear: false);
        return path.Close();
    }

    /// <summary>Runs round an arch, counter-clockwise, from one end to the other (rear: sill to tail,
    /// front: nose to sill); the path joins its start with a straight line.</summary>
    private static void ArchToward(VectorPath path, Vector2 hub, bool rear)
    {
        (float from, float to) = ArchSpan(hub, ArchRadius, Sill, rear ? Tail : Nose);
        path.AddArc(hub, ArchRadius, from, to - from);
        if (!rear) path.LineTo(0, Sill);
    }

    /// <summary>The counter-clockwise span, in degrees, of the arch round <paramref name="hub"/> between
    /// the sill line and the body end at <paramref name="endX"/>.</summary>
    private static (float From, float To) ArchSpan(Vector2 hub, float radius, float sillY, float endX)
    {
        const float deg = 180f / MathF.PI;
        float rise = sillY - hub.Y;
        float foot = MathF.Atan2(rise, MathF.Sqrt(radius * radius - rise * rise)) * deg;
        float end = MathF.Acos(Math.Clamp((endX - hub.X) / radius, -1f, 1f)) * deg;
        return hub.X < 0 ? (foot, end) : (end, 180 - foot);
    }

    private static void PaintShell(PaintCanvas c, BodyPaint p, float ppm)
    {
        using PaintCanvas layer = MetreCanvas.LayerLike(c);
        VectorPath shell = Shell();
        layer.Fill(shell, BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, 1.05f), new(0, Sill),
            new GradientStop(0, p.Light), new GradientStop(0.45f, p.Base), new GradientStop(1, p.Dark)));

        Decals.Paint(layer, p, Decals.Home);

        layer.Save();
        layer.Blend = BlendMode.SourceAtop;
        // Shade under the crease and along the sill, so the side reads as a curved panel.
        layer.FillRect(new RectF(-2f, Sill - 0.1f, 4f, 0.3f), BumpyRidgeRally.Engine.Art.Paint.Linear(new(0, 0.12f), new(0, Sill),
            p.Dark.WithAlpha(0), p.Dark.WithAlpha(0.7f)));
        layer.StrokeLine(new(Tail, 0.14f), new(Nose, 0.14f), Ink.Fine, p.Dark.WithAlpha(0.6f));
        layer.StrokeLine(new(Tail, 0.17f), new(Nose, 0.17f), Ink.Fine, Color.White.WithAlpha(0.35f));
        layer.Restore();

        // Shadow round the arches, where the panel turns in towards the wells.
        float archTop = RearHub.Y + ArchRadius + 0.1f;
        foreach (Vector2 hub in new[] { RearHub, FrontHub })
        {
            var rim = new VectorPath().AddCircle(hub, ArchRadius + 0.05f);
            Ink.Soft(layer, rim, new RectF(hub.X - ArchRadius - 0.05f, Sill - 0.05f, 2 * ArchRadius + 0.1f, archTop - Sill + 0.05f), p.Dark, 0.8f, ppm * 0.08f);
        }
        Ink.Shine(layer, new RectF(-1.55f, 0.24f, 3.2f, 0.07f), 0.55f, ppm * 0.03f);
        Ink.Shine(layer, new RectF(-0.38f, 0.98f, 0.72f, 0.05f), 0.7f, ppm * 0.02f);
        Ink.Soft(layer, new VectorPath().AddPolygon([new(1.15f, 0.47f), new(1.7f, 0.39f), new(1.7f, 0.36f), new(1.15f, 0.42f)]), new RectF(1.15f, 0.36f, 0.55f, 0.11f), Color.White, 0.6f, ppm * 0.02f);

        PaintPanelLines(layer, p);
        layer.Stroke(shell, Ink.Bold, Ink.Outline);
        Ink.CastShadow(c, shell, new RectF(-2f, -0.6f, 4f, archTop + 0.6f), 0.05f, ppm * 0.05f);
        c.DrawLayer(layer);
    }

    private static void PaintPanelLines(PaintCanvas layer, BodyPaint p)
    {
        Color seam = Ink.Outline.WithAlpha(0.75f);
        // Bed and cab are separate boxes on a real pickup.
        layer.StrokeLine(new(-0.53f, 0.37f), new(-0.53f, Sill), Ink.Fine, seam);
        // Door.
        var door = new VectorPath().MoveTo(-0.4f, 0.55f).LineTo(-0.4f, -0.05f).LineTo(0.62f, -0.05f)
            .LineTo(0.62f, 0.28f).LineTo(0.88f, 0.55f);
        layer.Stroke(door, Ink.Fine, seam);
        layer.FillRoundedRect(new RectF(-0.3f, 0.38f, 0.2f, 0.06f), 0.03f, Ink.Outline);
        layer.FillRoundedRect(new RectF(-0.28f, 0.405f, 0.16f, 0.025f), 0.012f, Ink.Chrome);
        // Hood seam and the tailgate's latch.
        layer.StrokeLine(new(1.12f, 0.5f), new(1.12f, 0.3f), Ink.Fine, seam);
        layer.StrokeLine(new(Tail + 0.08f, 0.32f), new(Tail + 0.08f, 0.02f), Ink.Fine, p.Dark.WithAlpha(0.8f));
    }
}
