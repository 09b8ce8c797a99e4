
namespace BumpyRidgeRally.Game.Worlds.Jungle;

/// <summary>The Jungle's distant scenery: misty peaks with a waterfall, rolling canopy and the nearest dark foliage sliding behind the road.</summary>
public static class JungleBackdrop
{
    public static void Build(Camera cam)
    {
        ParallaxLayer.Add(cam, "Peaks", JungleArt.Peaks, "Background", -500, factor: 0.96f, vertical: 0.97f, horizon: 0.36f, JungleArt.PeaksBase);
        ParallaxLayer.Add(cam, "Canopy", JungleArt.Canopy, "Background", -400, factor: 0.88f, vertical: 0.93f, horizon: 0.27f, JungleArt.CanopyBase);
        ParallaxLayer.Add(cam, "Foliage", JungleArt.Foliage, "Far", 0, factor: 0.75f, vertical: 0.86f, horizon: 0.16f, JungleArt.FoliageBase);
    }
}
