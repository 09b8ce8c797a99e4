using System.Numerics;

namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>A filled triangle mesh in the object's local space (ground, water, shapes).</summary>
public sealed class MeshRenderer2D : Renderer
{
    private Color[] _tinted = [];

    public Vector2[] Vertices { get; set; } = [];
    /// <summary>One colour per vertex; empty uses the renderer colour for all.</summary>
    public Color[] Colors { get; set; } = [];
    public int[] Indices { get; set; } = [];
    public Texture2D? Texture { get; set; }
    public Vector2[] Uvs { get; set; } = [];
    /// <summary>Local-space bounds: a mesh wholly outside the view is skipped. Left empty, it is always drawn.</summary>
    public RectF LocalBounds { get; set; }

    internal protected override void Draw(DrawContext ctx)
    {
        if (Vertices.Length == 0 || Indices.Length == 0) return;
        var model = Transform.RenderMatrix;
        if (LocalBounds != default && !Overlaps(LocalBounds, model, ctx.WorldView)) return;
        if (_tinted.Length != Vertices.Length) _tinted = new Color[Vertices.Length];
        var tint = Color;
        if (Colors.Length == Vertices.Length)
            for (int i = 0; i < _tinted.Length; i++) _tinted[i] = Colors[i] * tint;
        else Array.Fill(_tinted, tint);
        ctx.DrawMesh(Vertices, _tinted, Indices, model, Texture, Uvs.Length == Vertices.Length ? Uvs : default);
    }

    private static bool Overlaps(RectF local, in Matrix3x2 model, RectF view)
    {
        var a = Vector2.Transform(local.Min, model);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), model);
        var c = Vector2.Transform(local.Max, model);
        var d = Vector2.Transform(new Vector2(local.X, local.YMax), model);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return x1 >= view.X && x0 <= view.XMax && y1 >= view.Y && y0 <= view.YMax;
    }
}
