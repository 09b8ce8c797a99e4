using System.Numerics;

namespace BumpyRidgeRally.Engine.Art;

public sealed partial class PaintCanvas
{
    /// <summary>Softens the whole canvas. <paramref name="radius"/> is how far, in pixels, the blur
    /// visibly spreads (about two standard deviations).</summary>
    public void Blur(float radius)
    {
        if (!(radius > 0)) return;
        ObjectDisposedException.ThrowIf(_disposed, this);
        FloatBlock scratch = PixelBuffers.Rent(_length), sums = PixelBuffers.Rent(Width * 4);
        BoxBlur.Gaussian(_px.Span, scratch.Span, sums.Span, Width, Height, 4, radius / 2);
        PixelBuffers.Return(sums);
        PixelBuffers.Return(scratch);
    }

    /// <summary>
    /// Puts a soft shadow of everything drawn so far underneath it: the silhouette moved by
    /// <paramref name="offset"/> pixels (not transformed, rounded to whole pixels), blurred by
    /// <paramref name="radius"/> and tinted <paramref name="color"/>.
    /// </summary>
    public void DropShadow(Vector2 offset, float radius, Color color)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int w = Width, h = Height;
        // Scratch for this call only (every element is written below), shared with the other canvases.
        FloatBlock shadowBlock = PixelBuffers.Rent(w * h);
        Span<float> shadow = shadowBlock.Span, px = _px.Span;
        int dx = (int)MathF.Round(offset.X), dy = (int)MathF.Round(offset.Y);
        for (int y = 0; y < h; y++)
        {
            int sy = y - dy;
            for (int x = 0; x < w; x++)
            {
                int sx = x - dx;
                shadow[y * w + x] = sx >= 0 && sx < w && sy >= 0 && sy < h ? px[(sy * w + sx) * 4 + 3] : 0f;
            }
        }
        if (radius > 0)
        {
            FloatBlock scratch = PixelBuffers.Rent(w * h), sums = PixelBuffers.Rent(w);
            BoxBlur.Gaussian(shadow, scratch.Span, sums.Span, w, h, 1, radius / 2);
            PixelBuffers.Return(sums);
            PixelBuffers.Return(scratch);
        }

        float ca = Math.Clamp(color.A, 0f, 1f) * _state.Alpha;
        float cr = color.R, cg = color.G, cb = color.B;
        for (int i = 0, o = 0; i < w * h; i++, o += 4)
        {
            float s = MathF.Min(1f, shadow[i]) * ca;
            if (s <= 0) continue;
            float under = s * (1 - px[o + 3]);
            px[o] += cr * under;
            px[o + 1] += cg * under;
            px[o + 2] += cb * under;
            px[o + 3] += under;
        }
        PixelBuffers.Return(shadowBlock);
    }

    /// <summary>Draws another canvas over this one with its top left at pixel (<paramref name="x"/>,
    /// <paramref name="y"/>), using this canvas's global alpha and blend mode (not its transform).</summary>
    public void DrawLayer(PaintCanvas layer, int x = 0, int y = 0)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ObjectDisposedException.ThrowIf(_disposed, this);
        ObjectDisposedException.ThrowIf(layer._disposed, layer);
        float ga = _state.Alpha;
        BlendMode mode = _state.Blend;
        int x0 = Math.Max(0, x), x1 = Math.Min(Width, x + layer.Width);
        int y0 = Math.Max(0, y), y1 = Math.Min(Height, y + layer.Height);
        Span<float> src = layer._px.Span;
        for (int ty = y0; ty < y1; ty++)
        {
            int so = ((ty - y) * layer.Width + (x0 - x)) * 4;
            int o = (ty * Width + x0) * 4;
            for (int tx = x0; tx < x1; tx++, so += 4, o += 4)
            {
                float a = src[so + 3] * ga;
                if (a > 0) Put(o, src[so] * ga, src[so + 1] * ga, src[so + 2] * ga, a, mode);
            }
        }
    }
}
