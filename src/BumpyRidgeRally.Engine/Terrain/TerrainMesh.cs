using System.Numerics;

namespace BumpyRidgeRally.Engine.Terrain;

/// <summary>A finished mesh of a ground piece (its soil or its grass strip), never changed once made.</summary>
internal sealed record TerrainMesh(Vector2[] Vertices, Color[] Colors, int[] Indices, Vector2[] Uvs, RectF Bounds)
{
    public void ApplyTo(MeshRenderer2D renderer)
    {
        renderer.Vertices = Vertices;
        renderer.Colors = Colors;
        renderer.Indices = Indices;
        renderer.Uvs = Uvs;
        renderer.LocalBounds = Bounds;
    }
}
