using DunkFellows.Desktop;
using DunkFellows.Desktop.Modes;
using DunkFellows.Desktop.Online;
using DunkFellows.Platform.Network;
using DunkFellows.Tests.Platform.Network;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop.Online;

/// <summary>Two online runs in one process, each on a thread of its own, over loopback, playing the toy match.</summary>
public class OnlineLoopTests
{
    sealed record Side(int Exit, string Out, string Err, ToyMatch? Match);

    static (Side Host, Side Guest) Play(TempFolder folder, int guestDivergesAt = -1, int guestLeavesAt = int.MaxValue, int resultAt = 180)
    {
        var hostLink = LiteNetLink.Host(0, Loopback.GameVersion);
        int port = hostLink.LocalPort;
        Side? host = null, guest = null;
        var threads = new[]
        {
            new Thread(() => host = RunSide(new OnlineMode(null, port), hostLink, folder, -1, int.MaxValue, resultAt)),
            new Thread(() => guest = RunSide(new OnlineMode("127.0.0.1", port), null, folder, guestDivergesAt, guestLeavesAt, resultAt)),
        };
        foreach (Thread t in threads) t.Start();
        foreach (Thread t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(60)), "an online run did not end within a minute");
        return (host!, guest!);
    }

    static Side RunSide(OnlineMode mode, IPeerLink? link, TempFolder folder, int divergeAt, int leaveAt, int resultAt)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        ToyMatch? match = null;
        string keep = Path.Combine(folder.Path, mode.Hosting ? "host" : "guest");
        Directory.CreateDirectory(keep);
        int exit = OnlineLoop.Run(mode, 77, new ToyInputCodec(),
            (seed, hosting) => match = new ToyMatch(new ToySimulation(hosting ? seed : seed + 1, divergeAt), resultAt, keep),
            stdout, stderr, () => match?.Simulation.Played.Count >= leaveAt, link);
        return new Side(exit, stdout.ToString(), stderr.ToString(), match);
    }

    [Fact]
    public void Both_runs_print_the_same_result_and_their_figures()
    {
        using var folder = new TempFolder();

        (Side host, Side guest) = Play(folder);

        Assert.Equal((DesktopProgram.ExitOk, DesktopProgram.ExitOk), (host.Exit, guest.Exit));
        string[] hostLines = host.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[] guestLines = guest.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("Hosting on port ", hostLines[0]);
        Assert.StartsWith("Joining 127.0.0.1:", guestLines[0]);
        Assert.StartsWith("Connected: round trip ", hostLines[1]);
        Assert.StartsWith("toy result ", hostLines[2]);
        Assert.Equal(hostLines[2], guestLines[2]);
        Assert.Contains("\"side\":\"host\"", hostLines[3]);
        Assert.Contains("\"side\":\"guest\"", guestLines[3]);
        // Ticks 59 and 119 at least; the one of tick 179 may cross as the runs leave.
        Assert.True(int.Parse(OnlineProcess.Member(hostLines[3], "fingerprintsMatched")) >= 2, hostLines[3]);
    }

    [Fact]
    public void A_guest_that_leaves_mid_match_gives_the_host_a_draw()
    {
        using var folder = new TempFolder();

        (Side host, Side guest) = Play(folder, guestLeavesAt: 60, resultAt: 100_000);

        Assert.Equal(DesktopProgram.ExitOk, host.Exit);
        Assert.Contains("toy draw: opponent left", host.Out);
        Assert.Contains("Your opponent left the match: it ends in a draw.", host.Err);
        Assert.Contains("You left the match.", guest.Err);
    }

    [Fact]
    public void Runs_that_go_apart_stop_with_a_line_and_each_keeps_its_recording()
    {
        using var folder = new TempFolder();

        (Side host, Side guest) = Play(folder, guestDivergesAt: 70, resultAt: 100_000);

        foreach (Side side in new[] { host, guest })
        {
            Assert.Equal(DesktopProgram.ExitFailure, side.Exit);
            Assert.Contains("The two games no longer agree after tick 119", side.Err);
            Assert.Contains("This side's recording is in ", side.Err);
        }
        Assert.True(File.Exists(Path.Combine(folder.Path, "host", "toy.txt")));
        Assert.True(File.Exists(Path.Combine(folder.Path, "guest", "toy.txt")));
    }
}
