namespace DunkFellows.Platform.Feedback;

/// <summary>One analytics notification. <see cref="Completed"/> and <see cref="Score"/> are set only for a finish.</summary>
/// <param name="Name"><see cref="Started"/> or <see cref="Finished"/>.</param>
/// <param name="Level">The level number as text.</param>
/// <param name="Completed">For a finish, whether the level counts as completed; null for a start.</param>
/// <param name="Score">For a finish, the player's score; null for a start.</param>
public sealed record AnalyticsEvent(string Name, string Level, bool? Completed = null, int? Score = null)
{
    /// <summary>The <see cref="AnalyticsEvent.Name"/> of the notification sent when a match begins.</summary>
    public const string Started = "game_started";
    /// <summary>The <see cref="AnalyticsEvent.Name"/> of the notification sent when a match ends; it carries the result and score.</summary>
    public const string Finished = "game_finished";
}
