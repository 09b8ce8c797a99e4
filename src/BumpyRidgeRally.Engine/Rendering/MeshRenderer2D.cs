using System.Numerics;

namespace BumpyRidgeRally.Engine;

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
    /// <summary>Local-space bounds, for culling; set by whoever fills the mesh.</summary>
    public RectF LocalBounds { get; set; }

    internal protected override void Draw(DrawContext ctx)
    {
        if (Vertices.Length == 0 || Indices.Length == 0) return;
        if (_tinted.Length != Vertices.Length) _tinted = new Color[Vertices.Length];
        var tint = Color;
        if (Colors.Length == Vertices.Length)
            for (int i = 0; i < _tinted.Length; i++) _tinted[i] = Colors[i] * tint;
        else Array.Fill(_tinted, tint);
        ctx.DrawMesh(Vertices, _tinted, Indices, Transform.RenderMatrix, Texture, Uvs.Length == Vertices.Length ? Uvs : default);
    }
}
