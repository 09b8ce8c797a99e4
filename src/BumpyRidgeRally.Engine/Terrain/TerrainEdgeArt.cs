using System.Numerics;

namespace BumpyRidgeRally.Engine.Terrain;

/// <summary>
/// The grass strip's texture: a light rim along the top, the body colour, a darker underside and a
/// scalloped fringe that fades into the soil. It tiles along u; v runs across the strip.
/// </summary>
internal static class TerrainEdgeArt
{
    public const int Width = 128, Height = 32;

    public static Texture2D For(Color body, Color highlight) =>
        SpriteCache.Get($"terrain-edge/{body}/{highlight}", (body, highlight), static a => Draw(a.body, a.highlight));

    private static Texture2D Draw(Color body, Color highlight)
    {
        using var c = new PaintCanvas(Width, Height);
        var under = body.Shade(0.72f);
        // Scallops, drawn once more past each side so the pattern wraps.
        const int count = 8;
        float step = Width / (float)count;
        for (int k = -1; k <= count; k++)
        {
            float x = (k + 0.5f) * step;
            c.FillEllipse(new Vector2(x, 21), step * 0.62f, 8.5f, under.WithAlpha(0.9f));
        }
        c.FillRect(new RectF(0, 0, Width, 21), Paint.Linear(new Vector2(0, 4), new Vector2(0, 21), body, Color.Lerp(body, under, 0.55f)));
        for (int k = -1; k <= count; k++)
        {
            float x = k * step + step * 0.5f;
            c.FillEllipse(new Vector2(x, 18.5f), step * 0.5f, 6f, Color.Lerp(body, under, 0.45f));
        }
        c.FillRect(new RectF(0, 0, Width, 5), highlight);
        c.FillRect(new RectF(0, 5, Width, 3f), Paint.Linear(new Vector2(0, 5), new Vector2(0, 8), Color.Lerp(highlight, body, 0.4f), body));
        var texture = c.ToTexture("terrain-edge");
        return texture;
    }
}
