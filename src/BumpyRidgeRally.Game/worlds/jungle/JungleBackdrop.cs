
namespace BumpyRidgeRally.Game.Worlds.Jungle;

/// <summary>The Jungle's distant scenery: misty peaks with a waterfall, rolling canopy and the nearest dark foliage sliding behind the road.</summary>
public static class JungleBackdrop
{
    public static void Build(Camera cam)
    {
        Layer(cam, "Peaks", JungleArt.Peaks, "Background", -500, factor: 0.96f, vertical: 0.97f, horizon: 0.36f, JungleArt.PeaksBase);
        Layer(cam, "Canopy", JungleArt.Canopy, "Background", -400, factor: 0.88f, vertical: 0.93f, horizon: 0.27f, JungleArt.CanopyBase);
        Layer(cam, "Foliage", JungleArt.Foliage, "Far", 0, factor: 0.75f, vertical: 0.86f, horizon: 0.16f, JungleArt.FoliageBase);
    }

    private static void Layer(Camera cam, string name, Sprite sprite, string layer, int order, float factor, float vertical, float horizon, Color skirt)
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
    }
}
