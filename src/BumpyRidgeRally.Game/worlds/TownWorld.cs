
namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// World 1, the Town: 5000 m of stone and asphalt, checkpoints every 500 m, fuel cans about every 600 m
/// (two on the lifts' flyovers, one on a crest a flyer sails over), ramps, a canal, stone steps, two
/// lifts up to a flyover and the big jumps at the end.
/// </summary>
public static class TownWorld
{
    /// <summary>World x of the fuel cans. The one on the crest at 3630 and the one after the last jump are lost by flying over them.</summary>
    private static readonly float[] s_fuelCans = [450, 1075, 1700, 2335, 2965, 3630, 4124, 4740];

    private static readonly PlacedSamosa[] s_samosas =
    [
        // Up the canal ramp and on the far bank.
        new(1196, 2.2f, 10), new(1199, 2.8f, 10),
        new(1250, 2.0f, 5), new(1253, 2.4f, 10), new(1256, 2.6f, 25), new(1259, 2.2f, 5),
        // On the first flyover: the lift pays.
        new(2312, 1.8f, 10), new(2316, 1.8f, 25), new(2320, 1.8f, 10),
        // Off the first big ramp.
        new(2710, 2.4f, 10), new(2714, 2.9f, 10), new(2718, 2.9f, 25),
        // The top of the steep double dip's lip.
        new(3234, 2.4f, 25),
        // On the second, higher flyover.
        new(3850, 1.8f, 10), new(3854, 1.8f, 25), new(3858, 1.8f, 10), new(3862, 1.8f, 10),
        // Off the last ramp, over the fountain pool.
        new(4714, 2.6f, 10), new(4718, 2.9f, 10), new(4722, 2.9f, 25),
        new(4776, 2.4f, 10), new(4780, 2.5f, 25), new(4784, 2.4f, 10),
    ];

    public static WorldGround Ground { get; } = new(
        TownGround.Build,
        new WorldPalette(Color.Hex("#9fd8ff"), Color.Hex("#5ab0f0"), Color.Hex("#e6f6ff")),
        TownBackdrop.Build,
        TownArt.Prewarm,
        s_fuelCans,
        s_samosas,
        Bridges: [],
        // The canal after the ramp and the fountain pool under the last jump.
        Waters: [(1226, 2.5f), (4780, 1.5f)],
        TiltTutorialAt: 110f,
        MilePostAt: 250f)
    {
        BodiesWhileLaid = true,
    };

    public static WorldRecord Record { get; } = new(
        WorldIndex.Town, "Town", "TownTheme", "TOWN THEME", "TOWN", "The Town is open!",
        Length: 5000, WorldRecord.StandardRevivePrices, Music: [WorldIndex.Town], Ground);
}
