using System.Numerics;

namespace BumpyRidgeRally.Engine.Core;

/// <summary>
/// Position, rotation (degrees about z, counter-clockwise) and scale of an object, local to its parent.
/// World values are derived on demand; the local and world matrices are kept until something changes
/// (a world matrix remembers which version of its parent's it was made from, so moving a parent costs
/// nothing until a child is asked). Moving a transform carries any physics bodies below it along.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _local, _world;
    private bool _localStale = true, _worldStale = true;
    /// <summary>Bumped whenever <see cref="_world"/> is remade; children compare it with what they saw.</summary>
    private int _worldVersion;
    private int _parentVersionSeen;
    /// <summary>
    /// World position, rotation and scale as last worked out, each with the parent's world version it was
    /// made against; a local change drops them.
    /// </summary>
    private Vector3 _worldPosition, _lossyScale;
    private float _worldRotation;
    private bool _positionKept, _rotationKept, _scaleKept;
    private int _positionFor, _rotationFor, _scaleFor;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public ListView<Transform> Children => new(_children);
    public string Name => GameObject.Name;

    /// <summary>The physics body driving this transform, if any.</summary>
    internal Rigidbody2D? Body { get; set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Moved(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Moved(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Moved(); }
    }

    /// <summary>World position (z kept as given: it only orders nothing and is carried for the scene's sake).</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is not { } parent) return _localPosition;
            // Asking for the parent's matrix remakes it (a new version) if anything above it moved.
            var parentWorld = parent.LocalToWorld;
            if (!_positionKept || _positionFor != parent._worldVersion)
            {
                var p = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), parentWorld);
                _worldPosition = new Vector3(p, parent.Position.Z + _localPosition.Z);
                (_positionKept, _positionFor) = (true, parent._worldVersion);
            }
            return _worldPosition;
        }
        set
        {
            SetWorldPositionSilently(value);
            Moved();
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (Parent is not { } parent) return _localRotation;
            _ = parent.LocalToWorld;
            if (!_rotationKept || _rotationFor != parent._worldVersion)
            {
                _worldRotation = parent.Rotation + _localRotation;
                (_rotationKept, _rotationFor) = (true, parent._worldVersion);
            }
            return _worldRotation;
        }
        set
        {
            _localRotation = Parent is null ? value : value - Parent.Rotation;
            Moved();
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            if (Parent is not { } parent) return _localScale;
            _ = parent.LocalToWorld;
            if (!_scaleKept || _scaleFor != parent._worldVersion)
            {
                var p = parent.LossyScale;
                _lossyScale = new Vector3(p.X * _localScale.X, p.Y * _localScale.Y, p.Z * _localScale.Z);
                (_scaleKept, _scaleFor) = (true, parent._worldVersion);
            }
            return _lossyScale;
        }
    }

    public Vector2 Position2 => new(Position.X, Position.Y);

    /// <summary>Unit vector along the object's local x in world space.</summary>
    public Vector2 Right
    {
        get
        {
            float r = Rotation * Mathf.Deg2Rad;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>Unit vector along the object's local y in world space.</summary>
    public Vector2 Up
    {
        get
        {
            float r = Rotation * Mathf.Deg2Rad;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (_localStale)
            {
                _local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(_localRotation * Mathf.Deg2Rad)
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
                _localStale = false;
            }
            return _local;
        }
    }

    /// <summary>Maps local points to world points.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (Parent is not { } parent)
            {
                if (_worldStale) Remake(LocalMatrix, 0);
                return _world;
            }
            var parentWorld = parent.LocalToWorld;
            if (_worldStale || _parentVersionSeen != parent._worldVersion) Remake(LocalMatrix * parentWorld, parent._worldVersion);
            return _world;
        }
    }

    private void Remake(in Matrix3x2 world, int parentVersion)
    {
        _world = world;
        _parentVersionSeen = parentVersion;
        _worldStale = false;
        _worldVersion++;
    }

    /// <summary>Something local changed (or the parent did): both matrices are remade when next asked.</summary>
    private void Touch()
    {
        _localStale = true;
        _worldStale = true;
        _positionKept = _rotationKept = _scaleKept = false;
    }

    /// <summary>The matrix to draw with: bodies are drawn between their last two physics poses.</summary>
    internal Matrix3x2 RenderMatrix
    {
        get
        {
            if (Body is { } b && b.TryGetRenderPose(out var pos, out float rad))
            {
                var s = LossyScale;
                return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(rad) * Matrix3x2.CreateTranslation(pos);
            }
            return Parent is null ? LocalMatrix : LocalMatrix * Parent.RenderMatrix;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    public Vector2 TransformDirection(Vector2 local)
    {
        float r = Rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(local.X * c - local.Y * s, local.X * s + local.Y * c);
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        var worldPos = Position;
        float worldRot = Rotation;
        var worldScale = LossyScale;
        int carried = _physicsBelow;
        if (carried != 0) Parent?.AddPhysics(-carried);
        if (Parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        else Parent._children.Remove(this);
        Parent = parent;
        Touch();
        if (carried != 0) parent?.AddPhysics(carried);
        if (parent is null) (GameObject.Scene ?? GameObject.Runtime.Scenes.ActiveScene).AddRoot(GameObject);
        else
        {
            parent._children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        if (worldPositionStays)
        {
            SetWorldPositionSilently(worldPos);
            _localRotation = parent is null ? worldRot : worldRot - parent.Rotation;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        GameObject.UpdateActiveInHierarchy();
        Moved();
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Wheels/Drive_Wheel".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (!c.GameObject.IsDestroyed && c.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>This transform and every one below it, depth first (for occasional whole-tree work).</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children.ToArray())
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndex(GameObject) ?? 0;

    public void SetAsLastSibling()
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent) if (t == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        if (_physicsBelow != 0) Parent?.AddPhysics(-_physicsBelow);
        if (Parent is not null) Parent._children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        Parent = null;
        Touch();
    }

    /// <summary>Written by the physics step: a body's new pose, without teleporting it again.</summary>
    internal void SetFromBody(Vector2 worldPos, float worldDeg)
    {
        SetWorldPositionSilently(new Vector3(worldPos, Position.Z));
        _localRotation = Parent is null ? worldDeg : worldDeg - Parent.Rotation;
        Touch();
    }

    private void SetWorldPositionSilently(Vector3 world)
    {
        Touch();
        if (Parent is null) { _localPosition = world; return; }
        Matrix3x2.Invert(Parent.LocalToWorld, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        _localPosition = new Vector3(p, world.Z - Parent.Position.Z);
    }

    /// <summary>Colliders on this object that have a static body of their own.</summary>
    internal List<Collider2D> StaticColliders => _staticColliders ??= [];
    private List<Collider2D>? _staticColliders;

    /// <summary>Bodies and static colliders on this object and below it; moving skips the walk when 0.</summary>
    private int _physicsBelow;

    internal void AddPhysics(int delta)
    {
        for (var t = this; t is not null; t = t.Parent) t._physicsBelow += delta;
    }

    private void Moved()
    {
        Touch();
        if (_physicsBelow > 0) TeleportBodies(this);
    }

    private static void TeleportBodies(Transform t)
    {
        if (t._physicsBelow == 0) return;
        t.Body?.SyncFromTransform();
        if (t._staticColliders is { Count: > 0 } sc)
        {
            // A collider rebuilt for a new scale may re-register itself, so walk a copy (a pooled one: a
            // platform moves every frame of its ride).
            int n = sc.Count;
            var copy = System.Buffers.ArrayPool<Collider2D>.Shared.Rent(n);
            sc.CopyTo(copy);
            try { for (int i = 0; i < n; i++) copy[i].SyncStatic(); }
            finally { System.Buffers.ArrayPool<Collider2D>.Shared.Return(copy, clearArray: true); }
        }
        foreach (var c in t._children) TeleportBodies(c);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
