
namespace BumpyRidgeRally.Game.Worlds.Winter;

/// <summary>
/// The Winter course, piece by piece in race order (x from 0, the race starting at 15): nineteen 500 m
/// stretches after a 480 m start, then the finish. Each stretch opens with a packed-snow checkpoint piece,
/// level from 0 to 100 m (checkpoint at 35 m), and goes on with two pieces drawn in turn from a small set
/// of designs (snow climbs, ski jumps, frozen lakes, snowdrift moguls, cornices, icy rollers), each
/// scaled up by how far along the world it lies (severity 1 to 2.4). Ice takes over more of the course further in: the moguls
/// glaze over after halfway. Climbs stay on snow, so an icy stretch is won by momentum, not by power.
/// Every piece starts and ends flat at height 0.
/// </summary>
internal static class WinterPieces
{
    /// <summary>Stretches of 500 m after the start, the last of them holding the finish.</summary>
    public const int Stretches = 20;
    /// <summary>The stretch from which the mogul fields are ice instead of snow.</summary>
    public const int GlazedFrom = 10;

    private static TerrainKey K(float x, float h) => new(x, h);

    /// <summary>How hard stretch <paramref name="k"/> is: 1 at the first checkpoint, 2.4 at the last.</summary>
    public static float Severity(int k) => 1f + 1.4f * Math.Clamp((k - 1) / (Stretches - 2f), 0f, 1f);

    /// <summary>Snowdrifts: rounded humps of varied width and height, the same every time for a seed.</summary>
    private static TerrainFeature[] Drifts(float from, float to, float height, int seed)
    {
        var list = new List<TerrainFeature>();
        float x = from;
        int i = seed;
        while (x < to - 5)
        {
            float w = 4.5f + (i * 37 % 5) * 0.6f;
            float h = height * (0.7f + (i * 53 % 7) * 0.07f);
            list.Add(TerrainFeature.Bump(x, w, h));
            x += w + 1.5f + (i * 29 % 4) * 1.4f;
            i++;
        }
        return [.. list];
    }

    // The designs. Each takes the piece's width and the stretch's severity a (1 … 2); keys are laid out
    // as fractions of the width so one design serves pieces of different lengths.

    /// <summary>A long snowy climb over a shoulder and down in two steps.</summary>
    private static WinterPiece SnowClimb(float w, float a) => new(w,
        K(0, 0), K(w * 0.16f, 2.2f * a), K(w * 0.34f, 5.5f * a), K(w * 0.44f, 6.2f * a), K(w * 0.58f, 3.5f * a),
        K(w * 0.72f, 4.5f * a), K(w * 0.87f, 1.6f * a), K(w, 0));

    /// <summary>A ski jump at the top of a long drop: a flyer lands far down the slope, a careless one nose first.</summary>
    private static WinterPiece SkiJump(float w, float a) => new(w,
        [K(0, 0), K(w * 0.3f, 0), K(w * 0.44f, -3.5f * a), K(w * 0.64f, -7f * a), K(w * 0.82f, -3.5f * a), K(w, 0)],
        [TerrainFeature.Kicker(w * 0.1f, w * 0.13f, 1.1f + 0.8f * a, 0.6f)]);

    /// <summary>Down a bank onto a frozen lake, across the glassy flat and up a gentle bank: all of it ice.</summary>
    private static WinterPiece FrozenLake(float w, float a)
    {
        float depth = 1.6f + 1.2f * a;
        return new WinterPiece(w,
            [K(0, 0), K(w * 0.14f, -0.6f * depth), K(w * 0.26f, -depth), K(w * 0.74f, -depth), K(w * 0.88f, -0.5f * depth), K(w, 0)],
            [], Ice: true, Lake: (w * 0.26f, w * 0.74f));
    }

    /// <summary>
    /// A field of snowdrift moguls, bigger further on; glazed to ice in the second half of the world, where
    /// they are lower (the wind has polished them) but every one of them unsettles a car that barely grips.
    /// </summary>
    private static WinterPiece Moguls(float w, float a, int k, int seed)
    {
        bool glazed = k >= GlazedFrom;
        return new WinterPiece(w,
            [K(0, 0), K(w * 0.3f, 1.2f * a), K(w * 0.62f, -0.8f * a), K(w, 0)],
            Drifts(8, w - 8, glazed ? 0.16f + 0.1f * a : 0.35f + 0.25f * a, seed), Ice: glazed);
    }

    /// <summary>Up to an overhanging cornice and a steep drop behind it: taken fast, the vehicle flips on the far side.</summary>
    private static WinterPiece Cornice(float w, float a) => new(w,
        K(0, 0), K(w * 0.15f, 1.8f + 1.8f * a), K(w * 0.34f, -1.2f * a), K(w * 0.4f, -1.2f * a), TerrainKey.Lip(w * 0.48f, 1.4f, 0.55f, -0.65f),
        K(w * 0.55f, -1 - 2.2f * a), K(w * 0.72f, -2 - 5.5f * a), K(w * 0.84f, -4f * a), K(w, 0));

    /// <summary>Icy rollers: down into a hollow, over a glazed knoll and down again; the knoll wants the speed from the hollow.</summary>
    private static WinterPiece IceRollers(float w, float a) => new(w,
        [K(0, 0), K(w * 0.25f, -2.5f * a), K(w * 0.5f, 0.8f * a), K(w * 0.75f, -1.8f * a), K(w, 0)],
        [], Ice: true);

    /// <summary>A short snowy roller to end a stretch.</summary>
    private static WinterPiece Roller(float w, float a) => new(w,
        K(0, 0), K(w * 0.3f, 1.3f * a), K(w * 0.65f, -0.9f * a), K(w, 0));

    /// <summary>A checkpoint piece of packed snow: level from 0 to 100 m, then a knoll.</summary>
    private static WinterPiece Checkpoint(float a) => new(200,
        K(0, 0), K(100, 0), K(124, 2.5f + 2f * a), K(148, 1 + a), K(172, 2 + 1.5f * a), K(200, 0));

    public static readonly WinterPiece[] All = Build();

    private static WinterPiece[] Build()
    {
        var list = new List<WinterPiece>
        {
            // 0 m: the village at the foot of the slopes: level at the start, a knoll, a small ski jump, a first little lake.
            new(170, K(0, 0), K(55, 0), K(80, 2f), K(100, 0.8f), K(130, 3f), K(170, 0)),
            new(160, [K(0, 0), K(30, 1.5f), K(55, 0), K(90, 0), K(120, -2f), K(160, 0)], [TerrainFeature.Kicker(60, 12, 1.2f, 0.6f)]),
            FrozenLake(150, 0.6f),
        };
        for (int k = 1; k < Stretches; k++)
        {
            float a = Severity(k);
            list.Add(Checkpoint(a));
            list.Add(Design(k, 0, 150, a));
            list.Add(Design(k, 1, 150, a));
        }
        // The finish at 35 m, on the level, and a run-out.
        list.Add(new WinterPiece(200, K(0, 0), K(100, 0), K(140, 2.5f), K(200, 0)));
        list.Add(new WinterPiece(180, K(0, 0), K(40, 2.5f), K(80, 0), K(120, 3f), K(180, 0)));
        return [.. list];
    }

    /// <summary>The design in slot <paramref name="slot"/> of stretch <paramref name="k"/>: the set in turn, so neighbours differ.</summary>
    private static WinterPiece Design(int k, int slot, float w, float a) => ((k * 2 + slot) % 6) switch
    {
        0 => SnowClimb(w, a),
        1 => FrozenLake(w, a),
        2 => SkiJump(w, a),
        3 => Moguls(w, a, k, k * 7 + slot),
        4 => Cornice(w, a),
        _ => IceRollers(w, a),
    };

    /// <summary>World x where each piece starts.</summary>
    public static float[] Starts()
    {
        var starts = new float[All.Length];
        float x = 0;
        for (int i = 0; i < All.Length; i++) { starts[i] = x; x += All[i].Width; }
        return starts;
    }

    /// <summary>World x spans of the frozen lakes' flats.</summary>
    public static IEnumerable<(float From, float To)> Lakes()
    {
        var starts = Starts();
        for (int i = 0; i < All.Length; i++)
            if (All[i].Lake is { } lake) yield return (starts[i] + lake.From, starts[i] + lake.To);
    }
}
