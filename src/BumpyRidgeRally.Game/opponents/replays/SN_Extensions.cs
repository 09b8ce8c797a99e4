using System.Numerics;

namespace BumpyRidgeRally.Game.Opponents.Replays;

/// <summary>Conversions between the records' 2D vectors and the scene's 3D positions, and z rotations.</summary>
public static class SN_Extensions
{
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2 v) => new(v.X, v.Y, 0);

    public static List<Vector2> ToVector2(this IEnumerable<Vector3> list) => [.. list.Select(v => new Vector2(v.X, v.Y))];

    public static List<Vector3> ToVector3(this IEnumerable<Vector2> list) => [.. list.Select(v => new Vector3(v.X, v.Y, 0))];

    /// <summary>The unit quaternion of a rotation about z by <paramref name="degrees"/>.</summary>
    public static Quaternion FromDegrees(float degrees)
    {
        float half = degrees * (MathF.PI / 360f);
        return new Quaternion(0, 0, MathF.Sin(half), MathF.Cos(half));
    }

    /// <summary>The z angle of a rotation, degrees (−180..180); a zero quaternion reads as 0.</summary>
    public static float ToDegrees(this Quaternion q) =>
        q.Z == 0 && q.W == 0 ? 0 : 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);

    /// <summary>Component-wise interpolation, normalised (a zero result stays identity).</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        var q = new Quaternion(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
        float len = q.Length();
        return len > 1e-6f ? q * (1f / len) : Quaternion.Identity;
    }
}
