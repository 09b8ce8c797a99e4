using System.Numerics;

namespace BumpyRidgeRally.Game.Opponents.Replays;

/// <summary>
/// The rival-run record: the pedal events of a run with the body's state at each, and the body's poses
/// over the last 40 metres. The six event lists grow together, and so do the two last-moment lists.
/// </summary>
public sealed class SN_InputData
{
    public int selectedCharacterIndex;
    public int selectedCarIndex;
    /// <summary>Always empty.</summary>
    public List<float> inputValue = [];
    /// <summary>Seconds between each pedal event and the one before (the first: since the recorder started).</summary>
    public List<float> inputInterval = [];
    /// <summary>Floor of the vehicle's x when the record was saved, metres.</summary>
    public float distance;
    public List<Vector2> currentVelocity = [];
    /// <summary>Degrees per second.</summary>
    public List<float> currentAngularVelocity = [];
    /// <summary>The pedal operation of each event ("Acceleration", "Brake", "AccelerateRelease", "GasBrakeRelease").</summary>
    public List<string> methodName = [];
    public List<Vector2> currentPosition = [];
    public List<Quaternion> currentRotation = [];
    public List<Vector2> lastMomentPosition = [];
    public List<Quaternion> lastMomentRotation = [];
    public int frontWheelIndex;
    public int backWheelIndex;
    public int materialIndex;
}
