using System.Numerics;

namespace BumpyRidgeRally.Game.Worlds.Art;

/// <summary>
/// What every world's art shares: the sprite sizes, turning a painted canvas into a sprite with its pivot
/// at the foot, drawing across a wrapping tile's seams, the backdrop tile and its wrapping ridge lines, and
/// the painted digits of the distance boards. A world's art file imports this with <c>using static</c> and
/// keeps only its own shapes and colours.
/// </summary>
public static partial class WorldArtKit
{
    /// <summary>Pixels per metre of the scenery sprites: about twice the screen's at the usual zoom.</summary>
    public const float PropPixelsPerMetre = 48f;

    /// <summary>Pixels per metre of the big pieces (buildings, tall trees, crags), so their textures stay small.</summary>
    public const float BigPixelsPerMetre = 32f;

    /// <summary>Backdrop pixels per metre at the reference zoom: close to one texel per screen pixel.</summary>
    public const float BackdropPixelsPerMetre = 21f;

    /// <summary>Every backdrop layer is one tile of this size, seamless left to right.</summary>
    public const int BackdropWidth = 1024, BackdropHeight = 256;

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

    /// <summary>A backdrop tile as a sprite, pivot at the bottom left. The top and bottom rows are left out:
    /// textures wrap, and filtering would pull the opaque bottom row into the top edge as a faint line.</summary>
    public static Sprite BackdropSprite(PaintCanvas c, string name) =>
        new(c.ToTexture(name), BackdropPixelsPerMetre, Vector2.Zero, new RectF(0, 1, c.Width, c.Height - 2), name);

    /// <summary>A ridge line that wraps: sharp-topped waves of whole periods across the tile, pixels above the foot.</summary>
    public static float Ridge(float x, (int Periods, float Height, float Phase)[] waves)
    {
        float h = 0;
        foreach (var (n, amp, phase) in waves)
        {
            float u = x / BackdropWidth * n + phase;
            float tri = 1 - 2 * MathF.Abs(u - MathF.Floor(u) - 0.5f);
            h += amp * tri * tri;
        }
        return h;
    }

    /// <summary>A rounded line that wraps: sine waves of whole periods, pixels above the foot.</summary>
    public static float Rolling(float x, (int Periods, float Height, float Phase)[] waves)
    {
        float h = 0;
        foreach (var (n, amp, phase) in waves) h += amp * (0.5f + 0.5f * MathF.Sin((x / BackdropWidth * n + phase) * MathF.Tau));
        return h;
    }

    /// <summary>The closed outline of a backdrop layer: the height line above <paramref name="foot"/>, down to the tile's bottom corners.</summary>
    public static Vector2[] Outline(float foot, Func<float, float> height)
    {
        var pts = new List<Vector2> { new(0, BackdropHeight) };
        for (float x = 0; x <= BackdropWidth; x += 4) pts.Add(new Vector2(x, foot - height(x)));
        pts.Add(new Vector2(BackdropWidth, BackdropHeight));
        return [.. pts];
    }

    /// <summary>The outline of a sharp ridge of <paramref name="waves"/> above <paramref name="foot"/>.</summary>
    public static Vector2[] Outline(float foot, (int Periods, float Height, float Phase)[] waves) => Outline(foot, x => Ridge(x, waves));
}
