namespace BumpyRidgeRally.Game.Driver;

/// <summary>
/// The figure's eight bones, for the ghost recorder and the ghost's playback: each bone's local rotation is
/// relative to its parent bone (hip ← head, shoulder ← elbow ← wrist, thigh ← knee ← foot).
/// </summary>
public sealed class SN_CharacterBody : Component
{
    public Transform? hip, head, shoulder, elbow, wrist, thigh, knee, foot;

    /// <summary>The bones in record order.</summary>
    public IEnumerable<Transform?> Bones => [hip, head, shoulder, elbow, wrist, thigh, knee, foot];
}
