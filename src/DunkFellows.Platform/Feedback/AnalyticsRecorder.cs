namespace DunkFellows.Platform.Feedback;

/// <summary>Analytics for tests and headless runs: remembers every notification in order.</summary>
public sealed class AnalyticsRecorder : IAnalytics
{
    private readonly List<AnalyticsEvent> events = new();

    /// <summary>Every notification so far, oldest first; a live view that grows with each call.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <inheritdoc/>
    public void GameStarted(string level) => events.Add(new AnalyticsEvent(AnalyticsEvent.Started, level));

    /// <inheritdoc/>
    public void GameFinished(bool completed, int score, string level) =>
        events.Add(new AnalyticsEvent(AnalyticsEvent.Finished, level, completed, score));
}
