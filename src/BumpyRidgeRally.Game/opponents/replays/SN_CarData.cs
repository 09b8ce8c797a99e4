using System.Numerics;

namespace BumpyRidgeRally.Game.Opponents.Replays;

/// <summary>
/// The ghost record: poses of the player's body, wheels and the driver's eight bones, one sample every
/// <see cref="frameInterval"/> seconds from the start of a run until the driver went down. All fifteen
/// lists have one entry per sample. Rotations are unit quaternions about z.
/// </summary>
public sealed class SN_CarData
{
    public float frameInterval = 0.1f;
    /// <summary>Resource name of the body picture the ghost shows ("body-V-P": vehicle V, paint P).</summary>
    public string carBodyMaterial = "";
    /// <summary>Resource names of the wheel pictures when capture started ("wheel-V-K-…"); empty for none.</summary>
    public string frontWheelSprite = "";
    public string rearWheelSprite = "";
    public Vector2 carRootPosition;
    public List<Vector2> carBodyPosition = [];
    public List<Quaternion> carBodyRotation = [];
    public List<Vector2> frontWheelPosition = [];
    public List<Quaternion> frontWheelRotation = [];
    public List<Vector2> rearWheelPosition = [];
    public List<Quaternion> rearWheelRotation = [];
    public List<Quaternion> hip = [], head = [], shoulder = [], elbow = [], wrist = [], thigh = [], knee = [], foot = [];

    /// <summary>Number of samples (the body positions' count; a checked record has every list this long).</summary>
    public int Count => carBodyPosition.Count;

    /// <summary>The eight bone lists, in the record's order.</summary>
    public List<Quaternion>[] Bones => [hip, head, shoulder, elbow, wrist, thigh, knee, foot];

    /// <summary>Room for <paramref name="samples"/> samples in every list, so capture appends without growing.</summary>
    public void Reserve(int samples)
    {
        carBodyPosition.EnsureCapacity(samples);
        frontWheelPosition.EnsureCapacity(samples);
        rearWheelPosition.EnsureCapacity(samples);
        carBodyRotation.EnsureCapacity(samples);
        frontWheelRotation.EnsureCapacity(samples);
        rearWheelRotation.EnsureCapacity(samples);
        foreach (var b in Bones) b.EnsureCapacity(samples);
    }
}
