/*
 * Checks how looping tweens count cycles, where they end and which callbacks they raise. Tests
 * choose ticks that land inside a chosen cycle and compare the value with one worked out by hand.
 * Unless a test sets linear easing, the default out-quad curve applies, which matters for values
 * read within a cycle.
 */
using DunkFellows.Platform.Tweening;

namespace DunkFellows.Tests.Platform.Tweening;

public class LoopTests
{
    [Fact]
    public void Two_yoyo_cycles_go_there_and_back_and_complete_two_steps()
    {
        var f = new TweenFixture { Value = 1f };
        f.Logged(f.ToValue(5f, 0.5f).SetLoops(2, LoopType.Yoyo), "t");
        f.Frames(30);
        Assert.Equal(5f, f.Value);
        Assert.Equal(1, f.Count("t:StepComplete"));
        f.Frames(30);
        Assert.Equal(1f, f.Value);
        // The last cycle counts as a step as well, so its step callback runs in addition to the
        // complete callback.
        Assert.Equal(2, f.Count("t:StepComplete"));
        Assert.Equal(1, f.Count("t:Complete"));
    }

    [Fact]
    public void A_yoyo_return_leg_is_the_forward_leg_played_backwards()
    {
        var f = new TweenFixture();
        f.ToValue(1f, 1f).SetLoops(2, LoopType.Yoyo);
        f.Tick(0.75f);
        float forward = f.Value;
        // Out-quad gives 1 − 0.25² = 0.9375 at 0.75 s. Easing the return leg afresh would give 1 −
        // 0.4375 = 0.5625 instead, so the test tells the two apart.
        f.Tick(0.5f);
        // 1.25 s is 0.25 s into the return leg, which mirrors 0.75 s of the out-quad forward leg.
        Assert.Equal(forward, f.Value, 5);
    }

    /// <summary>
    /// Zero loops play one cycle. Incremental starts each cycle where the last one ended, so three
    /// cycles of 4 make 12.
    /// </summary>
    public static TheoryData<int, LoopType, float> EndValueCases => new()
    {
        // loops, type, value after all of them (tween 0 → 4)
        { 3, LoopType.Yoyo, 4f },
        { 4, LoopType.Yoyo, 0f },
        { 3, LoopType.Restart, 4f },
        { 0, LoopType.Restart, 4f },
        { 3, LoopType.Incremental, 12f },
    };

    [Theory]
    [MemberData(nameof(EndValueCases))]
    public void Loops_count_total_cycles(int loops, LoopType type, float expected)
    {
        var f = new TweenFixture();
        FloatTweener tween = f.ToValue(4f, 0.2f).SetLoops(loops, type);
        // 60 frames are 1 s, enough for the longest case of 4 × 0.2 s = 0.8 s.
        f.Frames(60);
        Assert.Equal(expected, f.Value, 4);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Restart_begins_every_cycle_from_the_start_value()
    {
        var f = new TweenFixture { Value = 2f };
        f.ToValue(6f, 1f).SetEase(Ease.Linear).SetLoops(3);
        // Lands 0.25 s into the second cycle, which again runs from 2 to 6: 2 + 0.25 × 4 = 3.
        f.Tick(1.25f);
        Assert.Equal(3f, f.Value, 4);
    }

    [Fact]
    public void One_long_step_over_three_and_a_half_cycles_completes_three_steps()
    {
        var f = new TweenFixture();
        f.Logged(f.ToValue(1f, 0.4f).SetLoops(-1), "t");
        // 1.4 s / 0.4 s = 3.5 cycles. Step callbacks follow the cycles passed, update callbacks
        // follow the ticks.
        f.Tick(1.4f);
        Assert.Equal(3, f.Count("t:StepComplete"));
        Assert.Equal(1, f.Count("t:Update"));
        Assert.Equal(0, f.Count("t:Complete"));
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        var f = new TweenFixture();
        FloatTweener tween = f.Logged(f.ToValue(2f, 0.1f).SetLoops(-1, LoopType.Yoyo), "t");
        f.Frames(600);
        Assert.True(tween.IsActive);
        Assert.Equal(0, f.Count("t:Complete"));
        // 600 frames are 10 s, or 100 cycles of 0.1 s. The exact count also shows that no time is
        // lost where cycles meet.
        Assert.Equal(100, f.Count("t:StepComplete"));
    }

    [Fact]
    public void The_delay_runs_once_before_the_first_cycle()
    {
        var f = new TweenFixture();
        f.ToValue(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2);
        f.Tick(0.5f);
        // The first tick used up the delay, so this one ends 0.25 s into the second cycle. A
        // repeated delay would still be holding that cycle back.
        f.Tick(1.25f);
        Assert.Equal(0.25f, f.Value, 4);
    }
}
