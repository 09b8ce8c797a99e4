
namespace BumpyRidgeRally.Game.Worlds.Hills;

/// <summary>The Hills' distant scenery: snowy peaks in the haze, grey crags and the nearest pine-dotted shoulders sliding behind the road.</summary>
public static class HillsBackdrop
{
    public static void Build(Camera cam)
    {
        ParallaxLayer.Add(cam, "Peaks", HillsArt.Peaks, "Background", -500, factor: 0.96f, vertical: 0.97f, horizon: 0.46f, HillsArt.PeaksBase);
        ParallaxLayer.Add(cam, "Crags", HillsArt.Crags, "Background", -400, factor: 0.88f, vertical: 0.93f, horizon: 0.4f, HillsArt.CragsBase);
        ParallaxLayer.Add(cam, "Shoulders", HillsArt.Shoulders, "Far", 0, factor: 0.75f, vertical: 0.86f, horizon: 0.33f, HillsArt.ShouldersBase);
    }
}
