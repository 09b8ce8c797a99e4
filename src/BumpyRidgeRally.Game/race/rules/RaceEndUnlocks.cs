namespace BumpyRidgeRally.Game.Race.Rules;

/// <summary>The finish table: each world's full length and what finishing it opens.</summary>
public static class RaceEndUnlocks
{
    /// <summary>A world's full length, stored as its best distance when it is finished; null for no world.</summary>
    public static float? FullLength(int world) => world switch
    {
        0 => 3000,
        1 => 5000,
        2 => 6000,
        3 or 4 => 10000,
        _ => null,
    };

    /// <summary>What finishing <paramref name="world"/> unlocks and selects.</summary>
    public static WorldFinish Finish(int world) => world switch
    {
        0 => new(Saved.WorldShop[0], Saved.WorldUnlock[0], 1, "TOWN THEME", false),
        1 => new(Saved.WorldShop[1], Saved.WorldUnlock[1], 2, "JUNGLE THEME", false),
        2 => new(Saved.WorldShop[2], Saved.WorldUnlock[2], 3, "HILL THEME", false),
        3 => new(null, null, 0, null, true),
        _ => new(null, null, null, null, false),
    };

    /// <summary>First-time analytics flags set to 1 on a restart, on leaving home and on quitting.</summary>
    public static readonly IReadOnlyList<IntKey> FirstTimeFlags =
        [Saved.First_Homescreen, Saved.First_Run, Saved.First_run_end_and_revive, Saved.First_Race_End, Saved.First_Race];
}
