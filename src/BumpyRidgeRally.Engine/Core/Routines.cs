/*
 * Steps enumerator routines and delayed calls from the update, end-of-frame and fixed phases.
 * Start runs a routine at once up to its first wait; Step advances it until Classify records a
 * wait on the Coroutine, and a later phase steps it again once its test of that wait passes.
 * Delayed calls have their own list, run ahead of the routines in the update phase. Both passes
 * walk a snapshot, so running code may start or stop work, and the IsRunning and Cancelled flags
 * tell the pass what to skip.
 */
using System.Collections;

namespace BumpyRidgeRally.Engine.Core;

/// <summary>Runs routines and delayed calls at their points of the frame.</summary>
internal sealed class Routines
{
    private readonly List<Coroutine> _running = [];
    /// <summary>
    /// Reused by each pass, so a pass must not be started from inside another.
    /// </summary>
    private readonly List<Coroutine> _snapshot = [];
    private readonly List<InvokeEntry> _invokes = [];
    private readonly List<InvokeEntry> _invokeSnapshot = [];

    public int Count => _running.Count;

    /// <summary>Times every routine step when set (a benchmark looking for its long frames).</summary>
    internal FrameClock? Clock { get; set; }

    /// <summary>
    /// A refused routine still returns a Coroutine, and yielding that one goes on at once. Only a
    /// destroyed owner or inactive object refuses; a disabled component may still start routines.
    /// </summary>
    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // As with an inactive object: the routine never runs.
            co.IsRunning = false;
            Log.Warn($"routine not started: {owner} is inactive");
            return co;
        }
        // Listed before its first step, because that step may already end the routine, and Stop
        // must find it here.
        _running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (!co.IsRunning) return;
        co.IsRunning = false;
        _running.Remove(co);
    }

    /// <summary>Routines and invokes of an owner that is deactivated or destroyed.</summary>
    public void StopAll(Component owner)
    {
        StopRoutines(owner);
        CancelInvokes(owner, null);
    }

    /// <summary>Only the routines; pending invokes stay (StopAllCoroutines leaves them alone).</summary>
    public void StopRoutines(Component owner)
    {
        // Backwards, so RemoveAt shifts only entries already visited.
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            var co = _running[i];
            if (co.Owner != owner) continue;
            co.IsRunning = false;
            _running.RemoveAt(i);
        }
    }

    /// <summary>
    /// A negative delay counts as zero and a negative rate means a single call. Even with no delay
    /// the action waits for a pass of RunInvokes.
    /// </summary>
    public void Invoke(Component owner, Action action, float delay, float rate)
    {
        if (owner.IsDestroyed) return;
        _invokes.Add(new InvokeEntry(owner, action, Time.time + Math.Max(0, delay), rate));
    }

    public void CancelInvokes(Component owner, Action? action)
    {
        for (int i = _invokes.Count - 1; i >= 0; i--)
        {
            var e = _invokes[i];
            // The flag stops an entry already copied into the running snapshot. Delegates compare
            // by target and method, so a new Action over the same method matches.
            if (e.Owner == owner && (action is null || e.Action == action)) { e.Cancelled = true; _invokes.RemoveAt(i); }
        }
    }

    public bool IsInvoking(Component owner, Action action)
    {
        foreach (var e in _invokes) if (e.Owner == owner && e.Action == action) return true;
        return false;
    }

    /// <summary>After the frame updates: routines waiting for a frame, time or a condition, and due invokes.</summary>
    public void RunUpdatePhase()
    {
        RunInvokes();
        // ReadyFrame makes even a zero-second wait last until the next frame. Waiting on another
        // routine has no such test: the waiter goes on in the same pass if the inner one ended
        // earlier in it.
        Run(static co => co.Kind switch
        {
            Coroutine.WaitKind.NextFrame => Time.frameCount >= co.ReadyFrame,
            Coroutine.WaitKind.Scaled => Time.time >= co.Until && Time.frameCount >= co.ReadyFrame,
            Coroutine.WaitKind.Realtime => Time.unscaledTime >= co.Until && Time.frameCount >= co.ReadyFrame,
            Coroutine.WaitKind.Condition => Time.frameCount >= co.ReadyFrame && co.Condition!() != co.ConditionWhile,
            Coroutine.WaitKind.Routine => !co.Inner!.IsRunning,
            _ => false,
        });
    }

    public void RunEndOfFramePhase() => Run(static co => co.Kind == Coroutine.WaitKind.EndOfFrame && Time.frameCount >= co.ReadyFrame);

    /// <summary>
    /// No frame test here, so a routine can step once in every fixed phase, even several within one
    /// frame.
    /// </summary>
    public void RunFixedPhase() => Run(static co => co.Kind == Coroutine.WaitKind.Fixed);

    private void Run(Func<Coroutine, bool> due)
    {
        if (_running.Count == 0) return;
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var co in _snapshot)
        {
            if (!co.IsRunning) continue;
            bool ready;
            try { ready = due(co); }
            catch (Exception e) { Log.Exception(e, $"wait condition of a routine of {co.Owner}"); Stop(co); continue; }
            if (!ready) continue;
            var t0 = Clock is null ? default : FrameClock.HookStart();
            Step(co);
            Clock?.Hook(co.Owner, t0, routine: true);
        }
        _snapshot.Clear();
    }

    private void Step(Coroutine co)
    {
        // A scaled wait that just ended hands its exact end time on, so timers made of repeated waits
        // don't drift by a frame each round.
        float? carried = co.Kind == Coroutine.WaitKind.Scaled && co.Stack.Count > 0 && Time.time >= co.Until ? co.Until : null;
        while (co.IsRunning)
        {
            var top = co.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // An error ends the routine it happens in; nothing is retried.
                Log.Exception(e, $"routine of {co.Owner}");
                Stop(co);
                return;
            }
            // The routine may have been stopped by its own code, for example by deactivating its
            // object; what it yielded is then ignored.
            if (!co.IsRunning) return;
            if (!more)
            {
                // A finished nested routine hands control back to the one that yielded it within
                // the same step, with no frame lost.
                co.Stack.Pop();
                if (co.Stack.Count == 0) { Stop(co); return; }
                continue;
            }
            if (Classify(co, top.Current, carried)) return;
            // The carried time serves only the first yield after the wait; a wait reached later in
            // this step counts from the current time.
            carried = null;
        }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested routine was pushed).</summary>
    private bool Classify(Coroutine co, object? y, float? carried)
    {
        co.ReadyFrame = Time.frameCount + 1;
        switch (y)
        {
            case null:
                co.Kind = Coroutine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                co.Kind = Coroutine.WaitKind.Scaled;
                // With an end time of 2.0 reached at 2.01, a following one-second wait ends at
                // 3.0, not 3.01.
                co.Until = (carried ?? Time.time) + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                co.Kind = Coroutine.WaitKind.Realtime;
                co.Until = Time.unscaledTime + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                co.Kind = Coroutine.WaitKind.EndOfFrame;
                // Yielded during update in frame 10, it resumes at the end of frame 10; yielded in
                // the end-of-frame phase itself, it waits for frame 11.
                co.ReadyFrame = Runtime.Current.InEndOfFrame ? Time.frameCount + 1 : Time.frameCount;
                return true;
            case WaitForFixedUpdate:
                co.Kind = Coroutine.WaitKind.Fixed;
                return true;
            case WaitUntil w:
                co.Kind = Coroutine.WaitKind.Condition;
                co.Condition = w.Condition;
                co.ConditionWhile = false;
                co.ReadyFrame = Time.frameCount;
                // A condition already met costs no frame: false sends Step straight on to the next
                // MoveNext.
                if (SafeCondition(co)) return false;
                return true;
            case WaitWhile w:
                co.Kind = Coroutine.WaitKind.Condition;
                co.Condition = w.Condition;
                co.ConditionWhile = true;
                co.ReadyFrame = Time.frameCount;
                if (SafeCondition(co)) return false;
                return true;
            case Coroutine inner:
                if (!inner.IsRunning) return false;
                co.Kind = Coroutine.WaitKind.Routine;
                co.Inner = inner;
                return true;
            case IEnumerator nested:
                co.Stack.Push(nested);
                return false;
            default:
                // Any other yielded value waits one frame, as null does.
                co.Kind = Coroutine.WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// Ready when the result differs from ConditionWhile: true for WaitUntil, false for WaitWhile.
    /// A throw stops the routine and returns false, which makes Classify end the step.
    /// </summary>
    private bool SafeCondition(Coroutine co)
    {
        try { return co.Condition!() != co.ConditionWhile; }
        catch (Exception e) { Log.Exception(e, $"wait condition of {co.Owner}"); Stop(co); return false; }
    }

    private void RunInvokes()
    {
        if (_invokes.Count == 0) return;
        _invokeSnapshot.Clear();
        _invokeSnapshot.AddRange(_invokes);
        foreach (var e in _invokeSnapshot)
        {
            if (e.Cancelled || Time.time < e.Due) continue;
            // Catches a call scheduled from OnDisable or OnDestroy, which run after the owner's
            // invokes are cancelled but before it is marked destroyed.
            if (e.Owner.IsDestroyed) { _invokes.Remove(e); continue; }
            // Rescheduled before the action runs, so the action can cancel itself and a throw
            // doesn't end the repeats. Due advances from its old value, one call a pass: due 1.0
            // with rate 0.5 at time 1.7 runs now, then again next pass for 1.5. The minimum keeps
            // a zero rate moving.
            if (e.Rate >= 0) e.Due += Math.Max(e.Rate, 1e-4f);
            else { e.Cancelled = true; _invokes.Remove(e); }
            try { e.Action(); }
            catch (Exception ex) { Log.Exception(ex, $"invoke on {e.Owner}"); }
        }
        _invokeSnapshot.Clear();
    }

    public void Clear()
    {
        foreach (var co in _running) co.IsRunning = false;
        _running.Clear();
        _invokes.Clear();
    }

    /// <summary>
    /// A class, so the list and the snapshot share one entry and see each other's changes to Due
    /// and Cancelled.
    /// </summary>
    private sealed class InvokeEntry(Component owner, Action action, float due, float rate)
    {
        public Component Owner { get; } = owner;
        public Action Action { get; } = action;
        public float Due { get; set; } = due;
        public float Rate { get; } = rate;
        public bool Cancelled { get; set; }
    }
}
