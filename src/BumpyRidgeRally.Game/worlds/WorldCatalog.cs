namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// Every world in index order. Adding a world is adding its record here (and its art and ground); the
/// scene list, the race scene and the saved-key names follow from the records.
/// </summary>
public static class WorldCatalog
{
    public static IReadOnlyList<WorldRecord> All { get; } =
        [VillageWorld.Record, TownWorld.Record, JungleWorld.Record, HillsWorld.Record, WinterWorld.Record];

    public static WorldRecord Village => All[WorldIndex.Village];

    /// <summary>The record of world <paramref name="index"/>, or null for an index no world has.</summary>
    public static WorldRecord? Find(int index) => (uint)index < (uint)All.Count ? All[index] : null;

    /// <summary>Whether world <paramref name="index"/> exists and has a course to race on.</summary>
    public static bool CanRace(int index) => Find(index)?.Ground is not null;
}
