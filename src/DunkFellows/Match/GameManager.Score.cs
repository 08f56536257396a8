using DunkFellows.Platform.Events;

namespace DunkFellows.Match;

// The score as an event: the baskets write the static scores, and the display and the result listen.
public partial class GameManager
{
    /// <summary>
    /// Raised with both scores after a basket has changed them, and once more with the final score just before the
    /// result comes up. The heads-up display and the result panel listen to it.
    /// </summary>
    public GameEvent<MatchScore> scoreChanged = new();

    /// <summary>Tells the listeners of the current match the scores as they stand; nothing without a match.</summary>
    public static void AnnounceScore() => Instance?.scoreChanged.Invoke(new MatchScore(playerScore, aiScore));
}
