using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>Draws a sprite as nine quads: corners at their own size, edges stretched one way, the middle both.</summary>
internal static class NineSlice
{
    /// <param name="unitsPerPixel">Reference units per texture pixel of the border.</param>
    public static void Draw(UiDrawContext ctx, in Matrix3x2 toPixels, Vector2 min, Vector2 max, Sprite sprite, float unitsPerPixel, Color col)
    {
        var b = sprite.Border;
        var size = max - min;
        float l = b.X * unitsPerPixel, bot = b.Y * unitsPerPixel, r = b.Z * unitsPerPixel, top = b.W * unitsPerPixel;
        // Too small for both borders: shrink them together so the corners still meet.
        if (l + r > size.X && l + r > 0) { float k = size.X / (l + r); l *= k; r *= k; }
        if (bot + top > size.Y && bot + top > 0) { float k = size.Y / (bot + top); bot *= k; top *= k; }

        Span<float> xs = [min.X, min.X + l, max.X - r, max.X];
        Span<float> ys = [min.Y, min.Y + bot, max.Y - top, max.Y];
        var px = sprite.Rect;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        Span<float> us = [px.X / tw, (px.X + b.X) / tw, (px.XMax - b.Z) / tw, px.XMax / tw];
        // Texture v runs down, layout y runs up: row 0 is the sprite's bottom.
        Span<float> vs = [px.YMax / th, (px.YMax - b.Y) / th, (px.Y + b.W) / th, px.Y / th];
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 1e-4f) continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 1e-4f) continue;
                var uv = new RectF(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                ctx.FillRect(toPixels, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), col, sprite.Texture, uv);
            }
        }
    }

    public static bool HasBorder(Sprite s) => s.Border != Vector4.Zero;
}
