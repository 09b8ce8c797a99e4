namespace BumpyRidgeRally.Game.Scenes;

/// <summary>The game's drawing layers, back to front: sky and far scenery, the ground, the track, vehicles and drivers, what passes in front, effects, overlays.</summary>
public static class DrawLayers
{
    public static readonly SortingLayers Order = new(["Background", "Far", "Middle", "Default", "Ground", "Track", "FriendVehicle0", "FriendVehicle1", "FriendVehicle2", "FriendVehicle3", "FriendVehicle4", "FriendVehicle5", "Vehicle", "Driver", "Front", "Effects", "Overlay"]);
}
