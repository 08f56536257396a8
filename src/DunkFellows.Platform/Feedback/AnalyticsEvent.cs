namespace DunkFellows.Platform.Feedback;

/// <summary>One analytics notification. <see cref="Completed"/> and <see cref="Score"/> are set only for a finish.</summary>
public sealed record AnalyticsEvent(string Name, string Level, bool? Completed = null, int? Score = null)
{
    public const string Started = "game_started";
    public const string Finished = "game_finished";
}
