using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>
/// Lays a soft shadow on whatever ground lies below it: a ray goes straight down from the object and the
/// shadow sprite is drawn where it lands, wider for a larger aspect ratio and fainter the higher it is.
/// </summary>
public sealed class ShadowProjector : Renderer
{
    public Sprite? Sprite { get; set; }
    /// <summary>Shadow width over its height; a flying vehicle's shadow spreads.</summary>
    public float AspectRatio { get; set; } = 3.5f;
    /// <summary>Shadow height in metres at the ground.</summary>
    public float ShadowHeight { get; set; } = 0.8f;
    /// <summary>Longest drop the shadow is still drawn for, metres.</summary>
    public float MaxDistance { get; set; } = 30f;
    /// <summary>Bodies the ray ignores (the vehicle that casts the shadow).</summary>
    public Rigidbody2D[] Ignore { get; set; } = [];

    internal protected override void Draw(DrawContext ctx)
    {
        if (Sprite is null) return;
        var origin = Transform.Position2;
        var hit = Physics2D.Raycast(origin, -Vector2.UnitY, MaxDistance, ignore: Ignore);
        if (!hit.Hit) return;
        float fade = 1f - Mathf.Clamp01(hit.Distance / MaxDistance);
        float h = ShadowHeight, w = h * AspectRatio;
        float angle = MathF.Atan2(-hit.Normal.X, hit.Normal.Y);
        var model = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(hit.Point + hit.Normal * 0.05f);
        ctx.DrawSprite(Sprite, model, Color.WithAlpha(Color.A * fade), size: new Vector2(w, h));
    }
}
