namespace BumpyRidgeRally.Game.Worlds;

/// <summary>World 2, the Jungle: named, measured and scored, with its music; no ground yet.</summary>
public static class JungleWorld
{
    public static WorldRecord Record { get; } = new(
        WorldIndex.Jungle, "Jungle", "JungleTheme", "JUNGLE THEME", "JUNGLE", "The Jungle is open!",
        Length: 6000, WorldRecord.StandardRevivePrices, Music: [WorldIndex.Jungle], Ground: null);
}
