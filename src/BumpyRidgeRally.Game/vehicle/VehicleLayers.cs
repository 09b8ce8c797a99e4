namespace BumpyRidgeRally.Game.Vehicle;

/// <summary>Physics layers of the race: the player's vehicle and the rivals' pass through each other.</summary>
public static class VehicleLayers
{
    public const int Ground = 0;
    public const int Player = 8;
    public const int Rival = 9;
    /// <summary>Pickups, checkpoints and other track triggers that only the player's pickup sensor meets.</summary>
    public const int TrackTriggers = 10;
    /// <summary>The player's pickup sensor ("CoinTrigger").</summary>
    public const int PickupSensor = 11;

    /// <summary>
    /// The pickup sensor meets only track triggers and track triggers only the sensor: neither spends
    /// physics time on the ground or the vehicle's own shapes.
    /// </summary>
    public static void SetUpRaceLayers()
    {
        for (int l = 0; l < 32; l++)
        {
            BumpyRidgeRally.Engine.Physics.Physics2D.IgnoreLayerCollision(PickupSensor, l, l != TrackTriggers);
            BumpyRidgeRally.Engine.Physics.Physics2D.IgnoreLayerCollision(TrackTriggers, l, l != PickupSensor);
        }
    }

    /// <summary>Puts every trigger below a root on the track-trigger layer.</summary>
    public static void MarkTrackTriggers(BumpyRidgeRally.Engine.Core.GameObject root)
    {
        foreach (var c in root.GetComponentsInChildren<BumpyRidgeRally.Engine.Physics.Collider2D>(includeInactive: true))
            if (c.IsTrigger) c.GameObject.Layer = TrackTriggers;
        // Checkpoints make their trigger box when they wake; the layer is the object's, so it applies then.
        foreach (var p in root.GetComponentsInChildren<ParticleSpawner>(includeInactive: true))
            p.GameObject.Layer = TrackTriggers;
    }
}
