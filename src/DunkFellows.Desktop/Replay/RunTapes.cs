using DunkFellows.Platform.Core;
using DunkFellows.Platform.Replay;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Desktop.Replay;

/// <summary>Opens the tape the options ask for, before anything else of the run is made.</summary>
public static class RunTapes
{
    /// <summary>
    /// The run's tape: a replay (whose file then also gives the options their scene, seed, size and data folder), a
    /// recording, or <see cref="RunTape.None"/>. Null after a one-line message on <paramref name="stderr"/> when the
    /// file cannot be read or written.
    /// </summary>
    public static RunTape? Open(ref DesktopOptions options, SceneCatalog catalog, TextWriter stderr)
    {
        if (options.ReplayPath is { } replay)
        {
            ReplayTape tape;
            try
            {
                tape = ReplayTape.Open(replay, catalog);
            }
            catch (ReplayFileException e)
            {
                stderr.WriteLine(e.Message);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"Cannot make the replay's data folder: {e.Message}");
                return null;
            }
            ReplayHeader h = tape.Run.Header;
            options = options with { Scene = h.Scene, Seed = h.Seed, Width = h.Width, Height = h.Height, SizeGiven = true, DataDir = tape.DataFolder };
            return tape;
        }
        if (options.RecordPath is { } record)
        {
            try
            {
                return RecordingTape.Open(record);
            }
            catch (NotARegularFileException e) when (e.Kind == FileKind.Folder)
            {
                stderr.WriteLine($"Cannot write the record '{record}': it is a folder; give --record the name of a file to make.");
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                stderr.WriteLine($"Cannot write the record '{record}': {e.Message}");
                return null;
            }
        }
        return RunTape.None;
    }
}
