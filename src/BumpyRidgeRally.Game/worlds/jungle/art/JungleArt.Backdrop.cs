namespace BumpyRidgeRally.Game.Worlds.Jungle.Art;

public static partial class JungleArt
{
    // The backdrop's body colours, far to near: its layers are flat-coloured meshes (see JungleBackdrop).
    public static readonly Color PeaksBase = Color.Hex("#8fcfb4");
    public static readonly Color CanopyBase = Color.Hex("#2f9a62");
    public static readonly Color FoliageBase = Color.Hex("#1a6b3e");
}
