/*
 * Checks how the scene clock's time scale, the manager's time scale and a tween's own time scale
 * combine. The scene tests step a TestHost frame by frame, so delays, callbacks and motion all run
 * on the scene's clock. The last test ticks a manager by hand to feed it different game and real
 * time steps.
 */
using DunkFellows.Platform.Tweening;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Tweening;

public class TimeScaleTests
{
    private sealed class Holder
    {
        public float Value;
    }

    [Fact]
    public void A_game_time_scale_of_0_freezes_position_delay_and_callbacks()
    {
        var t = new TestHost();
        var holder = new Holder();
        int updates = 0, starts = 0;
        TweenManager tweens = TweenManager.For(t.Scene);
        tweens.To(() => holder.Value, v => holder.Value = v, 1f, 1f).SetDelay(0.1f)
            .OnStart(() => starts++).OnUpdate(() => updates++);
        FloatTweener moving = tweens.To(() => holder.Value, _ => { }, 1f, 1f);
        // Three frames are about 0.05 s, so the first tween is still inside its 0.1 s delay when
        // time freezes, while the second has already begun to advance.
        t.Frames(3);
        t.Scene.Clock.TimeScale = 0f;
        t.Frames(120);
        Assert.Equal(0f, holder.Value);
        Assert.Equal(0, starts);
        Assert.Equal(0, updates);
        Assert.InRange(moving.Elapsed, 0.049f, 0.051f);

        t.Scene.Clock.TimeScale = 1f;
        t.Frames(60);
        Assert.True(holder.Value > 0.9f);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_real_time_tween_keeps_moving_while_the_game_is_paused()
    {
        var t = new TestHost();
        var holder = new Holder();
        t.Scene.Clock.TimeScale = 0f;
        TweenManager.For(t.Scene).To(() => holder.Value, v => holder.Value = v, 1f, 0.5f).SetRealTime();
        t.Frames(30);
        Assert.Equal(1f, holder.Value);
    }

    [Fact]
    public void Slow_game_time_stretches_a_tween()
    {
        var t = new TestHost();
        var holder = new Holder();
        t.Scene.Clock.TimeScale = 0.5f;
        FloatTweener tween = TweenManager.For(t.Scene).To(() => holder.Value, v => holder.Value = v, 1f, 0.5f);
        // At half speed 30 frames give only 0.25 s of game time, so the 0.5 s tween needs 60.
        t.Frames(30);
        Assert.True(tween.IsActive);
        t.Frames(30);
        Assert.Equal(1f, holder.Value);
    }

    [Fact]
    public void Manager_and_tween_time_scales_multiply_on_both_clocks()
    {
        var f = new TweenFixture();
        f.Tweens.TimeScale = 0.5f;
        FloatTweener scaled = f.ToValue(1f, 10f).SetTimeScale(2f);
        FloatTweener real = f.Tweens.To(() => 0f, _ => { }, 1f, 10f).SetRealTime().SetTimeScale(3f);
        // Game time gives 1 × 0.5 × 2 = 1 and real time gives 2 × 0.5 × 3 = 3.
        f.Tweens.Tick(1f, 2f);
        Assert.Equal(1f, scaled.Elapsed, 5);
        Assert.Equal(3f, real.Elapsed, 5);
    }
}
