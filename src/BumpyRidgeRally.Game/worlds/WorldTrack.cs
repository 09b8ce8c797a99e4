using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds;

/// <summary>
/// Lays what a world's record puts on the road (fuel cans, hand-placed samosas, rope bridges, waters) and the
/// regular samosa groups: rows along the road, arcs over crests, none where something else is. Everything
/// is placed by world x and goes under the piece that holds that x.
/// </summary>
public static class WorldTrack
{
    private const float CoinSpacing = 2.3f;
    /// <summary>Hump of a samosa arc over a crest, metres.</summary>
    private const float ArcRise = 1.1f;
    public const float MinLift = 0.6f, MaxLift = 2.9f;

    /// <param name="keepClear">World x spans (besides the record's own things) where no samosa group goes.</param>
    public static IEnumerable<object?> Dress(IReadOnlyList<Terrain2D> pieces, WorldRecord world, SamosaRows rows, IEnumerable<(float From, float To)>? keepClear = null)
    {
        var ground = world.Ground!;
        var course = new Course(pieces);
        var step = GroundKit.StepClock.Start();
        foreach (float x in ground.FuelCans) TrackObjects.FuelCan(course.Road(x), course.Local(x, TrackObjects.PickupHeight));
        foreach (var (x, lift, value) in ground.Samosas)
        {
            if (step.Due()) yield return null;
            TrackObjects.Coin(course.Road(x), course.Local(x, lift), value);
        }
        foreach (var (from, to) in ground.Bridges)
        {
            if (step.Due()) yield return null;
            var bridgePiece = course.PieceAt(from);
            float bx = bridgePiece.Transform.LocalPosition.X;
            TrackObjects.RopeBridge(course.Road(from), bridgePiece, from - bx, to - bx, bodiesWhileLaid: ground.BodiesWhileLaid);
            ClearScenery(bridgePiece, from - bx - 1, to - bx + 1);
        }
        foreach (var (low, depth) in ground.Waters)
        {
            if (step.Due()) yield return null;
            var t = course.PieceAt(low);
            var water = TrackObjects.Pond(course.Road(low), t, low - t.Transform.LocalPosition.X, depth, ground.BodiesWhileLaid);
            float x0 = water.Transform.LocalPosition.X;
            ClearScenery(t, x0 - 1.5f, x0 + water.Width + 1.5f);
        }
        foreach (var group in Groups(course, world, rows, keepClear ?? []))
        {
            if (step.Due()) yield return null;
            foreach (var (x, lift, value) in group) TrackObjects.Coin(course.Road(x), course.Local(x, lift), value);
        }
        if (ground.BodiesWhileLaid)
            foreach (var t in pieces)
            {
                if (step.Due()) yield return null;
                ShareOneBody(t.Transform.Find("RoadObjects"));
            }
    }

    /// <summary>
    /// The pickups and triggers on a piece (every collider under its "RoadObjects" with no body of its own)
    /// become the shapes of one static body there, which exists only while the piece is laid: a piece's
    /// samosas cost one body, not one each. They stay put on the piece, so nothing moves them apart; a piece
    /// with a lift keeps a body each, since its deck is such a collider and its ride moves it.
    /// </summary>
    internal static void ShareOneBody(Transform? road)
    {
        if (road is null || road.GameObject.GetComponent<Rigidbody2D>() is not null) return;
        if (road.GameObject.GetComponentInChildren<MovingObject>(includeInactive: true) is not null) return;
        var rb = road.GameObject.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Static;
        rb.ReleaseWhenOff = true;
        // A collider shaped during the build made a body of its own at once: it joins this one now.
        foreach (var c in road.GameObject.GetComponentsInChildren<Collider2D>())
            if (c.GetComponentInParent<Rigidbody2D>() == rb) c.Rebuild();
    }

    /// <summary>Nothing grows in a pond or through a bridge: scenery between <paramref name="from"/> and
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
    private static IEnumerable<List<(float X, float Lift, int Value)>> Groups(Course course, WorldRecord world, SamosaRows rows, IEnumerable<(float From, float To)> keepClear)
    {
        var ground = world.Ground!;
        var clear = new List<(float From, float To)>();
        foreach (float x in ground.FuelCans) clear.Add((x - 8, x + 8));
        foreach (var (x, _, _) in ground.Samosas) clear.Add((x - 10, x + 10));
        foreach (var (from, to) in ground.Bridges) clear.Add((from - 6, to + 6));
        clear.AddRange(keepClear);
        var rnd = new Random(rows.Seed);
        int index = 0;
        for (float x = rows.FirstAt; x < world.FinishX - 30;)
        {
            int n = 4 + rnd.Next(3);
            float span = (n - 1) * CoinSpacing;
            // Something else is there: start just after it instead.
            var blocked = clear.FirstOrDefault(c => x + span + 2 > c.From && x - 2 < c.To);
            if (blocked != default) { x = blocked.To + 2; continue; }
            float next = x + span + rows.Gap + rnd.NextSingle() * 30;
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
