using System.Diagnostics;
using DunkFellows.Desktop;
using DunkFellows.Platform.Storage;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>A second game on a data folder in use says so and leaves; a game that was killed leaves the folder free.</summary>
[Collection(GameManagerStatics.Name)]
public class SecondInstanceTests
{
    [Fact]
    public void A_second_game_on_a_folder_in_use_says_so_in_one_line_and_the_folder_is_free_once_the_first_is_killed()
    {
        using var folder = new TempFolder();
        string lockFile = folder.File(DataFolderLock.FileName);
        using Process first = Process.Start(ReplayRunTests.ChildStart("--headless", "--autoplay", "--matches", "50", "--data-dir", folder.Path))!;
        // Both pipes drain, so a full pipe never stalls the first game.
        _ = first.StandardOutput.ReadToEndAsync();
        _ = first.StandardError.ReadToEndAsync();
        try
        {
            var clock = Stopwatch.StartNew();
            while (!first.HasExited && DataFolderLock.TryTake(folder.Path) is { } free && clock.Elapsed < TimeSpan.FromMinutes(1))
            {
                free.Dispose();
                Thread.Sleep(20);
            }
            Assert.False(first.HasExited, "the first game ended before a second could meet it");

            (int code, string said) = RunSecond(folder.Path);
            Assert.Equal(DesktopProgram.ExitFailure, code);
            Assert.Equal([$"Another DunkFellows is already using the data folder '{folder.Path}'; close it first, or give this one another --data-dir."],
                said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        Assert.True(File.Exists(lockFile));
        Assert.Equal(DesktopProgram.ExitOk, RunSecond(folder.Path).Code);
    }

    private static (int Code, string Said) RunSecond(string folder)
    {
        var stderr = new StringWriter();
        return (InProcessRun.Run(["--headless", "--frames", "2", "--data-dir", folder], new StringWriter(), stderr), stderr.ToString());
    }
}
