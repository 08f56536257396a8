using DunkFellows.Match;
using DunkFellows.Platform.UI;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Match;

public class GameTimerTests
{
    private sealed class Timed
    {
        public readonly TestHost Test = new();
        public readonly GameTimer Timer;
        public readonly TextLabel Label;
        public readonly List<int> Ticks = new();
        public readonly List<int> Cancels = new();
        public int TimeOuts;

        public Timed(int total)
        {
            Label = Test.Scene.CreateObject("Timer Text").AddComponent<TextLabel>();
            Label.SceneObject.SetActive(false);
            Timer = Test.Scene.CreateObject("Timer").AddComponent<GameTimer>(t =>
            {
                t.totalTimeInSeconds = total;
                t.timerTxt = Label;
            });
            Timer.timerEvent.AddListener(Ticks.Add);
            Timer.timerCancelledEvent.AddListener(Cancels.Add);
            Timer.timeOutEvent.AddListener(() => TimeOuts++);
        }

        public void Seconds(float s) => Test.Frames((int)MathF.Round(s * 60f));
    }

    [Fact]
    public void It_counts_down_every_second_and_times_out_once_at_zero()
    {
        var t = new Timed(3);
        t.Timer.StartTimer();
        t.Test.Frames(1);
        Assert.True(t.Label.SceneObject.ActiveSelf);
        Assert.Equal("03", t.Label.Text);
        t.Seconds(1.05f);
        Assert.Equal("02", t.Label.Text);
        t.Seconds(3f);
        Assert.Equal([2, 1, 0], t.Ticks);
        Assert.Equal(1, t.TimeOuts);
        Assert.Equal("00", t.Label.Text);
        Assert.Null(t.Timer.timerCor);
    }

    [Fact]
    public void The_seconds_of_a_running_count_take_no_memory()
    {
        // A count long enough that no other test has shown these seconds yet.
        var t = new Timed(957);
        t.Ticks.Capacity = 16;
        t.Timer.StartTimer();
        t.Test.Frames(1);

        long taken = Allocations.Quietest(() => t.Seconds(1f));

        Assert.Equal("954", t.Label.Text);
        Assert.Equal(0, taken);
    }

    [Fact]
    public void A_count_of_zero_shows_00_and_times_out_at_once_without_a_tick()
    {
        var t = new Timed(0);
        t.Timer.StartTimer();
        Assert.Equal("00", t.Label.Text);
        Assert.Equal(1, t.TimeOuts);
        Assert.Empty(t.Ticks);
    }

    [Theory]
    [InlineData(5, "05")]
    [InlineData(30, "30")]
    [InlineData(120, "120")]
    [InlineData(0, "00")]
    public void Seconds_show_with_at_least_two_digits(int seconds, string shown) => Assert.Equal(shown, GameTimer.Format(seconds));

    [Fact]
    public void Stopping_reports_the_seconds_left_even_when_idle()
    {
        var t = new Timed(10);
        t.Timer.StopTimer();
        Assert.Equal([0], t.Cancels);
        t.Timer.StartTimer();
        t.Seconds(2.05f);
        t.Timer.StopTimer();
        t.Seconds(10f);
        Assert.Equal([0, 8], t.Cancels);
        Assert.Equal(0, t.TimeOuts);
    }

    [Fact]
    public void A_second_start_restarts_the_count_instead_of_running_two()
    {
        var t = new Timed(3);
        t.Timer.StartTimer();
        t.Seconds(1.5f);
        t.Timer.StartTimer();
        t.Seconds(5f);
        Assert.Equal([2, 2, 1, 0], t.Ticks);
        Assert.Equal(1, t.TimeOuts);
    }
}
