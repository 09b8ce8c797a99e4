using System.Diagnostics;

namespace BumpyRidgeRally.Engine.Hosting;

/// <summary>
/// Where one frame's time and allocations went, phase by phase. A host given one fills it every frame
/// (two timestamps and two allocation reads a phase); with <see cref="BlameHooks"/> it also times every
/// component hook and routine step, and names the dearest of the frame.
/// </summary>
public sealed class FrameClock
{
    public enum Phase
    {
        /// <summary>Input, interface events and the Start of what was enabled since the last frame.</summary>
        Input,
        FixedUpdate,
        /// <summary>Our side of a physics step: poses remembered before it and written to transforms after.</summary>
        PhysicsStep,
        /// <summary>The physics library's own step (what it allocates is its own).</summary>
        PhysicsLibrary,
        /// <summary>Contact and trigger notifications.</summary>
        Contacts,
        /// <summary>Routines waiting for the fixed step, and the Starts of what the step enabled.</summary>
        FixedRoutines,
        Update,
        /// <summary>Routines and delayed calls after the updates.</summary>
        Routines,
        LateUpdate,
        Draw,
        /// <summary>End-of-frame routines, due destructions, scene switches, sound and the store's commit.</summary>
        EndOfFrame,
    }

    public const int PhaseCount = (int)Phase.EndOfFrame + 1;

    private readonly long[] _ticks = new long[PhaseCount];
    private readonly long[] _bytes = new long[PhaseCount];
    private long _mark, _markBytes;
    private Phase _current;

    /// <summary>Time each hook too (costs about two timestamps a hook: only for finding long frames).</summary>
    public bool BlameHooks { get; init; }

    /// <summary>The component type whose single hook or routine step took longest this frame, and where.</summary>
    public Type? DearestHook { get; private set; }
    public Phase DearestHookPhase { get; private set; }
    public bool DearestHookWasRoutine { get; private set; }
    public long DearestHookTicks { get; private set; }

    public long Ticks(Phase p) => _ticks[(int)p];
    public long Bytes(Phase p) => _bytes[(int)p];
    public double Microseconds(Phase p) => _ticks[(int)p] * 1e6 / Stopwatch.Frequency;

    internal void BeginFrame()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        DearestHook = null;
        DearestHookTicks = 0;
        _current = Phase.Input;
        _markBytes = GC.GetAllocatedBytesForCurrentThread();
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>What ran since the last switch belongs to the phase then current; <paramref name="next"/> begins.</summary>
    internal void Switch(Phase next)
    {
        long now = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        _ticks[(int)_current] += now - _mark;
        _bytes[(int)_current] += bytes - _markBytes;
        _markBytes = bytes;
        _mark = now;
        _current = next;
    }

    /// <summary>Closes the frame's last phase.</summary>
    internal void EndFrame() => Switch(_current);

    /// <summary>
    /// Bytes allocated by each component type's hooks (and apart, its routines) since the clock was made or
    /// last told to forget, and how many calls allocated anything.
    /// </summary>
    public IReadOnlyDictionary<(Type Type, bool Routine), (long Bytes, int Calls)> BytesByHook => _bytesByHook;
    private readonly Dictionary<(Type, bool), (long Bytes, int Calls)> _bytesByHook = [];

    public void ForgetHookBytes() => _bytesByHook.Clear();

    /// <summary>Where a hook begins: a timestamp and the thread's allocation count.</summary>
    internal static (long Ticks, long Bytes) HookStart() => (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    /// <summary>A hook of <paramref name="owner"/> that began at <paramref name="start"/> has returned.</summary>
    internal void Hook(object owner, (long Ticks, long Bytes) start, bool routine)
    {
        long took = Stopwatch.GetTimestamp() - start.Ticks;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start.Bytes;
        if (bytes > 0)
        {
            var key = (owner.GetType(), routine);
            var (sum, calls) = _bytesByHook.GetValueOrDefault(key);
            _bytesByHook[key] = (sum + bytes, calls + 1);
        }
        if (took <= DearestHookTicks) return;
        DearestHookTicks = took;
        DearestHook = owner.GetType();
        DearestHookPhase = _current;
        DearestHookWasRoutine = routine;
    }
}
