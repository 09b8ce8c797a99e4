using System.Diagnostics.CodeAnalysis;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace BumpyRidgeRally.Engine.Core;

/// <summary>Which hooks a component type overrides, found once per type.</summary>
[Flags]
internal enum Hooks
{
    None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4, Start = 8,
    /// <summary>OnCollisionEnter2D or OnCollisionExit2D.</summary>
    Collision = 16,
}

/// <summary>
/// Calls the lifecycle hooks in order and keeps the per-phase lists of live components. While a scene or
/// a template is being built, awakening is held back so every component sees the whole tree, with the
/// builder's field values, when its Awake runs.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, Hooks> s_hooks = new();

    private readonly List<Component> _held = [];
    // Membership of the held list: a scene's build asks it for every component it switches on or off.
    private readonly HashSet<Component> _heldSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _pendingStart = [];
    // Starts run from the front; the list is cleared once it has all run.
    private int _startHead;
    // Held components are woken from the front, over several calls when a scene wakes over frames.
    private int _wakeHead;
    private readonly PhaseList _update = new(), _fixed = new(), _late = new();
    private int _holdDepth;

    /// <summary>Times every hook when set (a benchmark looking for its long frames).</summary>
    internal FrameClock? Clock { get; set; }

    public int Count => _update.Count + _fixed.Count + _late.Count;

    public void Hold() => _holdDepth++;

    public void Release()
    {
        if (BeginRelease()) WakeSome(long.MaxValue);
    }

    /// <summary>
    /// Lets go of one hold; true when it was the last, and the held components are to be woken (by
    /// <see cref="WakeSome"/>, in the order they were added).
    /// </summary>
    public bool BeginRelease()
    {
        if (--_holdDepth > 0) return false;
        _holdDepth = 0;
        return true;
    }

    /// <summary>
    /// Wakes held components in order until the stopwatch reaches <paramref name="until"/> (at least one);
    /// true once all are awake. Awake may create objects; nothing is held any more, so they wake at once.
    /// </summary>
    public bool WakeSome(long until)
    {
        bool first = true;
        while (_wakeHead < _held.Count)
        {
            if (!first && Stopwatch.GetTimestamp() >= until) return false;
            var c = _held[_wakeHead++];
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            first = false;
            Wake(c);
        }
        _held.Clear();
        _heldSet.Clear();
        _wakeHead = 0;
        return true;
    }

    public void Added(Component c)
    {
        if (_holdDepth > 0)
        {
            _held.Add(c);
            _heldSet.Add(c);
            return;
        }
        if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Safe(c, static x => x.Awake());
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled) Enable(c);
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        Safe(c, static x => x.OnEnable());
        if (c.IsDestroyed || !c.EnabledCalled) return;
        var h = HooksOf(c.GetType());
        if ((h & Hooks.Update) != 0) _update.Add(c);
        if ((h & Hooks.FixedUpdate) != 0) _fixed.Add(c);
        if ((h & Hooks.LateUpdate) != 0) _late.Add(c);
        if (!c.Started) _pendingStart.Add(c);
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        _update.Remove(c);
        _fixed.Remove(c);
        _late.Remove(c);
        Safe(c, static x => x.OnDisable());
    }

    public void EnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy || _heldSet.Contains(c)) return;
        if (c.Enabled)
        {
            if (!c.Awoken) Wake(c);
            else if (!c.EnabledCalled) Enable(c);
        }
        else Disable(c);
    }

    public void ObjectActivated(Component c)
    {
        if (_holdDepth > 0 && _heldSet.Contains(c)) return;
        Wake(c);
    }

    public void ObjectDeactivated(Component c)
    {
        c.Runtime.Routines.StopAll(c);
        Disable(c);
    }

    public void Destroying(Component c)
    {
        if (c.IsDestroyed) return;
        c.Runtime.Routines.StopAll(c);
        Disable(c);
        if (c.Awoken) Safe(c, static x => x.OnDestroy());
        // Never woken (still held in a build), it may yet own something outside itself: a physics body made
        // early by a joint or a velocity set during the build.
        else Safe(c, static x => x.ReleaseUnwoken());
        c.IsDestroyed = true;
        // The pending starts and the held list keep it: both passes skip the dead.
        _heldSet.Remove(c);
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Runs Start on everything enabled since the last call (before its first update).</summary>
    public void RunPendingStarts() => RunPendingStarts(long.MaxValue);

    /// <summary>Whether some Start is still to run.</summary>
    public bool StartsPending => _startHead < _pendingStart.Count;

    /// <summary>
    /// Runs pending Starts in order until the stopwatch reaches <paramref name="until"/> (at least one);
    /// true when none is left.
    /// </summary>
    public bool RunPendingStarts(long until)
    {
        bool first = true;
        while (_startHead < _pendingStart.Count)
        {
            if (!first && Stopwatch.GetTimestamp() >= until) return false;
            var c = _pendingStart[_startHead++];
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            first = false;
            c.Started = true;
            var t0 = Clock is null ? default : FrameClock.HookStart();
            Safe(c, static x => x.Start());
            Clock?.Hook(c, t0, routine: false);
        }
        _pendingStart.Clear();
        _startHead = 0;
        return true;
    }

    public void RunFixedUpdate() => _fixed.Run(static c => c.FixedUpdate(), Clock);
    public void RunUpdate() => _update.Run(static c => c.Update(), Clock);
    public void RunLateUpdate() => _late.Run(static c => c.LateUpdate(), Clock);

    internal static Hooks HooksOf(Type t) => s_hooks.GetOrAdd(t, static type =>
    {
        var h = Hooks.None;
        if (Overrides(type, nameof(Component.Update))) h |= Hooks.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) h |= Hooks.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate))) h |= Hooks.LateUpdate;
        if (Overrides(type, nameof(Component.Start))) h |= Hooks.Start;
        if (Overrides(type, nameof(Component.OnCollisionEnter2D), typeof(Collision2D))
            || Overrides(type, nameof(Component.OnCollisionExit2D), typeof(Collision2D))) h |= Hooks.Collision;
        return h;
    });

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The native build keeps every member of the game's assemblies (TrimmerRootAssembly).")]
    private static bool Overrides(Type t, string name, params Type[] parameters)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    /// <summary>A hook that throws ends that hook call only, as a platform error would; the loop goes on.</summary>
    internal static void Safe(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { Log.Exception(e, c.ToString()); }
    }

    /// <summary>
    /// A list that tolerates changes while it is being iterated: removals null the slot, additions append,
    /// and the holes are squeezed out after the pass.
    /// </summary>
    private sealed class PhaseList
    {
        private readonly List<Component?> _items = [];
        private readonly Dictionary<Component, int> _index = new(ReferenceEqualityComparer.Instance);
        private int _iterating;
        private bool _holes;

        public int Count => _index.Count;

        public void Add(Component c)
        {
            if (_index.ContainsKey(c)) return;
            _index[c] = _items.Count;
            _items.Add(c);
        }

        public void Remove(Component c)
        {
            if (!_index.Remove(c, out int i)) return;
            // The hole is squeezed out before the next pass: switching a big tree off stays linear.
            _items[i] = null;
            _holes = true;
        }

        public void Run(Action<Component> hook, FrameClock? clock)
        {
            if (_iterating == 0 && _holes) Compact();
            _iterating++;
            try
            {
                for (int i = 0; i < _items.Count; i++)
                {
                    var c = _items[i];
                    // Something enabled during this pass waits for its Start, which comes before its first update.
                    if (c is null || !c.Enabled || !c.Started) continue;
                    var t0 = clock is null ? default : FrameClock.HookStart();
                    try { hook(c); }
                    catch (Exception e) { Log.Exception(e, c.ToString()); }
                    clock?.Hook(c, t0, routine: false);
                }
            }
            finally { _iterating--; }
            if (_iterating == 0 && _holes) Compact();
        }

        private void Compact()
        {
            int w = 0;
            for (int r = 0; r < _items.Count; r++)
            {
                var c = _items[r];
                if (c is null) continue;
                _items[w] = c;
                _index[c] = w;
                w++;
            }
            _items.RemoveRange(w, _items.Count - w);
            _holes = false;
        }
    }
}
