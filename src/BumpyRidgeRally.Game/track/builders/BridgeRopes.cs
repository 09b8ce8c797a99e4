using System.Numerics;

namespace BumpyRidgeRally.Game.Track.Builders;

/// <summary>
/// Draws a rope bridge's ropes each frame from where its planks are: the rope the planks hang on, a hand
/// rope from post to post that sags with the deck, and the hangers between them.
/// </summary>
public sealed class BridgeRopes : Component
{
    private const float Rail = 1.15f, PostTop = 1.75f, Thick = 0.07f, HangerThick = 0.045f;

    public List<Transform> planks = [];
    /// <summary>Tie points at the two ends, in this object's parent space.</summary>
    public Vector2 from, to;

    private MeshRenderer2D? _mesh;
    private Vector2[] _deck = [], _rail = [];
    private float[] _halves = [];
    private Vector2[] _vertices = [];
    private Color[] _colors = [];
    private int[] _indices = [];
    private int _quads;

    protected override void Awake()
    {
        _mesh = GameObject.AddComponent<MeshRenderer2D>();
        _mesh.SortingLayerName = "Track";
        _mesh.SortingOrder = 6;
        int n = planks.Count;
        _deck = new Vector2[n + 1];
        _rail = new Vector2[n + 3];
        // Deck and rail segments, plus a hanger at every other joint.
        int quads = n + (n + 2) + n / 2 + 1;
        _vertices = new Vector2[quads * 4];
        _colors = new Color[quads * 4];
        _indices = new int[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, k = q * 6;
            (_indices[k], _indices[k + 1], _indices[k + 2], _indices[k + 3], _indices[k + 4], _indices[k + 5]) = (v, v + 1, v + 2, v, v + 2, v + 3);
        }
        _mesh.Vertices = _vertices;
        _mesh.Colors = _colors;
        _mesh.Indices = _indices;
        _halves = [.. planks.Select(p => (p.GameObject.GetComponent<BoxCollider2D>()?.Size.X ?? TrackArt.PlankLength) / 2)];
        var lo = Vector2.Min(from, to) - new Vector2(1, 6);
        var hi = Vector2.Max(from, to) + new Vector2(1, 3);
        _mesh.LocalBounds = new RectF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    protected override void LateUpdate()
    {
        if (_mesh is null || planks.Count == 0) return;
        var toLocal = Transform;
        int n = planks.Count;
        for (int i = 0; i < n; i++)
        {
            var p = planks[i];
            float half = _halves[i];
            _deck[i] = toLocal.InverseTransformPoint(p.TransformPoint(new Vector2(-half, TrackArt.PlankThickness / 2 - 0.05f)));
            if (i == n - 1) _deck[n] = toLocal.InverseTransformPoint(p.TransformPoint(new Vector2(half, TrackArt.PlankThickness / 2 - 0.05f)));
        }
        // The hand rope runs from the post tops over the deck, never below the deck's own sag.
        _rail[0] = from + new Vector2(-0.3f, PostTop);
        _rail[n + 2] = to + new Vector2(0.3f, PostTop);
        for (int i = 0; i <= n; i++) _rail[i + 1] = _deck[i] + new Vector2(0, Rail);

        _quads = 0;
        var rope = TrackArt.RopeColor;
        for (int i = 0; i < n; i++) Segment(_deck[i], _deck[i + 1], Thick, TrackArt.RopeDark);
        for (int i = 0; i < n + 2; i++) Segment(_rail[i], _rail[i + 1], Thick, rope);
        for (int i = 0; i <= n; i += 2) Segment(_deck[i], _rail[i + 1], HangerThick, rope.WithAlpha(0.9f));
        for (int v = _quads * 4; v < _vertices.Length; v++) _vertices[v] = default;
    }

    private void Segment(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        var side = new Vector2(-d.Y, d.X) / len * (width / 2);
        // Overlap the joints a little so a bent rope shows no gaps.
        var along = d / len * (width / 2);
        int v = _quads++ * 4;
        _vertices[v] = a - along + side;
        _vertices[v + 1] = b + along + side;
        _vertices[v + 2] = b + along - side;
        _vertices[v + 3] = a - along - side;
        for (int k = 0; k < 4; k++) _colors[v + k] = color;
    }
}
