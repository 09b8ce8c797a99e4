
namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>One paint job: body gradient, trim, the colours of its side graphic and of the coil springs.</summary>
internal sealed record BodyPaint(Color Light, Color Base, Color Dark, Color Trim, Color Accent, Color Accent2, Color Spring, TruckDecal Decal)
{
    public const int Count = 4;

    private static readonly BodyPaint[] s_all =
    [
        new(Color.Hex("#ffa24d"), Color.Hex("#ff5a1f"), Color.Hex("#b3230e"), Color.Hex("#3a3f4b"),
            Color.Hex("#ffd93a"), Color.Hex("#fff6d8"), Color.Hex("#ffd93a"), TruckDecal.Swoosh),
        new(Color.Hex("#7fdcff"), Color.Hex("#1f8dff"), Color.Hex("#0c3ca8"), Color.Hex("#262b38"),
            Color.Hex("#ffe93a"), Color.Hex("#ffffff"), Color.Hex("#ffe93a"), TruckDecal.Bolt),
        new(Color.Hex("#e2ff74"), Color.Hex("#86d82b"), Color.Hex("#3b8a12"), Color.Hex("#243019"),
            Color.Hex("#1e2418"), Color.Hex("#ffffff"), Color.Hex("#ff6a2a"), TruckDecal.Claws),
        new(Color.Hex("#8d5ad6"), Color.Hex("#432075"), Color.Hex("#150a24"), Color.Hex("#1b1622"),
            Color.Hex("#ffd23a"), Color.Hex("#ff4a1c"), Color.Hex("#ff9a1c"), TruckDecal.Flames),
    ];

    // The special cars' own paint: snow whites, ice blues and a cold red that stand out on white ground.
    private static readonly BodyPaint[] s_winter =
    [
        new(Color.Hex("#ffffff"), Color.Hex("#dbe9f5"), Color.Hex("#8fa8c0"), Color.Hex("#2b3a4d"),
            Color.Hex("#2a8cff"), Color.Hex("#ff3b3b"), Color.Hex("#2a8cff"), TruckDecal.Bolt),
        new(Color.Hex("#ff7a7a"), Color.Hex("#e3142b"), Color.Hex("#86061a"), Color.Hex("#f2f2f2"),
            Color.Hex("#ffffff"), Color.Hex("#1c7a3a"), Color.Hex("#ffffff"), TruckDecal.Swoosh),
        new(Color.Hex("#a6fff6"), Color.Hex("#22b8c8"), Color.Hex("#0b5f6e"), Color.Hex("#c8d2da"),
            Color.Hex("#ffffff"), Color.Hex("#0b2a3a"), Color.Hex("#c8d2da"), TruckDecal.Claws),
        new(Color.Hex("#5a6577"), Color.Hex("#232a36"), Color.Hex("#0a0d12"), Color.Hex("#9fd8ff"),
            Color.Hex("#9fd8ff"), Color.Hex("#ffffff"), Color.Hex("#9fd8ff"), TruckDecal.Flames),
    ];

    /// <summary>Special car <paramref name="index"/>'s own paint job, wrapping around.</summary>
    public static BodyPaint Winter(int index) => s_winter[((index % Count) + Count) % Count];

    /// <summary>Paint job <paramref name="index"/>, wrapping around.</summary>
    public static BodyPaint For(int index) => s_all[((index % Count) + Count) % Count];
}
