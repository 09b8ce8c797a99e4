
namespace BumpyRidgeRally.Game.Worlds.Village;

/// <summary>The Village's distant scenery: mountains, hills and meadows sliding behind the ground.</summary>
public static class VillageBackdrop
{
    public static void Build(Camera cam)
    {
        ParallaxLayer.Add(cam, "Mountains", VillageArt.Mountains, "Background", -500, factor: 0.96f, vertical: 0.97f, horizon: 0.36f, VillageArt.MountainBase);
        ParallaxLayer.Add(cam, "Hills", VillageArt.Hills, "Background", -400, factor: 0.88f, vertical: 0.93f, horizon: 0.27f, VillageArt.HillsBase);
        ParallaxLayer.Add(cam, "Meadows", VillageArt.Meadows, "Far", 0, factor: 0.75f, vertical: 0.86f, horizon: 0.16f, VillageArt.MeadowBase);
    }
}
