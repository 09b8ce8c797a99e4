using System.Numerics;

namespace BumpyRidgeRally.Game.Track.Builders;

public static partial class TrackObjects
{
    /// <summary>Mass of one plank, kilograms: heavy enough that a vehicle doesn't stretch the chain much.</summary>
    public const float PlankMass = 4f;
    /// <summary>How much further than built a plank may hang from the bridge's ends, as a fraction.</summary>
    public const float TetherSlack = 0.002f;

    /// <summary>
    /// A rope bridge tied to the ground at <paramref name="fromX"/> and <paramref name="toX"/>: a chain of
    /// plank bodies joined end to end by hinges, the first and last hinged to fixed anchors, hanging with a
    /// little slack. Planks are tagged "Ground" like the road. With <paramref name="bodiesWhileLaid"/> the
    /// planks and anchors have bodies (and joints) only while their piece is laid: a waiting bridge costs
    /// the physics world nothing, and laying it makes them again where the planks last hung.
    /// </summary>
    public static GameObject RopeBridge(Transform road, Terrain2D ground, float fromX, float toX, float slack = 0.0025f, bool bodiesWhileLaid = false)
    {
        var a = new Vector2(fromX, ground.HeightAt(fromX) + 0.05f);
        var b = new Vector2(toX, ground.HeightAt(toX) + 0.05f);
        var root = new GameObject("RopeBridge", road);
        var bridge = new GameObject("Bridge", root.Transform);
        root.AddComponent<ResetRope>().Bridge = bridge.Transform;
        root.AddComponent<SimulateNearPlayer>();

        float span = Vector2.Distance(a, b);
        int n = Math.Max(2, (int)MathF.Round(span / TrackArt.PlankLength));
        var rope = root.AddComponent<Rope>();
        (rope.from, rope.to, rope.planks, rope.plankLength, rope.plankThickness, rope.slack) = (a, b, n, TrackArt.PlankLength, TrackArt.PlankThickness, slack);

        // Joint points along a shallow parabola whose length is the span and its slack.
        float sag = span * MathF.Sqrt(3f / 8f * MathF.Max(0, slack));
        var points = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float u = i / (float)n;
            points[i] = Vector2.Lerp(a, b, u) - new Vector2(0, 4 * sag * u * (1 - u));
        }

        var left = Anchor(bridge.Transform, "AnchorLeft", a);
        var right = Anchor(bridge.Transform, "AnchorRight", b);
        left.ReleaseWhenOff = right.ReleaseWhenOff = bodiesWhileLaid;
        Rigidbody2D previous = left;
        var planks = new List<Transform>(n);
        var material = new PhysicsMaterial2D(0.95f, 0f);
        for (int i = 0; i < n; i++)
        {
            Vector2 p = points[i], q = points[i + 1], d = q - p;
            float length = d.Length();
            var go = new GameObject("Plank" + i, bridge.Transform) { Tag = "Ground" };
            // The plank's top runs along the rope line, so the deck meets the road at the ends.
            var normal = new Vector2(-d.Y, d.X) / length;
            go.Transform.LocalPosition = new Vector3((p + q) / 2 - normal * (TrackArt.PlankThickness / 2), 0);
            go.Transform.LocalRotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            var rb = go.AddComponent<Rigidbody2D>();
            rb.Mass = PlankMass;
            rb.AngularDrag = 2f;
            rb.Drag = 0.2f;
            rb.ReleaseWhenOff = bodiesWhileLaid;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(length + 0.02f, TrackArt.PlankThickness);
            box.Material = material;
            var art = go.AddComponent<SpriteRenderer>();
            art.Sprite = TrackArt.Plank;
            art.SortingLayerName = "Track";
            art.SortingOrder = 4;
            Hinge(go, previous, new Vector2(-length / 2, TrackArt.PlankThickness / 2));
            if (i == n - 1) Hinge(go, right, new Vector2(length / 2, TrackArt.PlankThickness / 2));
            // A long hinge chain stretches and bounces in the solver; tethers to both anchors, a little
            // longer than the plank's distance from them, keep the sag close to the one built in. Every
            // other plank is enough (the hinges hold the rest): each joint costs the solver every iteration.
            if (i % 2 == 1)
            {
                Tether(go, left, a, p, q);
                Tether(go, right, b, p, q);
            }
            previous = rb;
            planks.Add(go.Transform);
        }

        foreach (var (at, flip) in new[] { (a, false), (b, true) }) Post(root.Transform, at, flip);
        var ropes = root.AddComponent<BridgeRopes>();
        ropes.planks = planks;
        ropes.from = a;
        ropes.to = b;
        return root;
    }

    private static Rigidbody2D Anchor(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Static;
        return rb;
    }

    private static void Hinge(GameObject plank, Rigidbody2D to, Vector2 anchor)
    {
        var j = plank.AddComponent<HingeJoint2D>();
        j.ConnectedBody = to;
        j.Anchor = anchor;
        j.AutoConfigureConnectedAnchor = true;
    }

    private static void Tether(GameObject plank, Rigidbody2D anchor, Vector2 anchorAt, Vector2 p, Vector2 q)
    {
        var rope = plank.AddComponent<RopeJoint2D>();
        rope.ConnectedBody = anchor;
        rope.Anchor = Vector2.Zero;
        rope.ConnectedAnchor = Vector2.Zero;
        rope.AutoConfigureConnectedAnchor = false;
        rope.AutoConfigureDistance = false;
        rope.MaxDistance = Vector2.Distance((p + q) / 2, anchorAt) * (1 + TetherSlack);
    }

    private static void Post(Transform root, Vector2 at, bool flip)
    {
        var post = new GameObject("Post", root).AddComponent<SpriteRenderer>();
        post.Sprite = TrackArt.Post;
        post.SortingLayerName = "Track";
        post.SortingOrder = 2;
        post.Transform.LocalPosition = new Vector3(at.X + (flip ? 0.3f : -0.3f), at.Y - 0.6f, 0);
    }
}
