/*
 * Assembles a drivable truck-shaped body from a rigid body, one box and two circle colliders, a
 * painted sprite and an engine audio source. Build wires the parts together and takes its picture
 * from PaintSprite, which runs on the first call only. The collider offsets and the painted pixels
 * describe the same shape, so a change to one needs the matching change in the other.
 */
using System.Numerics;
using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>
/// The player's stand-in until the real vehicle exists: one sliding body with a truck's outline,
/// tagged "Player", that the autopilot pushes along.
/// </summary>
public static class InterimPlayer
{
    /// <summary>
    /// Kept across builds, so later players share one sprite and its texture.
    /// </summary>
    private static Sprite? s_sprite;

    public static GameObject Build(Vector2 at)
    {
        // The follow camera finds its target by this tag.
        var go = new GameObject("Player") { Tag = "Player" };
        go.Transform.Position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = 300;
        rb.AngularDrag = 2;
        var body = go.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(2.6f, 0.9f);
        body.Offset = new Vector2(0, 0.35f);
        // The circles reach down to -0.1 - 0.5 = -0.6, below the box's bottom at 0.35 - 0.45 =
        // -0.1, so on level ground the body rests on them with its origin 0.6 up.
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            var w = go.AddComponent<CircleCollider2D>();
            w.Radius = 0.5f;
            w.Offset = new Vector2(x, -0.1f);
            // Skids rather than rolls: the body has no wheels of its own yet.
            w.Material = new PhysicsMaterial2D(0.02f, 0f);
        }
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = s_sprite ??= PaintSprite();
        r.SortingLayerName = "Vehicle";
        go.AddComponent<AudioSource>().Group = AudioGroup.Engine;
        return go;
    }

    private static Sprite PaintSprite()
    {
        // 3.2 m × 2 m at 100 px per metre, pivot at the body's origin.
        var c = new PaintCanvas(320, 200);
        var outline = Color.Hex("#2a1a10");
        var body = new VectorPath().AddRoundedPolygon(
            [new Vector2(20, 110), new Vector2(60, 70), new Vector2(150, 62), new Vector2(180, 20), new Vector2(255, 20),
             new Vector2(280, 70), new Vector2(305, 78), new Vector2(305, 128), new Vector2(20, 128)], 12);
        c.FillWithOutline(body, Paint.Linear(new Vector2(0, 20), new Vector2(0, 130), Color.Hex("#ff6b3d"), Color.Hex("#c93a17")), outline, 6);
        c.FillWithOutline(new VectorPath().AddRoundedPolygon([new Vector2(190, 32), new Vector2(248, 32), new Vector2(264, 68), new Vector2(178, 68)], 6),
            Paint.Linear(new Vector2(190, 32), new Vector2(250, 70), Color.Hex("#d9f3ff"), Color.Hex("#7fbde0")), outline, 4);
        c.FillRoundedRect(new RectF(40, 86, 120, 10), 5, Color.White.WithAlpha(0.35f));
        // Painted after the body so the wheels cover its lower edge. Their centres match the
        // circle colliders: (70 - 160) / 100 = -0.9 and (250 - 160) / 100 = 0.9 across.
        foreach (float x in new[] { 70f, 250f })
        {
            c.FillCircle(new Vector2(x, 150), 46, outline);
            c.FillCircle(new Vector2(x, 150), 40, Paint.Radial(new Vector2(x - 8, 142), 44, Color.Hex("#4a4a4a"), Color.Hex("#1b1b1b")));
            c.FillCircle(new Vector2(x, 150), 16, Color.Hex("#c9c9c9"));
            c.StrokeCircle(new Vector2(x, 150), 16, 3, outline);
        }
        // The pivot lies 0.3 × 200 = 60 px above the bottom, at y = 140 in canvas pixels, so wheel
        // centres painted at 150 fall 0.1 m below the origin, as the colliders do.
        return new Sprite(c.ToTexture("interim-truck"), 100, new Vector2(0.5f, 0.3f));
    }
}
