using DunkFellows.Platform.Core;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Timing;

public class GameClockTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        public float LastDelta;
        protected internal override void FixedUpdate()
        {
            Steps++;
            LastDelta = Scene.Clock.DeltaTime;
        }
    }

    public static TheoryData<float, float, int> StepCases => new()
    {
        // time scale, physics step, steps expected over 60 frames of 1/60 s
        { 1f, 0.02f, 50 },
        { 0.5f, 0.02f, 25 },
        { 0f, 0.02f, 0 },
        { 1f, 1f / 60f, 60 },
        { 0.25f, 0.005f, 50 }, // slow motion shortens the step with the scale
    };

    [Theory]
    [MemberData(nameof(StepCases))]
    public void Physics_steps_follow_accumulated_scaled_time(float scale, float step, int expected)
    {
        var t = new TestHost();
        var counter = t.Scene.CreateObject("c").AddComponent<StepCounter>();
        t.Scene.Clock.TimeScale = scale;
        t.Scene.Clock.FixedDeltaTime = step;
        t.Frames(60);
        Assert.Equal(expected, counter.Steps);
        if (expected > 0) Assert.Equal(step, counter.LastDelta);
    }

    [Fact]
    public void A_long_stall_is_cut_to_the_frame_step_cap()
    {
        var t = new TestHost();
        var counter = t.Scene.CreateObject("c").AddComponent<StepCounter>();
        t.Scene.Clock.MaximumDeltaTime = 0.1f;
        t.Frames(1, 5f);
        Assert.Equal(5, counter.Steps);
        Assert.Equal(0.1f, t.Scene.Clock.DeltaTime, 5);
        Assert.Equal(5f, t.Scene.Clock.UnscaledDeltaTime);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void Nonsense_frame_steps_count_as_no_time(float dt)
    {
        var t = new TestHost();
        t.Frames(1, dt);
        Assert.Equal(0f, t.Scene.Clock.Time);
        Assert.Equal(1, t.Scene.Clock.FrameCount);
    }

    [Fact]
    public void Invalid_settings_are_refused()
    {
        var clock = new TestHost().Scene.Clock;
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.TimeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.FixedDeltaTime = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.MaximumDeltaTime = float.NaN);
    }
}
