using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>World drawing for one frame: maps world points to render pixels and hands shapes to the backend.</summary>
public sealed class DrawContext
{
    private Vector2[] _points = new Vector2[256];

    internal DrawContext(IRenderBackend backend) => Backend = backend;

    public IRenderBackend Backend { get; }
    /// <summary>World (metres, y up) to render pixels (y down).</summary>
    public Matrix3x2 WorldToScreen { get; internal set; }
    /// <summary>Visible world rectangle, for culling.</summary>
    public RectF WorldView { get; internal set; }

    /// <summary>Draws a sprite whose local frame is given by <paramref name="model"/> (local to world).</summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 model, Color tint, bool flipX = false, bool flipY = false, Vector2? size = null)
    {
        var s = size ?? sprite.Size;
        float x0 = -sprite.Pivot.X * s.X, x1 = x0 + s.X;
        float y0 = -sprite.Pivot.Y * s.Y, y1 = y0 + s.Y;
        if (flipX) (x0, x1) = (-x0, -x1);
        if (flipY) (y0, y1) = (-y0, -y1);
        var m = model * WorldToScreen;
        Backend.DrawQuad(sprite.Texture,
            Vector2.Transform(new Vector2(x0, y1), m), Vector2.Transform(new Vector2(x1, y1), m),
            Vector2.Transform(new Vector2(x1, y0), m), Vector2.Transform(new Vector2(x0, y0), m),
            sprite.Uv, tint);
    }

    /// <summary>A flat coloured quad given by four world corners.</summary>
    public void DrawQuadWorld(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color, Texture2D? texture = null, RectF? uv = null)
    {
        var m = WorldToScreen;
        Backend.DrawQuad(texture, Vector2.Transform(a, m), Vector2.Transform(b, m), Vector2.Transform(c, m), Vector2.Transform(d, m),
            uv ?? new RectF(0, 0, 1, 1), color);
    }

    /// <summary>An indexed triangle list in local space, placed by <paramref name="model"/>.</summary>
    public void DrawMesh(ReadOnlySpan<Vector2> local, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices, in Matrix3x2 model,
        Texture2D? texture = null, ReadOnlySpan<Vector2> uvs = default)
    {
        if (_points.Length < local.Length) _points = new Vector2[Math.Max(local.Length, _points.Length * 2)];
        var m = model * WorldToScreen;
        for (int i = 0; i < local.Length; i++) _points[i] = Vector2.Transform(local[i], m);
        Backend.DrawTriangles(_points.AsSpan(0, local.Length), colors, indices, texture, uvs);
    }

    /// <summary>Pixels per world metre at the current zoom.</summary>
    public float PixelsPerUnit => WorldToScreen.M11;
}
