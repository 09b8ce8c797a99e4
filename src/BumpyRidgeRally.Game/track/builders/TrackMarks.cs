/*
 * Puts the finish, the distance posts and the tilt tutorial on the terrain pieces as trigger
 * boxes, and builds the tutorial's panel. The finish and the posts take a world X, look for the
 * piece whose span holds it and turn it into an x local to that piece, which gives the ground
 * height. The marks hang from the piece's RoadObjects child, so they move with it. AddTiltTutorial
 * has to run before BuildTutorialOverlay, which finds the trigger by its path and links it with
 * the panel.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Track.Builders;

/// <summary>The race's own marks on the ground pieces: the finish line and the tilt tutorial.</summary>
public static class TrackMarks
{
    /// <summary>Puts the finish trigger on the piece that holds <paramref name="finishX"/> (pieces still laid end to end).</summary>
    public static void AddFinish(List<Terrain2D> pieces, float finishX, int world)
    {
        foreach (var p in pieces)
        {
            float x0 = p.Transform.Position.X;
            // The span is half open, so an X on a seam belongs to the later piece: with pieces at
            // 0 and 100, each 100 wide, 100 becomes local 0 on the second. An X outside every
            // piece adds nothing and raises no error.
            if (finishX < x0 || finishX >= x0 + p.width) continue;
            var line = new GameObject("FinishLine", RoadObjects(p));
            float lx = finishX - x0;
            line.Transform.LocalPosition = new Vector3(lx, p.HeightAt(lx) + 12, 0);
            var box = line.AddComponent<BoxCollider2D>();
            // Centred 12 m above the ground, the 28 m box reaches from 2 m below it to 26 m above,
            // so a vehicle in mid-jump still crosses it.
            box.Size = new Vector2(1.5f, 28);
            box.IsTrigger = true;
            line.AddComponent<LevelCompleteScript>().currentLevelID = world;
            return;
        }
    }

    /// <summary>A distance post beside the track with its painted number.</summary>
    public static void AddMilestone(List<Terrain2D> pieces, float x)
    {
        foreach (var p in pieces)
        {
            float x0 = p.Transform.Position.X;
            if (x < x0 || x >= x0 + p.width) continue;
            float lx = x - x0;
            var post = new GameObject("MileStone", RoadObjects(p));
            post.Transform.LocalPosition = new Vector3(lx, p.HeightAt(lx), 0);
            var art = post.AddComponent<SpriteRenderer>();
            art.Sprite = HudArt.MilePost;
            art.SortingLayerName = "Middle";
            var label = new GameObject("Label", post.Transform);
            label.Transform.LocalPosition = new Vector3(0, 2.55f, 0);
            var text = label.AddComponent<WorldText>();
            text.Size = 0.7f;
            text.Color = Color.Hex("#4a2a10");
            text.Outline = null;
            text.SortingLayerName = "Middle";
            text.SortingOrder = 2;
            var trig = post.AddComponent<BoxCollider2D>();
            // Centred on the foot of the post, so it reaches 10 m up and 10 m down.
            trig.Size = new Vector2(1, 20);
            trig.IsTrigger = true;
            // No number is written here; the component receives the text object instead.
            post.AddComponent<SetMileStoneValue>().mileStoneText = text;
            return;
        }
    }

    /// <summary>
    /// localX is measured from the piece's own origin, unlike the world X the methods above take,
    /// and isn't checked against the piece's width. The box spans from 2 m below the ground to 22 m
    /// above.
    /// </summary>
    public static void AddTiltTutorial(Terrain2D piece, float localX)
    {
        var go = new GameObject("TiltTutorial", RoadObjects(piece));
        go.Transform.LocalPosition = new Vector3(localX, piece.HeightAt(localX) + 10, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.5f, 24);
        box.IsTrigger = true;
        go.AddComponent<TiltTutorial>();
    }

    /// <summary>The overlay the tilt tutorial shows: how the pedals lean the vehicle in the air.</summary>
    public static void BuildTutorialOverlay(Transform canvas, Terrain2D firstPiece)
    {
        // The path must match the names given in RoadObjects and AddTiltTutorial. If the first
        // piece has no tutorial, no overlay is built.
        var tut = firstPiece.Transform.Find("RoadObjects/TiltTutorial")?.GameObject.GetComponent<TiltTutorial>();
        if (tut is null) return;
        var overlay = SceneKit.Panel("TiltTutorialOverlay", canvas, new Vector2(1100, 520), UiArt.PanelDark, dim: 0.35f);
        var body = overlay.Transform.Find("Body")!;
        SceneKit.Label("Title", body, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(1000, 100), "IN THE AIR", 80, color: Color.Hex("#ffd45c"));
        SceneKit.Label("Gas", body, new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(1000, 70), "Hold GAS to lean back", 50);
        SceneKit.Label("Brake", body, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(1000, 70), "Hold BRAKE to lean forward", 50);
        var ok = SceneKit.TextButton("Ok", body, new Vector2(0.5f, 0), new Vector2(0, 95), new Vector2(380, 110), UiArt.ButtonGreen, "GOT IT!", 52,
            tut.TilttutorialComplete);
        overlay.GetComponent<UiPanel>()!.DefaultSelection = ok;
        var anim = overlay.AddComponent<Animator>();
        // The body grows from 0.6 to full size as v goes from 0 to 1; halfway, SmoothStep gives
        // 0.5 and the scale is 0.8.
        anim.AddBoolMotion("COME", 0.3f, v => body.LocalScale = new Vector3(0.6f + 0.4f * Mathf.SmoothStep(0, 1, v), 0.6f + 0.4f * Mathf.SmoothStep(0, 1, v), 1));
        tut.tutorialGRP = overlay;
        tut.raycastButton = overlay.GetComponent<Image>();
    }

    /// <summary>
    /// The first mark on a piece creates the child and later ones share it.
    /// </summary>
    private static Transform RoadObjects(Terrain2D piece) =>
        piece.Transform.Find("RoadObjects") ?? new GameObject("RoadObjects", piece.Transform).Transform;
}
