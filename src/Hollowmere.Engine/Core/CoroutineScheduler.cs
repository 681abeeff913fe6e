/*
 * Drives iterator routines, each a Coroutine with a stack of nested iterators and one current
 * wait. Start runs a routine up to its first wait; RunFrame and RunFixedStep later resume it
 * through Advance, which calls MoveNext until SetWait records a new wait or the routine finishes.
 * Finish only marks a routine and Compact removes marked entries after a pass, so routines can
 * start or stop others while _running is being walked.
 */
using System.Collections;

namespace Hollowmere.Engine.Core;

/// <summary>Runs timed routines: resumes each when its wait is over, and drops those whose owner went away.</summary>
public sealed class CoroutineScheduler
{
    private readonly World _world;
    private readonly List<Coroutine> _running = new();
    private bool _hasFinished;

    internal CoroutineScheduler(World world) => _world = world;

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var c in _running) if (!c.IsFinished) n++;
            return n;
        }
    }

    /// <summary>
    /// An inactive or destroyed owner yields an already finished handle instead of null, so a
    /// routine that waits on it simply goes on in the next frame.
    /// </summary>
    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Debug.LogWarning($"<color=yellow>Routine not started: \"{owner.name}\" is inactive.</color>");
            co.IsFinished = true;
            return co;
        }
        co.Stack.Push(routine);
        // Listed before its first run, so a StopAll called from inside the routine finds it.
        _running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co is null || co.IsFinished) return;
        Finish(co);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
        {
            if (co.Owner == owner && !co.IsFinished) Finish(co);
        }
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var co in _running)
        {
            if (!co.IsFinished && co.Owner.gameObject == go) Finish(co);
        }
    }

    internal void StopEverything()
    {
        foreach (var co in _running) if (!co.IsFinished) Finish(co);
    }

    /// <summary>Resumes the routines waiting for a frame, for time, for a condition or for another routine.</summary>
    internal void RunFrame()
    {
        // The count is taken first: routines started during the pass are appended beyond it and
        // have already run to their first wait.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsFinished || co.Kind == WaitKind.FixedStep) continue;
            if (IsDue(co)) Advance(co);
        }
        Compact();
    }

    /// <summary>Resumes the routines waiting for the fixed step.</summary>
    internal void RunFixedStep()
    {
        // YieldFrame is not checked here, so with several fixed steps in one frame the routine
        // resumes once in each.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsFinished && co.Kind == WaitKind.FixedStep) Advance(co);
        }
        Compact();
    }

    private bool IsDue(Coroutine co)
    {
        // A routine that yielded in frame 10 is due in frame 11 at the earliest, even for a
        // zero-second wait or a condition that already holds.
        if (_world.FrameCount <= co.YieldFrame) return false;
        return co.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameSeconds => _world.GameTime >= co.ResumeAt - World.TimeEpsilon,
            WaitKind.RealSeconds => _world.RealTime >= co.ResumeAt - World.TimeEpsilon,
            WaitKind.Until => co.Predicate!() == co.PredicateValue,
            WaitKind.Routine => co.WaitingOn!.IsFinished,
            _ => false,
        };
    }

    private void Advance(Coroutine co)
    {
        while (!co.IsFinished)
        {
            // Checked before each MoveNext; an inactive owner ends the routine for good, and
            // activating it again does not resume it. A merely disabled behaviour passes.
            if (!co.Owner.gameObject.activeInHierarchy || co.Owner.IsDestroyed)
            {
                Finish(co);
                return;
            }

            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                Finish(co);
                return;
            }

            // MoveNext may have stopped this very routine, which empties the stack, so the Pop or
            // SetWait below must not run.
            if (co.IsFinished) return;
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    Finish(co);
                    return;
                }
                // A nested iterator ended: its parent continues in the same pass, without losing a
                // frame.
                continue;
            }

            if (SetWait(co, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it yielded a nested routine to run at once.</summary>
    private bool SetWait(Coroutine co, object? yielded)
    {
        co.YieldFrame = _world.FrameCount;
        co.Predicate = null;
        co.WaitingOn = null;
        switch (yielded)
        {
            case null:
                co.Kind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                co.Kind = WaitKind.GameSeconds;
                co.ResumeAt = _world.GameTime + w.seconds;
                return true;
            case WaitForSecondsRealtime w:
                co.Kind = WaitKind.RealSeconds;
                co.ResumeAt = _world.RealTime + w.seconds;
                return true;
            case WaitForFixedUpdate:
                co.Kind = WaitKind.FixedStep;
                return true;
            case WaitUntil w:
                co.Kind = WaitKind.Until;
                co.Predicate = w.condition;
                co.PredicateValue = true;
                return true;
            case WaitWhile w:
                co.Kind = WaitKind.Until;
                co.Predicate = w.condition;
                co.PredicateValue = false;
                return true;
            case Coroutine other:
                co.Kind = WaitKind.Routine;
                co.WaitingOn = other;
                return true;
            // The nested iterator goes on top of its parent, and false makes Advance run it at
            // once.
            case IEnumerator nested:
                co.Stack.Push(nested);
                return false;
            // An unrecognised value, such as a yielded number, waits one frame just as null does.
            default:
                co.Kind = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// Reached on a normal end, a stop or an exception alike, so routines waiting on this one are
    /// released in each case.
    /// </summary>
    private void Finish(Coroutine co)
    {
        co.IsFinished = true;
        co.Stack.Clear();
        co.Predicate = null;
        co.WaitingOn = null;
        _hasFinished = true;
    }

    private void Compact()
    {
        if (!_hasFinished) return;
        _running.RemoveAll(static c => c.IsFinished);
        _hasFinished = false;
    }
}
