namespace DunkFellows.Platform.Tweening;

public abstract partial class Tween
{
    private bool started;
    private bool delayComplete;
    private bool isComplete;
    private bool killed;
    private bool positioned;
    internal bool killCallbacksPending;
    private double elapsedDelay;
    internal double fullPosition;
    private int cycle;
    private double cyclePosition;

    /// <summary>
    /// Jumps to the end of the last cycle (for an even yoyo count, back at the start) and kills the tween. Update and
    /// complete callbacks run; step-complete and a sequence's own callbacks do not. Does nothing for endless loops,
    /// for a dead tween or for a tween inside a sequence.
    /// </summary>
    public void Complete()
    {
        if (killed || Parent != null || Loops < 0) return;
        CompleteCore();
        if (!killed) KillCore();
    }

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> false the value stays where it is and only the kill
    /// callback runs; with true it first jumps to the end as <see cref="Complete"/> does (endless loops just stop).
    /// Killing a sequence kills its nested tweens as well. A tween inside a sequence ignores this: kill the sequence.
    /// Called during the manager's tick, the kill callback runs at the end of that tick, otherwise at once.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed || Parent != null) return;
        if (complete && Loops >= 0) CompleteCore();
        if (!killed) KillCore();
    }

    // Called by the manager for tweens that play on their own.
    internal void Advance(double step)
    {
        if (killed || Math.Abs(step) < MinimumStep) return;
        if (!delayComplete)
        {
            elapsedDelay += step;
            if (elapsedDelay < Delay - BoundaryTolerance) return;
            step = Math.Max(0, elapsedDelay - Delay);
            delayComplete = true;
        }
        if (!started && !Startup()) return;
        GotoCore(fullPosition + step, isJump: false);
        if (isComplete && !killed) KillCore();
    }

    // Called by the enclosing sequence when its playhead moves over this tween.
    internal void GotoFromParent(double position, bool isJump)
    {
        if (!started && !Startup()) return;
        GotoCore(position, isJump);
    }

    private void CompleteCore()
    {
        delayComplete = true;
        if (!started && !Startup()) return;
        GotoCore(TotalDuration, isJump: true);
    }

    internal void KillCore()
    {
        MarkKilled();
        Manager.OnKilled(this);
    }

    internal virtual void MarkKilled()
    {
        killed = true;
        killCallbacksPending = true;
    }

    internal virtual void RunKillCallbacks()
    {
        if (!killCallbacksPending) return;
        killCallbacksPending = false;
        onKill?.Invoke();
    }

    /// <summary>The position a parent sequence should put this tween at, given its playhead
    /// <paramref name="offset"/> seconds past the tween's start (negative: not reached yet).</summary>
    internal double PositionForParentOffset(double offset)
    {
        if (offset < 0) return cycleDuration > 0 ? 0 : -1;
        return Math.Min(offset, TotalDuration);
    }

    private bool Startup()
    {
        started = true;
        delayComplete = true;
        if (!OnStartup())
        {
            if (Parent == null) KillCore();
            return false;
        }
        onStart?.Invoke();
        return !killed;
    }

    private void GotoCore(double target, bool isJump)
    {
        double total = TotalDuration;
        if (target >= total - BoundaryTolerance) target = total;

        int newCycle;
        double newPosition;
        if (cycleDuration <= 0)
        {
            // A zero-length tween is either before its start (a parent sequence rewound it) or at its end.
            bool before = target < 0;
            target = before ? -1 : 0;
            newCycle = before || Loops < 0 ? 0 : Loops - 1;
            newPosition = 0;
        }
        else
        {
            if (target < 0) target = 0;
            double cycles = target / cycleDuration;
            double nearest = Math.Round(cycles);
            if (Math.Abs(target - nearest * cycleDuration) < BoundaryTolerance)
            {
                // On a boundary the tween shows the end of the cycle just finished.
                target = nearest * cycleDuration;
                newCycle = nearest <= 0 ? 0 : (int)nearest - 1;
                newPosition = nearest <= 0 ? 0 : cycleDuration;
            }
            else
            {
                newCycle = (int)Math.Floor(cycles);
                newPosition = Math.Clamp(target - newCycle * cycleDuration, 0, cycleDuration);
            }
        }

        int finishedBefore = FinishedCycles(fullPosition, cycle, cyclePosition);
        positioned = true;
        int previousCycle = cycle;
        double previousPosition = cyclePosition;
        fullPosition = target;
        cycle = newCycle;
        cyclePosition = newPosition;
        ApplyCycle(previousCycle, previousPosition, newCycle, newPosition, isJump);
        if (killed) return;

        onUpdate?.Invoke();
        if (killed) return;

        int finishedNow = FinishedCycles(target, newCycle, newPosition);
        if (!isJump && onStepComplete != null)
        {
            for (int i = finishedBefore; i < finishedNow; i++)
            {
                onStepComplete();
                if (killed) return;
            }
        }

        bool completeNow = Loops >= 0 && finishedNow >= Loops;
        if (completeNow && !isComplete)
        {
            isComplete = true;
            onComplete?.Invoke();
        }
        else if (!completeNow)
        {
            isComplete = false;
        }
    }

    private int FinishedCycles(double full, int atCycle, double position)
    {
        if (!positioned) return 0;
        if (cycleDuration <= 0) return full < 0 ? 0 : Loops < 0 ? 1 : Loops;
        return position >= cycleDuration ? atCycle + 1 : atCycle;
    }
}
