namespace BumpyRidgeRally.Engine.Core;

/// <summary>Base of everything that lives in a scene and can be destroyed.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object was destroyed; references stay valid but the object is gone.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys an object at the end of the frame (or after <paramref name="delay"/> scaled seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.Current.Destroyer.Schedule(obj, delay);
    }

    /// <summary>Destroys an object at once. Meant for builders and tests; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    /// <summary>Keeps an object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        go.Transform.Root.GameObject.MarkPersistent();
    }

    internal abstract void DestroyNow();
}

public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Exists(this EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>True when the transform is set and its object has not been destroyed.</summary>
    public static bool Exists(this Transform? t) => t is not null && !t.GameObject.IsDestroyed;
}
