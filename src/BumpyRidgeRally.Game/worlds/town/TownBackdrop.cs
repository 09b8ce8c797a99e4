
namespace BumpyRidgeRally.Game.Worlds.Town;

/// <summary>The Town's distant scenery: a hazy skyline, office blocks and the nearest rooftops sliding behind the road.</summary>
public static class TownBackdrop
{
    public static void Build(Camera cam)
    {
        Layer(cam, "Skyline", TownArt.Skyline, "Background", -500, factor: 0.96f, vertical: 0.97f, horizon: 0.36f, TownArt.SkylineBase);
        Layer(cam, "CityBlocks", TownArt.CityBlocks, "Background", -400, factor: 0.88f, vertical: 0.93f, horizon: 0.27f, TownArt.CityBase);
        Layer(cam, "Rooftops", TownArt.Rooftops, "Far", 0, factor: 0.75f, vertical: 0.86f, horizon: 0.16f, TownArt.RooftopBase);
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
