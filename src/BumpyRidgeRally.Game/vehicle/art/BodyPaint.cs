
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

    /// <summary>Paint job <paramref name="index"/>, wrapping around.</summary>
    public static BodyPaint For(int index) => s_all[((index % Count) + Count) % Count];
}
