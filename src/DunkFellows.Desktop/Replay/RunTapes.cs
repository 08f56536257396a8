using DunkFellows.Platform.Core;
using DunkFellows.Platform.Replay;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Desktop.Replay;

/// <summary>Opens the tape the options ask for, before anything else of the run is made.</summary>
public static class RunTapes
{
    /// <summary>A run's tape and the options it runs with.</summary>
    /// <param name="Options">The options as given, or for a replay the ones its file sets (scene, seed, size, data folder).</param>
    public readonly record struct Opened(RunTape Tape, DesktopOptions Options);

    /// <summary>
    /// The run's tape: a replay, a recording, or <see cref="RunTape.None"/>. Null after a one-line message on
    /// <paramref name="stderr"/> when the file cannot be read or written.
    /// </summary>
    public static Opened? Open(DesktopOptions options, SceneCatalog catalog, TextWriter stderr)
    {
        if (options.Mode is Modes.ReplayMode replay)
        {
            ReplayTape tape;
            try
            {
                tape = ReplayTape.Open(replay.Path, catalog);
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
            return new Opened(tape, options with { Scene = h.Scene, Seed = h.Seed, Width = h.Width, Height = h.Height, SizeGiven = true, DataDir = tape.DataFolder });
        }
        if (options.RecordPath is { } record)
        {
            try
            {
                return new Opened(RecordingTape.Open(record), options);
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
        return new Opened(RunTape.None, options);
    }
}
