namespace DunkFellows.Platform.Replay;

/// <summary>
/// How a recorded run started: the version of the game that recorded it, the seed and scene it was built with, the
/// screen size of its first frame, and the progress save file as it was on disk (its bytes, or null when there was none).
/// </summary>
/// <param name="Seed">The random seed the first scene was built with.</param>
/// <param name="Scene">The name of the first scene.</param>
/// <param name="Width">The screen width of the first frame, pixels.</param>
/// <param name="Height">The screen height of the first frame, pixels.</param>
/// <param name="Save">The save file's bytes (at most <see cref="ReplayFormat.MaxSaveBytes"/>), or null when there was none.</param>
/// <param name="GameVersion">The version of the game that recorded the run ("" when not told).</param>
public sealed record ReplayHeader(int Seed, string Scene, int Width, int Height, byte[]? Save, string GameVersion = "");
