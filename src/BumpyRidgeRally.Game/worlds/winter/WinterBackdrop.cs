
namespace BumpyRidgeRally.Game.Worlds.Winter;

/// <summary>The Winter world's distant scenery: white peaks in a blue haze, snowy ridges with dark pines, the nearer slopes with cabins and a ski lift, and the foothills just behind the road, streamed piece by piece.</summary>
public static class WinterBackdrop
{
    public static void Build(Camera cam)
    {
        ParallaxLayer.Add(cam, "Peaks", WinterArt.Peaks, "Background", -500, factor: 0.96f, vertical: 0.97f, horizon: 0.55f, WinterArt.PeaksBase);
        ParallaxLayer.Add(cam, "Ridges", WinterArt.Ridges, "Background", -400, factor: 0.88f, vertical: 0.93f, horizon: 0.5f, WinterArt.RidgesBase);
        ParallaxLayer.Add(cam, "Slopes", WinterArt.Slopes, "Far", 0, factor: 0.75f, vertical: 0.86f, horizon: 0.43f, WinterArt.SlopesBase);
        WinterFoothills.Build();
    }
}
