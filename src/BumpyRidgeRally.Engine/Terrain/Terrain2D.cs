using System.Numerics;

namespace BumpyRidgeRally.Engine.Terrain;

/// <summary>
/// One piece of ground: a height curve over local x 0..<see cref="width"/> (origin at the left end), drawn
/// as filled soil with a grass strip on top and ridden on through an edge collider. The meshes are built
/// once and never touched per frame; change the shape, then call <see cref="Build"/> again.
/// </summary>
public sealed class Terrain2D : Component
{
    /// <summary>Length of the piece, metres.</summary>
    public float width = 100f;
    /// <summary>Slot for whoever lays the pieces out (the ground streamer); the piece itself ignores it.</summary>
    public Transform? parent;

    private TerrainCurve? _curve;
    private MeshRenderer2D? _fill, _edge;
    private EdgeCollider2D? _collider;
    private Lazy<(TerrainMesh Fill, TerrainMesh Edge)>? _meshes;

    /// <summary>Samples per metre and thinning tolerance of a new piece.</summary>
    public const float DefaultResolution = 2.5f, DefaultTolerance = 0.02f;

    /// <summary>The curve of one repetition: x 0..1, heights in metres (times <see cref="Height"/>).</summary>
    public List<TerrainKey> Keys { get; } = [];
    /// <summary>One-off shapes on top of the curve, placed in metres along the piece.</summary>
    public List<TerrainFeature> Features { get; } = [];
    /// <summary>How many times the key curve runs along the width.</summary>
    public int Repeat { get; set; } = 1;
    /// <summary>Samples per metre before straight runs are thinned out.</summary>
    public float Resolution { get; set; } = DefaultResolution;
    /// <summary>Largest gap, metres, allowed between the curve and its sampled outline when thinning.</summary>
    public float Tolerance { get; set; } = DefaultTolerance;
    /// <summary>Scale of the key heights.</summary>
    public float Height { get; set; } = 1f;
    /// <summary>How far the soil reaches below the lowest point of the surface, metres.</summary>
    public float Depth { get; set; } = 12f;
    /// <summary>Depth under the surface over which the soil darkens from <see cref="FillTop"/> to <see cref="FillBottom"/>.</summary>
    public float GradientDepth { get; set; } = 5f;
    public float EdgeThickness { get; set; } = 0.6f;
    public Color FillTop { get; set; } = Color.Hex("#b9793f");
    public Color FillBottom { get; set; } = Color.Hex("#6e4223");
    public Color EdgeColor { get; set; } = Color.Hex("#5fbf3a");
    public Color EdgeHighlight { get; set; } = Color.Hex("#a8ea6a");
    /// <summary>Optional soil texture (light, tinted by the gradient), wrapped in tiles of <see cref="SoilTileSize"/> metres.</summary>
    public Texture2D? SoilTexture { get; set; }
    public float SoilTileSize { get; set; } = 8f;
    /// <summary>Length of one repeat of the grass pattern, metres (rounded so a whole number fits the width).</summary>
    public float EdgeTileLength { get; set; } = 2f;
    public PhysicsMaterial2D Material { get; set; } = new(0.9f, 0f);
    public string SortingLayerName { get; set; } = "Ground";
    /// <summary>Order of the soil; the grass strip draws one above it.</summary>
    public int SortingOrder { get; set; }

    public bool IsBuilt { get; private set; }
    /// <summary>The ridden outline, local metres (also the collider's chain).</summary>
    public IReadOnlyList<Vector2> Surface { get; private set; } = [];
    public MeshRenderer2D? FillRenderer => _fill;
    public MeshRenderer2D? EdgeRenderer => _edge;
    public EdgeCollider2D? Collider => _collider;

    /// <summary>Height of the curve at local x (clamped to the piece), metres.</summary>
    public float HeightAt(float localX) => Curve.HeightAt(localX);

    /// <summary>Slope dy/dx of the curve at local x.</summary>
    public float SlopeAt(float localX) => Curve.SlopeAt(localX);

    /// <summary>Unit surface normal at local x, pointing out of the ground.</summary>
    public Vector2 NormalAt(float localX) => TerrainMesher.Normal(Curve.SlopeAt(localX));

    private TerrainCurve Curve => _curve ??= new TerrainCurve(Keys, Height, Repeat, width, Features);

    protected internal override void Awake()
    {
        if (!IsBuilt) Build();
        else PutOnMeshes();
    }

    /// <summary>
    /// Makes (or remakes) the soil, grass and collider from the current settings. The outline and the
    /// collider are made at once; a piece built as part of a scene (not yet awake) gets its meshes from a
    /// worker when it wakes, so the scene's builder doesn't wait for them piece by piece.
    /// </summary>
    public void Build()
    {
        _curve = null;
        var shape = new TerrainShapes.Curve(Keys, Features, Height, Repeat, width, Resolution, Tolerance);
        var outline = TerrainShapes.Outline(shape);
        Surface = outline;

        _fill ??= GameObject.GetComponent<MeshRenderer2D>() ?? GameObject.AddComponent<MeshRenderer2D>();
        _fill.SortingLayerName = SortingLayerName;
        _fill.SortingOrder = SortingOrder;
        _fill.Texture = SoilTexture;

        _edge ??= new GameObject("Edge", Transform).AddComponent<MeshRenderer2D>();
        _edge.SortingLayerName = SortingLayerName;
        _edge.SortingOrder = SortingOrder + 1;
        _edge.Texture = TerrainEdgeArt.For(EdgeColor, EdgeHighlight);

        _collider ??= GameObject.GetComponent<EdgeCollider2D>() ?? GameObject.AddComponent<EdgeCollider2D>();
        _collider.Material = Material;
        _collider.Points = outline;

        _meshes = TerrainShapes.Meshes(shape, new TerrainShapes.Style(Depth, GradientDepth, FillTop, FillBottom, SoilTileSize, EdgeThickness, EdgeTileLength), outline);
        IsBuilt = true;
        if (Awoken) PutOnMeshes();
    }

    /// <summary>
    /// Works out the outline of a piece of these keys, features and width (the other settings as a new
    /// piece has them) ahead of its build, from any thread.
    /// </summary>
    public static void PrepareOutline(float width, IEnumerable<TerrainKey> keys, IEnumerable<TerrainFeature> features) =>
        TerrainShapes.Outline(new TerrainShapes.Curve(keys, features, 1f, 1, width, DefaultResolution, DefaultTolerance));

    private void PutOnMeshes()
    {
        if (_meshes is not { } pending || _fill is null || _edge is null) return;
        _meshes = null;
        var (fill, edge) = pending.Value;
        fill.ApplyTo(_fill);
        if (SoilTexture is null) _fill.Uvs = [];
        edge.ApplyTo(_edge);
    }
}
