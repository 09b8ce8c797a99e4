namespace BumpyRidgeRally.Game.Terrain;

/// <summary>
/// Beside the streamer, added right after it: switches off the pieces its first build left in the pool.
/// Its Start runs next to the streamer's, so the order of everything is as if the streamer did it; a scene
/// that starts over several frames gets the two halves on frames of their own.
/// </summary>
public sealed class PoolSwitchOff : Component
{
    /// <summary>Set by the streamer's Start when it left the switching off to this one.</summary>
    internal bool pending;
    /// <summary>Its Start has run: a streamer starting later switches its pool off itself.</summary>
    internal bool started;

    protected override void Start()
    {
        started = true;
        if (!pending) return;
        pending = false;
        GetComponent<RoadSequencial>()?.SwitchOffPoolNow();
    }
}
