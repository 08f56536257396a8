namespace DunkFellows.Match;

/// <summary>The match's sound effects, each made by the synthesiser.</summary>
public enum MatchSound
{
    Bounce,
    Ring,
    Basket,
    Countdown,
    Go,
    Throw,
    Cheer,
}
