using DunkFellows.Platform.Replay;
using DunkFellows.Tests.Platform.Storage;
using DunkFellows.Tests.Support;
using Xunit.Abstractions;

namespace DunkFellows.Tests.Desktop.Online;

/// <summary>
/// Two processes of the game play one seeded online match over the loopback address, each with the scripted player
/// on its side: both print the same match from their own side, the same fingerprint, and keep the same recording.
/// </summary>
public class TwoProcessMatchTests
{
    /// <summary>A seed whose matches at the scripted pace run long: a minute or more.</summary>
    internal const int Seed = 2;

    /// <summary>A seed whose quick matches end by score in about 20 game seconds each, the match and its rematch.</summary>
    internal const int QuickSeed = 11;

    internal static void AssertSameMatch(OnlineProcess host, OnlineProcess guest, int match = 0)
    {
        string h = host.MatchLines[match], g = guest.MatchLines[match];
        Assert.Equal(("host", "guest"), (OnlineProcess.Member(h, "side"), OnlineProcess.Member(g, "side")));
        Assert.Equal(OnlineProcess.Member(h, "you"), OnlineProcess.Member(g, "opponent"));
        Assert.Equal(OnlineProcess.Member(h, "opponent"), OnlineProcess.Member(g, "you"));
        foreach (string same in (string[])["ended", "gameSeconds", "throws", "baskets", "fingerprint"])
            Assert.Equal(OnlineProcess.Member(h, same), OnlineProcess.Member(g, same));
        Assert.NotEqual("0", OnlineProcess.Member(host.Figures!, "fingerprintsMatched"));
    }

    [Fact]
    public void Two_processes_play_a_seeded_match_and_its_rematch_to_their_results_with_the_same_fingerprints()
    {
        using var hostData = new TempFolder();
        using var guestData = new TempFolder();
        using var host = OnlineProcess.Host(hostData.Path, QuickSeed, matches: 2, quick: true);
        using var guest = OnlineProcess.Guest(guestData.Path, host.Port, matches: 2, quick: true);

        (int hostCode, string hostErrors) = host.Exit(minutes: 6);
        (int guestCode, string guestErrors) = guest.Exit(minutes: 1);

        Assert.True(hostCode == 0, hostErrors);
        Assert.True(guestCode == 0, guestErrors);
        Assert.Equal(2, host.MatchLines.Length);
        AssertSameMatch(host, guest, 0);
        AssertSameMatch(host, guest, 1);
        Assert.Equal(("1", "2"), (OnlineProcess.Member(host.MatchLines[0], "match"), OnlineProcess.Member(host.MatchLines[1], "match")));
        Assert.NotEqual(OnlineProcess.Member(host.MatchLines[0], "fingerprint"), OnlineProcess.Member(host.MatchLines[1], "fingerprint"));
        Assert.Equal("3", OnlineProcess.Member(host.Figures!, "delayTicks"));
        // Both scenes read the same two inputs every frame: the two recordings agree frame for frame, as far as both
        // go (a side that reached the result first may have played a few frames more while it waited for the other).
        RecordedRun hostRun = RecordedRun.Load(Path.Combine(hostData.Path, "online-host.replay"));
        RecordedRun guestRun = RecordedRun.Load(Path.Combine(guestData.Path, "online-guest.replay"));
        int frames = Math.Min(hostRun.FrameCount, guestRun.FrameCount);
        double played = host.MatchLines.Sum(l => double.Parse(OnlineProcess.Member(l, "gameSeconds"), System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(frames > played * 60, $"only {frames} frames recorded over {played} s of matches");
        Assert.Equal(hostRun.Header, guestRun.Header);
        Assert.Equal(Enumerable.Range(0, frames).Select(hostRun.Fingerprint), Enumerable.Range(0, frames).Select(guestRun.Fingerprint));
    }
}

/// <summary>The same through the tests' own relay, which drops one datagram in twenty and holds each a tenth of a second.</summary>
public class LossyTwoProcessMatchTests(ITestOutputHelper output)
{
    [Fact]
    public void Through_a_lossy_delaying_relay_the_two_processes_still_end_the_same_match()
    {
        using var hostData = new TempFolder();
        using var guestData = new TempFolder();
        using var host = OnlineProcess.Host(hostData.Path, TwoProcessMatchTests.QuickSeed, quick: true);
        using var relay = new LossyRelay(host.Port, loss: 0.05, delaySeconds: 0.1, jitterSeconds: 0.01, seed: 25);
        using var guest = OnlineProcess.Guest(guestData.Path, relay.Port, quick: true);

        (int hostCode, string hostErrors) = host.Exit();
        (int guestCode, string guestErrors) = guest.Exit();

        Assert.True(hostCode == 0, hostErrors);
        Assert.True(guestCode == 0, guestErrors);
        TwoProcessMatchTests.AssertSameMatch(host, guest);
        Assert.True(relay.Dropped > 0);
        Assert.True(int.Parse(OnlineProcess.Member(host.Figures!, "delayTicks")) >= 7);
        output.WriteLine($"relay dropped {relay.Dropped} of {relay.Dropped + relay.Passed} datagrams");
        output.WriteLine(host.Figures);
        output.WriteLine(guest.Figures);
    }
}

/// <summary>A guest killed mid-match: the host waits for it, then ends the match as a draw, saying why.</summary>
public class KilledPeerTests
{
    [Fact]
    public void A_guest_killed_mid_match_leaves_the_host_a_draw_after_ten_seconds_of_waiting()
    {
        using var hostData = new TempFolder();
        using var guestData = new TempFolder();
        using var host = OnlineProcess.Host(hostData.Path, TwoProcessMatchTests.Seed);
        using var guest = OnlineProcess.Guest(guestData.Path, host.Port);
        Assert.True(guest.WaitFor(l => l.Any(x => x.StartsWith("Connected:", StringComparison.Ordinal)), 60));
        // Well into the match, and far from its end.
        Assert.False(host.WaitFor(l => l.Any(x => x.StartsWith("{\"match\"", StringComparison.Ordinal)), 5));

        guest.Kill();
        (int code, string errors) = host.Exit(minutes: 1);

        Assert.Equal(0, code);
        Assert.Contains("Your opponent stopped answering for 10 seconds: the match ends in a draw.", errors);
        Assert.Equal(("draw", "opponent lost"), (OnlineProcess.Member(host.MatchLine!, "winner"), OnlineProcess.Member(host.MatchLine!, "ended")));
    }
}

/// <summary>A test client of the right version that sends the host's game something malformed is cut off.</summary>
public class BadClientTests
{
    public static TheoryData<byte[], string> Messages => new()
    {
        { [77, 1, 2, 3], "a message of unknown kind 77" },
        { [2, 0, 0, 0, 0, 9, 9], "an input out of range for tick 0" },
        { [1, 1, 0, 0, 0, 3, 60, 0, 0], "a start out of turn" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void The_host_closes_the_connection_with_one_line_and_keeps_nothing_of_it(byte[] message, string what)
    {
        using var hostData = new TempFolder();
        using var host = OnlineProcess.Host(hostData.Path, TwoProcessMatchTests.Seed);
        using var client = DunkFellows.Platform.Network.LiteNetLink.Join("127.0.0.1", host.Port, Platform.Network.Loopback.GameVersion);
        // The host's lobby probes the round trip as soon as it has a guest: its first ping says it is listening.
        var heard = new byte[64];
        Assert.True(Platform.Network.Loopback.Until(() => client.TryReceive(heard, out _) && heard[0] == (byte)DunkFellows.Platform.Network.MessageKind.Ping, 30, client));

        client.Send(message, reliable: true);
        (int code, string errors) = host.Exit(minutes: 1);

        Assert.Equal(1, code);
        Assert.Equal($"Your opponent's game sent {what}: the connection is closed.", errors.Trim());
        Assert.True(Platform.Network.Loopback.Until(() => client.State == DunkFellows.Platform.Network.LinkState.Left, 5, client));
        Assert.Equal(["dunkfellows.lock"], Directory.GetFiles(hostData.Path).Select(Path.GetFileName).Where(n => n != "headless.jitprofile"));
    }
}

/// <summary>The game joining a host of another game version is refused at connect, with one line on each side.</summary>
public class VersionMismatchTests
{
    [Fact]
    public void The_game_joining_a_host_of_another_version_stops_with_one_line_and_the_host_logs_one()
    {
        using var guestData = new TempFolder();
        var hostLines = new List<string>();
        using var host = DunkFellows.Platform.Network.LiteNetLink.Host(0, "0.9.9", log: hostLines.Add);
        using var guest = OnlineProcess.Guest(guestData.Path, host.LocalPort);

        Assert.True(Platform.Network.Loopback.Until(() => hostLines.Count > 0, 30, host));
        (int code, string errors) = guest.Exit(minutes: 1);

        string mine = DunkFellows.Vocabulary.GameVersion.Current;
        Assert.Equal(1, code);
        Assert.Equal($"The host plays DunkFellows 0.9.9 and this game is {mine}: both need the same version.", errors.Trim());
        Assert.Equal($"A guest playing DunkFellows {mine} was refused: this game is 0.9.9.", Assert.Single(hostLines));
    }
}
