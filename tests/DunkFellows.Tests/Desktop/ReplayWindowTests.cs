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

    private static (int Code, string Out, string Error) InWindow(params string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        ProcessStartInfo start = WindowHost.XvfbRun is { } xvfb ? new ProcessStartInfo(xvfb) : new ProcessStartInfo(dotnet);
        if (WindowHost.XvfbRun != null)
        {
            foreach (string a in (string[])["-n", WindowHost.NextServer(), "-a", "-s", "-screen 0 1280x720x24", dotnet]) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(typeof(DesktopProgram).Assembly.Location);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using Process p = Process.Start(start)!;
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(180_000))
        {
            // xvfb-run starts the display server and the game as children: end them all.
            p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
            Assert.Fail("the game did not finish within three minutes");
        }
        Task.WaitAll([stderr, stdout], 10_000);
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
