using System.Globalization;

namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// Winter variants of any painted picture, made from the picture itself and kept in the art cache: snow
/// lies along every edge that faces the sky (tree tiers, roofs, ridge lines, the tops of boards), with a
/// soft blue-grey rim, and the rest takes a cold tint. One variant per picture and depth, painted on
/// first use.
/// </summary>
public static class SnowCover
{
    /// <summary>Alpha above which a pixel counts as part of the picture.</summary>
    private const byte Solid = 90;
    private static readonly Color Snow = Color.Hex("#fbfdff");
    private static readonly Color SnowShade = Color.Hex("#d3e1f2");
    private static readonly Color Rim = Color.Hex("#6c7e98");

    /// <summary>The snowed-on variant of <paramref name="summer"/>, its snow about <paramref name="depthMetres"/> deep.</summary>
    public static Sprite Of(Sprite summer, float depthMetres = 0.32f)
    {
        ArgumentNullException.ThrowIfNull(summer);
        string key = string.Create(CultureInfo.InvariantCulture, $"snow/{summer.Texture.Id}/{summer.Rect.X},{summer.Rect.Y},{summer.Rect.Width},{summer.Rect.Height}/{depthMetres}");
        return SpriteCache.Get(key, (summer, depthMetres), static a => Paint(a.summer, a.depthMetres));
    }

    /// <summary>
    /// The snowed-on variant of a ground strip (its top row is the road's surface): the top
    /// <paramref name="depthFraction"/> of the strip is snow, the rest takes the cold tint.
    /// </summary>
    public static Texture2D OfStrip(Texture2D summer, float depthFraction = 0.45f)
    {
        ArgumentNullException.ThrowIfNull(summer);
        string key = string.Create(CultureInfo.InvariantCulture, $"snow-strip/{summer.Id}/{depthFraction}");
        return SpriteCache.Get(key, (summer, depthFraction), static a => Covered(a.summer, a.summer.Height * a.depthFraction));
    }

    private static Sprite Paint(Sprite summer, float depthMetres)
    {
        var texture = Covered(summer.Texture, MathF.Max(2, depthMetres * summer.PixelsPerUnit));
        return new Sprite(texture, summer.PixelsPerUnit, summer.Pivot, summer.Rect, summer.Name + "-snow") { Border = summer.Border };
    }

    /// <summary>A new texture of <paramref name="src"/> with snow <paramref name="depth"/> pixels deep.</summary>
    private static Texture2D Covered(Texture2D src, float depth)
    {
        var texture = new Texture2D(src.Width, src.Height, name: src.Name + "-snow") { Smooth = src.Smooth };
        // Read under a hold: another race's start may be packing the summer art away meanwhile.
        using var summer = src.ReadPixels();
        Covered(summer.Span, texture.Pixels, src.Width, src.Height, depth);
        return texture;
    }

    /// <summary>
    /// The pixels with snow on every sky-facing edge: in each column, the first <paramref name="depth"/>
    /// pixels (varying a little along the edge) below each step from clear to solid turn to snow. Written
    /// into <paramref name="dst"/>, of the same size.
    /// </summary>
    public static void Covered(ReadOnlySpan<byte> pixels, Span<byte> dst, int width, int height, float depth)
    {
        pixels.CopyTo(dst);
        for (int x = 0; x < width; x++)
        {
            // The snow lies in drifts: its depth wavers along the edge.
            float d = depth * (0.8f + 0.2f * MathF.Sin(x * 0.37f) + 0.12f * MathF.Sin(x * 0.113f + 1.3f));
            int rim = Math.Max(1, (int)(depth * 0.12f));
            int since = -1;
            for (int y = 0; y < height; y++)
            {
                int o = (y * width + x) * 4;
                byte a = pixels[o + 3];
                if (a < Solid) { since = -1; Cold(dst, o); continue; }
                since = since < 0 ? 0 : since + 1;
                if (since < rim) Set(dst, o, Rim);
                else if (since < d)
                {
                    float t = (since - rim) / MathF.Max(1, d - rim);
                    Set(dst, o, Color.Lerp(Snow, SnowShade, t * t));
                }
                else Cold(dst, o);
            }
        }
    }

    private static void Set(Span<byte> px, int o, Color c)
    {
        px[o] = (byte)(c.R * 255 + 0.5f);
        px[o + 1] = (byte)(c.G * 255 + 0.5f);
        px[o + 2] = (byte)(c.B * 255 + 0.5f);
    }

    /// <summary>A colour in the winter light of <see cref="Cold(Span{byte}, int)"/>.</summary>
    public static Color Cold(Color c)
    {
        float lum = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new Color(c.R + (lum * 0.92f - c.R) * 0.2f, c.G + (lum * 0.98f - c.G) * 0.2f, MathF.Min(1, c.B + (lum * 1.12f - c.B) * 0.2f), c.A);
    }

    /// <summary>A winter light: a fifth of the way to a pale blue-grey of the same brightness.</summary>
    private static void Cold(Span<byte> px, int o)
    {
        float r = px[o], g = px[o + 1], b = px[o + 2];
        float lum = 0.3f * r + 0.59f * g + 0.11f * b;
        px[o] = (byte)(r + (lum * 0.92f - r) * 0.2f);
        px[o + 1] = (byte)(g + (lum * 0.98f - g) * 0.2f);
        px[o + 2] = (byte)MathF.Min(255, b + (lum * 1.12f - b) * 0.2f);
    }
}
