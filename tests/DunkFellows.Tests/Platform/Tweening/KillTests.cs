/*
 * Checks how tweens end early: by a plain kill, by a kill that completes first, by target through
 * the manager, and as part of a sequence. A test usually ticks partway, clears the log and then
 * kills, so that the log holds just what the kill caused. Outside a tick the kill callbacks run at
 * once, within the Kill call.
 */
using DunkFellows.Platform.Tweening;

namespace DunkFellows.Tests.Platform.Tweening;

public class KillTests
{
    [Fact]
    public void Kill_leaves_the_value_where_it_is_and_runs_kill_but_not_complete()
    {
        var f = new TweenFixture();
        FloatTweener tween = f.Logged(f.ToValue(10f, 1f), "t");
        f.Tick(0.5f);
        float midway = f.Value;
        f.Log.Clear();
        tween.Kill();
        Assert.Equal(["t:Kill"], f.Log);
        f.Tick(1f);
        Assert.Equal(midway, f.Value);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The value runs from 1 to 10. Three yoyo cycles end on a forward leg at 10; two end on a
    /// return leg, back at 1.
    /// </summary>
    [Theory]
    [InlineData(3, 10f)]
    [InlineData(2, 1f)]
    public void Kill_with_complete_jumps_to_the_end_of_the_last_cycle(int yoyoLoops, float expected)
    {
        var f = new TweenFixture { Value = 1f };
        FloatTweener tween = f.Logged(f.ToValue(10f, 1f).SetLoops(yoyoLoops, LoopType.Yoyo), "t");
        f.Tick(0.5f);
        f.Log.Clear();
        tween.Kill(complete: true);
        Assert.Equal(expected, f.Value);
        // The jump passes the remaining cycles without a step callback for any of them.
        Assert.Equal(["t:Update", "t:Complete", "t:Kill"], f.Log);
    }

    [Fact]
    public void Kill_with_complete_on_endless_loops_does_not_move_the_value()
    {
        var f = new TweenFixture();
        FloatTweener tween = f.Logged(f.ToValue(10f, 1f).SetLoops(-1), "t");
        f.Tick(0.5f);
        float midway = f.Value;
        f.Log.Clear();
        // Endless loops have no last cycle and so no end value to jump to; the flag is ignored and
        // this acts as a plain kill.
        tween.Kill(complete: true);
        Assert.Equal(midway, f.Value);
        Assert.Equal(["t:Kill"], f.Log);
    }

    [Fact]
    public void Complete_before_the_first_tick_reads_the_start_and_jumps_to_the_end()
    {
        var f = new TweenFixture { Value = 2f };
        // The 5 s delay is skipped too. The start callback still runs, because the tween has to
        // take its start value before it can finish.
        f.Logged(f.ToValue(7f, 1f).SetDelay(5f), "t").Complete();
        Assert.Equal(7f, f.Value);
        Assert.Equal(["t:Start", "t:Update", "t:Complete", "t:Kill"], f.Log);
    }

    [Fact]
    public void Kill_by_target_kills_that_targets_tweens_only_and_counts_them()
    {
        var f = new TweenFixture();
        object widget = new(), other = new();
        FloatTweener a = f.ToValue(1f, 1f).SetTarget(widget);
        // An id matches in the same way as a target, so b is the second of the two tweens counted
        // below.
        FloatTweener b = f.ToValue(1f, 1f).SetId(widget);
        FloatTweener c = f.ToValue(1f, 1f).SetTarget(other);
        Assert.Equal(2, f.Tweens.Kill(widget));
        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
        Assert.True(c.IsActive);
        Assert.False(f.Tweens.IsTweening(widget));
        Assert.Equal(0, f.Tweens.Kill(widget));
    }

    [Fact]
    public void Kill_by_target_leaves_tweens_nested_in_a_sequence_alone()
    {
        var f = new TweenFixture();
        object widget = new();
        Sequence sequence = f.Tweens.Sequence().Append(f.ToValue(4f, 1f).SetEase(Ease.Linear).SetTarget(widget));
        // A nested tween belongs to its sequence, so it is neither killed nor counted. It plays
        // on, and half of 0 → 4 is 2.
        Assert.Equal(0, f.Tweens.Kill(widget));
        f.Tick(0.5f);
        Assert.Equal(2f, f.Value, 4);
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_nested_tweens_and_runs_their_kill_callbacks()
    {
        var f = new TweenFixture();
        FloatTweener inner = f.Logged(f.ToValue(4f, 1f), "inner");
        Sequence sequence = f.Logged(f.Tweens.Sequence().Append(inner), "seq");
        f.Tick(0.5f);
        f.Log.Clear();
        // Has no effect, since only the sequence may end a tween nested in it.
        inner.Kill();
        Assert.True(inner.IsActive);
        sequence.Kill();
        // Nested tweens go first, so their kill callbacks run before that of the sequence.
        Assert.Equal(["inner:Kill", "seq:Kill"], f.Log);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Kill_by_target_with_complete_finishes_the_tweens_first()
    {
        var f = new TweenFixture();
        object widget = new();
        f.ToValue(3f, 1f).SetTarget(widget).OnComplete(() => f.Log.Add("done"));
        f.Tweens.Kill(widget, complete: true);
        Assert.Equal(3f, f.Value);
        Assert.Equal(["done"], f.Log);
    }
}
