namespace BumpyRidgeRally.Game.Vehicle.Records;

/// <summary>
/// The samosa price of each upgrade step on the four tracks; the same tables serve every vehicle.
/// Entry L is the price of going from level L to L + 1, so a table of N prices sells levels 1 to N.
/// </summary>
public sealed record UpgradePrices(IReadOnlyList<int> Engine, IReadOnlyList<int> Speed, IReadOnlyList<int> Suspension, IReadOnlyList<int> Fuel);

/// <summary>
/// Every price the garage asks, in one place. A finished Village race pays about 900 samosas and a new
/// player starts with 1000, so: the first Fuel or Suspension step is affordable at once and the first
/// Engine or Speed step after one race; each vehicle costs about 5 to 40 Village races; a vehicle fully
/// upgraded is the long goal (about 100 races, fewer in the later worlds, which pay more).
/// </summary>
public static class ShopPrices
{
    public static UpgradePrices Upgrades { get; } = new(
        Engine: [1200, 2500, 4500, 7500, 12000],
        Speed: [1200, 2500, 4500, 7500, 12000],
        Suspension: [900, 1800, 3200, 5500, 9000],
        Fuel: [800, 1600, 3000, 5000, 8000]);

    /// <summary>Price of each vehicle in index order; the truck is the one every player owns.</summary>
    public static IReadOnlyList<int> Vehicles { get; } = [0, 5000, 9000, 15000, 24000, 35000];

    /// <summary>The price of vehicle <paramref name="index"/>, or 0 for an index no vehicle has.</summary>
    public static int Vehicle(int index) => (uint)index < (uint)Vehicles.Count ? Vehicles[index] : 0;
}
