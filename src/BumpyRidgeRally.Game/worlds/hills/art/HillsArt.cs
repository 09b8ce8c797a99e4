using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Hills.Art;

/// <summary>
/// The Hills look: white and grey layered rock under a gravel track, and every piece of mountain
/// scenery, painted once on first use and shared. Sprites have their pivot at the foot and keep a clear
/// border, since textures wrap.
/// </summary>
public static partial class HillsArt
{
    public const float PixelsPerMetre = WorldArtKit.PropPixelsPerMetre;
    public const float BigPixelsPerMetre = WorldArtKit.BigPixelsPerMetre;

    public static readonly Color RockTop = Color.Hex("#f4f6f8");
    public static readonly Color RockDeep = Color.Hex("#a1a9b6");
    public static readonly Color Gravel = Color.Hex("#a8a095");
    public static readonly Color GravelLight = Color.Hex("#d8d2c6");
    public static readonly Color Ink = Color.Hex("#2a2e38");
    public static readonly Color Timber = Color.Hex("#a0683a");
    public static readonly Color TimberDark = Color.Hex("#6b4222");
    public static readonly Color PineGreen = Color.Hex("#2f8f5a");
    public static readonly Color Flag = Color.Hex("#ff5a3c");

    /// <summary>Gives a ground piece the Hills colours, rock texture and grip (dry gravel on rock holds well).</summary>
    public static void StyleGround(Terrain2D t)
    {
        t.FillTop = RockTop;
        t.FillBottom = RockDeep;
        t.EdgeColor = Gravel;
        t.EdgeHighlight = GravelLight;
        t.EdgeThickness = 1.3f;
        t.EdgeTileLength = 4f;
        t.Depth = 30f;
        t.GradientDepth = 14f;
        t.SoilTexture = Rock;
        t.SoilTileSize = 12f;
        t.Material = new PhysicsMaterial2D(0.95f, 0f);
        t.SortingLayerName = "Ground";
        t.SortingOrder = 0;
    }

    /// <summary>After the piece is built: the road strip wears gravel over a rocky lip instead of the grass fringe.</summary>
    public static void PaveRoad(Terrain2D t)
    {
        if (t.EdgeRenderer is { } edge) edge.Texture = Track;
    }

    /// <summary>Rough rocks of white and pale grey with dark joints, light so the ground's gradient tints them.</summary>
    public static Texture2D Rock => SpriteCache.Get("hills/rock", static () => PaintRock());

    /// <summary>The track seen from the side: a pale top line, gravel with pebbles, a broken rock lip under it.</summary>
    public static Texture2D Track => SpriteCache.Get("hills/track", static () => PaintTrack());

    private static Texture2D PaintRock()
    {
        const int size = 256, cells = 6;
        using var c = new PaintCanvas(size, size);
        // Dark joints between the rocks show where the stones don't cover.
        c.Clear(new Color(0.6f, 0.63f, 0.68f));
        var rnd = new Random(41);
        const float cell = size / (float)cells;
        // Irregular rocks on a jittered grid, each drawn again a tile over where it crosses an edge, so it wraps.
        for (int row = 0; row < cells; row++)
            for (int col = 0; col < cells; col++)
            {
                var centre = new Vector2((col + 0.5f + (row % 2) * 0.5f) * cell + (rnd.NextSingle() - 0.5f) * 10, (row + 0.5f) * cell + (rnd.NextSingle() - 0.5f) * 10);
                int corners = 5 + rnd.Next(3);
                var pts = new Vector2[corners];
                float turn = rnd.NextSingle() * MathF.Tau;
                for (int i = 0; i < corners; i++)
                {
                    float ang = turn + i * MathF.Tau / corners, r = cell * (0.44f + rnd.NextSingle() * 0.14f);
                    pts[i] = centre + new Vector2(MathF.Cos(ang) * r * 1.15f, MathF.Sin(ang) * r * 0.85f);
                }
                float tone = 0.86f + rnd.NextSingle() * 0.14f;
                var face = new Color(tone, tone, tone * 1.02f);
                foreach (float dx in new[] { -size, 0f, size })
                    foreach (float dy in new[] { -size, 0f, size })
                    {
                        var off = new Vector2(dx, dy);
                        var moved = pts.Select(p => p + off).ToArray();
                        var mc = centre + off;
                        if (mc.X < -cell || mc.X > size + cell || mc.Y < -cell || mc.Y > size + cell) continue;
                        c.Fill(Path().AddRoundedPolygon(moved, 6), Paint.Linear(new Vector2(0, mc.Y - cell / 2), new Vector2(0, mc.Y + cell / 2), face, face.Shade(0.84f)));
                        // A sunlit top edge and a crack across some.
                        c.FillEllipse(mc + new Vector2(-4, -cell * 0.22f), cell * 0.22f, 3, Color.White.WithAlpha(0.55f));
                        if ((row + col) % 3 == 0) c.StrokeLine(mc + new Vector2(-6, -4), mc + new Vector2(5, 9), 1.5f, new Color(0.55f, 0.58f, 0.63f, 0.7f));
                    }
            }
        for (int i = 0; i < 70; i++)
        {
            var p = new Vector2(rnd.NextSingle() * size, rnd.NextSingle() * size);
            c.FillCircle(p, 0.8f + rnd.NextSingle() * 1.2f, new Color(0.62f, 0.64f, 0.68f, 0.5f));
        }
        return c.ToTexture("hills-rock");
    }

    private static Texture2D PaintTrack()
    {
        const int w = 128, h = 32;
        using var c = new PaintCanvas(w, h);
        c.FillRect(new RectF(0, 0, w, 19), Paint.Linear(new Vector2(0, 0), new Vector2(0, 19), Gravel, Gravel.Shade(0.82f)));
        var rnd = new Random(9);
        for (int i = 0; i < 60; i++)
        {
            var p = new Vector2(4 + rnd.NextSingle() * (w - 8), 5 + rnd.NextSingle() * 12);
            float r = 0.8f + rnd.NextSingle() * 1.4f;
            c.FillCircle(p, r, rnd.Next(3) == 0 ? Gravel.Shade(0.65f) : GravelLight);
        }
        // The dusty top of the track.
        c.FillRect(new RectF(0, 0, w, 3), Color.Hex("#efe8da"));
        c.FillRect(new RectF(0, 3, w, 1.5f), Color.Hex("#bdb4a6"));
        // A broken lip of white rock under the gravel: three slabs per tile.
        c.FillRect(new RectF(0, 19, w, 13), Color.Hex("#e9ecef"));
        for (int k = 0; k < 3; k++)
        {
            float x = k * w / 3f;
            c.FillRect(new RectF(x, 19, 2, 13), Color.Hex("#9aa1ab"));
            c.FillRect(new RectF(x + 3, 20, w / 3f - 6, 2), Color.White);
        }
        c.FillRect(new RectF(0, 19, w, 1), Ink.WithAlpha(0.55f));
        c.FillRect(new RectF(0, 29, w, 3), Paint.Linear(new Vector2(0, 29), new Vector2(0, 32), Color.Hex("#c3c8cf"), Color.Hex("#a7adb6")));
        return c.ToTexture("hills-track");
    }

    /// <summary>Paints everything a Hills race shows, side by side on the worker threads.</summary>
    public static void Prewarm()
    {
        var jobs = new ArtPrewarm(
            () => _ = Rock, () => _ = Track,
            () => _ = FinishArch, () => _ = Cairn, () => _ = Rail, () => _ = LiftDeck);
        foreach (var piece in HillsPieces.All)
            if (piece.Lift is { } shaft) jobs.Add(() => _ = LiftTower(shaft.Top));
        jobs.Variants(CragVariants, v => _ = Crag(v))
            .Variants(PineVariants, v => _ = Pine(v))
            .Variants(BoulderVariants, v => _ = Boulder(v))
            .Checkpoints(HillsWorld.Record, m => _ = CheckpointPost(m))
            .Run();
    }

    private static Sprite Cached(string key, Func<Sprite> paint) => SpriteCache.Get("hills/" + key, paint);

    private static VectorPath Path() => new();
}
