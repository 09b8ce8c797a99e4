using System.Numerics;

namespace BumpyRidgeRally.Game.Backdrop;

/// <summary>
/// A backdrop strip repeated side by side across the main camera's view, sliding at a fraction of the
/// camera's speed. It keeps its place on screen when the camera zooms, and an optional skirt fills the
/// view below it so no sky shows under the hills (down to just under the skirt of a nearer layer, which
/// hides the rest).
/// </summary>
public sealed class ParallaxLayer : Component
{
    /// <summary>Hangs a backdrop layer on the camera: its picture, drawing layer and order, how far it slides
    /// (horizontally and vertically, 1 = not at all) and where its horizon sits, with the colour below it.</summary>
    public static ParallaxLayer Add(Camera cam, string name, Sprite sprite, string layer, int order, float factor, float vertical, float horizon, Color skirt)
    {
        var go = new GameObject(name, cam.Transform);
        var p = go.AddComponent<ParallaxLayer>();
        p.sprite = sprite;
        p.factor = factor;
        p.verticalFactor = vertical;
        p.horizon = horizon;
        p.skirt = skirt;
        p.sortingLayer = layer;
        p.sortingOrder = order;
        return p;
    }

    /// <summary>Seamless tile, pivot at its bottom left.</summary>
    public Sprite? sprite;
    /// <summary>How much of the camera's horizontal motion the layer follows: 1 pins it to the screen, 0 to the world.</summary>
    public float factor = 0.9f;
    /// <summary>How much of the camera's vertical motion it follows.</summary>
    public float verticalFactor = 0.92f;
    /// <summary>Height of the tiles' bottom edge in the view (0 bottom, 1 top) with the camera at <see cref="referenceY"/>.</summary>
    public float horizon = 0.35f;
    public float referenceY;
    /// <summary>Camera half-height at which the tiles have their own size.</summary>
    public float referenceHalfHeight = 16f;
    public Color? skirt;
    /// <summary>How far the skirt reaches up behind the tiles' bottom edge (metres at the reference zoom), so no seam shows.</summary>
    public float skirtOverlap = 0.24f;
    public string sortingLayer = "Background";
    public int sortingOrder;

    private readonly List<SpriteRenderer> _tiles = [];
    private MeshRenderer2D? _skirt;
    private Camera? _cam;

    protected override void LateUpdate()
    {
        if (!_cam.Exists()) _cam = GetComponentInParent<Camera>() ?? Camera.Main;
        var cam = _cam;
        if (cam is null || sprite is null) return;
        float half = cam.OrthographicSize, halfW = half * cam.Aspect;
        var c = cam.Transform.Position2;
        float scale = half / referenceHalfHeight;
        var size = sprite.Size * scale;
        float bottom = c.Y - half + horizon * 2 * half - (c.Y - referenceY) * (1 - verticalFactor);

        float origin = c.X * factor;
        int first = (int)MathF.Floor((c.X - halfW - origin) / size.X);
        int count = (int)MathF.Ceiling(2 * halfW / size.X) + 1;
        while (_tiles.Count < count) _tiles.Add(NewTile());
        for (int i = 0; i < _tiles.Count; i++)
        {
            var tile = _tiles[i];
            bool used = i < count;
            if (tile.Enabled != used) tile.Enabled = used;
            if (!used) continue;
            tile.Size = size;
            tile.Transform.Position = new Vector3(origin + (first + i) * size.X, bottom, 0);
        }
        if (skirt is { } colour)
        {
            float top = bottom + skirtOverlap * scale, low = c.Y - half - 1;
            // The part a nearer layer's skirt paints over is never seen: stop a little below its top.
            if (CoverLine(cam, this) is { } cover) low = Math.Clamp(cover, low, top);
            PlaceSkirt(colour, c.X - halfW - 1, c.X + halfW + 1, top, low);
        }
    }

    /// <summary>How far, in metres at the reference zoom, a fill hidden by a nearer skirt still reaches
    /// under it: enough to hide a camera step between the layers' updates.</summary>
    internal const float CoverOverlap = 1f;

    /// <summary>World height of the top of this layer's skirt with the camera where it is now; null when it draws none.</summary>
    internal float? SkirtTop(Camera cam)
    {
        if (sprite is null || skirt is null || !IsActiveAndEnabled) return null;
        float half = cam.OrthographicSize, scale = half / referenceHalfHeight;
        float y = cam.Transform.Position.Y;
        return y - half + horizon * 2 * half - (y - referenceY) * (1 - verticalFactor) + skirtOverlap * scale;
    }

    /// <summary>
    /// World height under which something drawn behind <paramref name="under"/> (behind every layer when
    /// null) is never seen: the highest skirt top among the camera's layers drawn over it, less
    /// <see cref="CoverOverlap"/>. Null when no such layer has a skirt.
    /// </summary>
    internal static float? CoverLine(Camera cam, ParallaxLayer? under)
    {
        float? best = null;
        var t = cam.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!t.GetChild(i).GameObject.TryGetComponent<ParallaxLayer>(out var layer) || layer == under) continue;
            if (under is not null && !layer.DrawnOver(under)) continue;
            // Only a solid skirt hides what is behind it.
            if (layer.skirt is not { A: >= 1f } || layer.SkirtTop(cam) is not { } top) continue;
            top -= CoverOverlap * cam.OrthographicSize / layer.referenceHalfHeight;
            if (best is null || top > best) best = top;
        }
        return best;
    }

    private bool DrawnOver(ParallaxLayer other)
    {
        var layers = Runtime.SortingLayers;
        int mine = layers.IndexOf(sortingLayer), theirs = layers.IndexOf(other.sortingLayer);
        return mine != theirs ? mine > theirs : sortingOrder > other.sortingOrder;
    }

    private SpriteRenderer NewTile()
    {
        var go = new GameObject("Tile", Transform);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = sortingLayer;
        r.SortingOrder = sortingOrder;
        return r;
    }

    private void PlaceSkirt(Color colour, float x0, float x1, float top, float low)
    {
        if (_skirt is null)
        {
            var go = new GameObject("Skirt", Transform);
            _skirt = go.AddComponent<MeshRenderer2D>();
            _skirt.SortingLayerName = sortingLayer;
            _skirt.SortingOrder = sortingOrder;
            _skirt.Color = colour;
            _skirt.Indices = [0, 1, 2, 0, 2, 3];
            _skirt.Vertices = new Vector2[4];
        }
        // Kept in world space: the skirt's object sits at the layer's origin.
        var inv = _skirt.Transform.InverseTransformPoint(Vector2.Zero);
        var v = _skirt.Vertices;
        v[0] = new Vector2(x0, low) + inv;
        v[1] = new Vector2(x1, low) + inv;
        v[2] = new Vector2(x1, top) + inv;
        v[3] = new Vector2(x0, top) + inv;
    }
}
