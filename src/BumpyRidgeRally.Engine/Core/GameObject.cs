/*
 * Ties a transform and a list of components to the runtime that was current at construction. Added
 * components are attached, listed and then reported to that runtime's lifecycle. SetActive changes
 * the object's own flag, and UpdateActiveInHierarchy turns it into the effective state, notifies
 * the components and carries the change down the children. Searches walk the component lists and
 * the transform tree, mostly skipping inactive branches. DestroyNow takes the tree down from the
 * children upwards.
 */
namespace BumpyRidgeRally.Engine.Core;

/// <summary>A named, tagged node of a scene: a transform plus behaviour components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an object in the active scene (at the root, or under <paramref name="parent"/>).</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        // Must come before the root registration below, which goes through this property.
        Runtime = Runtime.Current;
        Transform = new Transform(this);
        if (parent is null) Runtime.Scenes.ActiveScene.AddRoot(this);
        else Transform.SetParent(parent, false);
        // Assigned directly, as there are no components to notify yet. Under an inactive parent
        // the object starts inactive although ActiveSelf is true.
        ActiveInHierarchy = parent?.GameObject.ActiveInHierarchy ?? true;
    }

    public string Name { get; set; }
    /// <summary>The runtime of the host this object was made in: its components reach the host's state here.</summary>
    public Runtime Runtime { get; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer 0..31: which colliders touch is set per pair of layers.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            // Out of range layers are pulled in, so 40 becomes 31 and -1 becomes 0. Colliders
            // already attached must then refresh their filter, because it depends on the layer.
            _layer = Math.Clamp(value, 0, 31);
            foreach (var c in _components) if (c is Collider2D col) col.ApplyFilter();
        }
    }
    private int _layer;
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public ListView<Component> Components => new(_components);
    internal bool Persistent { get; private set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        // Compares the object's own flag, not the effective state: under an inactive parent the
        // flag still changes, but no component is notified until the parent becomes active.
        if (_activeSelf == value) return;
        _activeSelf = value;
        UpdateActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (builders that configure before attaching).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed '{Name}'");
        // Attached and listed before the lifecycle hears of it, so the component already knows its
        // object and GetComponent can find it by then.
        c.Attach(this);
        _components.Add(c);
        Runtime.Lifecycle.Added(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // Components are tested in the order they were added, so the earliest match wins. T may be
        // an interface, and destroyed components still in the list are skipped.
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Null when the method returns false, despite the non-nullable out type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        // Appends without clearing the list, which lets CollectInChildren gather a whole subtree
        // into one list.
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var l = new List<T>();
        GetComponents(l);
        return l;
    }

    /// <summary>The first component of the type on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // active either.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var ch in Transform.Children)
        {
            var f = ch.GameObject.GetComponentInChildren<T>(includeInactive);
            if (f is not null) return f;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        CollectInChildren(l, includeInactive);
        return l;
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var ch in Transform.Children) ch.GameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first component of the type on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object and climbs to the root; unlike the child searches it ignores the
        // active state.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by path: "/Players" from the scene roots, "A/B" likewise.</summary>
    public static GameObject? Find(string path)
    {
        // Splits off the root's name: "/Players/Car/Wheel" gives "Players" here, and "Car/Wheel"
        // goes to that root's Transform.Find. If that fails, the loop goes on to the next root, as
        // several may share a name.
        var trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        string first = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in Runtime.Current.Scenes.AllRoots())
        {
            if (root.Name != first || !root.ActiveInHierarchy) continue;
            if (slash < 0) return root;
            var t = root.Transform.Find(trimmed[(slash + 1)..]);
            if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        // A bare name also matches any active object deeper down.
        if (!path.StartsWith('/') && slash < 0)
            foreach (var root in Runtime.Current.Scenes.AllRoots())
            {
                // Reached only for names without any slash, after no active root matched, so a
                // root wins over a deeper object of the same name.
                var f = FindDeep(root.Transform, first);
                if (f is not null) return f;
            }
        return null;
    }

    private static GameObject? FindDeep(Transform t, string name)
    {
        // Leaves out the whole branch; an object under an inactive parent is never returned.
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.Name == name) return t.GameObject;
        foreach (var c in t.Children)
        {
            var f = FindDeep(c, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var root in Runtime.Current.Scenes.AllRoots())
        {
            var f = FindTag(root.Transform, tag);
            if (f is not null) return f;
        }
        return null;
    }

    private static GameObject? FindTag(Transform t, string tag)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Tag == tag) return t.GameObject;
        foreach (var c in t.Children)
        {
            var f = FindTag(c, tag);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Every active object with the tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var l = new List<GameObject>();
        foreach (var root in Runtime.Current.Scenes.AllRoots()) CollectTag(root.Transform, tag, l);
        return [.. l];
    }

    private static void CollectTag(Transform t, string tag, List<GameObject> into)
    {
        // Parents are added before their children, so the result follows depth-first order within
        // each root.
        if (!t.GameObject.ActiveInHierarchy) return;
        if (t.GameObject.Tag == tag) into.Add(t.GameObject);
        foreach (var c in t.Children) CollectTag(c, tag, into);
    }

    /// <summary>The first active component of a type anywhere in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in Runtime.Current.Scenes.AllRoots())
        {
            // Uses the default of skipping inactive objects, but a disabled component on an active
            // object is still returned.
            var c = root.GetComponentInChildren<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void UpdateActiveInHierarchy()
    {
        // Active means the own flag and the parent's effective state are both true; a root counts
        // as having an active parent.
        bool now = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        // Children depend on this value and their own flags, so if it did not change, nothing
        // below can change and the walk stops.
        if (now == ActiveInHierarchy) return;
        // Stored before the calls below, because the children read it through their parent when
        // they recompute.
        ActiveInHierarchy = now;
        var lc = Runtime.Lifecycle;
        // Loops over a copy, as a notified component may add or remove components, which would
        // break enumeration of the live list.
        foreach (var c in _components.ToArray())
        {
            if (now) lc.ObjectActivated(c);
            else lc.ObjectDeactivated(c);
        }
        foreach (var ch in Transform.Children.ToArray()) ch.GameObject.UpdateActiveInHierarchy();
    }

    internal void MoveToScene(Scene? scene)
    {
        // Stops here when the scene is the same, relying on the children already sharing their
        // parent's scene.
        if (Scene == scene) return;
        Scene = scene;
        foreach (var ch in Transform.Children) ch.GameObject.MoveToScene(scene);
    }

    internal void SetSceneRoot(Scene? scene) => MoveToScene(scene);

    internal void MarkPersistent()
    {
        // EngineObject.DontDestroyOnLoad calls this on the root of the tree, not on the object it
        // was given.
        Persistent = true;
        Runtime.Scenes.MakePersistent(this);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children go first, from a copy, since each one detaches its transform as it is
        // destroyed.
        foreach (var ch in Transform.Children.ToArray()) ch.GameObject.DestroyNow();
        var lc = Runtime.Lifecycle;
        // Last added goes first; counting down keeps the index valid when a component leaves the
        // list during the call.
        for (int i = _components.Count - 1; i >= 0; i--) lc.Destroying(_components[i]);
        // Set after the components were handled, so the object still reads as alive during their
        // teardown; from here on AttachComponent throws.
        IsDestroyed = true;
        Transform.DetachForDestroy();
        Scene = null;
    }

    public override string ToString() => $"{Name} ({Tag})";
}
