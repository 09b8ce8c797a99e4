namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// World 4, the seasonal Winter world: named, measured and scored; its race switches from the Village
/// tune to its own. No ground yet. Analytics and the summary call it by the Hills' names.
/// </summary>
public static class WinterWorld
{
    public static WorldRecord Record { get; } = new(
        WorldIndex.Winter, "Winter", "WinterTheme", "HILL THEME", "HILLS", OpenedLine: null,
        Length: 10000, WorldRecord.StandardRevivePrices, Music: [WorldIndex.Village, WorldIndex.Winter], Ground: null);
}
