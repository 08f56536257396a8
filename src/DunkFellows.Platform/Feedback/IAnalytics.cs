namespace DunkFellows.Platform.Feedback;

/// <summary>The publisher analytics facility: two notifications per match. Sending never fails into the game.</summary>
public interface IAnalytics
{
    /// <summary>A match began on <paramref name="level"/> (the level number as text).</summary>
    void GameStarted(string level);

    /// <summary>A match ended: whether the level counts as completed, the score, and the level number as text.</summary>
    void GameFinished(bool completed, int score, string level);
}
