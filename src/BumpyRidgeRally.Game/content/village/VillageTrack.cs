using System.Numerics;
using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>
/// What lies on the Village road: fuel cans about every 550 m (a full tank lasts about 1100 m, so a run
/// that misses one is in trouble), a small group of samosas every 50–80 m, arcs over the kickers and lips,
/// worth-25 samosas where taking them is a gamble, a rope bridge over a creek and a pond at the bottom of
/// the last big valley. Everything is placed by world x and goes under the piece that holds that x.
/// </summary>
internal static class VillageTrack
{
    private const float CoinSpacing = 2.3f;
    /// <summary>Hump of a samosa arc over a crest, metres.</summary>
    private const float ArcRise = 1.1f;
    public const float MinLift = 0.6f, MaxLift = 2.9f;

    /// <summary>World x of the fuel cans. The one on the crest at 2115 is lost by flying over it.</summary>
    public static readonly float[] FuelCans = [465, 1040, 1620, 2115, 2615];

    /// <summary>The rope bridge's ends, world x: over the creek in the dip after the bumps.</summary>
    public const float BridgeFrom = 1939, BridgeTo = 1963;
    /// <summary>The creek under the bridge and the pond in the last valley: lowest point (world x) and depth.</summary>
    public static readonly (float LowX, float Depth)[] Waters = [(1950, 0.9f), (2774, 1.6f)];

    /// <summary>Hand-placed samosas: world x, height over the road, value.</summary>
    private static readonly (float X, float Lift, int Value)[] s_special =
    [
        // Off the first kicker.
        (910, 1.6f, 5), (913, 2.2f, 5), (916, 2.8f, 10), (919, 2.9f, 10), (922, 2.6f, 5), (925, 2.0f, 5),
        // Off the second kicker.
        (1226, 1.6f, 5), (1229, 2.2f, 5), (1232, 2.8f, 10), (1235, 2.9f, 10), (1238, 2.6f, 5), (1241, 2.0f, 5),
        // The top of the steep double hill: a flyer sails over it.
        (1412, 2.6f, 25),
        // Just past the three lips, for a driver who doesn't launch.
        (1774, 2.2f, 10), (1776, 2.5f, 25), (1778, 2.6f, 10),
        (2255, 2.2f, 10), (2257, 2.5f, 25), (2259, 2.6f, 10),
        (2729, 2.2f, 10), (2731, 2.5f, 25), (2733, 2.6f, 10),
        // Over the pond: a wet way to get rich.
        (2766, 2.4f, 10), (2770, 2.4f, 10), (2774, 2.5f, 25), (2778, 2.4f, 10), (2782, 2.4f, 10),
    ];

    public static void Dress(IReadOnlyList<Terrain2D> pieces)
    {
        var course = new Course(pieces);
        foreach (float x in FuelCans) TrackObjects.FuelCan(course.Road(x), course.Local(x, TrackObjects.PickupHeight));
        foreach (var (x, lift, value) in s_special) TrackObjects.Coin(course.Road(x), course.Local(x, lift), value);
        var bridgePiece = course.PieceAt(BridgeFrom);
        float bx = bridgePiece.Transform.LocalPosition.X;
        TrackObjects.RopeBridge(course.Road(BridgeFrom), bridgePiece, BridgeFrom - bx, BridgeTo - bx);
        ClearScenery(bridgePiece, BridgeFrom - bx - 1, BridgeTo - bx + 1);
        foreach (var (low, depth) in Waters)
        {
            var t = course.PieceAt(low);
            var water = TrackObjects.Pond(course.Road(low), t, low - t.Transform.LocalPosition.X, depth);
            float x0 = water.Transform.LocalPosition.X;
            ClearScenery(t, x0 - 1.5f, x0 + water.Width + 1.5f);
        }
        foreach (var group in Groups(course))
            foreach (var (x, lift, value) in group) TrackObjects.Coin(course.Road(x), course.Local(x, lift), value);
    }

    /// <summary>No tree grows in a pond or through a bridge: scenery between <paramref name="from"/> and
    /// <paramref name="to"/> (piece space) goes, the gates stay.</summary>
    private static void ClearScenery(Terrain2D t, float from, float to)
    {
        if (t.Transform.Find("Scenery") is not { } scenery) return;
        foreach (var item in scenery.Children.ToArray())
        {
            float x = item.LocalPosition.X;
            if (x >= from && x <= to && !item.Name.StartsWith("Gate", StringComparison.Ordinal)) EngineObject.DestroyImmediate(item.GameObject);
        }
    }

    /// <summary>The regular samosa groups: rows along the road, arcs over crests, none where something else is.</summary>
    private static IEnumerable<List<(float X, float Lift, int Value)>> Groups(Course course)
    {
        var clear = new List<(float From, float To)>();
        foreach (float x in FuelCans) clear.Add((x - 8, x + 8));
        foreach (var (x, _, _) in s_special) clear.Add((x - 10, x + 10));
        clear.Add((BridgeFrom - 6, BridgeTo + 6));
        var rnd = new Random(4271);
        int index = 0;
        for (float x = 62; x < VillageGround.FinishX - 30;)
        {
            int n = 4 + rnd.Next(3);
            float span = (n - 1) * CoinSpacing;
            // Something else is there: start just after it instead.
            var blocked = clear.FirstOrDefault(c => x + span + 2 > c.From && x - 2 < c.To);
            if (blocked != default) { x = blocked.To + 2; continue; }
            float next = x + span + 40 + rnd.NextSingle() * 30;
            float h0 = course.Height(x), h1 = course.Height(x + span), top = float.MinValue;
            for (float u = x; u <= x + span; u += 0.5f) top = MathF.Max(top, course.Height(u));
            bool crest = top > MathF.Max(h0, h1) + 0.5f;
            var group = new List<(float, float, int)>(n);
            for (int k = 0; k < n; k++)
            {
                float cx = x + k * CoinSpacing, u = k / (float)(n - 1);
                float lift = TrackObjects.PickupHeight + (crest ? ArcRise * MathF.Sin(MathF.PI * u) : 0);
                // Most are worth 5; every other group has a 10 in its middle, every fifth two.
                bool middle = k == n / 2 || (index % 5 == 4 && k == n / 2 - 1);
                int value = middle && (index % 2 == 0 || index % 5 == 4) ? 10 : 5;
                group.Add((cx, Math.Clamp(lift, MinLift, MaxLift), value));
            }
            yield return group;
            index++;
            x = next;
        }
    }

    /// <summary>The pieces laid end to end, looked up by world x.</summary>
    private sealed class Course(IReadOnlyList<Terrain2D> pieces)
    {
        public Terrain2D PieceAt(float x)
        {
            foreach (var t in pieces)
            {
                float x0 = t.Transform.LocalPosition.X;
                if (x >= x0 && x < x0 + t.width) return t;
            }
            return pieces[^1];
        }

        public float Height(float x)
        {
            var t = PieceAt(x);
            return t.HeightAt(x - t.Transform.LocalPosition.X);
        }

        public Transform Road(float x) => PieceAt(x).Transform.Find("RoadObjects")!;

        /// <summary>A point <paramref name="lift"/> over the road at world x, in its piece's space.</summary>
        public Vector2 Local(float x, float lift)
        {
            var t = PieceAt(x);
            float u = x - t.Transform.LocalPosition.X;
            return new Vector2(u, t.HeightAt(u) + lift);
        }
    }
}
