namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>Something drawn in the world, ordered by sorting layer, then order within the layer.</summary>
public abstract class Renderer : Component
{
    private string _layerName = "Default";
    // The index of the layer in the set it was looked up in; looked up again when the runtime's set is another.
    private SortingLayers? _layersSeen;
    private int _layer;

    public string SortingLayerName
    {
        get => _layerName;
        set { _layerName = value; _layersSeen = null; }
    }

    internal int SortingLayer
    {
        get
        {
            var layers = Runtime.SortingLayers;
            if (!ReferenceEquals(layers, _layersSeen))
            {
                _layer = layers.IndexOf(_layerName);
                _layersSeen = layers;
            }
            return _layer;
        }
    }
    public int SortingOrder { get; set; }
    /// <summary>Tint multiplied into everything drawn.</summary>
    public Color Color { get; set; } = Color.White;
    internal int Sequence { get; set; }

    protected internal override void OnEnable() => Runtime.Renderers.Add(this);
    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);

    /// <summary>Draws through the context; called only when enabled on an active object.</summary>
    internal protected abstract void Draw(DrawContext ctx);
}
