using System.Globalization;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Replay;
using DunkFellows.Vocabulary;

namespace DunkFellows.Desktop.Replay;

/// <summary>
/// Plays a recording back (<c>--replay FILE</c>): the recorded frame times, screen sizes and input are fed and the
/// device is ignored; after each frame the state fingerprint is compared with the recorded one. The run starts in a
/// scratch data folder holding the recorded save file, so it starts from the same level and never touches the
/// player's own progress; the folder goes with <see cref="Dispose"/>.
/// </summary>
public sealed class ReplayTape : RunTape
{
    private readonly RecordedRun run;
    private readonly string path;
    private readonly string folder;
    private ReplayInput? input;
    private int next;
    private int divergedAt = -1;
    private string divergedScene = "";

    private ReplayTape(RecordedRun run, string path, string folder)
    {
        this.run = run;
        this.path = path;
        this.folder = folder;
    }

    /// <summary>The recording being played.</summary>
    public RecordedRun Run => run;

    /// <summary>The scratch data folder the replay keeps its progress in.</summary>
    public string DataFolder => folder;

    public override bool Replays => true;

    public override bool Ended => divergedAt >= 0 || next >= run.FrameCount;

    /// <summary>Reads and checks the file, then makes the scratch data folder with the recorded save in it.</summary>
    /// <exception cref="ReplayFileException">When the file cannot be played; nothing has been made then.</exception>
    public static ReplayTape Open(string path, SceneCatalog catalog)
    {
        RecordedRun run = RecordedRun.Load(path);
        if (!catalog.Contains(run.Header.Scene))
            throw new ReplayFileException($"Replay file '{path}' starts in a scene this game does not have ('{run.Header.Scene}').");
        string folder = Directory.CreateTempSubdirectory("dunkfellows-replay-").FullName;
        if (run.Header.Save is { } save) File.WriteAllBytes(Path.Combine(folder, GameManager.SaveFileName), save);
        return new ReplayTape(run, path, folder);
    }

    public override GameHost Start(SceneCatalog catalog, string scene, IInputDevice device, int seed, ScreenInfo screen, HostServices? services = null)
    {
        screen.Resize(run.Header.Width, run.Header.Height);
        input = new ReplayInput(run);
        return new GameHost(catalog, run.Header.Scene, input, run.Header.Seed, screen, services);
    }

    public override void Step(GameHost host, float frameTime, Action<Scene>? render = null)
    {
        if (Ended) return;
        int i = next++;
        host.Screen.Resize(run.ScreenWidth(i), run.ScreenHeight(i));
        input!.Frame = i;
        host.Step(run.FrameTime(i), render);
        if (StateFingerprint.Of(host.Scene) == run.Fingerprint(i)) return;
        divergedAt = i;
        divergedScene = host.Scene.Name;
    }

    public override int Finish(int exit, TextWriter stdout, TextWriter stderr)
    {
        if (divergedAt >= 0)
        {
            stdout.WriteLine($"Replay diverged at frame {divergedAt + 1} of {run.FrameCount} (scene '{divergedScene}'): '{path}' no longer plays as it was recorded{OtherVersion()}.");
            return DesktopProgram.ExitFailure;
        }
        if (next < run.FrameCount)
        {
            stdout.WriteLine($"Replay stopped after {next} of {run.FrameCount} frames, matched so far.");
            return DesktopProgram.ExitFailure;
        }
        double seconds = 0;
        for (int i = 0; i < run.FrameCount; i++) seconds += run.FrameTime(i);
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Replay matched: {run.FrameCount} frames, {seconds:0.0} s of play, every fingerprint the same."));
        return exit;
    }

    // Another build plays differently by right; saying so spares a hunt for a fault that is not there.
    private string OtherVersion() =>
        run.Header.GameVersion == GameVersion.Current ? "" : $" (it was recorded by version {run.Header.GameVersion}; this is {GameVersion.Current})";

    public override void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder left behind in the temporary area is harmless.
        }
        base.Dispose();
    }
}
