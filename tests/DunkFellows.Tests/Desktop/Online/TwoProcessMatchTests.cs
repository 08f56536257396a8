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
    internal const int Seed = 2;

    internal static void AssertSameMatch(OnlineProcess host, OnlineProcess guest)
    {
        string h = host.MatchLine!, g = guest.MatchLine!;
        Assert.Equal(("host", "guest"), (OnlineProcess.Member(h, "side"), OnlineProcess.Member(g, "side")));
        Assert.Equal(OnlineProcess.Member(h, "you"), OnlineProcess.Member(g, "opponent"));
        Assert.Equal(OnlineProcess.Member(h, "opponent"), OnlineProcess.Member(g, "you"));
        foreach (string same in (string[])["ended", "gameSeconds", "throws", "baskets", "fingerprint"])
            Assert.Equal(OnlineProcess.Member(h, same), OnlineProcess.Member(g, same));
        Assert.NotEqual("0", OnlineProcess.Member(host.Figures!, "fingerprintsMatched"));
    }

    [Fact]
    public void Two_processes_play_a_seeded_match_to_its_result_with_the_same_fingerprints()
    {
        using var hostData = new TempFolder();
        using var guestData = new TempFolder();
        using var host = OnlineProcess.Host(hostData.Path, Seed);
        using var guest = OnlineProcess.Guest(guestData.Path, host.Port);

        (int hostCode, string hostErrors) = host.Exit();
        (int guestCode, string guestErrors) = guest.Exit();

        Assert.True(hostCode == 0, hostErrors);
        Assert.True(guestCode == 0, guestErrors);
        AssertSameMatch(host, guest);
        Assert.Equal("3", OnlineProcess.Member(host.Figures!, "delayTicks"));
        // Both scenes read the same two inputs every frame: the two recordings are the same, byte for byte.
        Assert.Equal(File.ReadAllBytes(Path.Combine(hostData.Path, "online-host.replay")), File.ReadAllBytes(Path.Combine(guestData.Path, "online-guest.replay")));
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
        using var host = OnlineProcess.Host(hostData.Path, TwoProcessMatchTests.Seed);
        using var relay = new LossyRelay(host.Port, loss: 0.05, delaySeconds: 0.1, jitterSeconds: 0.01, seed: 25);
        using var guest = OnlineProcess.Guest(guestData.Path, relay.Port);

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
