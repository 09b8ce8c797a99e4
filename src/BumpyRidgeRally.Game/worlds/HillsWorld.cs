namespace BumpyRidgeRally.Game.Worlds;

/// <summary>World 3, the Hills: named, measured and scored, with its music; no ground yet.</summary>
public static class HillsWorld
{
    public static WorldRecord Record { get; } = new(
        WorldIndex.Hills, "Hills", "HillsTheme", "HILL THEME", "HILLS", "The Hills are open!",
        Length: 10000, WorldRecord.StandardRevivePrices, Music: [WorldIndex.Hills], Ground: null);
}
