using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace BumpyRidgeRally.Game.Opponents.Replays;

/// <summary>
/// The eight bones of a driver figure (its hip, head, shoulder, elbow, wrist, thigh, knee and foot
/// fields), found once by name on whatever component carries them, so the recorders and the ghost work
/// with the figure without depending on its type. A figure without them has no bones: the records hold
/// rest poses for it.
/// </summary>
public sealed class DriverBones
{
    public static readonly DriverBones None = new(new Transform?[8]);

    private readonly Transform?[] _bones;

    private DriverBones(Transform?[] bones) => _bones = bones;

    /// <summary>Bone <paramref name="i"/> in <see cref="ReplayJson.BoneNames"/> order, or null.</summary>
    public Transform? this[int i] => _bones[i];

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The native build keeps every member of the game's assemblies (TrimmerRootAssembly).")]
    public static DriverBones Of(Component? body)
    {
        if (body is null) return None;
        var bones = new Transform?[8];
        var type = body.GetType();
        for (int i = 0; i < bones.Length; i++)
        {
            string name = ReplayJson.BoneNames[i];
            object? value = type.GetField(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(body)
                ?? type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(body);
            bones[i] = value switch
            {
                Transform t => t,
                GameObject g => g.Transform,
                Component c => c.Transform,
                _ => null,
            };
        }
        return new DriverBones(bones);
    }
}
