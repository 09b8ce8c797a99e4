using BumpyRidgeRally.Engine;

namespace BumpyRidgeRally.Game;

/// <summary>
/// Puts the player's vehicle at the start marker, as the start line will once it exists: under
/// "/Players", the chassis tagged "Player", then StartNow and SetPlayerCar.
/// </summary>
public sealed class InterimPlayerSpawn : Component
{
    protected override void Start()
    {
        var start = GameObject.FindWithTag("StartPoint");
        var players = GameObject.Find("/Players");
        var car = MonsterTruck.Car0.Instantiate(players?.Transform, start?.Transform.Position);
        var chassis = car.Transform.Find("Body")!.GameObject;
        chassis.Tag = "Player";
        var ctrl = chassis.GetComponent<CarController>()!;
        ctrl.controlType = ControlType.PLAYER;
        ctrl.StartNow();
        ctrl.SetPlayerCar();
    }
}
