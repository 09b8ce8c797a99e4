using System.Collections;

namespace BumpyRidgeRally.Engine.Core;

/// <summary>Handle of a running routine; stop it through its owner's StopCoroutine.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal WaitKind Kind;
    internal float Until;
    internal int ReadyFrame;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal Coroutine? Inner;

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind { NextFrame, Scaled, Realtime, EndOfFrame, Fixed, Condition, Routine }
}
