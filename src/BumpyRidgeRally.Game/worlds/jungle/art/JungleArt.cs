using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Jungle.Art;

/// <summary>
/// The Jungle look: dark loam with stones under a muddy trail fringed with moss, a darker glistening mud
/// where the slopes are wet, and every piece of jungle scenery, painted once on first use and shared.
/// Sprites have their pivot at the foot and keep a clear border, since textures wrap.
/// </summary>
public static partial class JungleArt
{
    /// <summary>Pixels per metre of the small props; trees use <see cref="TreePixelsPerMetre"/>.</summary>
    public const float PixelsPerMetre = WorldArtKit.PropPixelsPerMetre;
    public const float TreePixelsPerMetre = WorldArtKit.BigPixelsPerMetre;

    /// <summary>Grip of dry trail and of wet mud: the wet slopes want a gentle throttle.</summary>
    public const float DryFriction = 0.9f, WetFriction = 0.55f;

    public static readonly Color LoamTop = Color.Hex("#6f5034");
    public static readonly Color LoamDeep = Color.Hex("#2f2117");
    public static readonly Color Moss = Color.Hex("#3fbf3a");
    public static readonly Color MossLight = Color.Hex("#8ff05a");
    public static readonly Color Mud = Color.Hex("#7a5634");
    public static readonly Color WetMud = Color.Hex("#4a3a2e");
    public static readonly Color Ink = Color.Hex("#1c2a1a");
    public static readonly Color Wood = Color.Hex("#9a6a3c");
    public static readonly Color WoodDark = Color.Hex("#5e3d22");

    /// <summary>Gives a ground piece the Jungle colours, soil texture and grip (wet mud holds much less).</summary>
    public static void StyleGround(Terrain2D t, bool wet)
    {
        t.FillTop = wet ? LoamTop.Shade(0.85f) : LoamTop;
        t.FillBottom = LoamDeep;
        t.EdgeColor = wet ? WetMud : Moss;
        t.EdgeHighlight = wet ? Color.Hex("#8fd0d8") : MossLight;
        t.EdgeThickness = 1.3f;
        t.EdgeTileLength = 4f;
        t.Depth = 30f;
        t.GradientDepth = 12f;
        t.SoilTexture = Loam;
        t.SoilTileSize = 10f;
        t.Material = new PhysicsMaterial2D(wet ? WetFriction : DryFriction, 0f);
        t.SortingLayerName = "Ground";
        t.SortingOrder = 0;
    }

    /// <summary>After the piece is built: the road strip wears the trail (or wet mud) instead of the plain fringe.</summary>
    public static void PaveRoad(Terrain2D t, bool wet)
    {
        if (t.EdgeRenderer is { } edge) edge.Texture = wet ? WetTrail : Trail;
    }

    /// <summary>Dark loam with pebbles and roots, light so the ground's gradient tints it.</summary>
    public static Texture2D Loam => SpriteCache.Get("jungle/loam", static () => PaintLoam());

    /// <summary>The trail seen from the side: moss on top, packed mud with stones, ferny fringe under it.</summary>
    public static Texture2D Trail => SpriteCache.Get("jungle/trail", static () => PaintTrail(wet: false));

    /// <summary>Wet mud: darker, with puddles catching the light.</summary>
    public static Texture2D WetTrail => SpriteCache.Get("jungle/wet-trail", static () => PaintTrail(wet: true));

    private static Texture2D PaintLoam()
    {
        const int size = 256;
        using var c = new PaintCanvas(size, size);
        c.Clear(new Color(0.78f, 0.72f, 0.66f));
        var rnd = new Random(41);
        // Pebbles, drawn again across the seams so the tile wraps.
        for (int i = 0; i < 60; i++)
        {
            var p = new Vector2(rnd.NextSingle() * size, rnd.NextSingle() * size);
            float rx = 4 + rnd.NextSingle() * 9, ry = rx * (0.55f + rnd.NextSingle() * 0.3f);
            float tone = 0.85f + rnd.NextSingle() * 0.15f;
            Wrapped(size, p, 20, q =>
            {
                c.FillEllipse(q, rx, ry, new Color(tone, tone * 0.97f, tone * 0.92f));
                c.FillEllipse(q - new Vector2(rx * 0.3f, ry * 0.35f), rx * 0.4f, ry * 0.3f, Color.White.WithAlpha(0.3f));
            });
        }
        // Thin roots wandering through the soil.
        for (int i = 0; i < 7; i++)
        {
            var p = new Vector2(rnd.NextSingle() * size, rnd.NextSingle() * size);
            for (int s = 0; s < 6; s++)
            {
                var q = p + new Vector2(10 + rnd.NextSingle() * 12, (rnd.NextSingle() - 0.4f) * 14);
                if (q.X > 4 && q.X < size - 4 && p.X > 4 && q.Y > 4 && q.Y < size - 4 && p.Y > 4 && p.Y < size - 4)
                    c.StrokeLine(p, q, 2.2f - s * 0.25f, new Color(0.6f, 0.52f, 0.45f, 0.8f));
                p = q;
            }
        }
        return c.ToTexture("jungle-loam");
    }

    private static Texture2D PaintTrail(bool wet)
    {
        const int w = 128, h = 32;
        using var c = new PaintCanvas(w, h);
        var mud = wet ? WetMud : Mud;
        c.FillRect(new RectF(0, 0, w, 22), Paint.Linear(new Vector2(0, 0), new Vector2(0, 22), mud.Shade(1.1f), mud.Shade(0.8f)));
        var rnd = new Random(wet ? 13 : 7);
        for (int i = 0; i < 40; i++)
        {
            var p = new Vector2(4 + rnd.NextSingle() * (w - 8), 5 + rnd.NextSingle() * 14);
            c.FillEllipse(p, 1.2f + rnd.NextSingle() * 1.8f, 1f + rnd.NextSingle(), rnd.Next(2) == 0 ? mud.Shade(1.35f) : mud.Shade(0.65f));
        }
        if (wet)
        {
            // Puddles with a bright sky glint: the eye reads "slippery" before the tyres do.
            c.Fill(Path().AddRoundedRect(new RectF(10, 5, 40, 4), 2), Color.Hex("#6fa7b0"));
            c.FillRect(new RectF(14, 5.5f, 18, 1.2f), Color.Hex("#e8fbff"));
            c.Fill(Path().AddRoundedRect(new RectF(72, 9, 34, 3.5f), 1.7f), Color.Hex("#5e96a0"));
            c.FillRect(new RectF(76, 9.4f, 12, 1.1f), Color.Hex("#e8fbff"));
            c.FillRect(new RectF(0, 0, w, 2.5f), Color.Hex("#9cc7c9"));
        }
        else
        {
            // A mossy lip along the top of the trail.
            c.FillRect(new RectF(0, 0, w, 3.5f), Moss);
            c.FillRect(new RectF(0, 0, w, 1.5f), MossLight);
            for (int k = 0; k < 8; k++) c.FillCircle(new Vector2(8 + k * 16 + (k % 3) * 2, 3.5f), 2.2f, Moss.Shade(0.85f));
        }
        // Dark soil under the trail, leafy fringe hanging into it.
        c.FillRect(new RectF(0, 22, w, 10), Paint.Linear(new Vector2(0, 22), new Vector2(0, 32), LoamTop.Shade(0.7f), LoamTop.Shade(0.9f)));
        for (int k = 0; k < 10; k++)
        {
            float x = 6 + k * 12.4f;
            c.Fill(Path().MoveTo(x - 4, 22).QuadTo(new Vector2(x, 31), new Vector2(x + 4, 22)).Close(), Color.Hex(wet ? "#2f6b3a" : "#2f8a34"));
        }
        c.FillRect(new RectF(0, 21.5f, w, 1), Ink.WithAlpha(0.5f));
        return c.ToTexture(wet ? "jungle-wet-trail" : "jungle-trail");
    }

    /// <summary>Paints everything a Jungle race shows, side by side on the worker threads.</summary>
    public static void Prewarm()
    {
        new ArtPrewarm(
                () => _ = Loam, () => _ = Trail, () => _ = WetTrail,
                () => _ = FinishArch, () => _ = MossyRock, () => _ = BroadLeaf)
            .Variants(TreeVariants, v => _ = CanopyTree(v))
            .Variants(PalmVariants, v => _ = Palm(v))
            .Variants(FernVariants, v => _ = Fern(v))
            .Variants(FlowerVariants, v => _ = Flower(v))
            .Checkpoints(JungleWorld.Record, m => _ = CheckpointArch(m))
            .Run();
    }

    private static Sprite Cached(string key, Func<Sprite> paint) => SpriteCache.Get("jungle/" + key, paint);

    private static VectorPath Path() => new();
}
