
namespace BumpyRidgeRally.Game.Vehicle;

/// <summary>The vehicle's look: which renderers show the wheels and the painted body.</summary>
public sealed class CarCustomizationLoader : Component
{
    public SpriteRenderer? FrontWheel, BackWheel, ExtraWheel, Body;
    /// <summary>The body paint in use.</summary>
    public Sprite? changableCarMat;

    /// <summary>Every present renderer gets the picture (the ghost's see-through look, for one).</summary>
    public void AssignMaterial(Sprite? material)
    {
        foreach (var r in Renderers()) r.Sprite = material ?? r.Sprite;
    }

    /// <summary>Every present renderer moves to the named sorting layer.</summary>
    public void AssignSortingLayer(string layer)
    {
        foreach (var r in Renderers()) r.SortingLayerName = layer;
    }

    private IEnumerable<SpriteRenderer> Renderers()
    {
        foreach (var r in new[] { FrontWheel, BackWheel, ExtraWheel, Body })
            if (r is not null) yield return r;
    }
}
