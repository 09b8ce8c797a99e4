
namespace BumpyRidgeRally.Game.Worlds.Village;

/// <summary>
/// The Village course, piece by piece in race order (x from 0, the race starting at 15). Rolling hills
/// for the first 500 m, bigger hills and small kickers to 1500 m, then steep short climbs, bumps and
/// big jumps. Each piece starts and ends flat at height 0; checkpoint pieces stay level from 15 m to
/// 100 m, around the checkpoint at 35 m and the revive spot after it.
/// </summary>
internal static class VillagePieces
{
    private static TerrainKey K(float x, float h) => new(x, h);

    private static TerrainKey Lip(float x, float h, float slopeIn, float slopeOut) => TerrainKey.Lip(x, h, slopeIn, slopeOut);

    private static TerrainFeature Bump(float x, float w, float h) => TerrainFeature.Bump(x, w, h);

    private static TerrainFeature[] Bumps(float from, float to, float seedHeight)
    {
        // A run of bumps of varied width and height, the same every time.
        var list = new List<TerrainFeature>();
        float x = from;
        int i = 0;
        while (x < to - 4)
        {
            float w = 4.2f + (i * 37 % 5) * 0.45f;
            float h = seedHeight * (0.7f + (i * 53 % 7) * 0.07f);
            list.Add(Bump(x, w, h));
            x += w + 0.6f + (i * 29 % 3) * 0.8f;
            i++;
        }
        return [.. list];
    }

    public static readonly VillagePiece[] All =
    [
        // 0 m: the start flat, then easy rolls.
        new(170, K(0, 0), K(52, 0), K(80, 3.2f), K(104, 1.4f), K(134, 4.6f), K(170, 0)),
        new(170, K(0, 0), K(32, 2.8f), K(58, 0.8f), K(92, 5.5f), K(120, 2.4f), K(146, 3.6f), K(170, 0)),
        new(140, K(0, 0), K(26, -2.4f), K(58, 2.4f), K(88, -0.8f), K(116, 2.2f), K(140, 0)),
        // Checkpoint 500 at 35 m; then the first real hills.
        new(180, K(0, 0), K(100, 0), K(126, 5.5f), K(146, 2.8f), K(162, 4), K(180, 0)),
        new(190, K(0, 0), K(26, 4), K(46, 8.5f), K(70, 3), K(96, 10), K(120, 11.5f), K(146, 4.5f), K(166, 6.5f), K(190, 0)),
        new(130, [K(0, 0), K(30, -3), K(52, 0.5f), K(84, 0.5f), K(106, -2.5f), K(130, 0)], [TerrainFeature.Kicker(57, 14, 1.6f, 0.55f)]),
        // Checkpoint 1000 at 35 m.
        new(180, K(0, 0), K(100, 0), K(126, 7.5f), K(148, 4.5f), K(180, 0)),
        new(180, [K(0, 0), K(30, -4), K(60, 0), K(82, 0), K(104, -5), K(132, 2), K(156, 6), K(180, 0)], [TerrainFeature.Kicker(62, 16, 2.2f, 0.55f)]),
        new(140, K(0, 0), K(26, 6), K(46, 2.5f), K(74, 10.5f), K(98, 4), K(118, 6), K(140, 0)),
        // Checkpoint 1500 at 35 m; the steep part begins.
        new(200, K(0, 0), K(100, 0), K(112, -2), K(130, 5.5f), K(144, 6.5f), K(166, 1), K(200, 0)),
        new(180, K(0, 0), K(16, -2.5f), K(36, 5), K(50, 6), K(66, -1), K(80, -2),
            Lip(92, 3, 0.6f, -0.7f), K(103, -3.5f), K(116, -8.5f), K(126, -9.8f), K(142, -7.6f), K(160, -3.6f), K(172, -1), K(180, 0)),
        new(120, [K(0, 0), K(58, 0), K(74, 3.2f), K(90, -1.5f), K(106, 1.8f), K(120, 0)], Bumps(6, 54, 0.65f)),
        // Checkpoint 2000 at 35 m.
        new(200, K(0, 0), K(100, 0), K(112, -2.5f), K(132, 6), K(144, 7), K(162, 0.5f), K(178, 4), K(200, 0)),
        new(200, K(0, 0), K(22, 5), K(52, -4), K(62, -4), Lip(74, 1, 0.62f, -0.72f), K(84, -5.8f),
            K(104, -15.5f), K(116, -18), K(132, -15.5f), K(156, -10), K(180, -4), K(200, 0)),
        new(100, [K(0, 0), K(32, 1.6f), K(64, -1.2f), K(100, 0)], Bumps(8, 92, 0.6f)),
        // Checkpoint 2500 at 35 m.
        new(200, K(0, 0), K(100, 0), K(110, -2), K(128, 5.5f), K(140, 6.5f), K(158, -1), K(174, 4.5f), K(186, 5), K(200, 0)),
        new(200, K(0, 0), K(22, -5), K(36, -5), Lip(48, -1, 0.62f, -0.72f), K(58, -7.5f),
            K(80, -16), K(94, -18), K(128, -11.5f), K(160, -4), K(182, -0.8f), K(200, 0)),
        // The finish at 135 m, on the level.
        new(200, K(0, 0), K(22, 5), K(42, 8), K(64, 2), K(84, -1), K(104, 0), K(200, 0)),
        new(180, K(0, 0), K(40, 3), K(80, 0), K(120, 4), K(180, 0)),
    ];
}
