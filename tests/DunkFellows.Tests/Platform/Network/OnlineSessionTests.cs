using DunkFellows.Platform.Network;
using DunkFellows.Tests.Support;
using Xunit.Abstractions;

namespace DunkFellows.Tests.Platform.Network;

/// <summary>The lockstep session over real UDP on the loopback address, with the toy simulation on both ends.</summary>
public class OnlineSessionTests(ITestOutputHelper output)
{
    sealed class Ends : IDisposable
    {
        public readonly LiteNetLink HostLink, GuestLink;
        public readonly LockstepSession<ToyInput> Host, Guest;
        public readonly ToySimulation HostGame = new(1), GuestGame = new(2);
        public readonly List<string> HostLog = [];

        public Ends(LossyRelay? relay = null, Func<int, LossyRelay>? makeRelay = null)
        {
            HostLink = LiteNetLink.Host(0, Loopback.GameVersion);
            Relay = makeRelay?.Invoke(HostLink.LocalPort);
            GuestLink = LiteNetLink.Join("127.0.0.1", Relay?.Port ?? HostLink.LocalPort, Loopback.GameVersion);
            Host = new LockstepSession<ToyInput>(HostLink, new ToyInputCodec(), hosting: true, seed: 42, HostLog.Add);
            Guest = new LockstepSession<ToyInput>(GuestLink, new ToyInputCodec(), hosting: false);
        }

        public LossyRelay? Relay { get; }

        public bool Play(Func<Ends, bool> until, double seconds) => Loopback.Play(Host, HostGame, Guest, GuestGame, () => until(this), seconds);

        public void Dispose()
        {
            GuestLink.Dispose();
            HostLink.Dispose();
            Relay?.Dispose();
        }
    }

    [Fact]
    public void Two_ends_on_loopback_play_the_same_ticks_at_the_smallest_delay()
    {
        using var ends = new Ends();

        Assert.True(ends.Play(e => e.Host.Tick >= 300 && e.Guest.Tick >= 300, 30));

        Assert.Equal(ends.HostGame.Played.Take(300), ends.GuestGame.Played.Take(300));
        Assert.True(ends.Host.FingerprintsMatched >= 4);
        Assert.Equal(42, ends.Guest.Seed);
        output.WriteLine($"loopback: round trip {ends.Host.RoundTripMs} ms, delay {ends.Host.Delay} ticks, stalled {ends.Host.StalledSeconds:0.000} s / {ends.Guest.StalledSeconds:0.000} s over {ends.Host.PlayingSeconds:0.0} s");
    }

    [Fact]
    public void Through_a_relay_that_loses_five_in_a_hundred_and_holds_each_a_tenth_of_a_second_the_ends_still_agree()
    {
        using var ends = new Ends(makeRelay: port => new LossyRelay(port, loss: 0.05, delaySeconds: 0.1, jitterSeconds: 0.01, seed: 7));

        Assert.True(ends.Play(e => e.Host.Tick >= 360 && e.Guest.Tick >= 360, 60));

        Assert.Equal(ends.HostGame.Played.Take(360), ends.GuestGame.Played.Take(360));
        Assert.True(ends.Host.FingerprintsMatched >= 5 && ends.Guest.FingerprintsMatched >= 5);
        Assert.True(ends.Relay!.Dropped > 0);
        Assert.InRange(ends.Host.Delay, 7, NetProtocol.MaxDelay);
        double minutes = ends.Host.PlayingSeconds / 60;
        output.WriteLine($"relay: round trip {ends.Host.RoundTripMs} ms, delay {ends.Host.Delay} ticks, dropped {ends.Relay.Dropped} of {ends.Relay.Dropped + ends.Relay.Passed}, " +
            $"stalled {ends.Host.StalledSeconds / NetProtocol.TickSeconds / minutes:0} / {ends.Guest.StalledSeconds / NetProtocol.TickSeconds / minutes:0} ticks a minute");
    }

    public static TheoryData<string, byte[]> BadMessages => new()
    {
        { "an unknown kind", [77, 1, 2, 3] },
        { "an input cut short", [2, 3, 0, 0] },
        { "an input with an unknown button", [2, 3, 0, 0, 0, 0xF0, 0] },
        { "a start to the host", [1, 9, 0, 0, 0, 3, 60, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(BadMessages))]
    public void A_test_client_that_sends_a_bad_message_is_cut_off_with_a_line_in_the_log(string what, byte[] message)
    {
        var hostLog = new List<string>();
        using var hostLink = LiteNetLink.Host(0, Loopback.GameVersion);
        using var client = LiteNetLink.Join("127.0.0.1", hostLink.LocalPort, Loopback.GameVersion);
        var host = new LockstepSession<ToyInput>(hostLink, new ToyInputCodec(), hosting: true, seed: 3, hostLog.Add);
        Assert.True(Loopback.Until(() => client.State == LinkState.Connected && hostLink.State == LinkState.Connected, 5, client, hostLink));

        client.Send(message, reliable: true);
        var game = new ToySimulation(1);
        Assert.True(Loopback.Until(() =>
        {
            host.Update(0.005f, host.Phase == SessionPhase.Playing ? game : null);
            return host.Phase == SessionPhase.Ended && client.State != LinkState.Connected;
        }, 5, client), what);

        Assert.Equal(SessionEnd.BadMessage, host.End);
        Assert.StartsWith("Your opponent's game sent ", Assert.Single(hostLog));
        Assert.Equal(LinkState.Left, client.State);
    }

    [Fact]
    public void A_guest_that_dies_mid_match_leaves_the_host_waiting_then_ends_it_as_a_draw()
    {
        using var ends = new Ends();
        Assert.True(ends.Play(e => e.Host.Tick >= 120 && e.Guest.Tick >= 120, 20));

        ends.GuestLink.Abandon();
        Assert.True(Loopback.Play(ends.Host, ends.HostGame, ends.Guest, ends.GuestGame, () => ends.Host.Waiting, 3));
        Assert.Equal(SessionPhase.Playing, ends.Host.Phase);
        Assert.True(Loopback.Play(ends.Host, ends.HostGame, ends.Guest, ends.GuestGame, () => ends.Host.Phase == SessionPhase.Ended, 15));

        Assert.Equal(SessionEnd.PeerLost, ends.Host.End);
        Assert.True(ends.Host.EndsInDraw);
        Assert.Equal([ends.Host.EndLine!], ends.HostLog);
    }
}
