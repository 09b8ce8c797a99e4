using System.Numerics;

namespace BumpyRidgeRally.Game.Driver.Art;

/// <summary>
/// The seated figure's measures, metres, shared by its painter and its bodies. Each bone is painted along
/// its own +x (limbs) or +y (torso, head) from its pivot, the joint to its parent. The head is big on
/// purpose: at race zoom a metre is 16 to 30 pixels, and the helmet is what must read.
/// </summary>
public sealed record FigureShape(float TorsoWidth, float TorsoHeight)
{
    public const float HeadRadius = 0.4f;
    /// <summary>The head is painted at a base size and scaled by this.</summary>
    public const float HeadScale = HeadRadius / 0.33f;
    /// <summary>From the neck joint to the helmet's centre.</summary>
    public const float NeckToHead = 0.27f * HeadScale;
    public const float UpperArm = 0.33f, Forearm = 0.33f, HandRadius = 0.1f;
    public const float Thigh = 0.46f, Shin = 0.44f, FootLength = 0.3f;
    public const float ArmThickness = 0.15f, LegThickness = 0.18f;

    public static FigureShape For(DriverLook look) => new(0.4f * look.Width, 0.56f * look.Height);

    /// <summary>Neck joint on the torso.</summary>
    public Vector2 Neck => new(0.02f, TorsoHeight);
    /// <summary>Shoulder joint on the torso.</summary>
    public Vector2 Shoulder => new(0.03f, TorsoHeight - 0.08f);

    /// <summary>The seated pose: each bone's angle relative to its parent, degrees (torso relative to the seat).</summary>
    public static class Pose
    {
        public const float Torso = -8f;
        public const float Head = 8f;
        public const float UpperArm = -62f;
        public const float Forearm = 80f;
        public const float Hand = -10f;
        public const float Thigh = 4f;
        public const float Shin = -82f;
        public const float Foot = 80f;
    }
}
