/*
 * Draws the live particles, one quad each, straight to the backend. Draw works out the matrices,
 * culling reach and tint once per frame, then walks the first _count slots of _particles, which
 * Simulate and Spawn keep packed in emission order. With no Sprite set it falls back to the shared
 * dot that PaintSoftDot paints.
 */
using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

public sealed partial class ParticleSystem
{
    private const int DotPixels = 64;

    /// <summary>A soft round white dot, painted once and shared; tinted per particle.</summary>
    public static Sprite DefaultSprite => SpriteCache.Get("particles/soft-dot", static () => PaintSoftDot());

    internal protected override void Draw(DrawContext ctx)
    {
        if (_count == 0 || Color.A <= 0) return;
        var sprite = Sprite ?? DefaultSprite;
        var texture = sprite.Texture;
        var uv = sprite.Uv;
        var spriteSize = sprite.Size;
        float aspect = spriteSize.Y > 0 ? spriteSize.X / spriteSize.Y : 1f;

        bool local = SimulationSpace == SimulationSpace.Local;
        var toWorld = local ? Transform.RenderMatrix : Matrix3x2.Identity;
        // Row-vector order: toWorld applies first, then the screen mapping.
        var toScreen = toWorld * ctx.WorldToScreen;
        // Reach of a particle's corners in world metres per metre of particle size, for culling.
        float reach = 0.5f * MathF.Sqrt(1 + aspect * aspect) * (local ? MaxStretch(toWorld) : 1f);
        var view = ctx.WorldView;
        var tint = Color;
        var endColor = EndColor;
        float endSize = EndSizeFactor;
        // The cap keeps the divisor 1 - hold above zero. With ColorHold 0.6 and t 0.8, fade is 0.2
        // / 0.4 = 0.5.
        float hold = Math.Min(ColorHold, 0.999f);

        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.LifeFraction;
            float size = p.Size * (1f + (endSize - 1f) * t);
            float fade = t <= hold ? 0f : (t - hold) / (1f - hold);
            // Without an EndColor the particle keeps its hue and only loses alpha.
            var color = Color.Lerp(p.Color, endColor ?? p.Color.WithAlpha(0), fade) * tint;
            if (size <= 0 || color.A <= 0) continue;

            // Culling compares world positions, while the corners below start from p.Position
            // because toScreen already includes toWorld.
            var c = local ? Vector2.Transform(p.Position, toWorld) : p.Position;
            float r = size * reach;
            if (c.X + r < view.X || c.X - r > view.XMax || c.Y + r < view.Y || c.Y - r > view.YMax) continue;

            float rad = p.Rotation * Mathf.Deg2Rad;
            float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            float hw = size * aspect * 0.5f, hh = size * 0.5f;
            // Half-extents turned by the rotation with y up, so at - u + v is the top-left corner
            // DrawQuad expects first.
            var u = new Vector2(cos * hw, sin * hw);
            var v = new Vector2(-sin * hh, cos * hh);
            var at = p.Position;
            ctx.Backend.DrawQuad(texture,
                Vector2.Transform(at - u + v, toScreen), Vector2.Transform(at + u + v, toScreen),
                Vector2.Transform(at + u - v, toScreen), Vector2.Transform(at - u - v, toScreen),
                uv, color);
        }
    }

    /// <summary>
    /// Takes the longer of the transformed x and y axes: a scale of 2 by 3 gives 3.
    /// </summary>
    private static float MaxStretch(in Matrix3x2 m) =>
        MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));

    private static Sprite PaintSoftDot()
    {
        using var canvas = new PaintCanvas(DotPixels, DotPixels);
        var centre = new Vector2(DotPixels / 2f);
        float radius = DotPixels / 2f;
        // Alpha (1 - r²)² from the centre out: no kink anywhere, so big faint puffs show no rings.
        Span<GradientStop> stops = stackalloc GradientStop[9];
        // Stops sit 1/8 apart; at r = 0.5 alpha is 0.75² = 0.5625.
        for (int i = 0; i < stops.Length; i++)
        {
            float r = i / (stops.Length - 1f), a = (1 - r * r) * (1 - r * r);
            stops[i] = new GradientStop(r, Color.White.WithAlpha(a));
        }
        canvas.FillCircle(centre, radius, Paint.Radial(centre, radius, stops));
        return new Sprite(canvas.ToTexture("particle-dot"), DotPixels, name: "particle-dot");
    }
}
