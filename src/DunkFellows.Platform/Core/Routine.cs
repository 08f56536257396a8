/*
 * Runs one timed routine as a stack of enumerators, so a yielded enumerator works like a call. The
 * scheduler calls Advance once at start; later, at each resume point, it calls IsReady and
 * advances the routine only when that returns true. Advance stores the next wait through SetWait,
 * which IsReady then tests. Finish ends the routine for good, whether the body ran out or the
 * handle was stopped.
 */
using System.Collections;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Platform.Core;

/// <summary>One running routine: a stack of enumerators (nested routines) and what it waits for.</summary>
internal sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    public Routine(RoutineHandle handle, IEnumerator body)
    {
        Handle = handle;
        stack.Push(body);
    }

    public RoutineHandle Handle { get; }
    public bool Done { get; private set; }
    public WaitPoint Point { get; private set; }

    private object? wait;
    private int setFrame;
    private double resumeAt;

    public void Finish()
    {
        Done = true;
        Handle.IsRunning = false;
        stack.Clear();
    }

    /// <summary>Runs the routine until its next wait.</summary>
    public void Advance(GameClock clock)
    {
        while (!Done)
        {
            IEnumerator top = stack.Peek();
            bool more = top.MoveNext();
            // Stopping from inside MoveNext has already emptied the stack, so the Pop below would
            // throw.
            if (Done) return; // the routine stopped itself
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) { Finish(); return; }
                continue;
            }
            object? y = top.Current;
            if (y is IEnumerator nested)
            {
                // The nested routine starts in this same call, and its parent also continues
                // without a frame's delay once it ends.
                stack.Push(nested);
                continue;
            }
            SetWait(y, clock);
            return;
        }
    }

    /// <summary>Is the wait over at this resume point?</summary>
    public bool IsReady(WaitPoint point, GameClock clock)
    {
        if (Done || Point != point) return false;
        switch (wait)
        {
            case null:
                // A null yielded in frame 10 resumes in frame 11, even if frame 10's routine pass
                // is still to come.
                return clock.FrameCount > setFrame;
            case WaitForSeconds:
                // The small tolerance keeps rounding from costing an extra frame: with resumeAt
                // 5.5, a FrameTime of 5.4999995 is enough.
                return clock.FrameCount > setFrame && clock.FrameTime + 1e-6 >= resumeAt;
            case WaitForRealSeconds:
                return clock.FrameCount > setFrame && clock.RealTimeExact + 1e-6 >= resumeAt;
            case WaitUntil u:
                return clock.FrameCount > setFrame && u.Condition();
            case WaitWhile w:
                return clock.FrameCount > setFrame && !w.Condition();
            case RoutineHandle h:
                // Stopping the awaited routine also ends this wait, and no new frame is required.
                return !h.IsRunning;
            default:
                return true; // physics step and end of frame: the point itself is the wait
        }
    }

    private void SetWait(object? y, GameClock clock)
    {
        wait = y;
        setFrame = clock.FrameCount;
        Point = y switch
        {
            WaitForPhysicsStep => WaitPoint.PhysicsStep,
            WaitForEndOfFrame => WaitPoint.EndOfFrame,
            _ => WaitPoint.Frame,
        };
        resumeAt = y switch
        {
            WaitForSeconds s => clock.FrameTime + s.Seconds,
            WaitForRealSeconds r => clock.RealTimeExact + r.Seconds,
            _ => 0,
        };
        if (y is not (null or RoutineWait or RoutineHandle))
            throw new InvalidOperationException($"A timed routine yielded {y.GetType().Name}; yield null, a wait, a routine handle or a nested routine.");
    }
}
