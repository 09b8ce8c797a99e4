using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Town.Art;

/// <summary>
/// The Town look: grey stone under an asphalt road with a kerb, and every piece of street scenery,
/// painted once on first use and shared. Sprites have their pivot at the foot and keep a clear border,
/// since textures wrap.
/// </summary>
public static partial class TownArt
{
    /// <summary>Pixels per metre of the small props; big buildings use <see cref="BuildingPixelsPerMetre"/>.</summary>
    public const float PixelsPerMetre = WorldArtKit.PropPixelsPerMetre;
    public const float BuildingPixelsPerMetre = WorldArtKit.BigPixelsPerMetre;

    public static readonly Color StoneTop = Color.Hex("#bfc4cd");
    public static readonly Color StoneDeep = Color.Hex("#767c89");
    public static readonly Color Asphalt = Color.Hex("#4b4f59");
    public static readonly Color AsphaltLight = Color.Hex("#6a6f7b");
    public static readonly Color Kerb = Color.Hex("#d5d8de");
    public static readonly Color Ink = Color.Hex("#262a33");
    public static readonly Color Steel = Color.Hex("#7d8694");
    public static readonly Color SteelDark = Color.Hex("#4c5360");
    public static readonly Color Hazard = Color.Hex("#ffc62e");

    /// <summary>Gives a ground piece the Town colours, stone texture and grip (asphalt holds a little better than soil).</summary>
    public static void StyleGround(Terrain2D t)
    {
        t.FillTop = StoneTop;
        t.FillBottom = StoneDeep;
        t.EdgeColor = Asphalt;
        t.EdgeHighlight = AsphaltLight;
        t.EdgeThickness = 1.4f;
        t.EdgeTileLength = 4f;
        t.Depth = 30f;
        t.GradientDepth = 12f;
        t.SoilTexture = Stone;
        t.SoilTileSize = 11f;
        t.Material = new PhysicsMaterial2D(0.95f, 0f);
        t.SortingLayerName = "Ground";
        t.SortingOrder = 0;
    }

    /// <summary>After the piece is built: the road strip wears asphalt and kerb instead of the grass fringe.</summary>
    public static void PaveRoad(Terrain2D t)
    {
        if (t.EdgeRenderer is { } edge) edge.Texture = Road;
    }

    /// <summary>Blocks of dressed stone in offset courses, light so the ground's gradient tints them.</summary>
    public static Texture2D Stone => SpriteCache.Get("town/stone", static () => PaintStone());

    /// <summary>The road seen from the side: a pale top line, asphalt with grit and a dashed marking, kerb stones under it.</summary>
    public static Texture2D Road => SpriteCache.Get("town/road", static () => PaintRoad());

    private static Texture2D PaintStone()
    {
        const int size = 256, course = 32;
        using var c = new PaintCanvas(size, size);
        c.Clear(new Color(0.74f, 0.74f, 0.76f));
        var rnd = new Random(23);
        for (int row = 0; row < size / course; row++)
        {
            float y = row * course;
            // Whole stones per row that add up to the tile width, so the pattern wraps.
            int stones = 4 + rnd.Next(2);
            float offset = row % 2 == 0 ? 0 : size / (stones * 2f);
            for (int k = 0; k < stones; k++)
            {
                float w = size / (float)stones, x = offset + k * w;
                float tone = 0.86f + rnd.NextSingle() * 0.14f;
                var face = new Color(tone, tone, tone * 1.01f);
                foreach (float dx in new[] { -size, 0f, size })
                {
                    var r = new RectF(x + dx + 2, y + 2, w - 4, course - 4);
                    if (r.XMax < 0 || r.X > size) continue;
                    c.Fill(Path().AddRoundedRect(r, 5), Paint.Linear(new Vector2(0, r.Y), new Vector2(0, r.YMax), face, face.Shade(0.9f)));
                    c.FillRect(new RectF(r.X + 3, r.Y + 2, r.Width - 6, 3), Color.White.WithAlpha(0.35f));
                }
            }
        }
        // A few chips and speckles so the blocks aren't flat.
        for (int i = 0; i < 90; i++)
        {
            var p = new Vector2(rnd.NextSingle() * size, rnd.NextSingle() * size);
            c.FillCircle(p, 0.8f + rnd.NextSingle() * 1.4f, new Color(0.55f, 0.55f, 0.58f, 0.5f));
        }
        return c.ToTexture("town-stone");
    }

    private static Texture2D PaintRoad()
    {
        const int w = 128, h = 32;
        using var c = new PaintCanvas(w, h);
        // Asphalt band with grit.
        c.FillRect(new RectF(0, 0, w, 20), Paint.Linear(new Vector2(0, 0), new Vector2(0, 20), Asphalt, Asphalt.Shade(0.85f)));
        var rnd = new Random(5);
        for (int i = 0; i < 70; i++)
        {
            var p = new Vector2(rnd.NextSingle() * w, 4 + rnd.NextSingle() * 14);
            c.FillCircle(p, 0.5f + rnd.NextSingle() * 0.7f, rnd.Next(2) == 0 ? AsphaltLight.WithAlpha(0.8f) : Asphalt.Shade(0.7f));
        }
        // The worn top of the road and one dash of the centre marking per tile.
        c.FillRect(new RectF(0, 0, w, 3), Color.Hex("#9aa0ab"));
        c.FillRect(new RectF(0, 3, w, 1.5f), Color.Hex("#7a808c"));
        c.Fill(Path().AddRoundedRect(new RectF(20, 8, 52, 3.5f), 1.5f), Color.Hex("#f4f1e6"));
        // Kerb stones: two per tile, a dark joint between them and a shadow under.
        c.FillRect(new RectF(0, 20, w, 12), Kerb);
        for (int k = 0; k < 2; k++)
        {
            float x = k * w / 2f;
            c.FillRect(new RectF(x, 20, 2, 12), Color.Hex("#8e939c"));
            c.FillRect(new RectF(x + 2, 21, w / 2f - 4, 2), Color.White.WithAlpha(0.7f));
        }
        c.FillRect(new RectF(0, 20, w, 1), Ink.WithAlpha(0.6f));
        c.FillRect(new RectF(0, 29, w, 3), Paint.Linear(new Vector2(0, 29), new Vector2(0, 32), Color.Hex("#a3a7af"), Color.Hex("#8b9099")));
        return c.ToTexture("town-road");
    }

    /// <summary>Paints everything a Town race shows, side by side on the worker threads.</summary>
    public static void Prewarm()
    {
        var jobs = new ArtPrewarm(
            () => _ = Stone, () => _ = Road,
            () => _ = FinishGantry, () => _ = LampPost, () => _ = Cone, () => _ = Bench, () => _ = Hydrant,
            () => _ = Bin, () => _ = LiftDeck,
            () => _ = Railing);
        foreach (var piece in TownPieces.All)
            if (piece.Lift is { } shaft) jobs.Add(() => _ = LiftTower(shaft.Top));
        jobs.Variants(HouseVariants, v => _ = House(v))
            .Variants(ShopVariants, v => _ = Shop(v))
            .Variants(BlockVariants, v => _ = Block(v))
            .Variants(TreeVariants, v => _ = StreetTree(v))
            .Checkpoints(TownWorld.Record, m => _ = CheckpointGantry(m))
            .Run();
    }

    private static Sprite Cached(string key, Func<Sprite> paint) => SpriteCache.Get("town/" + key, paint);

    private static VectorPath Path() => new();
}
