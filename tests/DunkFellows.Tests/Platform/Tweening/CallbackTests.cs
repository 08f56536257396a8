/*
 * Checks which tween callbacks run, in what order and in which tick. Logged attaches callbacks
 * that write entries such as "t:Start" to the fixture's log, and the test then advances time with
 * Tick or Frames and compares the log. Setting a callback again replaces the earlier one, which
 * several tests use to put their own code in place of the logged update.
 */
using DunkFellows.Platform.Tweening;

namespace DunkFellows.Tests.Platform.Tweening;

public class CallbackTests
{
    [Fact]
    public void Callbacks_of_one_tick_run_start_update_step_complete_then_kill()
    {
        var f = new TweenFixture();
        // The single 0.5 s tick covers both 0.1 s cycles: the value is updated once, while the
        // step callback still runs for each cycle.
        f.Logged(f.ToValue(1f, 0.1f).SetLoops(2), "t").OnUpdate(() => f.Log.Add($"t:Update {f.Value}"));
        f.Tick(0.5f);
        Assert.Equal(["t:Start", "t:Update 1", "t:StepComplete", "t:StepComplete", "t:Complete", "t:Kill"], f.Log);
    }

    [Fact]
    public void Start_runs_once_after_the_delay_and_update_runs_every_tick_that_moves()
    {
        var f = new TweenFixture();
        f.Logged(f.ToValue(1f, 0.5f).SetDelay(0.2f), "t");
        f.Frames(6);
        Assert.Empty(f.Log);
        f.Frames(12);
        // The delay ends in frame 12, which already shows the start value.
        Assert.Equal(1, f.Count("t:Start"));
        // The delay takes 12 of the 18 frames and the twelfth already updates, so frames 12 to 18
        // give 7 updates.
        Assert.Equal(7, f.Count("t:Update"));
    }

    [Fact]
    public void A_tween_killed_in_its_own_callback_gets_no_further_callbacks()
    {
        var f = new TweenFixture();
        FloatTweener tween = f.Logged(f.ToValue(1f, 0.1f), "t");
        tween.OnUpdate(() => tween.Kill());
        f.Tick(0.5f);
        Assert.Equal(["t:Start", "t:Kill"], f.Log);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_kill_during_the_tick_runs_its_kill_callback_at_the_end_of_the_tick()
    {
        var f = new TweenFixture();
        // The lambda below captures the variable, not its value, so b only has to be assigned
        // before the tick runs.
        FloatTweener b = null!;
        f.ToValue(1f, 1f).OnUpdate(() =>
        {
            f.Log.Add("a:Update");
            b.Kill();
        });
        b = f.Logged(f.Tweens.To(() => 0f, _ => { }, 1f, 1f), "b");
        f.Logged(f.Tweens.To(() => 0f, _ => { }, 1f, 1f), "c");
        f.Tick(0.1f);
        // b is killed before its turn, so it neither starts nor updates, and its kill callback
        // waits until c has been processed.
        Assert.Equal(["a:Update", "c:Start", "c:Update", "b:Kill"], f.Log);
    }

    [Fact]
    public void A_tween_made_during_a_tick_first_moves_on_the_next_tick()
    {
        var f = new TweenFixture();
        f.ToValue(1f, 0.1f).OnComplete(() => f.Tweens.To(() => f.Value, v => f.Value = v, 5f, 1f));
        f.Tick(0.1f);
        // The new tween is already counted as active but has not moved the value. It starts from 1
        // and reaches 5 in the next tick.
        Assert.Equal(1f, f.Value);
        Assert.Equal(1, f.Tweens.ActiveCount);
        f.Tick(1f);
        Assert.Equal(5f, f.Value);
    }
}
