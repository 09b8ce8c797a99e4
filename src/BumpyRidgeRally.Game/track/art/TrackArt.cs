using System.Numerics;

namespace BumpyRidgeRally.Game.Track.Art;

/// <summary>
/// Pictures of the things on the track: samosas of three values, the fuel can, bridge planks and posts,
/// the raft and the particle shapes. Painted once on first use and shared; pickups have their pivot in
/// the middle, posts at the foot.
/// </summary>
public static partial class TrackArt
{
    /// <summary>Pixels per metre of the bridge and pond pieces: about twice the screen's at the usual zoom.</summary>
    public const float PixelsPerMetre = 100f;
    /// <summary>Pickups are drawn big, so they read at a glance at speed.</summary>
    public const float PickupPixelsPerMetre = 52f;

    private static readonly Color Ink = Color.Hex("#3d1f08");

    /// <summary>Paints everything on the worker threads so the first race frame doesn't wait for it.</summary>
    public static void Prewarm() => Parallel.Invoke(
        () => _ = Samosa(5), () => _ = Samosa(10), () => _ = Samosa(25), () => _ = FuelCan, () => _ = Sparkle,
        () => _ = Plank, () => _ = Post, () => _ = Raft, () => _ = Droplet, () => _ = Lily, () => _ = Reeds);

    private static Sprite Cached(string key, Func<Sprite> paint) => SpriteCache.Get("track/" + key, paint);

    private static Sprite ToSprite(PaintCanvas c, string name, Vector2 pivotPx, float ppu = PixelsPerMetre) =>
        new(c.ToTexture(name), ppu, new Vector2(pivotPx.X / c.Width, 1 - pivotPx.Y / c.Height), name: name);

    private static VectorPath Path() => new();

    /// <summary>A four-point twinkle, white (tinted by the particles).</summary>
    public static Sprite Sparkle => Cached("sparkle", () =>
    {
        using var c = new PaintCanvas(64, 64);
        var centre = new Vector2(32, 32);
        c.FillCircle(centre, 14, Paint.Radial(centre, 14, Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0)));
        var star = Path().MoveTo(32, 2).QuadTo(centre, new Vector2(62, 32)).QuadTo(centre, new Vector2(32, 62))
            .QuadTo(centre, new Vector2(2, 32)).QuadTo(centre, new Vector2(32, 2)).Close();
        c.Fill(star, Color.White);
        return ToSprite(c, "sparkle", centre, 64);
    });

    /// <summary>A round drop with a light side, white (tinted by the particles).</summary>
    public static Sprite Droplet => Cached("droplet", () =>
    {
        using var c = new PaintCanvas(48, 48);
        var centre = new Vector2(24, 24);
        c.FillCircle(centre, 18, Paint.Radial(centre - new Vector2(6, 6), 24, Color.White, new Color(0.85f, 0.85f, 0.85f)));
        c.FillEllipse(centre - new Vector2(6, 7), 5, 3.5f, Color.White);
        return ToSprite(c, "droplet", centre, 48);
    });
}
