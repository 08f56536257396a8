namespace DunkFellows.Platform.Replay;

/// <summary>
/// How a recorded run started: the seed and scene it was built with, the screen size of its first frame, and the
/// progress save file as it was on disk (its bytes, or null when there was none).
/// </summary>
public sealed record ReplayHeader(int Seed, string Scene, int Width, int Height, byte[]? Save);
