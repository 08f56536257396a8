using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using DunkFellows.Desktop;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>The first Ctrl+C or kill ends a run even while its start-up is stuck waiting.</summary>
public class StartUpSignalTests
{
    [Fact]
    public void A_signal_before_the_run_loop_ends_the_process_with_the_shells_code()
    {
        int? code = null;
        using var exited = new ManualResetEventSlim();
        using var stop = new StopRequest(c =>
        {
            code = c;
            exited.Set();
        });

        Assert.True(stop.Signal(PosixSignal.SIGTERM));

        Assert.True(exited.Wait(TimeSpan.FromSeconds(30)), "the stuck start-up was never ended");
        Assert.Equal(128 + 15, code);
    }

    [Fact]
    public void Once_the_loop_runs_the_first_signal_asks_it_to_stop_and_a_second_takes_its_usual_course()
    {
        using var stop = new StopRequest(_ => Assert.Fail("a running loop ends by itself"));
        stop.RunStarted();

        Assert.True(stop.Signal(PosixSignal.SIGINT));
        Assert.True(stop.Requested);
        Assert.False(stop.Signal(PosixSignal.SIGINT));
    }

    [UnixFact]
    public void A_start_up_stuck_on_a_display_that_never_answers_ends_at_the_first_kill()
    {
        // A display on loopback that takes the connection and never says a word: the start-up waits for it for ever.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        int port = ((IPEndPoint)silent.LocalEndpoint).Port;
        using var folder = new TempFolder();
        ProcessStartInfo start = ReplayRunTests.ChildStart("--data-dir", folder.Path);
        start.Environment["DISPLAY"] = $"127.0.0.1:{port - 6000}";
        using Process child = Process.Start(start)!;
        _ = child.StandardOutput.ReadToEndAsync();
        _ = child.StandardError.ReadToEndAsync();
        try
        {
            Task<TcpClient> accepted = silent.AcceptTcpClientAsync();
            Assert.True(accepted.Wait(TimeSpan.FromMinutes(1)), "the game never asked the display");
            using TcpClient connection = accepted.Result;
            Assert.False(child.HasExited);

            using (Process kill = Process.Start("kill", ["-TERM", child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

            Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "one signal did not end the waiting start-up");
            Assert.Equal(128 + 15, child.ExitCode);
        }
        finally
        {
            if (!child.HasExited) child.Kill(entireProcessTree: true);
        }
    }
}
