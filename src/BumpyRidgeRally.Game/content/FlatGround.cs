/*
 * Builds a level stretch of ground as one object tree: an edge collider at y = 0 to drive on, with
 * coloured meshes to show it. Build makes the root with its collider and soil, then hangs the
 * grass and the posts under it, while Band fills the mesh of each strip. Only the root gets a
 * collider, so grass and posts are purely visual.
 */
using System.Numerics;
using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>Level ground with a grassy edge, standing in until the streamed hills exist.</summary>
public static class FlatGround
{
    public static GameObject Build(float fromX, float toX)
    {
        var go = new GameObject("Ground");
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.Points = [new Vector2(fromX, 0), new Vector2(toX, 0)];
        edge.Material = new PhysicsMaterial2D(0.9f, 0f);

        // Earth band and a grass strip, in segments so culling-free drawing stays small.
        var soil = go.AddComponent<MeshRenderer2D>();
        soil.SortingLayerName = "Ground";
        Band(soil, fromX, toX, -30, 0, Color.Hex("#6b4424"), Color.Hex("#a8703a"));
        var grassObj = new GameObject("Grass", go.Transform);
        var grass = grassObj.AddComponent<MeshRenderer2D>();
        grass.SortingLayerName = "Ground";
        grass.SortingOrder = 1;
        // Overlaps the soil from 0.35 below the collider line to 0.25 above it, covering the
        // soil's top edge; this relies on the higher sorting order within the shared layer.
        Band(grass, fromX, toX, -0.35f, 0.25f, Color.Hex("#3f9a2c"), Color.Hex("#7fd64a"));
        // Distance posts every 100 m, so motion reads even on flat ground.
        for (int x = 100; x < toX; x += 100)
        {
            var post = new GameObject("Post" + x, go.Transform);
            // Distance counts from GameManager.StartX, so "Post100" stands at StartX + 100. The
            // pole reaches 0.6 below its origin, which puts its foot at y = 0.
            post.Transform.Position = new Vector3(x + GameManager.StartX, 0.6f, 0);
            var m = post.AddComponent<MeshRenderer2D>();
            m.SortingLayerName = "Track";
            // The first four corners are the pole, the last four the board; the colours and
            // indices below depend on that order.
            m.Vertices = [new(-0.08f, -0.6f), new(0.08f, -0.6f), new(0.08f, 0.6f), new(-0.08f, 0.6f), new(-0.5f, 0.35f), new(0.5f, 0.35f), new(0.5f, 0.75f), new(-0.5f, 0.75f)];
            var wood = Color.Hex("#7a4f2a");
            var sign = x % 500 == 0 ? Color.Hex("#ffcf3d") : Color.Hex("#f4efe2");
            m.Colors = [wood, wood, wood, wood, sign, sign, sign, sign];
            m.Indices = [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7];
        }
        return go;
    }

    private static void Band(MeshRenderer2D m, float x0, float x1, float yLow, float yHigh, Color low, Color high)
    {
        m.Vertices = [new(x0, yLow), new(x1, yLow), new(x1, yHigh), new(x0, yHigh)];
        m.Colors = [low, low, high, high];
        m.Indices = [0, 1, 2, 0, 2, 3];
    }
}
