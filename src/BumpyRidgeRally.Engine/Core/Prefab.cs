using System.Numerics;

namespace BumpyRidgeRally.Engine.Core;

/// <summary>
/// A named template: a builder function that makes a fresh object tree. Instances are built with Awake
/// held back until the whole tree exists, and their root is named after the template with "(Clone)".
/// </summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Transform? parent = null, Vector3? position = null, float rotation = 0)
    {
        Runtime.BeginBuild();
        GameObject root;
        try
        {
            root = build();
            root.Name = Name + "(Clone)";
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (position is { } p) root.Transform.Position = p;
            root.Transform.Rotation = rotation;
        }
        finally { Runtime.EndBuild(); }
        return root;
    }
}
