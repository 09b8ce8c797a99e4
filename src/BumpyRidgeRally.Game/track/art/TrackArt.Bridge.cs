/*
 * Paints the scenery for rope bridges and water in code: plank, post, raft, lily pad and reeds.
 * Each sprite property hands its own key and paint method to Cached. The paint method draws back
 * to front on a canvas, in pixels with y growing downwards, and ends with ToSprite, which takes
 * the pivot in the same pixels. The canvas is disposed as the method returns, so the sprite has to
 * be made before that. Pivots are written apart from the shapes, so moving a shape means checking
 * its pivot too.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Track.Art;

public static partial class TrackArt
{
    /// <summary>
    /// Fills the post's windings and the raft's lashings, with RopeDark as their outline, so both
    /// read as the same rope.
    /// </summary>
    public static readonly Color RopeColor = Color.Hex("#c9a46a");
    public static readonly Color RopeDark = Color.Hex("#6b4a22");

    /// <summary>Plank size, metres: the bridge's bodies are built to it.</summary>
    public const float PlankLength = 1.1f, PlankThickness = 0.24f;

    /// <summary>A weathered plank, pivot in the middle, drawn a little longer than its body so planks meet.</summary>
    public static Sprite Plank => Cached("plank", PaintPlank);

    /// <summary>A stout post with rope wound round its top, pivot at the foot.</summary>
    public static Sprite Post => Cached("post", PaintPost);

    /// <summary>A log raft, pivot at the middle of its deck.</summary>
    public static Sprite Raft => Cached("raft", PaintRaft);

    /// <summary>
    /// A lily pad with a pink flower, pivot at the middle of the pad rather than of the canvas.
    /// </summary>
    public static Sprite Lily => Cached("lily", PaintLily);

    /// <summary>A clump of reeds and bulrushes, pivot at the foot.</summary>
    public static Sprite Reeds => Cached("reeds", PaintReeds);

    private static Sprite PaintPlank()
    {
        const int w = 124, h = 40;
        using var c = new PaintCanvas(w, h);
        // Spans y 8 to 34, so its middle is 21, the height used for the nails and the pivot below.
        var body = new RectF(4, 8, w - 8, 26);
        c.FillWithOutline(Path().AddRoundedRect(body, 5), Paint.Linear(new Vector2(0, body.Y), new Vector2(0, body.YMax), Color.Hex("#c98d52"), Color.Hex("#8a5429")), Ink, 3);
        c.StrokeLine(new Vector2(14, 17), new Vector2(60, 16), 1.6f, Color.Hex("#6e4020").WithAlpha(0.6f));
        c.StrokeLine(new Vector2(50, 26), new Vector2(108, 27), 1.6f, Color.Hex("#6e4020").WithAlpha(0.6f));
        c.StrokeLine(new Vector2(10, 11), new Vector2(w - 12, 11), 2, Color.White.WithAlpha(0.3f));
        foreach (float x in new[] { 12f, w - 12f }) c.FillCircle(new Vector2(x, 21), 2.4f, Color.Hex("#4a3a30"));
        return ToSprite(c, "plank", new Vector2(w / 2f, 21), PixelsPerMetre * 1.04f);
    }

    private static Sprite PaintPost()
    {
        const int w = 48, h = 250;
        using var c = new PaintCanvas(w, h);
        var post = Path().AddRoundedPolygon([new Vector2(10, h - 4), new Vector2(10, 18), new Vector2(24, 6), new Vector2(38, 18), new Vector2(38, h - 4)], 4);
        c.FillWithOutline(post, Paint.Linear(new Vector2(10, 0), new Vector2(38, 0), VillageArt.Wood, VillageArt.WoodDark), Ink, 3.5f);
        for (int i = 0; i < 5; i++)
        {
            // Turns are 7 high and 7 apart, so the five touch and cover y 34 to 69; at x 6 to 42
            // they stand 4 pixels proud of the post on each side.
            float y = 34 + i * 7;
            c.FillWithOutline(Path().AddRoundedRect(new RectF(6, y, 36, 7), 3.5f), RopeColor, RopeDark, 1.6f);
        }
        c.StrokeLine(new Vector2(20, 90), new Vector2(20, 200), 2, Color.Hex("#5a361a").WithAlpha(0.5f));
        // The post ends at h - 4, so this pivot leaves 2 pixels of it below the placing point.
        return ToSprite(c, "post", new Vector2(w / 2f, h - 6));
    }

    private static Sprite PaintRaft()
    {
        const int w = 520, h = 92;
        using var c = new PaintCanvas(w, h);
        for (int i = 0; i < 2; i++)
        {
            // Two logs, at y 34 to 58 and 58 to 82; the deck painted later ends at 36 and hides
            // the upper log's top edge.
            float y = 34 + i * 24;
            c.FillWithOutline(Path().AddRoundedRect(new RectF(8, y, w - 16, 24), 12),
                Paint.Linear(new Vector2(0, y), new Vector2(0, y + 24), Color.Hex("#b07a44"), Color.Hex("#6e4424")), Ink, 3.5f);
            for (float x = 30; x < w - 20; x += 74) c.StrokeLine(new Vector2(x, y + 8), new Vector2(x + 30, y + 9), 1.6f, Color.Hex("#5a361a").WithAlpha(0.5f));
        }
        // Deck boards across the logs, and the ropes that lash them.
        c.FillWithOutline(Path().AddRoundedRect(new RectF(4, 12, w - 8, 24), 6),
            Paint.Linear(new Vector2(0, 12), new Vector2(0, 36), Color.Hex("#dca066"), Color.Hex("#9a6234")), Ink, 3.5f);
        for (float x = 40; x < w - 20; x += 44) c.StrokeLine(new Vector2(x, 14), new Vector2(x, 34), 2, Color.Hex("#6e4020").WithAlpha(0.55f));
        foreach (float x in new[] { 60f, w / 2f, w - 60f })
            c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 6, 10, 12, 74), 4), RopeColor, RopeDark, 2);
        // Pivot is centred along the raft but sits at y 14, just under the deck's top edge at 12,
        // not halfway down the boards.
        return ToSprite(c, "raft", new Vector2(w / 2f, 14));
    }

    private static Sprite PaintLily()
    {
        using var c = new PaintCanvas(96, 40);
        var centre = new Vector2(48, 24);
        c.FillWithOutline(Path().AddEllipse(centre, 40, 11), Paint.Linear(new Vector2(0, 12), new Vector2(0, 36), Color.Hex("#7fd25a"), Color.Hex("#3f8f34")), Color.Hex("#1f4a1a"), 2.5f);
        // The notch of the pad and a pale sheen.
        c.FillPolygon([centre, centre + new Vector2(34, -6), centre + new Vector2(36, 2)], Color.Hex("#1f4a1a"));
        c.FillEllipse(centre + new Vector2(-12, -4), 14, 3, Color.White.WithAlpha(0.25f));
        // A pink flower on some pads reads as a pond from far away.
        var flower = centre + new Vector2(-14, -8);
        // Three petals fanned round the flower's centre, painted into the one cached picture, so
        // each use of this sprite shows the flower.
        foreach (var (dx, dy) in new[] { (0f, -5f), (-6f, -1f), (6f, -1f) })
            c.FillWithOutline(Path().AddEllipse(flower + new Vector2(dx, dy), 4, 6), Color.Hex("#ff9ec8"), Color.Hex("#a8336a"), 1.4f);
        c.FillCircle(flower + new Vector2(0, -2), 2.5f, Color.Hex("#ffd447"));
        return ToSprite(c, "lily", centre);
    }

    private static Sprite PaintReeds()
    {
        const int w = 120, h = 180;
        using var c = new PaintCanvas(w, h);
        var leaf = Paint.Linear(new Vector2(0, 20), new Vector2(0, h), Color.Hex("#8ed65a"), Color.Hex("#3d8a2e"));
        foreach (var (x, lean, top) in new[] { (30f, -18f, 40f), (48f, -6f, 18f), (62f, 10f, 30f), (78f, 22f, 56f), (90f, 6f, 70f) })
        {
            // Up one side to the tip and back down the other, the return curve bent 4 pixels
            // further right to give the blade width. For x 30, lean -18, top 40 the tip is at (12,
            // 40) and the curves bend at x 24.6 and 28.6, y 110.
            var blade = Path().MoveTo(x - 5, h - 4).QuadTo(new Vector2(x + lean * 0.3f, (h + top) / 2), new Vector2(x + lean, top))
                .QuadTo(new Vector2(x + lean * 0.3f + 4, (h + top) / 2), new Vector2(x + 5, h - 4)).Close();
            c.FillWithOutline(blade, leaf, Color.Hex("#1f4a1a"), 2);
        }
        foreach (var (x, y) in new[] { (50f, 28f), (66f, 44f) })
        {
            // The stem starts where the 30-pixel head ends: for y 28 the head covers 28 to 58 and
            // the stem runs from 58 to 174, in front of the leaves.
            c.StrokeLine(new Vector2(x, y + 30), new Vector2(x, h - 6), 3, Color.Hex("#4a7a2a"));
            c.FillWithOutline(Path().AddRoundedRect(new RectF(x - 6, y, 12, 30), 6), Color.Hex("#7a4a24"), Color.Hex("#3a200c"), 2);
        }
        return ToSprite(c, "reeds", new Vector2(w / 2f, h - 6));
    }
}
