namespace BumpyRidgeRally.Game.Vehicle.Records;

/// <summary>
/// A vehicle's value at each stored upgrade level (index 0 is the unupgraded vehicle), and the samosa
/// price of each level step. A shop with N prices per track needs N + 1 values per table.
/// </summary>
/// <param name="Engine">Motor target per Engine level, degrees per second.</param>
/// <param name="Speed">Speed limit per Speed level, metres per second.</param>
/// <param name="Rotate">Air-rotation torque per Suspension level, N·m.</param>
/// <param name="Fuel">The race's fuel tick per Fuel level, seconds.</param>
/// <param name="Prices">Price of each step on each track, or null where no upgrades are sold (the special cars).</param>
public sealed record UpgradeTables(
    IReadOnlyList<float> Engine,
    IReadOnlyList<float> Speed,
    IReadOnlyList<float> Rotate,
    IReadOnlyList<float> Fuel,
    UpgradePrices? Prices)
{
    /// <summary>The highest level every table has a value for.</summary>
    public int MaxLevel => Math.Min(Math.Min(Engine.Count, Speed.Count), Math.Min(Rotate.Count, Fuel.Count)) - 1;
}
