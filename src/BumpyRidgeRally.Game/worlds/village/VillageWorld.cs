
namespace BumpyRidgeRally.Game.Worlds.Village;

/// <summary>
/// World 0, the Village, always open: 3000 m of farmland, checkpoints every 500 m, fuel cans about every
/// 550 m (a full tank lasts about 1100 m, so a run that misses one is in trouble), samosas placed where
/// taking them is a gamble, a rope bridge over a creek and a pond at the bottom of the last big valley.
/// </summary>
public static class VillageWorld
{
    /// <summary>World x of the fuel cans. The one on the crest at 2115 is lost by flying over it.</summary>
    private static readonly float[] s_fuelCans = [465, 1040, 1620, 2115, 2615];

    private static readonly PlacedSamosa[] s_samosas =
    [
        // Off the first kicker.
        new(910, 1.6f, 5), new(913, 2.2f, 5), new(916, 2.8f, 10), new(919, 2.9f, 10), new(922, 2.6f, 5), new(925, 2.0f, 5),
        // Off the second kicker.
        new(1226, 1.6f, 5), new(1229, 2.2f, 5), new(1232, 2.8f, 10), new(1235, 2.9f, 10), new(1238, 2.6f, 5), new(1241, 2.0f, 5),
        // The top of the steep double hill: a flyer sails over it.
        new(1412, 2.6f, 25),
        // Just past the three lips, for a driver who doesn't launch.
        new(1774, 2.2f, 10), new(1776, 2.5f, 25), new(1778, 2.6f, 10),
        new(2255, 2.2f, 10), new(2257, 2.5f, 25), new(2259, 2.6f, 10),
        new(2729, 2.2f, 10), new(2731, 2.5f, 25), new(2733, 2.6f, 10),
        // Over the pond: a wet way to get rich.
        new(2766, 2.4f, 10), new(2770, 2.4f, 10), new(2774, 2.5f, 25), new(2778, 2.4f, 10), new(2782, 2.4f, 10),
    ];

    public static WorldGround Ground { get; } = new(
        VillageGround.Build,
        new WorldPalette(Color.Hex("#8fd3ff"), Color.Hex("#4aa3ec"), Color.Hex("#d8f1ff")),
        VillageBackdrop.Build,
        VillageArt.Prewarm,
        s_fuelCans,
        s_samosas,
        // Over the creek in the dip after the bumps.
        Bridges: [(1939, 1963)],
        // The creek under the bridge and the pond in the last valley.
        Waters: [(1950, 0.9f), (2774, 1.6f)],
        TiltTutorialAt: 110f,
        MilePostAt: 250f);

    public static WorldRecord Record { get; } = new(
        WorldIndex.Village, "Village", "VillageTheme", "VILLAGE THEME", "VILLAGE", OpenedLine: null,
        Length: 3000, WorldRecord.StandardRevivePrices, Music: [WorldIndex.Village], Ground);
}
