
namespace BumpyRidgeRally.Game.Cameras;

/// <summary>Something that streams along with the player's vehicle (ground and background streamers).</summary>
public interface IFollowsVehicle
{
    Transform? Follow { get; set; }
}
