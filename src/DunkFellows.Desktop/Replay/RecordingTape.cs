using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Replay;
using DunkFellows.Platform.Storage;
using DunkFellows.Vocabulary;

namespace DunkFellows.Desktop.Replay;

/// <summary>
/// Records a run (<c>--record FILE</c>): the seed, first scene and screen size, the save file as it was when the
/// host was built, then every frame's time, screen size, device input and state fingerprint.
/// </summary>
public sealed class RecordingTape : RunTape
{
    private readonly string path;
    private readonly FileStream reserved;
    private readonly bool existed;
    private ReplayWriter? writer;
    private RecordingInput? input;

    private RecordingTape(string path, FileStream reserved, bool existed)
    {
        this.path = path;
        this.reserved = reserved;
        this.existed = existed;
    }

    /// <summary>
    /// Opens the record file now, so that a path that cannot be written is reported before the run starts. A file
    /// already there is only replaced once the run has started.
    /// </summary>
    /// <exception cref="IOException">When the file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">When the folder may not be written.</exception>
    public static RecordingTape Open(string path)
    {
        string full = Path.GetFullPath(path);
        // Opening a pipe to write waits for a reader; a folder or a device is no place for a record either.
        FileKind kind = FileKinds.Of(full);
        if (kind is not (FileKind.Regular or FileKind.Missing)) throw new NotARegularFileException(full, kind);
        bool existed = File.Exists(full);
        return new RecordingTape(full, new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite), existed);
    }

    public override GameHost Start(SceneCatalog catalog, string scene, IInputDevice device, int seed, ScreenInfo screen, HostServices? services = null)
    {
        services ??= new HostServices();
        reserved.Dispose();
        writer = ReplayWriter.Create(path, new ReplayHeader(seed, scene, screen.Width, screen.Height, ReadSave(services.Storage.PathOf(GameManager.SaveFileName)), GameVersion.Current));
        input = new RecordingInput(device);
        return new GameHost(catalog, scene, input, seed, screen, services);
    }

    public override void Step(GameHost host, float frameTime, Action<Scene>? render = null)
    {
        host.Step(frameTime, render);
        writer!.WriteFrame(frameTime, host.Screen.Width, host.Screen.Height, input!.LastFrame, StateFingerprint.Of(host.Scene));
    }

    public override int Finish(int exit, TextWriter stdout, TextWriter stderr)
    {
        if (writer == null) return exit;
        try
        {
            writer.Finish();
            stderr.WriteLine($"Recorded {writer.FrameCount} frames to '{path}'.");
            return exit;
        }
        catch (IOException e)
        {
            stderr.WriteLine($"The record '{path}' could not be finished: {e.Message}");
            return DesktopProgram.ExitFailure;
        }
    }

    public override void Dispose()
    {
        reserved.Dispose();
        writer?.Dispose();
        // A run that never started (no display, say) leaves no empty record behind, and a file that was there as it was.
        if (writer == null && !existed) TryDelete(path);
        base.Dispose();
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // The progress save file as the game would read it now. One it cannot read (too large, a folder, unreadable) it
    // sets aside and starts afresh from, as a replay without a save does.
    private static byte[]? ReadSave(string saveFile)
    {
        try
        {
            if (FileKinds.Of(saveFile) != FileKind.Regular) return null;
            return BoundedRead.AllBytes(saveFile, ReplayFormat.MaxSaveBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }
}
