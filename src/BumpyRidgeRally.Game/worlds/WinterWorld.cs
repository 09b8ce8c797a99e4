namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// World 4, the seasonal Winter world: 10000 m of packed snow and ice, raced with the special cars,
/// checkpoints every 500 m, ski jumps, cornices, snowdrift moguls, frozen lakes and icy rollers where the
/// tyres barely hold, more ice and bigger drops along the way. Fuel cans sit on the level after most
/// checkpoints; three wait out on a frozen lake instead, and the last stretches have a gap of 1000 m.
/// Its race switches from the Village tune to its own. Analytics and the summary call it by the Hills' names.
/// </summary>
public static class WinterWorld
{
    /// <summary>The stretches whose can waits out on a frozen lake, near their end, rather than after the
    /// checkpoint; the stretch after each has none, the lake's can serves it.</summary>
    private static readonly int[] s_lakeCans = [3, 9, 15];
    /// <summary>Stretches without a can besides those: the first (the can at 450 m serves it) and a late one,
    /// where a wasteful driver runs dry before the next.</summary>
    private static readonly int[] s_dryStretches = [1, 18];

    private static float[] FuelCans()
    {
        var cans = new List<float> { 450 };
        var lakes = WinterPieces.Lakes().ToList();
        for (int k = 1; k < WinterPieces.Stretches; k++)
        {
            if (s_dryStretches.Contains(k) || s_lakeCans.Contains(k - 1)) continue;
            float start = 480 + 500 * (k - 1);
            if (s_lakeCans.Contains(k) && lakes.FirstOrDefault(l => l.From > start && l.To < start + 500) is { From: > 0 } lake)
                cans.Add((lake.From + lake.To) / 2);
            else
                cans.Add(start + 70);
        }
        return [.. cans];
    }

    /// <summary>A line of samosas low over each frozen lake: a glide that pays, with a 25 in the middle of the later ones.</summary>
    private static PlacedSamosa[] Samosas()
    {
        var list = new List<PlacedSamosa>();
        var cans = FuelCans();
        foreach (var (from, to) in WinterPieces.Lakes())
        {
            float mid = (from + to) / 2;
            bool can = cans.Any(c => MathF.Abs(c - mid) < 20);
            for (int n = -3; n <= 3; n++)
            {
                float x = mid + n * 4.5f;
                if (can && MathF.Abs(x - mid) < 6) continue;
                list.Add(new(x, 1.2f, n == 0 && from > 2000 ? 25 : 10));
            }
        }
        return [.. list];
    }

    public static WorldGround Ground { get; } = new(
        WinterGround.Build,
        new WorldPalette(Color.Hex("#bcd8f0"), Color.Hex("#6f9fd8"), Color.Hex("#f2f8ff")),
        WinterBackdrop.Build,
        WinterArt.Prewarm,
        FuelCans(),
        Samosas(),
        Bridges: [],
        Waters: [],
        TiltTutorialAt: 110f,
        MilePostAt: 250f)
    {
        DressForWinter = false,
        BodiesWhileLaid = true,
    };

    public static WorldRecord Record { get; } = new(
        WorldIndex.Winter, "Winter", "WinterTheme", "HILL THEME", "HILLS", OpenedLine: null,
        Length: 10000, WorldRecord.StandardRevivePrices, Music: [WorldIndex.Village, WorldIndex.Winter], Ground);
}
