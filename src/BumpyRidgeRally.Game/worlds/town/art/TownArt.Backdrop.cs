namespace BumpyRidgeRally.Game.Worlds.Town.Art;

public static partial class TownArt
{
    // The backdrop's body colours, far to near: its layers are flat-coloured meshes (see TownBackdrop).
    public static readonly Color SkylineBase = Color.Hex("#a9bfdc");
    public static readonly Color CityBase = Color.Hex("#8298c2");
    public static readonly Color RooftopBase = Color.Hex("#6c7fa8");
}
