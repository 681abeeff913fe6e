using System.Collections;

namespace Hollowmere.Engine.Core;

/// <summary>Handle of a running timed routine; pass it to StopCoroutine, or yield it to wait until it ends.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal WaitKind Kind;
    internal double ResumeAt;
    internal int YieldFrame;
    internal Func<bool>? Predicate;
    internal bool PredicateValue;
    internal Coroutine? WaitingOn;
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    FixedStep,
    Until,
    Routine,
}
