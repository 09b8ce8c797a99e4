using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>A region of a texture with a pivot and a size in world units.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, float pixelsPerUnit = 100f, Vector2? pivot = null, RectF? rect = null, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = name ?? texture.Name;
    }

    public Texture2D Texture { get; }
    /// <summary>Region in texture pixels (x, y from the top left).</summary>
    public RectF Rect { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Pivot as a fraction of the rect, (0,0) bottom left, (1,1) top right.</summary>
    public Vector2 Pivot { get; }
    public string Name { get; }
    /// <summary>
    /// Insets in texture pixels (X left, Y bottom, Z right, W top) that a sliced UI image keeps unstretched,
    /// so rounded corners stay round at any size. Zero for none.
    /// </summary>
    public Vector4 Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Texture coordinates (0..1, v from the top) of the region.</summary>
    public RectF Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
