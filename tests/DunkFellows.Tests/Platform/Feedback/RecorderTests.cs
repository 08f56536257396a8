using DunkFellows.Platform.Feedback;

namespace DunkFellows.Tests.Platform.Feedback;

public class RecorderTests
{
    [Fact]
    public void Analytics_recorder_keeps_both_notifications_with_their_values()
    {
        IAnalytics analytics = new AnalyticsRecorder();
        analytics.GameStarted("3");
        analytics.GameFinished(true, 100, "3");
        Assert.Equal(
            [new AnalyticsEvent("game_started", "3"), new AnalyticsEvent("game_finished", "3", true, 100)],
            ((AnalyticsRecorder)analytics).Events);
    }

    [Fact]
    public void Haptics_recorder_keeps_pulses_in_order()
    {
        var recorder = new HapticsRecorder();
        IHaptics haptics = recorder;
        haptics.Pulse(HapticStrength.Heavy);
        haptics.Pulse(HapticStrength.Light);
        haptics.Pulse(HapticStrength.Heavy);
        Assert.Equal([HapticStrength.Heavy, HapticStrength.Light, HapticStrength.Heavy], recorder.Pulses);
    }
}
