namespace DunkFellows.Players;

/// <summary>How one match went, as a scoreboard keeper would write it down.</summary>
/// <param name="Level">The 0-based level the match was played at.</param>
/// <param name="GameSeconds">Scaled game seconds from the start press to the result.</param>
/// <param name="Throws">Throws of both sides (launches at a basket).</param>
/// <param name="Baskets">Baskets of both sides, whatever they were worth.</param>
public readonly record struct MatchRecord(int Level, int PlayerScore, int AiScore, double GameSeconds, int Throws, int Baskets)
{
    /// <summary>"player", "ai" or "draw".</summary>
    public string Winner => PlayerScore > AiScore ? "player" : PlayerScore < AiScore ? "ai" : "draw";
}
