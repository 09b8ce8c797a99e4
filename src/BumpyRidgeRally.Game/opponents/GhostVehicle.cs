using System.Numerics;

namespace BumpyRidgeRally.Game.Opponents;

/// <summary>
/// The ghost vehicle of a race scene: a see-through body and two wheels, no bodies or colliders, drawn just
/// behind the player's vehicle. It shows the truck until the record names its own pictures.
/// </summary>
public static class GhostVehicle
{
    /// <summary>How much of the ghost shows.</summary>
    public const float Alpha = 0.45f;

    public static GameObject Build()
    {
        var root = new GameObject("GhostCar");
        var tint = new Color(0.85f, 0.92f, 1f, Alpha);
        var body = new GameObject("Body", root.Transform);
        var art = new GameObject("Art", body.Transform);
        // The body picture sits on the chassis as on the truck.
        art.Transform.LocalPosition = new Vector3(MonsterTruck.FromArt(Vector2.Zero), 0);
        art.Transform.LocalScale = new Vector3(MonsterTruck.Scale, MonsterTruck.Scale, 1);
        var bodySprite = art.AddComponent<SpriteRenderer>();
        bodySprite.Sprite = VehicleArt.TruckBody(0);
        bodySprite.SortingLayerName = "Vehicle";
        bodySprite.SortingOrder = 1;
        bodySprite.Color = tint;
        var front = Wheel(root, "Wheel_1", tint);
        var rear = Wheel(root, "Drive_Wheel", tint);
        var player = root.AddComponent<SN_ReplayPlayer>();
        player.carRoot = root.Transform;
        player.carBody = body.Transform;
        player.carFrontWheel = front;
        player.carRearWheel = rear;
        player.bodySprite = bodySprite;
        var seat = new GameObject("GhostDriver", root.Transform);
        var hip = new GameObject("HipPosition", body.Transform);
        if (MonsterTruck.Spec.Seat is { } truckSeat) hip.Transform.LocalPosition = new Vector3(MonsterTruck.FromArt(truckSeat), 0);
        // The driver of the run: the one the player drives with (a record does not name its driver).
        var ghostDriver = seat.AddComponent<SN_GhostCharacterSpawner>();
        ghostDriver.hipPos = hip.Transform;
        ghostDriver.characters.Add(DriverFigure.For(Saved.CharacterID.Get()));
        return root;
    }

    private static Transform Wheel(GameObject root, string name, Color tint)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalScale = new Vector3(MonsterTruck.Scale, MonsterTruck.Scale, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = VehicleArt.TruckWheel(0);
        r.SortingLayerName = "Vehicle";
        r.SortingOrder = 2;
        r.Color = tint;
        return go.Transform;
    }
}
