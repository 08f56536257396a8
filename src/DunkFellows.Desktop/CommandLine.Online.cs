using DunkFellows.Desktop.Modes;
using DunkFellows.Platform.Network;

namespace DunkFellows.Desktop;

// --host [PORT] and --join ADDRESS[:PORT]: an online match, played by a person in the window or by the scripted player.
internal sealed partial class CommandLine
{
    public bool Host { get; set; }
    public int HostPort { get; set; } = NetProtocol.DefaultPort;
    public (string Address, int Port)? Join { get; set; }

    // Left out of --help on purpose: the tests' two scripted ends play a whole match in seconds instead of minutes.
    public bool Unpaced { get; set; }

    private bool Online => Host || Join != null;

    // The port after --host is optional: a following word that is not an option must be one.
    private void ReadHost(IReadOnlyList<string> args, ref int i)
    {
        Host = true;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return;
        HostPort = OnlineAddress.ParsePort(args[++i], out string? fault) ?? throw new FormatException($"Option '--host': {fault}");
    }

    private void ReadJoin(IReadOnlyList<string> args, ref int i)
    {
        string text = Value(args, ref i);
        Join = OnlineAddress.Parse(text, out string? fault) ?? throw new FormatException($"Option '--join': {fault}");
    }

    private OnlineMode OnlineMode() =>
        new(Join?.Address, Join?.Port ?? HostPort, Autoplay ? Style : null, Headless, Matches ?? 1, Unpaced);

    private void CheckOnline()
    {
        if (Unpaced && !Online) throw new FormatException("--unpaced goes with --host or --join.");
        if (!Online) return;
        if (Host && Join != null) throw new FormatException("Use --host or --join, not both: one game hosts, the other joins.");
        if (Join != null && Seed != null) throw new FormatException("--join plays the host's seed; leave out --seed.");
        if (Headless && !Autoplay) throw new FormatException("--headless online play needs --autoplay: nobody is there to play without a window.");
        if (Unpaced && !Headless) throw new FormatException("--unpaced goes with --headless --autoplay only: a match in a window plays at the pace of real time.");
        if (ReplayPath != null || Soak || FuzzSeconds != null || BenchDraw || ScreenshotPath != null || Frames != null)
            throw new FormatException("--host and --join play an online match; they do not go with --replay, --soak, --fuzz, --bench-draw, --screenshot or --frames.");
        if (Scene != null) throw new FormatException("--host and --join play on the match court; leave out --scene.");
    }
}
