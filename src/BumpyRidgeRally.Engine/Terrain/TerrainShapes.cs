using System.Collections.Concurrent;
using System.Numerics;

namespace BumpyRidgeRally.Engine.Terrain;

/// <summary>
/// Outlines and meshes of ground pieces by what they are made from, shared by every host and thread:
/// a shape is worked out once per process. A race's preparation works out its pieces' outlines on a
/// worker before the scene is built, and the soil and grass meshes are finished on workers while the
/// rest of the scene is built; a retry finds everything done.
/// </summary>
internal static class TerrainShapes
{
    private static readonly ConcurrentDictionary<Key, Lazy<Vector2[]>> s_outlines = new();
    private static readonly ConcurrentDictionary<Key, Lazy<(TerrainMesh Fill, TerrainMesh Edge)>> s_meshes = new();

    /// <summary>The ridden outline of a curve; the first caller works it out, later ones wait for it.</summary>
    public static Vector2[] Outline(Curve shape) =>
        s_outlines.GetOrAdd(shape.Key, static (_, s) => new Lazy<Vector2[]>(() => TerrainMesher.Outline(s.Make(), s.Width, s.Resolution, s.Tolerance)), shape).Value;

    /// <summary>
    /// The soil and grass meshes over <paramref name="outline"/>, handed to a worker to make. Whoever asks
    /// for the value first makes them (or waits for the worker already making them), so a busy pool never
    /// leaves the asker waiting on work nobody has started.
    /// </summary>
    public static Lazy<(TerrainMesh Fill, TerrainMesh Edge)> Meshes(Curve shape, Style style, Vector2[] outline)
    {
        var meshes = s_meshes.GetOrAdd(new Key([.. shape.Key.Data, .. style.Data]), static (_, a) =>
        {
            var (s, st, top) = a;
            return new Lazy<(TerrainMesh, TerrainMesh)>(() =>
            {
                var fill = TerrainMesher.Fill(top, s.Width, st.Depth, st.GradientDepth, st.FillTop, st.FillBottom, st.SoilTileSize);
                var edge = TerrainMesher.Edge(s.Make(), top, s.Width, st.EdgeThickness, st.EdgeTileLength, TerrainEdgeArt.Height);
                return (fill, edge);
            }, LazyThreadSafetyMode.ExecutionAndPublication);
        }, (shape, style, outline));
        if (!meshes.IsValueCreated) ThreadPool.UnsafeQueueUserWorkItem(static m => Make(m), meshes, preferLocal: false);
        return meshes;
    }

    private static void Make(Lazy<(TerrainMesh, TerrainMesh)> meshes)
    {
        // A failure stays in the lazy value: the piece that puts the meshes on gets it, as if it had made them.
        try { _ = meshes.Value; }
        catch (Exception e) when (e is not OutOfMemoryException) { }
    }

    /// <summary>What a piece's outline comes from, copied so a worker can use it while the piece changes.</summary>
    public sealed class Curve
    {
        private readonly TerrainKey[] _keys;
        private readonly TerrainFeature[] _features;
        private readonly float _height;
        private readonly int _repeat;

        public Curve(IEnumerable<TerrainKey> keys, IEnumerable<TerrainFeature> features, float height, int repeat, float width, float resolution, float tolerance)
        {
            _keys = [.. keys];
            _features = [.. features];
            _height = height;
            _repeat = repeat;
            Width = width;
            Resolution = resolution;
            Tolerance = tolerance;
            var d = new List<float>(8 + _keys.Length * 4 + _features.Length * 5) { width, height, repeat, resolution, tolerance, _keys.Length };
            foreach (var k in _keys) d.AddRange([k.X, k.Height, k.SlopeIn, k.SlopeOut]);
            foreach (var f in _features) d.AddRange([(float)f.Kind, f.X, f.Width, f.Height, f.Peak]);
            Key = new Key([.. d]);
        }

        public float Width { get; }
        public float Resolution { get; }
        public float Tolerance { get; }
        public Key Key { get; }

        public TerrainCurve Make() => new(_keys, _height, _repeat, Width, _features);
    }

    /// <summary>The look settings the meshes depend on.</summary>
    public sealed record Style(float Depth, float GradientDepth, Color FillTop, Color FillBottom, float SoilTileSize, float EdgeThickness, float EdgeTileLength)
    {
        public float[] Data =>
        [
            Depth, GradientDepth, FillTop.R, FillTop.G, FillTop.B, FillTop.A, FillBottom.R, FillBottom.G, FillBottom.B, FillBottom.A,
            SoilTileSize, EdgeThickness, EdgeTileLength,
        ];
    }

    /// <summary>A list of numbers compared element by element (a missing slope, NaN, equals another).</summary>
    public sealed class Key : IEquatable<Key>
    {
        private readonly int _hash;

        public Key(float[] data)
        {
            Data = data;
            var h = new HashCode();
            foreach (float v in data) h.Add(v);
            _hash = h.ToHashCode();
        }

        public float[] Data { get; }

        public bool Equals(Key? other) => other is not null && _hash == other._hash && Data.AsSpan().SequenceEqual(other.Data);
        public override bool Equals(object? obj) => Equals(obj as Key);
        public override int GetHashCode() => _hash;
    }
}
