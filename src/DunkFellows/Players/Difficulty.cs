namespace DunkFellows.Players;

/// <summary>The opponent's difficulty, as authored on its template.</summary>
public enum Difficulty
{
    EASY = 0,
    MEDIUM = 1,
    HARD = 2,
}
