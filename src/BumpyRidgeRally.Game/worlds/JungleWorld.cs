namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// World 2, the Jungle: 6000 m of mud under the canopy, checkpoints every 500 m, fuel cans about every
/// 550 m, rope bridges over gorges, rivers to jump or swim, and wet slopes where the tyres slip, steeper
/// and wetter towards the end.
/// </summary>
public static class JungleWorld
{
    /// <summary>World x of the fuel cans; none on a bridge or under water.</summary>
    private static readonly float[] s_fuelCans = [450, 1070, 1610, 2095, 2600, 3100, 3600, 4100, 4600, 5100, 5600];

    private static readonly PlacedSamosa[] s_samosas =
    [
        // Off the ramp over the stream.
        new(1214, 2.4f, 10), new(1218, 2.8f, 10), new(1222, 2.8f, 25),
        // On top of the wet climb: the careful pay-off.
        new(2228, 1.2f, 25), new(2231, 1.2f, 10),
        // Off the first big jump into the ravine.
        new(2710, 2.4f, 10), new(2714, 2.9f, 25),
        // The crest after the deepest ravine.
        new(4000 + 140, 1.5f, 25),
        // Off the last ramp, over the river.
        new(5214, 2.6f, 10), new(5218, 2.9f, 25), new(5222, 2.9f, 10),
    ];

    public static WorldGround Ground { get; } = new(
        JungleGround.Build,
        new WorldPalette(Color.Hex("#7fe0c0"), Color.Hex("#3fb59a"), Color.Hex("#d8ffe8")),
        JungleBackdrop.Build,
        JungleArt.Prewarm,
        s_fuelCans,
        s_samosas,
        JunglePieces.Bridges,
        JunglePieces.Waters,
        TiltTutorialAt: 110f,
        MilePostAt: 250f)
    {
        // Three bridges and nine rafts wait in the pool most of the race; only what is laid needs bodies.
        BodiesWhileLaid = true,
    };

    public static WorldRecord Record { get; } = new(
        WorldIndex.Jungle, "Jungle", "JungleTheme", "JUNGLE THEME", "JUNGLE", "The Jungle is open!",
        Length: 6000, WorldRecord.StandardRevivePrices, Music: [WorldIndex.Jungle], Ground);
}
