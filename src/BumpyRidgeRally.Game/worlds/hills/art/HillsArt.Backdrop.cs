namespace BumpyRidgeRally.Game.Worlds.Hills.Art;

public static partial class HillsArt
{
    // The backdrop's body colours, far to near: its layers are flat-coloured meshes (see HillsBackdrop).
    public static readonly Color PeaksBase = Color.Hex("#a8c4e4");
    public static readonly Color CragsBase = Color.Hex("#8ea0bc");
    public static readonly Color ShouldersBase = Color.Hex("#6f9a86");
}
