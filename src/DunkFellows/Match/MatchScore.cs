namespace DunkFellows.Match;

/// <summary>Both sides' scores as they stand, in points.</summary>
public readonly record struct MatchScore(int Player, int Ai);
