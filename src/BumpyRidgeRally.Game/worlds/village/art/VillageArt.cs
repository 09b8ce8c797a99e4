using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Village.Art;

/// <summary>
/// The Village look: ground colours and every piece of scenery, painted once on first use and shared.
/// Sprites have their pivot at the foot (where they meet the ground) and keep a clear border, since
/// textures wrap.
/// </summary>
public static partial class VillageArt
{
    /// <summary>Pixels per metre of the scenery sprites: about twice the screen's at the usual zoom.</summary>
    public const float PixelsPerMetre = WorldArtKit.PropPixelsPerMetre;

    public static readonly Color GrassColor = Color.Hex("#5fbf3a");
    public static readonly Color GrassTop = Color.Hex("#b4f070");
    public static readonly Color SoilTop = Color.Hex("#c8864a");
    public static readonly Color SoilDeep = Color.Hex("#6b3d20");
    public static readonly Color Ink = Color.Hex("#33240f");
    public static readonly Color LeafInk = Color.Hex("#21501c");
    public static readonly Color Wood = Color.Hex("#a8703c");
    public static readonly Color WoodDark = Color.Hex("#6e4424");


    /// <summary>Gives a ground piece the Village colours, soil texture and grip.</summary>
    public static void StyleGround(Terrain2D t)
    {
        t.FillTop = SoilTop;
        t.FillBottom = SoilDeep;
        t.EdgeColor = GrassColor;
        t.EdgeHighlight = GrassTop;
        t.EdgeThickness = 1f;
        t.EdgeTileLength = 2.7f;
        t.Depth = 30f;
        t.GradientDepth = 6f;
        t.SoilTexture = Soil;
        t.SoilTileSize = 10f;
        t.Material = new PhysicsMaterial2D(0.9f, 0f);
        t.SortingLayerName = "Ground";
        t.SortingOrder = 0;
    }

    /// <summary>A light, seamless soil pattern (soft clods and pebbles), tinted by the ground's colours.</summary>
    public static Texture2D Soil => SpriteCache.Get("village/soil", static () => PaintSoil());

    private static Texture2D PaintSoil()
    {
        const int size = 256;
        using var c = new PaintCanvas(size, size);
        c.Clear(new Color(0.95f, 0.95f, 0.95f));
        var rnd = new Random(11);
        // Soft clods, light and dark, so the soil isn't one flat colour.
        for (int i = 0; i < 26; i++)
        {
            var p = new Vector2(rnd.NextSingle() * size, rnd.NextSingle() * size);
            float r = 18 + rnd.NextSingle() * 30;
            var tone = rnd.Next(2) == 0 ? new Color(0.84f, 0.84f, 0.84f, 0.55f) : new Color(1, 1, 1, 0.6f);
            Wrapped(size, p, r, q => c.FillEllipse(q, r, r * 0.6f, Paint.Radial(q, r, tone, tone.WithAlpha(0))));
        }
        // Pebbles: a soft shadow under a light face.
        for (int i = 0; i < 22; i++)
        {
            var p = new Vector2(rnd.NextSingle() * size, rnd.NextSingle() * size);
            float r = 2.5f + rnd.NextSingle() * 4.5f, squash = 0.55f + rnd.NextSingle() * 0.25f;
            Wrapped(size, p, r + 3, q =>
            {
                c.FillEllipse(q + new Vector2(0.5f, 1.5f), r + 1, r * squash + 1, new Color(0.72f, 0.72f, 0.72f, 0.45f));
                c.FillEllipse(q, r, r * squash, new Color(1, 1, 1, 0.75f));
            });
        }
        // Specks.
        for (int i = 0; i < 140; i++)
        {
            var p = new Vector2(rnd.NextSingle() * size, rnd.NextSingle() * size);
            float r = 0.8f + rnd.NextSingle() * 1.3f;
            var tone = rnd.Next(3) == 0 ? new Color(1, 1, 1, 0.7f) : new Color(0.7f, 0.7f, 0.7f, 0.6f);
            Wrapped(size, p, r, q => c.FillCircle(q, r, tone));
        }
        return c.ToTexture("village-soil");
    }

    /// <summary>Paints everything a Village race shows, side by side on the worker threads, so the scene
    /// builder doesn't paint the pieces one after another.</summary>
    public static void Prewarm()
    {
        new ArtPrewarm(
                () => _ = Soil, () => _ = Barn, () => _ = Farmhouse,
                () => _ = FinishArch, () => _ = Fence, () => _ = HayBale)
            .Variants(TreeVariants, v => _ = Tree(v))
            .Variants(BushVariants, v => _ = Bush(v))
            .Variants(RockVariants, v => _ = Rock(v))
            .Variants(TuftVariants, v => _ = GrassTuft(v))
            .Variants(FlowerVariants, v => _ = Flowers(v))
            .Checkpoints(VillageWorld.Record, m => _ = CheckpointArch(m))
            .Run();
    }

    private static Sprite Cached(string key, Func<Sprite> paint) => SpriteCache.Get("village/" + key, paint);

    private static VectorPath Path() => new();
}
