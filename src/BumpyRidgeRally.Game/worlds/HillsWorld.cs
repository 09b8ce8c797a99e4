namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// World 3, the Hills: 10000 m of white and grey rock, checkpoints every 500 m, steep crags, long jumps
/// off ramps, lips over drops, boulder fields, rock ledges and six lifts up to ledges, all growing harder
/// along the way. Fuel cans sit on the level after most checkpoints; four sit on the far side of a jump
/// instead, where a flyer sails over them, and the last third has two gaps of 1000 m and more.
/// </summary>
public static class HillsWorld
{
    /// <summary>The stretches whose can is out on the course rather than after the checkpoint.</summary>
    private static readonly int[] s_farCans = [7, 11, 15, 17];
    /// <summary>Stretches without a can: the first (the can at 450 m serves it) and two late ones, where a
    /// wasteful driver runs dry before the next.</summary>
    private static readonly int[] s_dryStretches = [1, 13, 18];

    private static float[] FuelCans()
    {
        var cans = new List<float> { 450 };
        for (int k = 1; k < HillsPieces.Stretches; k++)
        {
            if (s_dryStretches.Contains(k)) continue;
            float start = 480 + 500 * (k - 1);
            cans.Add(start + (s_farCans.Contains(k) ? 250 : 70));
        }
        return [.. cans];
    }

    /// <summary>A line of samosas along each lift's ledge: the ride pays.</summary>
    private static PlacedSamosa[] Samosas()
    {
        var list = new List<PlacedSamosa>();
        var starts = HillsPieces.Starts();
        for (int i = 0; i < HillsPieces.All.Length; i++)
        {
            if (HillsPieces.All[i].Lift is not { } s) continue;
            float x0 = starts[i] + s.At + HillsLift.DeckLength + HillsLift.WallRun + 6;
            for (int n = 0; n < 5; n++) list.Add(new(x0 + n * 4, 1.8f, n == 2 ? 25 : 10));
        }
        return [.. list];
    }

    public static WorldGround Ground { get; } = new(
        HillsGround.Build,
        new WorldPalette(Color.Hex("#8fd0ff"), Color.Hex("#3f9cf0"), Color.Hex("#eaf7ff")),
        HillsBackdrop.Build,
        HillsArt.Prewarm,
        FuelCans(),
        Samosas(),
        Bridges: [],
        Waters: [],
        TiltTutorialAt: 110f,
        MilePostAt: 250f)
    {
        BodiesWhileLaid = true,
    };

    public static WorldRecord Record { get; } = new(
        WorldIndex.Hills, "Hills", "HillsTheme", "HILL THEME", "HILLS", "The Hills are open!",
        Length: 10000, WorldRecord.StandardRevivePrices, Music: [WorldIndex.Hills], Ground);
}
