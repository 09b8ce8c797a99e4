namespace BumpyRidgeRally.Game.Worlds;

/// <summary>World 1, the Town: named, measured and scored, with its music; no ground yet.</summary>
public static class TownWorld
{
    public static WorldRecord Record { get; } = new(
        WorldIndex.Town, "Town", "TownTheme", "TOWN THEME", "TOWN", "The Town is open!",
        Length: 5000, WorldRecord.StandardRevivePrices, Music: [WorldIndex.Town], Ground: null);
}
