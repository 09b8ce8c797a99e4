namespace BumpyRidgeRally.Game.Driver.Art;

/// <summary>
/// What tells the four drivers apart at a glance: helmet colours and stripe, skin, build, a feature of the
/// face, and three outfits (shirt and trousers colours, which tint the grey-painted cloth parts).
/// </summary>
/// <param name="Helmet">Helmet shell.</param>
/// <param name="Stripe">The helmet's stripe.</param>
/// <param name="Skin">Face and neck.</param>
/// <param name="Glove">Gloves and boots.</param>
/// <param name="Width">Torso width factor (1 = average build).</param>
/// <param name="Height">Torso height factor.</param>
/// <param name="Feature">What the face carries besides eyes and mouth.</param>
/// <param name="Shirts">Shirt colour per outfit.</param>
/// <param name="Pants">Trousers colour per outfit.</param>
public sealed record DriverLook(
    Color Helmet, Color Stripe, Color Skin, Color Glove, float Width, float Height, FaceFeature Feature,
    IReadOnlyList<Color> Shirts, IReadOnlyList<Color> Pants)
{
    /// <summary>Outfits every driver has; the dress keys index into them.</summary>
    public const int OutfitCount = 3;

    public static DriverLook Lumo { get; } = new(
        Color.Hex("#e8372c"), Color.Hex("#ffd23a"), Color.Hex("#f2c29b"), Color.Hex("#3a2a22"), 1.05f, 0.92f, FaceFeature.Freckles,
        [Color.Hex("#ffcc33"), Color.Hex("#3fb8ff"), Color.Hex("#ffffff")],
        [Color.Hex("#3457a8"), Color.Hex("#2f3640"), Color.Hex("#d04a2a")]);

    public static DriverLook Stiko { get; } = new(
        Color.Hex("#2e7de0"), Color.Hex("#ffffff"), Color.Hex("#d9a27a"), Color.Hex("#20242c"), 0.85f, 1.08f, FaceFeature.Glasses,
        [Color.Hex("#e94b8a"), Color.Hex("#7ed957"), Color.Hex("#f2f2f2")],
        [Color.Hex("#2b2b33"), Color.Hex("#6b4a2f"), Color.Hex("#2e5fa8")]);

    public static DriverLook Brago { get; } = new(
        Color.Hex("#2a2a30"), Color.Hex("#f0b429"), Color.Hex("#b8805a"), Color.Hex("#5a2a16"), 1.3f, 1.0f, FaceFeature.Moustache,
        [Color.Hex("#b3261e"), Color.Hex("#5d3fd3"), Color.Hex("#1f8a4c")],
        [Color.Hex("#1c1c22"), Color.Hex("#4a4a55"), Color.Hex("#704214")]);

    public static DriverLook Marlo { get; } = new(
        Color.Hex("#3bb54a"), Color.Hex("#ff7a1a"), Color.Hex("#8d5a3b"), Color.Hex("#2c3e2c"), 0.98f, 1.0f, FaceFeature.Beard,
        [Color.Hex("#ff8c1a"), Color.Hex("#f4f4f4"), Color.Hex("#2ec4b6")],
        [Color.Hex("#3b3f46"), Color.Hex("#8a6d3b"), Color.Hex("#5b2a86")]);

    /// <summary>Driver 0 Lumo, 1 Stiko, 2 Brago, anything else Marlo (as the dress keys fall back).</summary>
    public static DriverLook For(int driver) => driver switch
    {
        0 => Lumo,
        1 => Stiko,
        2 => Brago,
        _ => Marlo,
    };
}

/// <summary>The one thing on a driver's face that the others lack.</summary>
public enum FaceFeature { Freckles, Glasses, Moustache, Beard }

/// <summary>The faces: entry 0 neutral, 1 happy, 2 hurt (the order of the expression lists).</summary>
public enum Expression { Neutral, Happy, Hurt }
