namespace BumpyRidgeRally.Engine.Scenes;

/// <summary>A loaded scene: its name, build position and root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<GameObject> Roots => _roots;
    public bool IsLoaded { get; internal set; }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
        go.SetSceneRoot(this);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void DestroyAll()
    {
        // OnDestroy may spawn objects into this scene (debris, effects): they go too, a few rounds at most.
        for (int round = 0; round < 8 && _roots.Count > 0; round++)
            foreach (var r in _roots.ToArray()) r.DestroyNow();
        if (_roots.Count > 0) Log.Warn($"scene '{Name}': objects kept spawning while it was unloaded");
        _roots.Clear();
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
