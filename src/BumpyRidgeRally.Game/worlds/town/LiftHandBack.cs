
namespace BumpyRidgeRally.Game.Worlds.Town;

/// <summary>
/// A vehicle wrecked on a lift goes back under "/Players" at once: that is where a revive looks for the
/// vehicle to replace, and riding on it would be packed away inside the lift's piece when the ground is rebuilt.
/// </summary>
public sealed class LiftHandBack : Component
{
    public MovingObject? lift;

    protected override void LateUpdate()
    {
        if (lift is not { movingStarted: true, main: { } vehicle } || vehicle.Parent != lift.Transform) return;
        if (GameManager.instance is not { isDead: true }) return;
        vehicle.SetParent(GameObject.Find("/Players")?.Transform, worldPositionStays: true);
    }
}
