namespace BumpyRidgeRally.Game;

/// <summary>The five worlds and their names as the saved state and analytics spell them.</summary>
public static class Worlds
{
    public const int Village = 0, Town = 1, Jungle = 2, Hills = 3, Winter = 4;

    /// <summary>Per-world key words: "VillageTheme" ... "WinterTheme".</summary>
    public static readonly string[] ThemeWords = ["VillageTheme", "TownTheme", "JungleTheme", "HillsTheme", "WinterTheme"];

    /// <summary>Best-distance key of a world, or null for an index outside the table.</summary>
    public static string? BestScoreKey(int world) =>
        world >= 0 && world < ThemeWords.Length ? ThemeWords[world] + "_BestScore" : null;

    /// <summary>World name for analytics ("VILLAGE THEME" ...); worlds 3 and 4 share "HILL THEME".</summary>
    public static string ThemeName(int world) => world switch
    {
        0 => "VILLAGE THEME",
        1 => "TOWN THEME",
        2 => "JUNGLE THEME",
        _ => "HILL THEME",
    };

    /// <summary>Short world name of the game-over summary.</summary>
    public static string SummaryName(int world) => world switch
    {
        0 => "VILLAGE",
        1 => "TOWN",
        2 => "JUNGLE",
        _ => "HILLS",
    };

    /// <summary>Vehicle name for analytics by vehicle index.</summary>
    public static string CarName(int car) => car switch
    {
        0 => "MonsterTruck",
        1 => "Stiko Car",
        2 => "Bike",
        3 => "MarloBike",
        4 => "BragoCar",
        _ => "ATVBike",
    };
}
