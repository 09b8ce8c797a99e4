using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Art;

/// <summary>
/// What every world's art shares: the sprite sizes, turning a painted canvas into a sprite with its pivot
/// at the foot, drawing across a wrapping tile's seams, and the painted digits of the distance boards. A
/// world's art file imports this with <c>using static</c> and keeps only its own shapes and colours.
/// </summary>
public static partial class WorldArtKit
{
    /// <summary>Pixels per metre of the scenery sprites: about twice the screen's at the usual zoom.</summary>
    public const float PropPixelsPerMetre = 48f;

    /// <summary>Pixels per metre of the big pieces (buildings, tall trees, crags), so their textures stay small.</summary>
    public const float BigPixelsPerMetre = 32f;

    /// <summary>A sprite from a canvas, its pivot at the given pixel (usually the foot).</summary>
    public static Sprite ToSprite(PaintCanvas c, string name, Vector2 pivotPx, float ppu = PropPixelsPerMetre) =>
        new(c.ToTexture(name), ppu, new Vector2(pivotPx.X / c.Width, 1 - pivotPx.Y / c.Height), name: name);

    /// <summary>Draws a shape of a wrapping <paramref name="size"/>-pixel tile at <paramref name="p"/>, and again a
    /// tile over across whichever edges it reaches within <paramref name="reach"/> of, so the seams don't cut it.</summary>
    public static void Wrapped(int size, Vector2 p, Vector2 reach, Action<Vector2> draw)
    {
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
            {
                var q = p + new Vector2(dx * size, dy * size);
                if (q.X + reach.X < 0 || q.X - reach.X > size || q.Y + reach.Y < 0 || q.Y - reach.Y > size) continue;
                draw(q);
            }
    }

    /// <summary>As <see cref="Wrapped(int, Vector2, Vector2, Action{Vector2})"/>, reaching as far every way.</summary>
    public static void Wrapped(int size, Vector2 p, float reach, Action<Vector2> draw) => Wrapped(size, p, new Vector2(reach), draw);
}
