
/*
 * Holds the wheel designs as fixed data, one array of four per garage vehicle, built once when the
 * class is first used. For picks the array by vehicle index, in the same order as VehicleCatalog,
 * then the style by its place in the array. WheelPainter turns the chosen style into a sprite.
 * Places matter: special cars name a style by number, so reordering an array changes their wheels
 * too.
 */
namespace BumpyRidgeRally.Game.Vehicle.Art;

/// <summary>The four wheel styles offered on each vehicle.</summary>
internal static class WheelStyles
{
    /// <summary>
    /// TreadDepth cuts into the wheel rather than adding to it: at 0.13 the carcass shrinks by that
    /// much and the blocks fill the gap back to the outline.
    /// </summary>
    private static readonly WheelStyle[] s_truck =
    [
        new(TreadKind.Paddles, 14, 0.13f, RimKind.Dish, 6, 0.5f, Color.White, Color.Hex("#8592a3"), Color.Hex("#ffc22e")),
        new(TreadKind.Staggered, 16, 0.12f, RimKind.Spokes, 5, 0.52f, Color.Hex("#4d4f5c"), Color.Hex("#15161b"), Color.Hex("#ff3b30")),
        new(TreadKind.Chevrons, 13, 0.14f, RimKind.Spokes, 6, 0.5f, Color.Hex("#ffe27a"), Color.Hex("#c0821a"), Color.Hex("#2a1a10")),
        new(TreadKind.Slants, 15, 0.13f, RimKind.Star, 5, 0.52f, Color.White, Color.Hex("#b9c3d2"), Color.Hex("#8d5ad6")),
    ];

    /// <summary>
    /// On Road tread the painter ignores TreadDepth, and TreadCount sets the number of edge marks
    /// instead.
    /// </summary>
    private static readonly WheelStyle[] s_hatchback =
    [
        new(TreadKind.Road, 28, 0.1f, RimKind.Hubcap, 6, 0.56f, Color.White, Color.Hex("#9aa6b6"), Color.Hex("#ff5a1f")),
        new(TreadKind.Road, 28, 0.1f, RimKind.Spokes, 5, 0.58f, Color.Hex("#f2f4f8"), Color.Hex("#a8b2c0"), Color.Hex("#1f8dff")),
        new(TreadKind.Knobs, 22, 0.1f, RimKind.Dish, 5, 0.52f, Color.Hex("#ffe27a"), Color.Hex("#c0821a"), Color.Hex("#2a1a10")),
        new(TreadKind.Road, 28, 0.1f, RimKind.Star, 5, 0.58f, Color.Hex("#4d4f5c"), Color.Hex("#15161b"), Color.Hex("#ffc22e"), Whitewall: true),
    ];

    /// <summary>
    /// No room for a whitewall here: with a rim of 0.72 it would reach 0.96, while a tread of 0.16
    /// leaves the carcass below 0.84.
    /// </summary>
    private static readonly WheelStyle[] s_dirtBike =
    [
        new(TreadKind.Knobs, 24, 0.16f, RimKind.Wire, 28, 0.72f, Color.Hex("#e8ecf2"), Color.Hex("#8e98a6"), Color.Hex("#ff5a1f")),
        new(TreadKind.Knobs, 24, 0.16f, RimKind.Wire, 28, 0.72f, Color.Hex("#4d4f5c"), Color.Hex("#15161b"), Color.Hex("#1f8dff")),
        new(TreadKind.Staggered, 20, 0.15f, RimKind.Wire, 28, 0.72f, Color.Hex("#ffe27a"), Color.Hex("#c0821a"), Color.Hex("#ffe27a")),
        new(TreadKind.Knobs, 24, 0.16f, RimKind.Spokes, 6, 0.7f, Color.White, Color.Hex("#b9c3d2"), Color.Hex("#8d5ad6")),
    ];

    /// <summary>
    /// Keep a Staggered count even, as 22 is: tall and short blocks alternate by index, so an odd
    /// count would put two tall ones side by side where the circle closes.
    /// </summary>
    private static readonly WheelStyle[] s_chopper =
    [
        new(TreadKind.Road, 30, 0.1f, RimKind.Wire, 36, 0.66f, Color.White, Color.Hex("#9aa6b6"), Color.Hex("#ffc22e"), Whitewall: true),
        new(TreadKind.Road, 30, 0.1f, RimKind.Spokes, 7, 0.64f, Color.Hex("#f2f4f8"), Color.Hex("#a8b2c0"), Color.Hex("#1f8dff")),
        new(TreadKind.Staggered, 22, 0.1f, RimKind.Wire, 36, 0.66f, Color.Hex("#4d4f5c"), Color.Hex("#15161b"), Color.Hex("#86d82b")),
        new(TreadKind.Road, 30, 0.1f, RimKind.Star, 6, 0.64f, Color.Hex("#ffe27a"), Color.Hex("#c0821a"), Color.Hex("#2a1a10")),
    ];

    /// <summary>
    /// The whitewall spans rim + 0.08 to rim + 0.24, so 0.58 to 0.74 on the first style.
    /// </summary>
    private static readonly WheelStyle[] s_trike =
    [
        new(TreadKind.Road, 30, 0.1f, RimKind.Hubcap, 8, 0.5f, Color.White, Color.Hex("#9aa6b6"), Color.Hex("#ffc22e"), Whitewall: true),
        new(TreadKind.Road, 30, 0.1f, RimKind.Spokes, 6, 0.56f, Color.Hex("#ffe27a"), Color.Hex("#c0821a"), Color.Hex("#2a1a10")),
        new(TreadKind.Staggered, 20, 0.1f, RimKind.Dish, 5, 0.52f, Color.Hex("#4d4f5c"), Color.Hex("#15161b"), Color.Hex("#ff3b30")),
        new(TreadKind.Road, 30, 0.1f, RimKind.Wire, 40, 0.58f, Color.White, Color.Hex("#9aa6b6"), Color.Hex("#8d5ad6"), Whitewall: true),
    ];

    /// <summary>
    /// Fewer blocks means wider ones, since block width is a share of a full turn divided by
    /// TreadCount.
    /// </summary>
    private static readonly WheelStyle[] s_quad =
    [
        new(TreadKind.Paddles, 14, 0.14f, RimKind.Dish, 4, 0.5f, Color.White, Color.Hex("#8592a3"), Color.Hex("#ff5a1f")),
        new(TreadKind.Knobs, 18, 0.13f, RimKind.Spokes, 5, 0.52f, Color.Hex("#4d4f5c"), Color.Hex("#15161b"), Color.Hex("#1f8dff")),
        new(TreadKind.Chevrons, 12, 0.15f, RimKind.Star, 4, 0.5f, Color.Hex("#ffe27a"), Color.Hex("#c0821a"), Color.Hex("#2a1a10")),
        new(TreadKind.Slants, 14, 0.14f, RimKind.Spokes, 6, 0.52f, Color.White, Color.Hex("#b9c3d2"), Color.Hex("#8d5ad6")),
    ];

    /// <summary>
    /// Variant is 0 to 3 within the vehicle, not an entry of the shared lists: For(1, 5) throws. An
    /// unlisted vehicle index gets truck wheels, so a new vehicle needs its own arm.
    /// </summary>
    public static WheelStyle For(int vehicle, int variant) => vehicle switch
    {
        1 => s_hatchback[variant],
        2 => s_dirtBike[variant],
        3 => s_chopper[variant],
        4 => s_trike[variant],
        5 => s_quad[variant],
        _ => s_truck[variant],
    };
}
