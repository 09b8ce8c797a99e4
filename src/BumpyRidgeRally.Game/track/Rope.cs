using System.Numerics;

namespace BumpyRidgeRally.Game.Track;

/// <summary>How a rope bridge was laid out when it was built; nothing reads it during a race.</summary>
public sealed class Rope : Component
{
    /// <summary>Where the bridge is tied on, in its parent's space.</summary>
    public Vector2 from, to;
    public int planks;
    /// <summary>Plank length along the bridge and thickness, metres.</summary>
    public float plankLength, plankThickness;
    /// <summary>Rope left over the straight span, as a fraction of it.</summary>
    public float slack;
}
