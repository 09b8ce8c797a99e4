namespace BumpyRidgeRally.Game.Worlds.Village.Art;

public static partial class VillageArt
{
    // The backdrop's body colours, far to near: its layers are flat-coloured meshes (see VillageBackdrop).
    public static readonly Color MountainBase = Color.Hex("#6fa5a4");
    public static readonly Color HillsBase = Color.Hex("#6fae5e");
    public static readonly Color MeadowBase = Color.Hex("#56a046");
}
