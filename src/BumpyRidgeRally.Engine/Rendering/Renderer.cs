namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>Something drawn in the world, ordered by sorting layer, then order within the layer.</summary>
public abstract class Renderer : Component
{
    private string _layerName = "Default";

    public string SortingLayerName
    {
        get => _layerName;
        set { _layerName = value; SortingLayer = SortingLayers.IndexOf(value); }
    }

    internal int SortingLayer { get; private set; } = SortingLayers.IndexOf("Default");
    public int SortingOrder { get; set; }
    /// <summary>Tint multiplied into everything drawn.</summary>
    public Color Color { get; set; } = Color.White;
    internal int Sequence { get; set; }

    protected internal override void OnEnable() => Runtime.Renderers.Add(this);
    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);

    /// <summary>Draws through the context; called only when enabled on an active object.</summary>
    internal protected abstract void Draw(DrawContext ctx);
}
