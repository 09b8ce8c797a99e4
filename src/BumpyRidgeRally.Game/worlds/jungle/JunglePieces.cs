namespace BumpyRidgeRally.Game.Worlds.Jungle;

/// <summary>
/// The Jungle course, piece by piece in race order (x from 0, the race starting at 15): twelve 500 m
/// stretches after a 480 m start, each opening with a checkpoint piece that stays level from 0 to
/// 100 m (checkpoint at 35 m). A muddy trail with a first rope bridge, then river crossings, wet slopes
/// that want a gentle throttle, roots, gorges on rope bridges and, near the end, long wet climbs into
/// deep ravines. Every piece starts and ends flat at height 0.
/// </summary>
internal static class JunglePieces
{
    private static TerrainKey K(float x, float h) => new(x, h);

    private static TerrainKey Lip(float x, float h, float slopeIn, float slopeOut) => TerrainKey.Lip(x, h, slopeIn, slopeOut);

    private static TerrainFeature Ramp(float x, float w, float h, float peak = 0.6f) => TerrainFeature.Kicker(x, w, h, peak);

    /// <summary>Roots across the trail: a run of bumps of varied width and height, the same every time.</summary>
    private static TerrainFeature[] Roots(float from, float to, float height)
    {
        var list = new List<TerrainFeature>();
        float x = from;
        int i = 0;
        while (x < to - 3)
        {
            float w = 2.4f + (i * 37 % 5) * 0.5f;
            float h = height * (0.6f + (i * 53 % 7) * 0.08f);
            list.Add(TerrainFeature.Bump(x, w, h));
            x += w + 1.5f + (i * 29 % 4) * 1.1f;
            i++;
        }
        return [.. list];
    }

    /// <summary>A gorge spanned by a rope bridge from <paramref name="at"/> to <paramref name="at"/> + <paramref name="span"/>, a river under it.</summary>
    private static JunglePiece Gorge(float width, float at, float span, float drop, TerrainKey[] before, TerrainKey[] after, bool wet = false)
    {
        TerrainKey[] keys = [.. before, K(at, 0), K(at + 4, -drop), K(at + span - 4, -drop), K(at + span, 0), .. after];
        return new JunglePiece(width, keys, [], wet, Bridge: (at, at + span), Water: (at + span / 2, MathF.Min(1.2f, drop - 1.5f)));
    }

    public static readonly JunglePiece[] All =
    [
        // 0 m: the trail into the trees, soft hills and the first small bridge over a creek.
        new(170, [K(0, 0), K(50, 0), K(80, 3), K(110, 1), K(140, 4), K(170, 0)], Roots(112, 132, 0.25f)),
        new(160, K(0, 0), K(30, -3), K(60, 1.5f), K(90, -1), K(120, 3), K(160, 0)),
        Gorge(150, 40, 24, 4, [K(0, 0), K(30, 0)], [K(80, 0), K(110, 3), K(150, 0)]),
        // Checkpoint 500 at 35 m; the first wet slope.
        new(180, K(0, 0), K(100, 0), K(125, 5), K(150, 2), K(180, 0)),
        new(170, [K(0, 0), K(25, 5), K(45, 9), K(70, 4), K(100, 10), K(125, 11), K(150, 4), K(170, 0)], [], Wet: true),
        new(150, [K(0, 0), K(30, -4), K(52, -4), K(70, 0), K(105, 2), K(150, 0)], [], Water: (41, 1.3f)),
        // Checkpoint 1000 at 35 m; roots and a jump over a stream.
        new(180, [K(0, 0), K(100, 0), K(128, 6), K(150, 3), K(180, 0)], Roots(140, 176, 0.35f)),
        new(170, [K(0, 0), K(44, 0), K(58, -5), K(74, -5), K(88, 0), K(110, 3), K(140, 1), K(170, 0)], [Ramp(24, 16, 2.2f)], Water: (66, 2f)),
        new(150, [K(0, 0), K(30, 6), K(50, 3), K(80, 12), K(105, 6), K(125, 7), K(150, 0)], [], Wet: true),
        // Checkpoint 1500 at 35 m; a river in a ravine to splash through.
        new(200, K(0, 0), K(100, 0), K(120, 3), K(145, 4), K(170, 1), K(200, 0)),
        new(160, [K(0, 0), K(22, 0), K(34, -4), K(52, -4.5f), K(66, 0), K(100, 4), K(130, -1), K(160, 0)], [], Water: (43, 1.5f)),
        new(140, [K(0, 0), K(20, -3), K(40, -3), Lip(52, 1, 0.6f, -0.7f), K(64, -4), K(90, -10), K(110, -10), K(125, -4), K(140, 0)], [], Wet: true),
        // Checkpoint 2000 at 35 m; muddy switchbacks, a wet climb over a crest.
        new(180, [K(0, 0), K(100, 0), K(124, 5), K(150, 3), K(180, 0)], Roots(150, 176, 0.35f)),
        new(170, [K(0, 0), K(30, 8), K(50, 13), K(70, 14), K(90, 8), K(110, 3), K(140, 5), K(170, 0)], [], Wet: true),
        new(150, [K(0, 0), K(30, -5), K(60, -5.5f), K(90, -1), K(120, 2), K(150, 0)], [], Water: (45, 1.8f)),
        // Checkpoint 2500 at 35 m; the first big jump into a ravine.
        new(200, K(0, 0), K(100, 0), K(110, -2), K(128, 5.5f), K(140, 6.5f), K(158, -1), K(174, 4.5f), K(186, 5), K(200, 0)),
        new(160, [K(0, 0), K(36, 0), K(52, -8), K(82, -12), K(108, -8), K(135, -2), K(160, 0)], [Ramp(14, 18, 2.6f)], Wet: true),
        new(140, [K(0, 0), K(40, 1.5f), K(80, -1), K(140, 0)], Roots(8, 132, 0.45f)),
        // Checkpoint 3000 at 35 m; a double gorge and a wet wall.
        new(180, K(0, 0), K(100, 0), K(126, 7), K(148, 4.5f), K(180, 0)),
        Gorge(150, 20, 26, 6, [K(0, 0), K(12, 0)], [K(60, 0), K(85, 5), K(115, 2), K(150, 0)]),
        new(170, [K(0, 0), K(22, 5), K(52, -4), K(62, -4), Lip(74, 1, 0.62f, -0.72f), K(84, -5.8f), K(104, -14), K(116, -15), K(132, -12), K(150, -6), K(170, 0)], [], Wet: true),
        // Checkpoint 3500 at 35 m; roots on the climbs, a river in a valley.
        new(200, [K(0, 0), K(100, 0), K(116, -3), K(136, 7), K(150, 8), K(170, 1), K(200, 0)], Roots(140, 150, 0.3f)),
        new(160, [K(0, 0), K(30, -6), K(60, -7), K(90, -2), K(120, 4), K(160, 0)], [], Water: (45, 2f)),
        new(140, [K(0, 0), K(30, 9), K(50, 14), K(70, 15), K(95, 8), K(120, 3), K(140, 0)], [], Wet: true),
        // Checkpoint 4000 at 35 m; the deepest ravine, wet both ways.
        new(200, K(0, 0), K(100, 0), K(110, -2.5f), K(132, 6), K(144, 7), K(162, 0.5f), K(178, 4), K(200, 0)),
        new(180, [K(0, 0), K(22, -5), K(36, -5), Lip(48, -1, 0.62f, -0.72f), K(58, -7.5f), K(80, -16), K(94, -17.5f), K(128, -11.5f), K(160, -4), K(180, 0)], [], Wet: true),
        new(120, [K(0, 0), K(40, 2), K(80, -1), K(120, 0)], Roots(6, 114, 0.5f)),
        // Checkpoint 4500 at 35 m; the high bridge and a wet climb after it.
        new(180, K(0, 0), K(100, 0), K(126, 6), K(150, 3), K(180, 0)),
        Gorge(160, 24, 30, 7, [K(0, 0), K(16, 0)], [K(74, 0), K(100, 6), K(130, 2), K(160, 0)]),
        new(160, [K(0, 0), K(30, 9), K(55, 16), K(75, 17), K(100, 10), K(130, 3), K(160, 0)], [], Wet: true),
        // Checkpoint 5000 at 35 m; the last jump over a river.
        new(200, K(0, 0), K(100, 0), K(126, 8), K(146, 5), K(170, 9), K(200, 0)),
        new(180, [K(0, 0), K(44, 0), K(70, -9), K(100, -13), K(120, -11), K(150, -4), K(180, 0)], [Ramp(16, 18, 3.0f)], Water: (100, 2f)),
        new(120, [K(0, 0), K(30, 5), K(55, 2), K(80, 6), K(120, 0)], Roots(84, 114, 0.4f)),
        // Checkpoint 5500 at 35 m; wet roller coaster to the end.
        new(180, K(0, 0), K(100, 0), K(125, 5), K(150, 2), K(180, 0)),
        new(170, [K(0, 0), K(25, 7), K(45, 11), K(70, 4), K(100, 12), K(125, 13), K(150, 4), K(170, 0)], [], Wet: true),
        new(150, [K(0, 0), K(25, -5), K(40, -5), Lip(52, 0.5f, 0.6f, -0.7f), K(64, -5), K(90, -11), K(110, -10), K(130, -4), K(150, 0)], [], Wet: true),
        // The finish at 35 m, on the level, and a run-out.
        new(200, K(0, 0), K(100, 0), K(140, 3), K(200, 0)),
        new(180, K(0, 0), K(40, 3), K(80, 0), K(120, 4), K(180, 0)),
    ];

    /// <summary>World x where piece <paramref name="index"/> starts.</summary>
    public static float StartOf(int index)
    {
        float x = 0;
        for (int i = 0; i < index; i++) x += All[i].Width;
        return x;
    }

    /// <summary>Every rope bridge, in world x.</summary>
    public static (float From, float To)[] Bridges =>
        [.. All.Select((p, i) => (p, i)).Where(q => q.p.Bridge is not null).Select(q => (StartOf(q.i) + q.p.Bridge!.Value.From, StartOf(q.i) + q.p.Bridge!.Value.To))];

    /// <summary>Every river and pond, in world x.</summary>
    public static (float LowX, float Depth)[] Waters =>
        [.. All.Select((p, i) => (p, i)).Where(q => q.p.Water is not null).Select(q => (StartOf(q.i) + q.p.Water!.Value.LowX, q.p.Water!.Value.Depth))];
}
