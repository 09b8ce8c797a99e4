
namespace BumpyRidgeRally.Game.Worlds.Town;

/// <summary>
/// The Town course, piece by piece in race order (x from 0, the race starting at 15): ten 500 m
/// stretches after a 480 m start, each opening with a checkpoint piece that stays level from 0 to
/// 100 m (checkpoint at 35 m). Streets with speed bumps and small ramps first, then bigger ramps, a
/// canal to jump, stone steps, two lifts up to a flyover, deep drops and the big jumps near the end.
/// Every piece starts and ends flat at height 0.
/// </summary>
internal static class TownPieces
{
    private static TerrainKey K(float x, float h) => new(x, h);

    private static TerrainKey Lip(float x, float h, float slopeIn, float slopeOut) => TerrainKey.Lip(x, h, slopeIn, slopeOut);

    private static TerrainFeature Ramp(float x, float w, float h, float peak = 0.6f) => TerrainFeature.Kicker(x, w, h, peak);

    /// <summary>Speed bumps or cobbles: a run of bumps of varied width and height, the same every time.</summary>
    private static TerrainFeature[] Bumps(float from, float to, float height, float spacing = 0.6f)
    {
        var list = new List<TerrainFeature>();
        float x = from;
        int i = 0;
        while (x < to - 4)
        {
            float w = 3.6f + (i * 37 % 5) * 0.4f;
            float h = height * (0.7f + (i * 53 % 7) * 0.07f);
            list.Add(TerrainFeature.Bump(x, w, h));
            x += w + spacing + (i * 29 % 3) * 0.8f;
            i++;
        }
        return [.. list];
    }

    /// <summary>Stone steps: <paramref name="count"/> risers of <paramref name="rise"/> metres, one every <paramref name="run"/> metres.</summary>
    private static TerrainKey[] Steps(float from, float h0, int count, float run, float rise)
    {
        var keys = new List<TerrainKey>();
        for (int i = 0; i < count; i++)
        {
            float x = from + i * run, h = h0 + i * rise;
            keys.Add(K(x, h));
            keys.Add(K(x + 1.2f, h + rise));
        }
        return [.. keys];
    }

    private static TerrainKey[] Join(params TerrainKey[][] parts) => [.. parts.SelectMany(p => p)];

    public static readonly TownPiece[] All =
    [
        // 0 m: the high street: level, a few speed bumps and one small ramp.
        new(170, [K(0, 0), K(50, 0), K(78, 2.5f), K(100, 1), K(128, 3.5f), K(170, 0)], Bumps(44, 50, 0.3f)),
        new(160, [K(0, 0), K(30, 2.5f), K(55, 0), K(90, 0), K(120, -2), K(160, 0)], [Ramp(62, 12, 1.2f)]),
        new(150, [K(0, 0), K(25, -2), K(55, 2), K(85, 2), K(115, -1), K(150, 0)], Bumps(60, 84, 0.3f)),
        // Checkpoint 500 at 35 m; hills between the houses.
        new(180, K(0, 0), K(100, 0), K(125, 4.5f), K(150, 2), K(180, 0)),
        new(170, K(0, 0), K(25, 4), K(45, 7), K(70, 3), K(100, 9), K(125, 10), K(150, 4), K(170, 0)),
        new(150, [K(0, 0), K(30, -3), K(50, 0), K(85, 0), K(110, -2.5f), K(150, 0)], [Ramp(56, 14, 1.8f, 0.55f)]),
        // Checkpoint 1000 at 35 m; then the canal, jumped off a ramp or swum.
        new(180, K(0, 0), K(100, 0), K(128, 6.5f), K(150, 4), K(180, 0)),
        new(170, [K(0, 0), K(44, 0), K(58, -5), K(74, -5), K(88, 0), K(110, 3), K(140, 1), K(170, 0)], [Ramp(24, 16, 2.2f)]),
        new(150, K(0, 0), K(30, 5), K(50, 2), K(80, 11), K(105, 5), K(125, 6.5f), K(150, 0)),
        // Checkpoint 1500 at 35 m; steeper streets and the stone steps.
        new(200, K(0, 0), K(100, 0), K(112, -2), K(132, 6), K(146, 7), K(168, 1), K(200, 0)),
        new(160, Join([K(0, 0), K(16, 0)], Steps(20, 0, 8, 4.5f, 0.5f), [K(70, 4), K(92, -1), K(130, 3), K(160, 0)])),
        new(140, K(0, 0), K(20, -3), K(40, -3), Lip(52, 1, 0.6f, -0.7f), K(64, -4), K(90, -10), K(110, -10), K(125, -4), K(140, 0)),
        // Checkpoint 2000 at 35 m; the first lift up to the flyover at 2290 m.
        new(180, K(0, 0), K(100, 0), K(124, 5), K(150, 3), K(180, 0)),
        new(110, [K(0, 0), K(30, 3), K(60, -1), K(90, 1), K(110, 0)], Bumps(64, 86, 0.35f)),
        LiftPiece(140, at: 20, top: 7, topLength: 55, [K(105, 7), K(128, 1), K(140, 0)], 0),
        new(70, K(0, 0), K(20, 1.5f), K(45, -1), K(70, 0)),
        // Checkpoint 2500 at 35 m; the first big jump and the cobbles.
        new(200, K(0, 0), K(100, 0), K(110, -2), K(128, 5.5f), K(140, 6.5f), K(158, -1), K(174, 4.5f), K(186, 5), K(200, 0)),
        new(160, [K(0, 0), K(36, 0), K(52, -8), K(82, -12), K(108, -8), K(135, -2), K(160, 0)], [Ramp(14, 18, 2.6f)]),
        new(140, [K(0, 0), K(40, 1.5f), K(80, -1), K(140, 0)], Bumps(8, 132, 0.55f)),
        // Checkpoint 3000 at 35 m; the steep double dip.
        new(180, K(0, 0), K(100, 0), K(126, 7.5f), K(148, 4.5f), K(180, 0)),
        new(200, K(0, 0), K(22, 5), K(52, -4), K(62, -4), Lip(74, 1, 0.62f, -0.72f), K(84, -5.8f),
            K(104, -15.5f), K(116, -17), K(132, -15), K(156, -10), K(180, -4), K(200, 0)),
        new(120, K(0, 0), K(25, 4), K(45, 8), K(65, 4), K(90, 6), K(120, 0)),
        // Checkpoint 3500 at 35 m; two ramps in a row and the second, higher lift at 3835 m.
        new(200, K(0, 0), K(100, 0), K(116, -3), K(136, 7), K(150, 8), K(170, 1), K(200, 0)),
        new(130, [K(0, 0), K(36, 0), K(64, -3), K(95, -3), K(130, 0)], [Ramp(10, 14, 2.0f), Ramp(70, 14, 2.2f)]),
        LiftPiece(130, at: 15, top: 9, topLength: 50, [K(92, 9), K(116, 0.5f), K(130, 0)], 1),
        new(40, K(0, 0), K(20, 1), K(40, 0)),
        // Checkpoint 4000 at 35 m; the deepest valley and a long run of cobbles.
        new(200, K(0, 0), K(100, 0), K(110, -2.5f), K(132, 6), K(144, 7), K(162, 0.5f), K(178, 4), K(200, 0)),
        new(180, K(0, 0), K(22, -5), K(36, -5), Lip(48, -1, 0.62f, -0.72f), K(58, -7.5f),
            K(80, -16), K(94, -17.5f), K(128, -11.5f), K(160, -4), K(180, 0)),
        new(120, [K(0, 0), K(40, 2), K(80, -1), K(120, 0)], Bumps(6, 114, 0.65f)),
        // Checkpoint 4500 at 35 m; the last big jump over the fountain pool.
        new(200, K(0, 0), K(100, 0), K(126, 8), K(146, 5), K(170, 9), K(200, 0)),
        new(180, [K(0, 0), K(44, 0), K(70, -9), K(100, -13), K(120, -11), K(150, -4), K(180, 0)], [Ramp(16, 18, 3.0f)]),
        new(120, K(0, 0), K(30, 5), K(55, 2), K(80, 6), K(120, 0)),
        // The finish at 35 m, on the level, and a run-out.
        new(200, K(0, 0), K(100, 0), K(140, 3), K(200, 0)),
        new(180, K(0, 0), K(40, 3), K(80, 0), K(120, 4), K(180, 0)),
    ];

    /// <summary>
    /// A piece with a lift: level street to <paramref name="at"/>, a shallow pit the deck sits in, a wall up
    /// to the flyover at <paramref name="top"/> metres, the flyover, then <paramref name="after"/>.
    /// </summary>
    private static TownPiece LiftPiece(float width, float at, float top, float topLength, TerrainKey[] after, int index)
    {
        var shaft = new TownLift.Shaft(index, at, top);
        float wall = at + TownLift.DeckLength;
        var keys = Join(
            [K(0, 0), K(at - 0.4f, 0), K(at + 0.3f, -TownLift.PitDepth), K(wall - 0.4f, -TownLift.PitDepth),
             K(wall + TownLift.WallRun, top), K(wall + TownLift.WallRun + topLength, top)],
            after);
        return new TownPiece(width, keys, [], shaft);
    }
}
