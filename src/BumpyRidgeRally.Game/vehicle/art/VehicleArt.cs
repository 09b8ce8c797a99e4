using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>
/// Painted vehicle sprites, made on first use and kept. Bodies pivot on the chassis origin and wheels on
/// their hubs, in the metres of <see cref="VehicleGeometry"/>; draw the wheels over the body.
/// </summary>
public static class VehicleArt
{
    /// <summary>Paint resolution; high enough to stay crisp when the camera zooms in.</summary>
    public const float PixelsPerMetre = 128f;
    public const int PaintCount = BodyPaint.Count;
    public const int WheelVariantCount = 4;


    public static Sprite TruckBody(int paint) => BodyFor(0, paint);

    public static Sprite TruckWheel(int variant) => WheelFor(0, variant);

    /// <summary>A soft dark ellipse, 4 m × 0.7 m, pivot at its centre, to lay under a vehicle.</summary>
    public static Sprite Shadow => SpriteCache.Get("vehicle/shadow", static () => PaintShadow());

    /// <summary>The body of <paramref name="vehicle"/> (as in <see cref="VehicleGeometry.For"/>) in paint
    /// job <paramref name="paint"/> (wraps round).</summary>
    public static Sprite BodyFor(int vehicle, int paint)
    {
        vehicle = Known(vehicle);
        int p = Wrap(paint, PaintCount);
        return SpriteCache.Get(FormattableString.Invariant($"vehicle/body-{vehicle}-{p}"), (vehicle, p), static a => PaintBody(a.vehicle, a.p));
    }

    /// <summary>The wheel of <paramref name="vehicle"/> in style <paramref name="variant"/> (wraps round),
    /// sized for its wheel mount <paramref name="wheel"/> (rear first; only the three-wheeler and the
    /// chopper have wheels of two sizes).</summary>
    public static Sprite WheelFor(int vehicle, int variant, int wheel = 0)
    {
        vehicle = Known(vehicle);
        int v = Wrap(variant, WheelVariantCount);
        IReadOnlyList<WheelMount> mounts = VehicleGeometry.For(vehicle).Wheels;
        float radius = mounts[Math.Clamp(wheel, 0, mounts.Count - 1)].Radius;
        return SpriteCache.Get(FormattableString.Invariant($"vehicle/wheel-{vehicle}-{v}-{radius:R}"), (vehicle, v, radius),
            static a => WheelPainter.Paint(WheelStyles.For(a.vehicle, a.v), a.radius, PixelsPerMetre, $"wheel-{a.vehicle}-{a.v}-{a.radius:0.00}"));
    }

    /// <summary>Special car <paramref name="special"/>'s body: the shape of vehicle <paramref name="shape"/>
    /// in the special car's own winter paint.</summary>
    public static Sprite SpecialBody(int shape, int special)
    {
        shape = Known(shape);
        int n = Wrap(special, BodyPaint.Count);
        return SpriteCache.Get(FormattableString.Invariant($"vehicle/special-body-{shape}-{n}"), (shape, n),
            static a => PaintBody(a.shape, BodyPaint.Winter(a.n), FormattableString.Invariant($"special-body-{a.shape}-{a.n}")));
    }

    private static Sprite PaintBody(int vehicle, int paint) => PaintBody(vehicle, BodyPaint.For(paint), vehicle switch
    {
        1 => "hatchback",
        2 => "dirtbike",
        3 => "chopper",
        4 => "trike",
        5 => "quad",
        _ => "truck",
    } + FormattableString.Invariant($"-body-{paint}"));

    private static Sprite PaintBody(int vehicle, BodyPaint p, string name) => vehicle switch
    {
        1 => HatchbackPainter.Paint(p, name, PixelsPerMetre),
        2 => DirtBikePainter.Paint(p, name, PixelsPerMetre),
        3 => ChopperPainter.Paint(p, name, PixelsPerMetre),
        4 => TrikePainter.Paint(p, name, PixelsPerMetre),
        5 => QuadPainter.Paint(p, name, PixelsPerMetre),
        _ => TruckBodyPainter.Paint(p, name, PixelsPerMetre),
    };

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    // Unknown vehicles get the truck, as their geometry does; one cache entry serves them all.
    private static int Known(int vehicle) => (uint)vehicle < VehicleGeometry.Count ? vehicle : 0;

    private static Sprite PaintShadow()
    {
        const float ppm = 64f;
        var bounds = new RectF(-2f, -0.35f, 4f, 0.7f);
        using PaintCanvas c = MetreCanvas.Create(bounds, ppm);
        // A circle squashed flat; the gradient squashes with it into a soft oval.
        c.Scale(1f, 0.35f / 2f);
        c.FillCircle(Vector2.Zero, 2f, BumpyRidgeRally.Engine.Art.Paint.Radial(Vector2.Zero, 2f,
            new GradientStop(0, new Color(0.08f, 0.05f, 0.03f, 0.5f)), new GradientStop(0.55f, new Color(0.08f, 0.05f, 0.03f, 0.35f)),
            new GradientStop(1, new Color(0.08f, 0.05f, 0.03f, 0f))));
        return MetreCanvas.ToSprite(c, bounds, ppm, "vehicle-shadow");
    }
}
