namespace DunkFellows.Platform.Replay;

/// <summary>A replay file that cannot be played: missing, damaged, foreign or too new. The message is one line for the user.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
