using System.Numerics;
using static BumpyRidgeRally.Game.Worlds.Art.WorldArtKit;

namespace BumpyRidgeRally.Game.Worlds.Winter.Art;

/// <summary>
/// The Winter look: deep snow over blue-shadowed drifts under a packed-snow track, glassy blue ice where
/// the tyres barely hold, and every piece of winter scenery, painted once on first use and shared.
/// Sprites have their pivot at the foot and keep a clear border, since textures wrap.
/// </summary>
public static partial class WinterArt
{
    public const float PixelsPerMetre = WorldArtKit.PropPixelsPerMetre;
    public const float BigPixelsPerMetre = WorldArtKit.BigPixelsPerMetre;

    /// <summary>Grip of packed snow and of ice: on ice the throttle spins the wheels, momentum does the climbing.</summary>
    public const float SnowFriction = 0.62f, IceFriction = 0.14f;

    public static readonly Color SnowTop = Color.Hex("#ffffff");
    public static readonly Color SnowDeep = Color.Hex("#9fb8d8");
    public static readonly Color Packed = Color.Hex("#dfe8f2");
    public static readonly Color PackedShade = Color.Hex("#b7c7da");
    public static readonly Color IceTop = Color.Hex("#d4f1ff");
    public static readonly Color Ice = Color.Hex("#8fd3f0");
    public static readonly Color IceDeep = Color.Hex("#5aa6d6");
    public static readonly Color Ink = Color.Hex("#243044");
    public static readonly Color Timber = Color.Hex("#9a5f34");
    public static readonly Color TimberDark = Color.Hex("#5f3820");
    public static readonly Color PineGreen = Color.Hex("#25735a");
    public static readonly Color Flag = Color.Hex("#e8343c");

    /// <summary>Gives a ground piece the Winter colours, snow texture and grip (ice holds far less than packed snow).</summary>
    public static void StyleGround(Terrain2D t, bool ice)
    {
        // The same snow under ice and under the track, so no seam shows where one meets the other.
        t.FillTop = SnowTop;
        t.FillBottom = SnowDeep;
        t.EdgeColor = ice ? Ice : Packed;
        t.EdgeHighlight = ice ? Color.White : Color.Hex("#f6fbff");
        t.EdgeThickness = 1.3f;
        t.EdgeTileLength = 4f;
        t.Depth = 30f;
        t.GradientDepth = 14f;
        t.SoilTexture = Snow;
        t.SoilTileSize = 12f;
        t.Material = new PhysicsMaterial2D(ice ? IceFriction : SnowFriction, 0f);
        t.SortingLayerName = "Ground";
        t.SortingOrder = 0;
    }

    /// <summary>The haze over the foothills behind the road: pale, a touch of blue.</summary>
    public static readonly Color FoothillHaze = Color.Hex("#c9d9ee");

    /// <summary>After the piece is built: the road strip wears packed snow, or glassy ice, instead of the plain fringe.</summary>
    public static void PaveRoad(Terrain2D t, bool ice)
    {
        if (t.EdgeRenderer is { } edge) edge.Texture = ice ? IceTrack : SnowTrack;
    }

    /// <summary>Deep snow: soft drifts with blue shadows and a few sparkles, light so the ground's gradient tints it.</summary>
    public static Texture2D Snow => SpriteCache.Get("winter/snow", static () => PaintSnow());

    /// <summary>The track seen from the side: a white crust, packed snow with tyre ruts, a soft drift under it.</summary>
    public static Texture2D SnowTrack => SpriteCache.Get("winter/snow-track", static () => PaintSnowTrack());

    /// <summary>Ice seen from the side: a glassy top with white streaks and cracks, deep blue under it.</summary>
    public static Texture2D IceTrack => SpriteCache.Get("winter/ice-track", static () => PaintIceTrack());

    private static Texture2D PaintSnow()
    {
        const int size = 256;
        using var c = new PaintCanvas(size, size);
        c.Clear(new Color(0.93f, 0.96f, 1f));
        var rnd = new Random(43);
        // Soft drifts: wide pale ellipses with a shadow under each, drawn across the seams so the tile wraps.
        for (int i = 0; i < 22; i++)
        {
            var p = new Vector2(rnd.NextSingle() * size, rnd.NextSingle() * size);
            float rx = 18 + rnd.NextSingle() * 26, ry = 6 + rnd.NextSingle() * 6;
            Wrapped(size, p, new Vector2(50, 20), q =>
            {
                c.FillEllipse(q + new Vector2(2, ry * 0.6f), rx, ry, new Color(0.86f, 0.9f, 0.97f, 0.3f));
                c.FillEllipse(q, rx, ry, new Color(1f, 1f, 1f, 0.5f));
            });
        }
        for (int i = 0; i < 90; i++)
        {
            var p = new Vector2(rnd.NextSingle() * size, rnd.NextSingle() * size);
            c.FillCircle(p, 0.7f + rnd.NextSingle() * 0.9f, rnd.Next(3) == 0 ? new Color(0.7f, 0.8f, 0.95f, 0.7f) : Color.White);
        }
        return c.ToTexture("winter-snow");
    }

    private static Texture2D PaintSnowTrack()
    {
        const int w = 128, h = 32;
        using var c = new PaintCanvas(w, h);
        c.FillRect(new RectF(0, 0, w, 19), Paint.Linear(new Vector2(0, 0), new Vector2(0, 19), Packed, PackedShade));
        var rnd = new Random(11);
        // Tyre ruts and clumps of thrown snow.
        c.FillRect(new RectF(0, 7, w, 2), PackedShade.Shade(0.92f));
        c.FillRect(new RectF(0, 12, w, 1.5f), PackedShade.Shade(0.95f));
        for (int i = 0; i < 40; i++)
        {
            var p = new Vector2(4 + rnd.NextSingle() * (w - 8), 4 + rnd.NextSingle() * 13);
            c.FillCircle(p, 0.8f + rnd.NextSingle() * 1.3f, rnd.Next(3) == 0 ? PackedShade.Shade(0.85f) : Color.White);
        }
        // The white crust on top.
        c.FillRect(new RectF(0, 0, w, 3), Color.White);
        c.FillRect(new RectF(0, 3, w, 1.5f), Color.Hex("#c6d4e4"));
        // A soft drift lip under the track, scalloped three times a tile.
        c.FillRect(new RectF(0, 19, w, 13), Color.Hex("#f4f8fd"));
        for (int k = 0; k < 3; k++)
        {
            float x = k * w / 3f;
            c.FillEllipse(new Vector2(x + w / 6f, 21), w / 6f - 2, 3, Color.White);
        }
        c.FillRect(new RectF(0, 19, w, 1), Ink.WithAlpha(0.25f));
        c.FillRect(new RectF(0, 29, w, 3), Paint.Linear(new Vector2(0, 29), new Vector2(0, 32), Color.Hex("#dbe6f2"), Color.Hex("#c3d3e6")));
        return c.ToTexture("winter-snow-track");
    }

    private static Texture2D PaintIceTrack()
    {
        const int w = 128, h = 32;
        using var c = new PaintCanvas(w, h);
        c.FillRect(new RectF(0, 0, w, 22), Paint.Linear(new Vector2(0, 0), new Vector2(0, 22), IceTop, Ice));
        // Streaks of light along the glassy surface and a few cracks.
        var rnd = new Random(17);
        for (int i = 0; i < 7; i++)
        {
            float x = rnd.NextSingle() * w, y = 5 + rnd.NextSingle() * 10, len = 14 + rnd.NextSingle() * 24;
            c.StrokeLine(new Vector2(x, y), new Vector2(MathF.Min(w - 1, x + len), y - 1.5f), 1.5f, Color.White.WithAlpha(0.75f));
        }
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2(10 + rnd.NextSingle() * (w - 20), 8 + rnd.NextSingle() * 8);
            c.StrokeLine(p, p + new Vector2(5, 6), 1, IceDeep.WithAlpha(0.7f));
            c.StrokeLine(p, p + new Vector2(-4, 7), 1, IceDeep.WithAlpha(0.6f));
        }
        // The shiny top line.
        c.FillRect(new RectF(0, 0, w, 2.5f), Color.White);
        c.FillRect(new RectF(0, 2.5f, w, 1), Color.Hex("#a9dcf2"));
        // Deep blue under the surface, meeting the snow.
        c.FillRect(new RectF(0, 22, w, 10), Paint.Linear(new Vector2(0, 22), new Vector2(0, 32), IceDeep, Color.Hex("#b9d2ea")));
        c.FillRect(new RectF(0, 22, w, 1), Ink.WithAlpha(0.35f));
        return c.ToTexture("winter-ice-track");
    }

    /// <summary>Paints everything a Winter race shows, side by side on the worker threads.</summary>
    public static void Prewarm()
    {
        new ArtPrewarm(
                () => _ = Snow, () => _ = SnowTrack, () => _ = IceTrack,
                () => _ = FinishArch, () => _ = Snowman, () => _ = Reeds, () => _ = IceSign, () => _ = SkiLiftTower, () => _ = Cable, () => _ = Chair)
            .Variants(CabinVariants, v => _ = Cabin(v))
            .Variants(PineVariants, v => _ = Pine(v))
            .Variants(RockVariants, v => _ = SnowRock(v))
            .Checkpoints(WinterWorld.Record, m => _ = CheckpointPost(m))
            .Run();
    }

    private static Sprite Cached(string key, Func<Sprite> paint) => SpriteCache.Get("winter/" + key, paint);

    private static VectorPath Path() => new();
}
