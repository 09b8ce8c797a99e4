namespace BumpyRidgeRally.Game.Worlds.Winter.Art;

public static partial class WinterArt
{
    // The backdrop's body colours, far to near: its layers are flat-coloured meshes (see WinterBackdrop).
    public static readonly Color PeaksBase = Color.Hex("#b4cbe8");
    public static readonly Color RidgesBase = Color.Hex("#9cb6d6");
    public static readonly Color SlopesBase = Color.Hex("#dce8f5");
}
