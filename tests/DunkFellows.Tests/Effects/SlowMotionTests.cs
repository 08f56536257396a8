/*
 * Steps a SlowMotion component through frames of a test host and compares the scene clock with the
 * values it had before. Each test builds a Slowed, which holds the host, the component and a count
 * of end callbacks, then calls Apply with a length, a callback and a start delay. Frames run at 60
 * per second of real time, so the waits are chosen in whole frames just before or after the moment
 * under test.
 */
using DunkFellows.Effects;
using DunkFellows.Platform.Timing;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Effects;

public class SlowMotionTests
{
    private sealed class Slowed
    {
        public readonly TestHost Test = new();
        public readonly SlowMotion Slow;
        public int Ended;

        /// <summary>
        /// The factor is set while the component is being added, then one frame runs and Init is
        /// called, all before a test reads the clock or calls Apply.
        /// </summary>
        public Slowed(float factor)
        {
            Slow = Test.Scene.CreateObject("Slow Motion").AddComponent<SlowMotion>(s => s.slowFactor = factor);
            Test.Frames(1);
            Slow.Init();
        }

        public GameClock Clock => Test.Scene.Clock;

        // Real seconds of frames at 60 per second (real time does not slow down).
        public void RealSeconds(float s) => Test.Frames((int)MathF.Round(s * 60f));
    }

    [Fact]
    public void It_slows_time_the_physics_step_and_the_frame_cap_together_for_real_seconds()
    {
        var s = new Slowed(2f);
        float step = s.Clock.FixedDeltaTime, cap = s.Clock.MaximumDeltaTime;
        s.Slow.Apply(0.5f, () => s.Ended++, 0f);
        // Two frames let the slow motion start before the clock is read.
        s.Test.Frames(2);
        Assert.Equal(0.5f, s.Clock.TimeScale);
        Assert.Equal(step * 0.5f, s.Clock.FixedDeltaTime, 6);
        Assert.Equal(cap * 0.5f, s.Clock.MaximumDeltaTime, 6);
        Assert.True(s.Slow.IsSlowed);
        // With the two frames above this makes 35 frames, or 0.58 real seconds. At half speed that
        // is only about 0.3 game seconds, so the check fails if the length is counted in game
        // time.
        s.RealSeconds(0.55f);
        Assert.Equal(1f, s.Clock.TimeScale);
        Assert.Equal(step, s.Clock.FixedDeltaTime);
        Assert.Equal(cap, s.Clock.MaximumDeltaTime);
        Assert.Equal(1, s.Ended);
    }

    [Fact]
    public void A_second_slow_motion_while_slowed_slows_the_step_again_and_each_end_restores()
    {
        var s = new Slowed(2f);
        float step = s.Clock.FixedDeltaTime;
        s.Slow.Apply(0.5f, null, 0f);
        s.Test.Frames(6);
        s.Slow.Apply(0.5f, null, 0f);
        s.Test.Frames(2);
        Assert.Equal(0.5f, s.Clock.TimeScale);
        // The time scale stays at 0.5 while the physics step is halved twice, to a quarter.
        Assert.Equal(step * 0.25f, s.Clock.FixedDeltaTime, 6);
        // 27 more frames bring the total to 35, or 0.58 s: past the end of the first slow motion
        // at about 0.5 s, but before that of the second at about 0.6 s. The step must already be
        // whole here, and the second end must leave it so.
        s.RealSeconds(0.45f);
        Assert.Equal(step, s.Clock.FixedDeltaTime);
        s.RealSeconds(0.2f);
        Assert.Equal(step, s.Clock.FixedDeltaTime);
        Assert.Equal(1f, s.Clock.TimeScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_factor_of_zero_or_less_changes_no_time_setting_but_keeps_its_timing_and_callback(float factor)
    {
        var s = new Slowed(factor);
        float step = s.Clock.FixedDeltaTime;
        s.Slow.Apply(0.5f, () => s.Ended++, 0f);
        s.Test.Frames(2);
        Assert.Equal(1f, s.Clock.TimeScale);
        Assert.Equal(step, s.Clock.FixedDeltaTime);
        // The callback must not come early just because there is nothing to slow.
        Assert.Equal(0, s.Ended);
        s.RealSeconds(0.55f);
        Assert.Equal(1, s.Ended);
    }

    [Fact]
    public void Switching_it_off_while_slowed_puts_the_clock_back()
    {
        var s = new Slowed(4f);
        float step = s.Clock.FixedDeltaTime;
        s.Slow.Apply(2f, null, 0f);
        s.Test.Frames(2);
        // No frame runs between this and the checks, so the clock must be restored by the
        // switching off itself, long before the 2 seconds are over.
        s.Slow.SceneObject.SetActive(false);
        Assert.Equal(1f, s.Clock.TimeScale);
        Assert.Equal(step, s.Clock.FixedDeltaTime);
    }

    [Fact]
    public void The_start_waits_its_delay_in_game_time()
    {
        var s = new Slowed(2f);
        s.Slow.Apply(0.5f, null, 0.3f);
        // 15 frames are 0.25 s, short of the 0.3 s delay; the 6 below make 0.35 s, just past it.
        s.RealSeconds(0.25f);
        Assert.Equal(1f, s.Clock.TimeScale);
        s.RealSeconds(0.1f);
        Assert.Equal(0.5f, s.Clock.TimeScale);
    }
}
