namespace DunkFellows.Platform.Feedback;

/// <summary>Analytics for tests and headless runs: remembers every notification in order.</summary>
public sealed class AnalyticsRecorder : IAnalytics
{
    private readonly List<AnalyticsEvent> events = new();

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void GameStarted(string level) => events.Add(new AnalyticsEvent(AnalyticsEvent.Started, level));

    public void GameFinished(bool completed, int score, string level) =>
        events.Add(new AnalyticsEvent(AnalyticsEvent.Finished, level, completed, score));
}
