
namespace BumpyRidgeRally.Game.Track;

/// <summary>What track objects look up: the player's coin trigger among the colliders touching them, and the shared effects.</summary>
internal static class TrackLinks
{
    /// <summary>The collider is tagged "CoinTrigger" and the vehicle above it is driven by the player.</summary>
    public static bool IsPlayerCoinTrigger(Collider2D other) =>
        other.CompareTag("CoinTrigger") && DriverOf(other) is { ControlKind: ControlType.PLAYER };

    /// <summary>The vehicle controller found upward from the collider, if any.</summary>
    public static IVehicleControl? DriverOf(Collider2D other) => other.GetComponentInParent<IVehicleControl>();

    /// <summary>The emitter at <paramref name="path"/> under the object tagged "LoadObjs", if both exist.</summary>
    public static ParticleSystem? SharedEffect(string path) =>
        GameObject.FindWithTag("LoadObjs")?.Transform.Find(path)?.GameObject.GetComponent<ParticleSystem>();
}
