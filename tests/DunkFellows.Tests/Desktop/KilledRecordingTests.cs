using System.Diagnostics;
using DunkFellows.Desktop;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>A recording cut off by a kill is refused whole. Both runs are processes of their own, so it runs beside the other tests.</summary>
public class KilledRecordingTests
{
    [Fact]
    public void A_recording_killed_with_its_process_is_refused_as_damaged()
    {
        using var folder = new TempFolder();
        string file = folder.File("killed.rep");
        using Process child = Process.Start(ReplayRunTests.ChildStart("--headless", "--autoplay", "--matches", "5", "--data-dir", folder.Path, "--record", file))!;
        var clock = Stopwatch.StartNew();
        // Past the first buffer's worth, so the file holds frames but no end.
        while (!child.HasExited && (!File.Exists(file) || new FileInfo(file).Length < 200_000) && clock.Elapsed < TimeSpan.FromMinutes(1)) Thread.Sleep(20);
        Assert.False(child.HasExited, "the child run ended before it could be killed");
        child.Kill(entireProcessTree: true);
        child.WaitForExit();

        ReplayRunTests.Result replayed = ReplayRunTests.RunInChildProcess("--headless", "--replay", file);

        Assert.Equal(DesktopProgram.ExitUsage, replayed.Code);
        Assert.Matches($"^Replay file '{System.Text.RegularExpressions.Regex.Escape(file)}' is damaged: it ends early, after [0-9]+ frames", replayed.Error);
    }
}
