using System.Numerics;

namespace BumpyRidgeRally.Engine.UI;

/// <summary>Canvas drawing for one frame: the backend and the reference-to-pixel scale.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(IRenderBackend backend) => Backend = backend;

    public IRenderBackend Backend { get; }
    /// <summary>Render pixels per reference unit.</summary>
    public float Scale { get; internal set; } = 1f;

    public void FillRect(in Matrix3x2 toPixels, Vector2 min, Vector2 max, Color color, Texture2D? texture = null, RectF? uv = null)
    {
        Backend.DrawQuad(texture,
            Vector2.Transform(new Vector2(min.X, max.Y), toPixels), Vector2.Transform(max, toPixels),
            Vector2.Transform(new Vector2(max.X, min.Y), toPixels), Vector2.Transform(min, toPixels),
            uv ?? new RectF(0, 0, 1, 1), color);
    }
}
