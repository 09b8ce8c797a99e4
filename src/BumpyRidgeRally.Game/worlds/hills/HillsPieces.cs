
namespace BumpyRidgeRally.Game.Worlds.Hills;

/// <summary>
/// The Hills course, piece by piece in race order (x from 0, the race starting at 15): nineteen 500 m
/// stretches after a 480 m start, then the finish. Each stretch opens with a checkpoint piece that stays
/// level from 0 to 100 m (checkpoint at 35 m) and goes on with a few pieces drawn from a small set of
/// designs (crag climbs, long jumps off a ramp, boulder fields, lips over a drop, rock ledges), each
/// scaled up by how far along the world it lies. Every third stretch has a lift up to a ledge; a lift is
/// never beside a checkpoint piece, since a revive lays those afresh and a lift must start at the bottom.
/// Every piece starts and ends flat at height 0.
/// </summary>
internal static class HillsPieces
{
    /// <summary>Stretches of 500 m after the start, the last of them holding the finish.</summary>
    public const int Stretches = 20;

    private static TerrainKey K(float x, float h) => new(x, h);

    private static TerrainKey Lip(float x, float h, float slopeIn, float slopeOut) => TerrainKey.Lip(x, h, slopeIn, slopeOut);

    private static TerrainFeature Ramp(float x, float w, float h, float peak = 0.6f) => TerrainFeature.Kicker(x, w, h, peak);

    /// <summary>A field of boulders: bumps of varied width and height, the same every time for a seed.</summary>
    private static TerrainFeature[] Boulders(float from, float to, float height, int seed)
    {
        var list = new List<TerrainFeature>();
        float x = from;
        int i = seed;
        while (x < to - 4)
        {
            float w = 3.2f + (i * 37 % 5) * 0.5f;
            float h = height * (0.65f + (i * 53 % 7) * 0.08f);
            list.Add(TerrainFeature.Bump(x, w, h));
            x += w + 0.8f + (i * 29 % 4) * 1.1f;
            i++;
        }
        return [.. list];
    }

    /// <summary>Rock ledges: <paramref name="count"/> risers of <paramref name="rise"/> metres, one every <paramref name="run"/> metres.</summary>
    private static TerrainKey[] Ledges(float from, float h0, int count, float run, float rise)
    {
        var keys = new List<TerrainKey>();
        for (int i = 0; i < count; i++)
        {
            float x = from + i * run, h = h0 + i * rise;
            keys.Add(K(x, h));
            keys.Add(K(x + 1.3f, h + rise));
        }
        return [.. keys];
    }

    private static TerrainKey[] Join(params TerrainKey[][] parts) => [.. parts.SelectMany(p => p)];

    /// <summary>How hard stretch <paramref name="k"/> is: 1 at the first checkpoint, 2 at the last.</summary>
    public static float Severity(int k) => 1f + Math.Clamp((k - 1) / (Stretches - 2f), 0f, 1f);

    // The designs. Each takes the piece's width and the stretch's severity a (1 … 2); keys are laid out
    // as fractions of the width so one design serves pieces of different lengths.

    /// <summary>A climb up a crag and down again in two steps.</summary>
    private static HillsPiece Crag(float w, float a) => new(w,
        K(0, 0), K(w * 0.14f, 2.5f * a), K(w * 0.32f, 6.5f * a), K(w * 0.42f, 7.5f * a), K(w * 0.56f, 4 * a),
        K(w * 0.7f, 5.5f * a), K(w * 0.86f, 2 * a), K(w, 0));

    /// <summary>A ramp at the top of a long drop: sent flying, a careless landing is nose first.</summary>
    private static HillsPiece LongJump(float w, float a) => new(w,
        [K(0, 0), K(w * 0.3f, 0), K(w * 0.44f, -4f * a), K(w * 0.64f, -7.5f * a), K(w * 0.82f, -4f * a), K(w, 0)],
        [Ramp(w * 0.1f, w * 0.13f, 1.2f + 0.9f * a)]);

    /// <summary>A rolling field of boulders, bigger further on.</summary>
    private static HillsPiece BoulderField(float w, float a, int seed) => new(w,
        [K(0, 0), K(w * 0.3f, 1.5f * a), K(w * 0.62f, -1f * a), K(w, 0)],
        Boulders(8, w - 8, 0.3f + 0.22f * a, seed));

    /// <summary>Up to a sharp lip and a steep drop behind it: taken fast, the vehicle flips on the far side.</summary>
    private static HillsPiece LipDrop(float w, float a) => new(w,
        K(0, 0), K(w * 0.15f, 2 + 2 * a), K(w * 0.34f, -1.5f * a), K(w * 0.4f, -1.5f * a), Lip(w * 0.48f, 1.5f, 0.6f, -0.7f),
        K(w * 0.55f, -1 - 2.5f * a), K(w * 0.72f, -2 - 6.5f * a), K(w * 0.84f, -4.5f * a), K(w, 0));

    /// <summary>Rock ledges climbing a shoulder, then a long run down.</summary>
    private static HillsPiece LedgeClimb(float w, float a)
    {
        int count = 5 + (int)(2 * a);
        float rise = 0.35f + 0.15f * a, run = 5f;
        float top = count * rise;
        float end = 14 + count * run;
        return new HillsPiece(w, Join([K(0, 0), K(10, 0)], Ledges(14, 0, count, run, rise), [K(end + 6, top), K(MathF.Max(end + 20, w * 0.8f), top * 0.4f), K(w, 0)]));
    }

    /// <summary>A short roller: up a knoll and down into a hollow.</summary>
    private static HillsPiece Roller(float w, float a) => new(w,
        K(0, 0), K(w * 0.3f, 1.5f * a), K(w * 0.65f, -1 * a), K(w, 0));

    /// <summary>A checkpoint piece: level from 0 to 100 m, then a knoll.</summary>
    private static HillsPiece Checkpoint(float a) => new(200,
        K(0, 0), K(100, 0), K(124, 3 + 2.5f * a), K(148, 1 + a), K(172, 2 + 2 * a), K(200, 0));

    /// <summary>
    /// A piece with a lift: level ground to <paramref name="at"/>, a shallow pit the deck sits in, a rock wall
    /// up to a ledge at <paramref name="top"/> metres, the ledge, then a long way down.
    /// </summary>
    private static HillsPiece LiftPiece(float width, float at, float top, int index)
    {
        var shaft = new HillsLift.Shaft(index, at, top);
        float wall = at + HillsLift.DeckLength;
        float ledgeEnd = wall + HillsLift.WallRun + 30;
        var keys = new[]
        {
            K(0, 0), K(at - 0.4f, 0), K(at + 0.3f, -HillsLift.PitDepth), K(wall - 0.4f, -HillsLift.PitDepth),
            K(wall + HillsLift.WallRun, top), K(ledgeEnd, top), K(width - 22, 1.5f), K(width, 0),
        };
        return new HillsPiece(width, keys, [], shaft);
    }

    public static readonly HillsPiece[] All = Build();

    private static HillsPiece[] Build()
    {
        var list = new List<HillsPiece>
        {
            // 0 m: the foot of the hills: level at the start, a knoll and a first gentle jump.
            new(170, K(0, 0), K(55, 0), K(80, 2.5f), K(100, 1), K(130, 4), K(170, 0)),
            new(160, [K(0, 0), K(30, 2), K(55, 0), K(90, 0), K(120, -2.5f), K(160, 0)], [Ramp(60, 12, 1.4f)]),
            BoulderField(150, 0.8f, 0),
        };
        int lift = 0;
        for (int k = 1; k < Stretches; k++)
        {
            float a = Severity(k);
            list.Add(Checkpoint(a));
            // Every third stretch climbs by lift; the rest are two long pieces from the design set.
            if (k % 3 == 0)
            {
                list.Add(Design(k, 0, 110, a));
                list.Add(LiftPiece(120, at: 15, top: 5.5f + 2.5f * a, lift++));
                list.Add(Roller(70, a));
            }
            else
            {
                list.Add(Design(k, 0, 150, a));
                list.Add(Design(k, 1, 150, a));
            }
        }
        // The finish at 35 m, on the level, and a run-out.
        list.Add(new HillsPiece(200, K(0, 0), K(100, 0), K(140, 3), K(200, 0)));
        list.Add(new HillsPiece(180, K(0, 0), K(40, 3), K(80, 0), K(120, 4), K(180, 0)));
        return [.. list];
    }

    /// <summary>The design in slot <paramref name="slot"/> of stretch <paramref name="k"/>: the set in turn, so neighbours differ.</summary>
    private static HillsPiece Design(int k, int slot, float w, float a) => ((k * 2 + slot) % 5) switch
    {
        0 => Crag(w, a),
        1 => LongJump(w, a),
        2 => BoulderField(w, a, k * 7 + slot),
        3 => LipDrop(w, a),
        _ => LedgeClimb(w, a),
    };

    /// <summary>World x where each piece starts.</summary>
    public static float[] Starts()
    {
        var starts = new float[All.Length];
        float x = 0;
        for (int i = 0; i < All.Length; i++) { starts[i] = x; x += All[i].Width; }
        return starts;
    }
}
