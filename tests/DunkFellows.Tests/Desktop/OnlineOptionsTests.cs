using DunkFellows.Desktop;
using DunkFellows.Desktop.Modes;
using DunkFellows.Platform.Network;
using DunkFellows.Scripted;

namespace DunkFellows.Tests.Desktop;

public class OnlineOptionsTests
{
    const int Default = NetProtocol.DefaultPort;

    public static TheoryData<string[], RunMode> Accepted => new()
    {
        // arguments, the mode
        { ["--host"], new OnlineMode(null, Default) },
        { ["--host", "4000", "--mute"], new OnlineMode(null, 4000) },
        { ["--host", "0"], new OnlineMode(null, 0) },
        { ["--host", "--seed", "5"], new OnlineMode(null, Default) },
        { ["--join", "192.168.1.20"], new OnlineMode("192.168.1.20", Default) },
        { ["--join", "friend-pc.local:4001"], new OnlineMode("friend-pc.local", 4001) },
        { ["--join", "[::1]:4002"], new OnlineMode("::1", 4002) },
        { ["--join", "fe80::1"], new OnlineMode("fe80::1", Default) },
        { ["--host", "--autoplay"], new OnlineMode(null, Default, AutoplayStyle.Scripted) },
        { ["--headless", "--autoplay", "--join", "127.0.0.1:9", "--matches", "2"], new OnlineMode("127.0.0.1", 9, AutoplayStyle.Scripted, true, 2) },
        { ["--headless", "--host", "7", "--autoplay-style", "skilled"], new OnlineMode(null, 7, AutoplayStyle.Skilled, true) },
        { ["--headless", "--autoplay", "--host", "0", "--unpaced"], new OnlineMode(null, 0, AutoplayStyle.Scripted, true, Unpaced: true) },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Host_and_join_read_into_an_online_mode(string[] args, RunMode mode)
    {
        Assert.Equal(mode, DesktopOptions.Parse(args).Mode);
    }

    public static TheoryData<string[], string> Refused => new()
    {
        { ["--host", "-1"], "'-1' is not a port" },
        { ["--host", "70000"], "'70000' is not a port" },
        { ["--host", "port"], "'port' is not a port" },
        { ["--join"], "needs a value" },
        { ["--join", "10.0.0.1:"], "'' is not a port" },
        { ["--join", "10.0.0.1:http"], "'http' is not a port" },
        { ["--join", "../../etc/passwd"], "is not an address" },
        { ["--join", "a b"], "is not an address" },
        { ["--join", "[::1"], "does not close" },
        { ["--join", new string('a', 300)], "Type the host's address" },
        { ["--host", "--join", "10.0.0.1"], "not both" },
        { ["--join", "10.0.0.1", "--seed", "3"], "plays the host's seed" },
        { ["--headless", "--host"], "needs --autoplay" },
        { ["--host", "--replay", "a.replay"], "do not go with --replay" },
        { ["--join", "10.0.0.1", "--frames", "9"], "do not go with" },
        { ["--host", "--scene", "gallery"], "leave out --scene" },
        { ["--host", "--unpaced"], "--unpaced goes with --headless --autoplay only" },
        { ["--headless", "--autoplay", "--unpaced"], "--unpaced goes with --host or --join" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_online_line_is_refused_with_one_clear_reason(string[] args, string reason)
    {
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));
        Assert.Contains(reason, e.Message);
    }
}
