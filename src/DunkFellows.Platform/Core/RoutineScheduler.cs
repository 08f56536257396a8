using System.Collections;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Platform.Core;

/// <summary>
/// Resumes a scene's timed routines at three points: after each physics step, after the frame's Update, and at
/// the end of the frame. Each routine resumes at most once per point.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameClock clock;
    private readonly List<Routine> routines = new();

    internal RoutineScheduler(GameClock clock) => this.clock = clock;

    /// <summary>The number of routines still running.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (Routine r in routines) if (!r.Done) n++;
            return n;
        }
    }

    internal RoutineHandle Start(Component owner, IEnumerator body)
    {
        var handle = new RoutineHandle(owner);
        var routine = new Routine(handle, body);
        handle.Routine = routine;
        routines.Add(routine);
        routine.Advance(clock);
        return handle;
    }

    internal void StopAll(Component owner)
    {
        foreach (Routine r in routines)
        {
            if (!r.Done && r.Handle.Owner == owner) r.Finish();
        }
    }

    internal void Clear()
    {
        foreach (Routine r in routines) r.Finish();
        routines.Clear();
    }

    internal void ResumePhysicsStep() => Resume(WaitPoint.PhysicsStep);
    internal void ResumeFrame() => Resume(WaitPoint.Frame);
    internal void ResumeEndOfFrame() => Resume(WaitPoint.EndOfFrame);

    private void Resume(WaitPoint point)
    {
        // Routines started during this pass begin next time.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            Routine r = routines[i];
            if (r.IsReady(point, clock)) r.Advance(clock);
        }
        if (point == WaitPoint.EndOfFrame) routines.RemoveAll(static r => r.Done);
    }
}
