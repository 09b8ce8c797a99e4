
namespace BumpyRidgeRally.Game.Worlds.Town;

/// <summary>The Town's distant scenery: a hazy skyline, office blocks and the nearest rooftops sliding behind the road.</summary>
public static class TownBackdrop
{
    public static void Build(Camera cam)
    {
        ParallaxLayer.Add(cam, "Skyline", TownArt.Skyline, "Background", -500, factor: 0.96f, vertical: 0.97f, horizon: 0.36f, TownArt.SkylineBase);
        ParallaxLayer.Add(cam, "CityBlocks", TownArt.CityBlocks, "Background", -400, factor: 0.88f, vertical: 0.93f, horizon: 0.27f, TownArt.CityBase);
        ParallaxLayer.Add(cam, "Rooftops", TownArt.Rooftops, "Far", 0, factor: 0.75f, vertical: 0.86f, horizon: 0.16f, TownArt.RooftopBase);
    }
}
