namespace BumpyRidgeRally.Game.Worlds;

/// <summary>The five worlds' indexes, and their names as the saved state and analytics spell them (read from the records).</summary>
public static class WorldIndex
{
    public const int Village = 0, Town = 1, Jungle = 2, Hills = 3, Winter = 4;

    /// <summary>Per-world key words: "VillageTheme" ... "WinterTheme".</summary>
    public static readonly string[] ThemeWords = [.. WorldCatalog.All.Select(w => w.ThemeWord)];

    /// <summary>Best-distance key of a world, or null for an index outside the table.</summary>
    public static string? BestScoreKey(int world) => WorldCatalog.Find(world)?.BestScoreKey.Name;

    /// <summary>World name for analytics ("VILLAGE THEME" ...); worlds 3 and 4, and unknown ones, share "HILL THEME".</summary>
    public static string ThemeName(int world) => WorldCatalog.Find(world)?.ThemeName ?? HillsWorld.Record.ThemeName;

    /// <summary>Short world name of the game-over summary; unknown worlds read as the Hills.</summary>
    public static string SummaryName(int world) => WorldCatalog.Find(world)?.SummaryName ?? HillsWorld.Record.SummaryName;

    /// <summary>Vehicle name for analytics by vehicle index; unknown vehicles read as the last one.</summary>
    public static string CarName(int car) => (VehicleCatalog.Find(car) ?? VehicleCatalog.All[^1]).AnalyticsName;
}
