using System.Diagnostics;
using DunkFellows.Desktop;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>Ctrl+C or a polite kill ends a run as closing the window does: the recording it was making is whole.</summary>
public class StopSignalTests
{
    [UnixFact]
    public void A_run_stopped_by_a_signal_finishes_its_recording_and_the_recording_replays()
    {
        using var folder = new TempFolder();
        string file = folder.File("stopped.rep");
        // More matches than it could play before the signal: the signal is what ends it.
        using Process child = Process.Start(ReplayRunTests.ChildStart("--headless", "--autoplay", "--matches", "100000", "--data-dir", folder.Path, "--record", file))!;
        Task<string> stdout = child.StandardOutput.ReadToEndAsync();
        Task<string> stderr = child.StandardError.ReadToEndAsync();
        // The record is empty until its first block of frames is written, from inside the run's loop.
        var clock = Stopwatch.StartNew();
        while (!child.HasExited && RecordLength(file) == 0 && clock.Elapsed < TimeSpan.FromMinutes(2)) Thread.Sleep(20);
        Assert.False(child.HasExited, "the run ended before it could be stopped");
        Assert.True(RecordLength(file) > 0, "the run never started its frames");

        using (Process kill = Process.Start("kill", ["-TERM", child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.True(child.WaitForExit(TimeSpan.FromMinutes(1)), "the run did not stop");

        Assert.Equal(DesktopProgram.ExitOk, child.ExitCode);
        Assert.Contains("\"summary\":true", stdout.Result);
        Assert.Contains("Recorded", stderr.Result);
        using Process replay = Process.Start(ReplayRunTests.ChildStart("--headless", "--replay", file))!;
        Task<string> replayErrors = replay.StandardError.ReadToEndAsync();
        string replayed = replay.StandardOutput.ReadToEnd();
        Assert.True(replay.WaitForExit(TimeSpan.FromMinutes(2)), "the replay did not finish");
        Assert.True(replay.ExitCode == DesktopProgram.ExitOk, replayErrors.Result + replayed);
        Assert.Contains("Replay matched", replayed + replayErrors.Result);
    }

    private static long RecordLength(string file) => File.Exists(file) ? new FileInfo(file).Length : 0;
}

/// <summary>A fact that needs POSIX signals sent by the system's <c>kill</c>; reported skipped elsewhere.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "sends POSIX signals with the system's kill command";
    }
}
