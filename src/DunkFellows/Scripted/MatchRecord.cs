namespace DunkFellows.Scripted;

/// <summary>How one match went, as a scoreboard keeper would write it down.</summary>
/// <param name="Level">The 0-based level the match was played at.</param>
/// <param name="GameSeconds">Scaled game seconds from the start press to the result.</param>
/// <param name="Throws">Throws of both sides (launches at a basket).</param>
/// <param name="Baskets">Baskets of both sides, whatever they were worth.</param>
/// <param name="EndedByTime">True when the match timer ended it, false when a side won it by score.</param>
public readonly record struct MatchRecord(int Level, int PlayerScore, int AiScore, double GameSeconds, int Throws, int Baskets, bool EndedByTime = false)
{
    /// <summary>"score" or "time".</summary>
    public string Ended => EndedByTime ? "time" : "score";

    /// <summary>"player", "ai" or "draw".</summary>
    public string Winner => PlayerScore > AiScore ? "player" : PlayerScore < AiScore ? "ai" : "draw";
}
