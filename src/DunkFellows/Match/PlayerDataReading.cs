namespace DunkFellows.Match;

/// <summary>What was made of a save file's text.</summary>
/// <param name="Data">The record read; a new record when the text is damaged.</param>
/// <param name="Damage">Why the text holds no JSON object at all, or null when it does.</param>
/// <param name="InvalidKeys">Keys whose value had the wrong type or range; their fields kept the defaults.</param>
internal sealed record PlayerDataReading(PlayerData Data, string? Damage, IReadOnlyList<string> InvalidKeys);
