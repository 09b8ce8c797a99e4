/*
 * Fills and strokes paths by flattening them to polylines, rasterizing those and blending paint
 * into the pixels. Fill and Stroke load the shared polyline list and rasterizer, then Composite
 * stores the paint and inverse transform and starts the rasterizer, which calls back with rows of
 * coverage. The row handler works out each pixel's premultiplied colour and Put blends it. Every
 * draw overwrites these shared fields, so draws on one canvas must run one at a time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace BumpyRidgeRally.Engine.Art;

public sealed partial class PaintCanvas
{
    /// <summary>Fills the path by the nonzero rule (every subpath implicitly closed).</summary>
    public void Fill(VectorPath path, Paint paint)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(paint);
        if (path.IsEmpty || _state.Alpha <= 0) return;
        _lines.Clear();
        path.Flatten(_state.Transform, CurveTolerance, _lines);
        _rasterizer.Reset();
        // Filling closes every contour anyway, so the closed flag is discarded.
        for (int i = 0; i < _lines.ContourCount; i++) _rasterizer.AddContour(_lines.Contour(i, out _));
        Composite(paint);
    }

    /// <summary>Strokes the path with round joins and caps. The width is in shape coordinates, so it
    /// scales with the transform.</summary>
    public void Stroke(VectorPath path, float width, Paint paint)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(paint);
        // The negated test also turns away a NaN width.
        if (path.IsEmpty || !(width > 0) || _state.Alpha <= 0) return;
        // Stroke before transforming, so a squashed transform squashes the pen too.
        float scale = TransformScale();
        _lines.Clear();
        // Flattening happens before the transform, so the pixel tolerance is divided by the scale:
        // at scale 2, 0.01 shape units become 0.02 pixels.
        path.Flatten(Matrix3x2.Identity, CurveTolerance / scale, _lines);
        _rasterizer.Reset();
        _stroker.Stroke(_lines, width / 2, _state.Transform, scale, CurveTolerance, _rasterizer);
        Composite(paint);
    }

    /// <summary>Fills, then strokes the edge on top: the cartoon outline look.</summary>
    public void FillWithOutline(VectorPath path, Paint fill, Paint outline, float outlineWidth)
    {
        // The order matters: the stroke straddles the edge, so its inner half must cover the fill.
        Fill(path, fill);
        Stroke(path, outlineWidth, outline);
    }

    private void Composite(Paint paint)
    {
        // A transform squashed to zero area has no inverse, so nothing is drawn, even with a solid
        // paint.
        if (!Matrix3x2.Invert(_state.Transform, out _paintInverse)) return;
        _paint = paint;
        _rasterizer.Rasterize(this);
    }

    /// <summary>
    /// Coverage starts at pixel x0, and its length, not x1, bounds the loops.
    /// </summary>
    void ICoverageSink.Row(int y, int x0, int x1, ReadOnlySpan<float> coverage)
    {
        float ga = _state.Alpha;
        BlendMode mode = _state.Blend;
        int o = (y * Width + x0) * 4;
        Paint paint = _paint;
        if (paint.Kind == PaintKind.Solid)
        {
            Color c = paint.Color;
            float a = Math.Clamp(c.A, 0f, 1f);
            float r = c.R * a, g = c.G * a, b = c.B * a;
            for (int i = 0; i < coverage.Length; i++, o += 4)
            {
                float k = coverage[i] * ga;
                if (k > 0) Put(o, r * k, g * k, b * k, a * k, mode);
            }
            return;
        }

        float[] lut = paint.Lut!;
        Matrix3x2 inv = _paintInverse;
        float px = x0 + 0.5f, py = y + 0.5f;
        // Position in paint space of this pixel's centre, and its change per pixel to the right.
        Vector2 u = new(px * inv.M11 + py * inv.M21 + inv.M31, px * inv.M12 + py * inv.M22 + inv.M32);
        Vector2 du = new(inv.M11, inv.M12);
        Vector2 axis = paint.End - paint.Start;
        // Dividing by the squared length makes the dot product an offset: axis (10, 0) and rel (5,
        // 0) give 50 / 100 = 0.5. A zero-length axis gives 0, the first table entry.
        float axisScale = paint.Kind == PaintKind.Linear
            ? (axis.LengthSquared() > 0 ? 1f / axis.LengthSquared() : 0f)
            : 1f / paint.Radius;
        for (int i = 0; i < coverage.Length; i++, o += 4, u += du)
        {
            float k = coverage[i] * ga;
            // The loop header advances both o and u, so skipped pixels keep them in step.
            if (k <= 0) continue;
            Vector2 rel = u - paint.Start;
            float t = paint.Kind == PaintKind.Linear ? Vector2.Dot(rel, axis) * axisScale : rel.Length() * axisScale;
            // Rounds to the nearest entry, four floats each: t = 0.5 gives entry 128, index 512.
            int li = (int)(Math.Clamp(t, 0f, 1f) * (Paint.LutSize - 1) + 0.5f) * 4;
            Put(o, lut[li] * k, lut[li + 1] * k, lut[li + 2] * k, lut[li + 3] * k, mode);
        }
    }

    /// <summary>Blends one premultiplied colour into the pixel at offset <paramref name="o"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(int o, float r, float g, float b, float a, BlendMode mode)
    {
        Span<float> px = _px.Span;
        float keep = 1 - a;
        switch (mode)
        {
            case BlendMode.SourceOver:
                px[o] = r + px[o] * keep;
                px[o + 1] = g + px[o + 1] * keep;
                px[o + 2] = b + px[o + 2] * keep;
                px[o + 3] = a + px[o + 3] * keep;
                break;
            case BlendMode.SourceAtop:
                // Scaling the source by the existing alpha, which is left unchanged, means empty
                // pixels stay empty.
                float da = px[o + 3];
                px[o] = r * da + px[o] * keep;
                px[o + 1] = g * da + px[o + 1] * keep;
                px[o + 2] = b * da + px[o + 2] * keep;
                break;
            case BlendMode.DestinationOut:
                px[o] *= keep;
                px[o + 1] *= keep;
                px[o + 2] *= keep;
                px[o + 3] *= keep;
                break;
        }
    }
}
