/*
 * Gives out the sprites of the driver figures, handing each request to SpriteCache with a text key
 * and a painter to run if needed. Parts that differ by driver go through Get, faces build their
 * own key from driver and expression, and cloth limbs are keyed by part name alone. The portrait
 * methods follow the same routes with a finer pixel density and "fine-" in the key, so the two
 * sizes never share an entry.
 */
namespace BumpyRidgeRally.Game.Driver.Art;

/// <summary>The figure's sprites, painted on first use and kept (per driver; cloth limbs are shared).</summary>
public static class DriverArt
{
    public static Sprite Torso(int driver) => Get("torso", driver, static d => DriverPainter.Torso(DriverLook.For(d), $"driver-torso-{d}"));
    public static Sprite Helmet(int driver) => Get("helmet", driver, static d => DriverPainter.Helmet(DriverLook.For(d), $"driver-helmet-{d}"));
    public static Sprite Hand(int driver) => Get("hand", driver, static d => DriverPainter.Hand(DriverLook.For(d), $"driver-hand-{d}"));
    public static Sprite Boot(int driver) => Get("boot", driver, static d => DriverPainter.Boot(DriverLook.For(d), $"driver-boot-{d}"));

    public static Sprite Face(int driver, Expression e)
    {
        int d = Known(driver);
        // The driver and expression travel as the state argument, which lets the painter be a
        // static lambda that captures nothing.
        return SpriteCache.Get(FormattableString.Invariant($"driver/face-{d}-{(int)e}"), (d, e),
            static a => DriverPainter.Face(DriverLook.For(a.d), a.e, $"driver-face-{a.d}-{(int)a.e}"));
    }

    public static Sprite UpperArm => Limb(FigureShape.UpperArm, FigureShape.ArmThickness, "upper-arm");
    public static Sprite Forearm => Limb(FigureShape.Forearm, FigureShape.ArmThickness, "forearm");
    public static Sprite Thigh => Limb(FigureShape.Thigh, FigureShape.LegThickness, "thigh");
    public static Sprite Shin => Limb(FigureShape.Shin, FigureShape.LegThickness, "shin");

    /// <summary>
    /// A figure part painted finer for the menu's large driver, by the part's object name in
    /// <see cref="DriverFigure"/> (null for a name it does not carry). Same size in metres and same pivot.
    /// </summary>
    public static Sprite? PortraitPart(string part, int driver)
    {
        // Being a constant, this can be used inside the static lambdas below, where a captured
        // local would not compile.
        const float ppm = DriverPainter.PortraitPixelsPerMetre;
        // Parts are named after the joint they turn on, so "elbow" gives the forearm and "knee"
        // the shin. "face" gives null here; PortraitFace serves it.
        return part switch
        {
            "hip" => Get("fine-torso", driver, static d => DriverPainter.Torso(DriverLook.For(d), $"driver-fine-torso-{d}", ppm)),
            "head" => Get("fine-helmet", driver, static d => DriverPainter.Helmet(DriverLook.For(d), $"driver-fine-helmet-{d}", ppm)),
            "wrist" => Get("fine-hand", driver, static d => DriverPainter.Hand(DriverLook.For(d), $"driver-fine-hand-{d}", ppm)),
            "foot" => Get("fine-boot", driver, static d => DriverPainter.Boot(DriverLook.For(d), $"driver-fine-boot-{d}", ppm)),
            "shoulder" => FineLimb(FigureShape.UpperArm, FigureShape.ArmThickness, "upper-arm"),
            "elbow" => FineLimb(FigureShape.Forearm, FigureShape.ArmThickness, "forearm"),
            "thigh" => FineLimb(FigureShape.Thigh, FigureShape.LegThickness, "thigh"),
            "knee" => FineLimb(FigureShape.Shin, FigureShape.LegThickness, "shin"),
            _ => null,
        };
    }

    /// <summary>A face painted finer for the menu's large driver.</summary>
    public static Sprite PortraitFace(int driver, Expression e)
    {
        int d = Known(driver);
        return SpriteCache.Get(FormattableString.Invariant($"driver/fine-face-{d}-{(int)e}"), (d, e),
            static a => DriverPainter.Face(DriverLook.For(a.d), a.e, $"driver-fine-face-{a.d}-{(int)a.e}", DriverPainter.PortraitPixelsPerMetre));
    }

    private static Sprite FineLimb(float length, float thickness, string part) =>
        SpriteCache.Get("driver/fine-" + part, (length, thickness, part),
            static a => DriverPainter.Limb(a.length, a.thickness, "driver-fine-" + a.part, DriverPainter.PortraitPixelsPerMetre));

    /// <summary>
    /// Length and thickness are not in the key, so one part name must always come with the same
    /// measurements.
    /// </summary>
    private static Sprite Limb(float length, float thickness, string part) =>
        SpriteCache.Get("driver/" + part, (length, thickness, part), static a => DriverPainter.Limb(a.length, a.thickness, "driver-" + a.part));

    /// <summary>
    /// The painter receives the corrected driver, not the one passed in: torso for driver 9 uses
    /// the key "driver/torso-3" and paints driver 3.
    /// </summary>
    private static Sprite Get(string part, int driver, Func<int, Sprite> paint)
    {
        int d = Known(driver);
        return SpriteCache.Get(FormattableString.Invariant($"driver/{part}-{d}"), d, paint);
    }

    /// <summary>
    /// Any number outside 0 to 3 becomes 3, the same fallback to Marlo as in DriverFigure.For, so
    /// stray numbers add no cache entries.
    /// </summary>
    private static int Known(int driver) => driver is >= 0 and <= 3 ? driver : 3;
}
