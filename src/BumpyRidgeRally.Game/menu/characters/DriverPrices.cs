namespace BumpyRidgeRally.Game.Menu.Characters;

/// <summary>
/// What each driver costs in samosas, driver 0 to 3. A new player has 1000 and a finished Village race pays
/// about 900, so Stiko is two or three races away and Marlo, the dearest, a handful more.
/// </summary>
public static class DriverPrices
{
    /// <summary>Lumo comes with the game; Stiko, Brago and Marlo are bought.</summary>
    public static readonly IReadOnlyList<int> Prices = [0, 2500, 4500, 7000];

    /// <summary>A fresh copy for a panel's <c>itemsPrice</c>.</summary>
    public static int[] ToArray() => [.. Prices];
}
