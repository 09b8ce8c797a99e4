using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Size in world units instead of the sprite's own; null keeps the sprite's.</summary>
    public Vector2? Size { get; set; }

    internal protected override void Draw(DrawContext ctx)
    {
        if (Sprite is null || Color.A <= 0) return;
        ctx.DrawSprite(Sprite, Transform.RenderMatrix, Color, FlipX, FlipY, Size);
    }
}
