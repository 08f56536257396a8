using System.Diagnostics;
using System.Text.RegularExpressions;

namespace DunkFellows.Tests.Desktop.Online;

/// <summary>
/// One headless online run of the game in a process of its own, its output gathered as it comes. The host's port is
/// read from its lobby line, so every test hosts on a free port.
/// </summary>
public sealed partial class OnlineProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly Task<string> errors;
    private readonly TaskCompletionSource<int> port = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private OnlineProcess(params string[] args)
    {
        process = Process.Start(ReplayRunTests.ChildStart(args))!;
        errors = process.StandardError.ReadToEndAsync();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
            if (PortLine().Match(e.Data) is { Success: true } m) port.TrySetResult(int.Parse(m.Groups[1].Value));
        };
        process.BeginOutputReadLine();
    }

    /// <summary>Hosts on a free port with the scripted player, seeded, for <paramref name="matches"/> matches.</summary>
    /// <param name="quick">Plays as fast as the inputs cross, with the skilled scripted player (see <see cref="Quick"/>).</param>
    public static OnlineProcess Host(string dataDir, int seed, int matches = 1, bool quick = false) =>
        new([.. Scripted(quick), "--host", "0", "--seed", seed.ToString(), "--data-dir", dataDir, "--matches", matches.ToString()]);

    /// <summary>Joins the host at 127.0.0.1 and <paramref name="port"/> with the scripted player, for <paramref name="matches"/> matches.</summary>
    /// <param name="quick">As for <see cref="Host"/>; both ends must agree.</param>
    public static OnlineProcess Guest(string dataDir, int port, int matches = 1, bool quick = false) =>
        new([.. Scripted(quick), "--join", $"127.0.0.1:{port}", "--data-dir", dataDir, "--matches", matches.ToString()]);

    // A quick run plays each tick as soon as both inputs for it are there, not at the pace of real time (lockstep
    // still holds), and with the skilled scripted player, who ends a match by score in a third of the time.
    private static string[] Scripted(bool quick) =>
        quick ? ["--headless", "--autoplay", "--autoplay-style", "skilled", "--unpaced"] : ["--headless", "--autoplay"];

    /// <summary>The port the host listens on, once it said so (a minute at most).</summary>
    public int Port => port.Task.Wait(TimeSpan.FromMinutes(1)) ? port.Task.Result : throw new TimeoutException("the host never said its port");

    /// <summary>Standard output so far, line by line.</summary>
    public string[] Lines
    {
        get { lock (lines) return [.. lines]; }
    }

    /// <summary>The lines of the matches' results or draw, as printed.</summary>
    public string[] MatchLines => [.. Lines.Where(l => l.StartsWith("{\"match\":", StringComparison.Ordinal))];

    /// <summary>The line of the first match's result or draw, once printed.</summary>
    public string? MatchLine => MatchLines.FirstOrDefault();

    /// <summary>The line of the link's figures, once printed.</summary>
    public string? Figures => Lines.FirstOrDefault(l => l.StartsWith("{\"online\":", StringComparison.Ordinal));

    /// <summary>Waits for the exit, <paramref name="minutes"/> at most; the exit code and everything on standard error.</summary>
    public (int Code, string Errors) Exit(double minutes = 4)
    {
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(minutes)), "an online run did not end in time");
        process.WaitForExit();
        return (process.ExitCode, errors.Result);
    }

    /// <summary>Kills the run at once, as a crash or a pulled plug would.</summary>
    public void Kill() => process.Kill(entireProcessTree: true);

    /// <summary>Waits until <paramref name="condition"/> holds on the output, <paramref name="seconds"/> at most.</summary>
    public bool WaitFor(Func<string[], bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !process.HasExited)
        {
            if (condition(Lines)) return true;
            Thread.Sleep(20);
        }
        return condition(Lines);
    }

    /// <summary>A JSON member's raw value in <paramref name="line"/>.</summary>
    public static string Member(string line, string name) => Regex.Match(line, $"\"{name}\":\"?([^,\"}}]*)").Groups[1].Value;

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    [GeneratedRegex("^Hosting on port ([0-9]+):")]
    private static partial Regex PortLine();
}
