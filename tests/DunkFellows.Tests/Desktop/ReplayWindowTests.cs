using System.Diagnostics;
using DunkFellows.Desktop;
using DunkFellows.Platform.Replay;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>
/// A run recorded in a real window, with its real frame times, plays back the same without one and in one. Every run
/// is a process of its own, so the test runs beside the others.
/// </summary>
[Trait("Category", "Window")]
public class ReplayWindowTests
{
    [WindowFact]
    public void An_autoplay_recorded_in_the_window_replays_the_same_headless_and_in_the_window()
    {
        using var folder = new TempFolder();
        string file = folder.File("window.rep");

        (int recordCode, string _, string recordError) = InWindow("--autoplay", "--frames", "240", "--width", "800", "--height", "600", "--record", file);
        Assert.True(recordCode == 0, recordError);
        RecordedRun run = RecordedRun.Load(file);
        Assert.Equal(240, run.FrameCount);
        Assert.Equal((800, 600), (run.Header.Width, run.Header.Height));

        (int headless, string stdout, string stderr) = Headless("--replay", file);
        (int windowCode, string windowOut, string windowError) = InWindow("--replay", file);

        Assert.True(headless == 0, stdout + stderr);
        Assert.StartsWith("Replay matched: 240 frames", stdout.Trim().Split('\n')[^1]);
        Assert.True(windowCode == 0, windowOut + windowError);
        Assert.StartsWith("Replay matched: 240 frames", windowOut.Trim().Split('\n')[^1]);
    }

    private static (int Code, string Out, string Error) InWindow(params string[] args) => WindowHost.RunGame(args);

    private static (int Code, string Out, string Error) Headless(params string[] args)
    {
        using Process child = Process.Start(ReplayRunTests.ChildStart(["--headless", .. args]))!;
        Task<string> stderr = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(TimeSpan.FromMinutes(2)), "the headless replay did not finish");
        return (child.ExitCode, stdout, stderr.Result);
    }
}
