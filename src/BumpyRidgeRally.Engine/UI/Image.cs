using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

public enum ImageFill { None, Horizontal, Vertical, Radial360 }

/// <summary>A sprite (or a flat colour without one) stretched over the rect, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    private Vector2[] _pts = [];
    private Color[] _cols = [];
    private Vector2[] _uvs = [];
    private int[] _idx = [];

    public Sprite? Sprite { get; set; }
    public ImageFill Fill { get; set; }
    /// <summary>0..1 of the image shown when filled.</summary>
    public float FillAmount { get; set; } = 1f;
    /// <summary>Radial fill: start angle (degrees from straight up, clockwise) and direction.</summary>
    public float FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Keep the sprite's aspect inside the rect.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Sliced keeps the sprite's border at its size (a horizontal or vertical fill then shortens the
    /// whole shape, so a capsule bar keeps its round ends).</summary>
    public ImageType Type { get; set; }
    /// <summary>Texture pixels of the sprite's border per reference unit: above 1 draws the corners smaller.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    internal override void DrawUi(UiDrawContext ctx, in Matrix3x2 toPixels, Vector2 size, float alpha)
    {
        var col = Color.WithAlpha(Color.A * alpha);
        if (col.A <= 0.001f) return;
        Vector2 min = Vector2.Zero, max = size;
        if (PreserveAspect && Sprite is not null)
        {
            float sa = Sprite.Rect.Width / Sprite.Rect.Height, ra = size.X / Math.Max(1e-3f, size.Y);
            if (sa > ra) { float h = size.X / sa; min.Y = (size.Y - h) / 2; max.Y = min.Y + h; }
            else { float w = size.Y * sa; min.X = (size.X - w) / 2; max.X = min.X + w; }
        }
        float f = Mathf.Clamp01(FillAmount);
        if (Type == ImageType.Sliced && Sprite is { } sliced && NineSlice.HasBorder(sliced) && Fill != ImageFill.Radial360)
        {
            if (Fill != ImageFill.None && f <= 0) return;
            if (Fill == ImageFill.Horizontal) max.X = min.X + (max.X - min.X) * f;
            else if (Fill == ImageFill.Vertical) min.Y = max.Y - (max.Y - min.Y) * f;
            NineSlice.Draw(ctx, toPixels, min, max, sliced, 1f / Math.Max(1e-3f, PixelsPerUnitMultiplier), col);
            return;
        }
        var uv = Sprite?.Uv ?? new RectF(0, 0, 1, 1);
        switch (Fill)
        {
            case ImageFill.Horizontal:
                if (f <= 0) return;
                max.X = min.X + (max.X - min.X) * f;
                uv = uv with { Width = uv.Width * f };
                break;
            case ImageFill.Vertical:
                if (f <= 0) return;
                min.Y = max.Y - (max.Y - min.Y) * f;
                uv = uv with { Y = uv.Y + uv.Height * (1 - f), Height = uv.Height * f };
                break;
            case ImageFill.Radial360:
                DrawRadial(ctx, toPixels, min, max, uv, col, f);
                return;
        }
        ctx.FillRect(toPixels, min, max, col, Sprite?.Texture, uv);
    }

    private void DrawRadial(UiDrawContext ctx, in Matrix3x2 toPixels, Vector2 min, Vector2 max, RectF uv, Color col, float f)
    {
        if (f <= 0) return;
        const int segs = 48;
        int n = Math.Max(1, (int)MathF.Ceiling(segs * f));
        if (_pts.Length < n + 2) { _pts = new Vector2[n + 2]; _cols = new Color[n + 2]; _uvs = new Vector2[n + 2]; _idx = new int[n * 3]; }
        var m = toPixels;
        var c = (min + max) / 2;
        var half = (max - min) / 2;
        void Put(int i, Vector2 local)
        {
            _pts[i] = Vector2.Transform(local, m);
            var t = (local - min) / (max - min);
            _uvs[i] = new Vector2(uv.X + t.X * uv.Width, uv.Y + (1 - t.Y) * uv.Height);
            _cols[i] = col;
        }
        Put(0, c);
        float start = FillOrigin * Mathf.Deg2Rad, sweep = f * MathF.Tau * (FillClockwise ? 1 : -1);
        for (int i = 0; i <= n; i++)
        {
            float a = start + sweep * i / n;
            // Square sweep: the point on the rect's edge in that direction.
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            float k = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            Put(i + 1, c + d * k * half);
        }
        for (int i = 0; i < n; i++) { _idx[i * 3] = 0; _idx[i * 3 + 1] = i + 1; _idx[i * 3 + 2] = i + 2; }
        ctx.Backend.DrawTriangles(_pts.AsSpan(0, n + 2), _cols.AsSpan(0, n + 2), _idx.AsSpan(0, n * 3), Sprite?.Texture, _uvs.AsSpan(0, n + 2));
    }
}
