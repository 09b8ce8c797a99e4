
namespace BumpyRidgeRally.Game.Worlds.Village;

/// <summary>The Village's distant scenery: mountains, hills and meadows sliding behind the ground.</summary>
public static class VillageBackdrop
{
    public static void Build(Camera cam)
    {
        Layer(cam, "Mountains", VillageArt.Mountains, "Background", -500, factor: 0.96f, vertical: 0.97f, horizon: 0.36f, VillageArt.MountainBase);
        Layer(cam, "Hills", VillageArt.Hills, "Background", -400, factor: 0.88f, vertical: 0.93f, horizon: 0.27f, VillageArt.HillsBase);
        Layer(cam, "Meadows", VillageArt.Meadows, "Far", 0, factor: 0.75f, vertical: 0.86f, horizon: 0.16f, VillageArt.MeadowBase);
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
