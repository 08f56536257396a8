using System.Diagnostics;
using DunkFellows.Desktop;
using DunkFellows.Match;
using DunkFellows.Platform.Replay;
using DunkFellows.Platform.Storage;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>A run recorded in a real window, with its real frame times, plays back the same without one and in one.</summary>
[Trait("Category", "Window")]
[Collection(GameManagerStatics.Name)]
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

        DataStorage saved = GameManager.Storage;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int headless;
        try
        {
            headless = DesktopProgram.Run(["--headless", "--replay", file], stdout, stderr);
        }
        finally
        {
            GameManager.Storage = saved;
        }
        (int windowCode, string windowOut, string windowError) = InWindow("--replay", file);

        Assert.True(headless == 0, stdout + stderr.ToString());
        Assert.StartsWith("Replay matched: 240 frames", stdout.ToString().Trim().Split('\n')[^1]);
        Assert.True(windowCode == 0, windowOut + windowError);
        Assert.StartsWith("Replay matched: 240 frames", windowOut.Trim().Split('\n')[^1]);
    }

    private static (int Code, string Out, string Error) InWindow(params string[] args) => WindowHost.RunGame(args);
}
