
namespace BumpyRidgeRally.Game.Scenes;

/// <summary>
/// Makes the player's vehicle at the start marker, as the start line will once it exists: the selected
/// vehicle's template (the truck when the stored one has none) under "/Players", the chassis tagged
/// "Player", then StartNow and SetPlayerCar. Revives ask it again.
/// </summary>
public sealed class StartLineInterim : Component, IPlayerSpawner
{
    protected override void Start() => ResetCar();

    public void SpawnAllCars() => ResetCar();

    public void ResetCar()
    {
        var players = GameObject.Find("/Players");
        var car = RaceSelection.Vehicle().Template!.Instantiate(players?.Transform, Transform.Position);
        var chassis = car.Transform.Find("Body")!.GameObject;
        chassis.Tag = "Player";
        var ctrl = chassis.GetComponent<CarController>()!;
        ctrl.controlType = ControlType.PLAYER;
        ctrl.StartNow();
        ctrl.SetPlayerCar();
    }
}
