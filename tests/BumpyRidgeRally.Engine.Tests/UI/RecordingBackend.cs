/*
 * Stores quads and clip rectangles in lists and counts clip pops, so tests can check drawing
 * without a screen. BeginFrame empties the record, so results stay readable after a frame ends,
 * until the next begins.
 */
using System.Numerics;

namespace BumpyRidgeRally.Engine.Tests.UI;

/// <summary>A headless backend that keeps the last frame's quads and clip calls.</summary>
internal sealed class RecordingBackend(int width, int height) : IRenderBackend
{
    /// <summary>
    /// Keeps two opposite corners, which describe an upright rectangle fully; the other corners and
    /// the tint are dropped.
    /// </summary>
    public readonly record struct Quad(Texture2D? Texture, Vector2 TopLeft, Vector2 BottomRight, RectF Uv);

    public int Width { get; } = width;
    public int Height { get; } = height;
    public List<Quad> Quads { get; } = [];
    public List<RectF> Clips { get; } = [];
    public int Pops { get; private set; }

    public void BeginFrame(Color clear)
    {
        Quads.Clear();
        Clips.Clear();
        Pops = 0;
    }

    public void DrawQuad(Texture2D? texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, RectF uv, Color tint) =>
        Quads.Add(new Quad(texture, tl, br, uv));

    public void DrawTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices,
        Texture2D? texture = null, ReadOnlySpan<Vector2> uvs = default) { }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float sizePx, Color color, bool bold) { }
    /// <summary>
    /// Width depends only on length and size: 10 characters at 20 pixels measure 110 by 20, bold or
    /// not.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float sizePx, bool bold) => new(text.Length * sizePx * 0.55f, sizePx);
    public void PushClip(RectF rect) => Clips.Add(rect);
    public void PopClip() => Pops++;
    public void EndFrame() { }
}
