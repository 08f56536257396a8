namespace DunkFellows.Platform.Tweening;

public sealed partial class Sequence
{
    // The playhead has not moved yet in this cycle, so callbacks exactly at its position are still due.
    private bool atCycleStart;

    private protected override bool OnStartup()
    {
        atCycleStart = true;
        // A nested empty sequence is just an empty stretch of its parent's time; on its own there is nothing to play.
        return items.Count > 0 || Parent != null;
    }

    private protected override void ApplyCycle(int previousCycle, double previousPosition, int newCycle,
        double position, bool isJump)
    {
        bool fire = !isJump;
        double from = Timeline(previousCycle, previousPosition);
        double to = Timeline(newCycle, position);
        if (newCycle == previousCycle)
        {
            Sweep(from, to, fire);
        }
        else if (newCycle > previousCycle && LoopType == LoopType.Yoyo)
        {
            // Finish the old leg, skip silently over any legs crossed in between, then play into the new leg.
            double oldLegEnd = Timeline(previousCycle, cycleDuration);
            double newLegStart = Timeline(newCycle, 0);
            Sweep(from, oldLegEnd, fire);
            if (!IsActive) return;
            if (newLegStart != oldLegEnd) Sweep(oldLegEnd, newLegStart, fire: false);
            if (!IsActive) return;
            Sweep(newLegStart, to, fire);
        }
        else
        {
            // A restart (or a parent sequence moving backwards over this one): finish or drop the old cycle, rewind
            // everything, and play the new cycle from its start.
            if (newCycle > previousCycle) Sweep(from, Timeline(previousCycle, cycleDuration), fire);
            if (!IsActive) return;
            Rewind();
            atCycleStart = true;
            Sweep(0, to, fire && newCycle > previousCycle);
        }
    }

    // Time on the timeline for a place in a cycle: yoyo return legs run backwards, and the sequence's ease remaps it.
    private double Timeline(int atCycle, double position)
    {
        if (cycleDuration <= 0) return 0;
        if (LoopType == LoopType.Yoyo && atCycle % 2 == 1) position = cycleDuration - position;
        return Ease == Ease.Linear && customEase == null ? position : cycleDuration * EaseAt(position);
    }

    private void Sweep(double from, double to, bool fire)
    {
        bool includeFrom = atCycleStart;
        atCycleStart = false;
        if (to >= from)
        {
            for (int i = 0; i < items.Count && IsActive; i++)
            {
                SequenceItem item = items[i];
                if (item.Tween is { } tween)
                {
                    if (!tween.HasStarted && item.Start > to) continue;
                    MoveNested(tween, to - item.Start, jump: !fire);
                }
                else if (fire && item.Start <= to && (item.Start > from || (includeFrom && item.Start == from)))
                {
                    item.Callback!();
                }
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0 && IsActive; i--)
            {
                SequenceItem item = items[i];
                if (item.Tween is { } tween)
                {
                    if (tween.HasStarted) MoveNested(tween, to - item.Start, jump: !fire);
                }
                else if (fire && item.Start >= to && item.Start < from)
                {
                    item.Callback!();
                }
            }
        }
    }

    private static void MoveNested(Tween tween, double offset, bool jump)
    {
        double target = tween.PositionForParentOffset(offset);
        if (tween.HasStarted && tween.fullPosition == target) return;
        tween.GotoFromParent(target, jump);
    }

    private void Rewind()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Tween is { HasStarted: true } tween) MoveNested(tween, -1, jump: true);
        }
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        foreach (SequenceItem item in items) item.Tween?.MarkKilled();
    }

    internal override void RunKillCallbacks()
    {
        if (!killCallbacksPending) return;
        foreach (SequenceItem item in items) item.Tween?.RunKillCallbacks();
        base.RunKillCallbacks();
    }
}
