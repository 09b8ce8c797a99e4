using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>The headless backend: draws nothing, measures text with a fixed advance, counts calls.</summary>
public sealed class NullRenderBackend(int width = 1280, int height = 720) : IRenderBackend
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    /// <summary>Draw calls of the last finished frame (quads, triangle lists and texts).</summary>
    public int LastFrameCalls { get; private set; }
    private int _calls;

    public void BeginFrame(Color clear) => _calls = 0;
    public void DrawQuad(Texture2D? texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, RectF uv, Color tint) => _calls++;
    public void DrawTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices,
        Texture2D? texture = null, ReadOnlySpan<Vector2> uvs = default) => _calls++;
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float sizePx, Color color, bool bold) => _calls++;
    public Vector2 MeasureText(ReadOnlySpan<char> text, float sizePx, bool bold) => new(text.Length * sizePx * 0.55f, sizePx);
    public void PushClip(RectF rect) { }
    public void PopClip() { }
    public void EndFrame() => LastFrameCalls = _calls;
}
