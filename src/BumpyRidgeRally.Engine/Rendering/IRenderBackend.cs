using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>
/// What the engine needs from a graphics device. Every coordinate handed over is already in render
/// pixels (origin top left, y down): the engine owns the camera and the canvas maths, so a backend only
/// fills triangles, quads and text.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Size of the render target in pixels.</summary>
    int Width { get; }
    int Height { get; }

    void BeginFrame(Color clear);

    /// <summary>A textured (or, with no texture, flat) quad; corners in order top-left, top-right,
    /// bottom-right, bottom-left, with the texture region <paramref name="uv"/> (0..1, v down).</summary>
    void DrawQuad(Texture2D? texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, RectF uv, Color tint);

    /// <summary>An indexed triangle list with a colour per vertex, optionally textured.</summary>
    void DrawTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices,
        Texture2D? texture = null, ReadOnlySpan<Vector2> uvs = default);

    /// <summary>A single line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float sizePx, Color color, bool bold);

    /// <summary>Size of a single line of text as <see cref="DrawText"/> would draw it.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float sizePx, bool bold);

    /// <summary>Restricts drawing to a pixel rectangle until <see cref="PopClip"/>.</summary>
    void PushClip(RectF rect);
    void PopClip();

    void EndFrame();
}
