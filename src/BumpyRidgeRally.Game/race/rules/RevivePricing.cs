namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>
/// What the n-th paid revive of a race costs. The scene sets the price list; past its end the last price
/// doubles for each further revive, up to a cap, so a race never runs out of prices.
/// </summary>
public static class RevivePricing
{
    /// <summary>The most a revive ever costs.</summary>
    public const int Cap = 1_000_000;

    /// <summary>The price at <paramref name="priceID"/>; 0 for an empty list.</summary>
    public static int Price(IReadOnlyList<int> prices, int priceID)
    {
        if (prices.Count == 0) return 0;
        if (priceID < 0) priceID = 0;
        if (priceID < prices.Count) return prices[priceID];
        long p = prices[^1];
        for (int i = prices.Count - 1; i < priceID && p < Cap; i++) p *= 2;
        return (int)Math.Min(p, Cap);
    }

    /// <summary>A samosa revive needs the stored balance to cover the price.</summary>
    public static bool CanAfford(int balance, int price) => balance >= price;

    /// <summary>
    /// The index after a revive: each samosa revive moves it on, a video revive only after running out of
    /// fuel (one after a driver-down is free of that).
    /// </summary>
    public static int After(int priceID, ReviveKind kind, bool outOfFuel) =>
        kind == ReviveKind.Samosas || outOfFuel ? priceID + 1 : priceID;
}
