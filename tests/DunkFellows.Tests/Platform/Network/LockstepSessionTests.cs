using DunkFellows.Platform.Network;

namespace DunkFellows.Tests.Platform.Network;

public class LockstepSessionTests
{
    public static TheoryData<double> OneWayDelays => [0.0, 0.03, 0.1, 0.2];

    [Theory]
    [MemberData(nameof(OneWayDelays))]
    public void Both_ends_run_every_tick_with_the_same_two_inputs(double oneWay)
    {
        var pair = new SessionPair(oneWay);

        Assert.True(pair.Run(p => p.Host.Tick >= 600 && p.Guest.Tick >= 600, 30f));

        int ticks = Math.Min(pair.HostGame.Played.Count, pair.GuestGame.Played.Count);
        Assert.Equal(pair.HostGame.Played.Take(ticks), pair.GuestGame.Played.Take(ticks));
        Assert.Equal(Enumerable.Range(0, ticks), pair.HostGame.Played.Take(ticks).Select(p => p.Tick));
        Assert.Equal(pair.Host.Seed, pair.Guest.Seed);
        Assert.Equal(pair.Host.Delay, pair.Guest.Delay);
        Assert.True(pair.Host.FingerprintsMatched >= 9 && pair.Guest.FingerprintsMatched >= 9);
        Assert.Equal(SessionPhase.Playing, pair.Host.Phase);
        Assert.Equal(SessionPhase.Playing, pair.Guest.Phase);
    }

    [Fact]
    public void Each_input_is_played_the_delay_later_on_its_own_side_and_the_first_ticks_play_nothing()
    {
        var pair = new SessionPair(0.05);

        Assert.True(pair.Run(p => p.Host.Tick >= 300 && p.Guest.Tick >= 300, 20f));

        int d = pair.Host.Delay;
        var played = pair.HostGame.Played;
        Assert.All(played.Take(d), p => Assert.Equal((default(ToyInput), default(ToyInput)), (p.Host, p.Guest)));
        for (int k = 0; k < 200; k++)
        {
            Assert.Equal(pair.HostGame.Sampled[k], played[k + d].Host);
            Assert.Equal(pair.GuestGame.Sampled[k], played[k + d].Guest);
        }
    }

    [Theory]
    [MemberData(nameof(OneWayDelays))]
    public void The_delay_chosen_from_the_round_trip_keeps_a_steady_link_from_stalling(double oneWay)
    {
        var pair = new SessionPair(oneWay);

        Assert.True(pair.Run(p => p.Host.Tick >= 1200 && p.Guest.Tick >= 1200, 40f));

        Assert.True(pair.Host.Delay * NetProtocol.TickSeconds >= oneWay, $"delay {pair.Host.Delay} ticks for {oneWay * 1000} ms each way");
        Assert.Equal(0.0, pair.Host.StalledSeconds);
        Assert.Equal(0.0, pair.Guest.StalledSeconds);
        // Paced ticks: 1200 ticks take 20 seconds of the clock, after a lobby of a few round trips.
        Assert.InRange(pair.Clock.Now, 20.0, 20.5 + 2 * oneWay);
    }

    public static TheoryData<int, int> Delays => new()
    {
        { 0, NetProtocol.MinDelay },
        { 1, 3 },
        { 33, 3 },
        { 34, 4 },
        { 100, 5 },
        { 200, 8 },
        { 5000, NetProtocol.MaxDelay },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void The_delay_covers_half_the_round_trip_plus_two_ticks_within_its_bounds(int roundTripMs, int ticks) =>
        Assert.Equal(ticks, LockstepSession<ToyInput>.DelayFor(roundTripMs));

    [Fact]
    public void A_silent_peer_raises_waiting_and_after_ten_seconds_ends_the_match_as_a_draw()
    {
        var pair = new SessionPair(0.02);
        Assert.True(pair.Run(p => p.Host.Tick >= 120, 10f));

        pair.HostLink.Cut = true;
        Assert.True(pair.Run(p => p.Host.Waiting, 2f));
        int stalledAt = pair.Host.Tick;
        double waitingFrom = pair.Clock.Now;
        Assert.True(pair.Run(p => p.Host.Phase == SessionPhase.Ended, 15f));

        Assert.Equal(SessionEnd.PeerLost, pair.Host.End);
        Assert.True(pair.Host.EndsInDraw);
        Assert.Equal(stalledAt, pair.Host.Tick);
        Assert.InRange(pair.Clock.Now - waitingFrom, NetProtocol.PeerLostSeconds - 1.0, NetProtocol.PeerLostSeconds);
        Assert.Contains("stopped answering for 10 seconds", pair.Host.EndLine);
        Assert.Equal([pair.Host.EndLine!], pair.HostLog);
    }

    [Fact]
    public void A_peer_that_answers_again_within_ten_seconds_resumes_the_match_in_step()
    {
        var pair = new SessionPair(0.02);
        Assert.True(pair.Run(p => p.Host.Tick >= 120, 10f));

        pair.HostLink.Cut = true;
        Assert.True(pair.Run(p => p.Host.Waiting, 2f));
        pair.Run(_ => false, 6f);
        pair.HostLink.Cut = false;
        Assert.True(pair.Run(p => p.Host.Tick >= 900 && p.Guest.Tick >= 900, 20f));

        Assert.False(pair.Host.Waiting);
        Assert.Equal(SessionPhase.Playing, pair.Host.Phase);
        Assert.InRange(pair.Host.StalledSeconds, 5.0, 7.0);
        Assert.Equal(pair.HostGame.Played.Take(900), pair.GuestGame.Played.Take(900));
    }

    [Fact]
    public void A_peer_that_leaves_has_its_last_inputs_played_then_the_match_ends_as_a_draw()
    {
        var pair = new SessionPair(0.02);
        Assert.True(pair.Run(p => p.Host.Tick >= 120, 10f));

        pair.Guest.Leave();
        int guestStoppedAt = pair.Guest.Tick;
        Assert.True(pair.Run(p => p.Host.Phase == SessionPhase.Ended, 0.5f));

        Assert.Equal(SessionEnd.PeerLeft, pair.Host.End);
        Assert.True(pair.Host.EndsInDraw);
        Assert.Contains("left the match", pair.Host.EndLine);
        // The guest's inputs reached past where it stopped: all of them were played, none was made up.
        Assert.True(pair.Host.Tick > guestStoppedAt);
        Assert.Equal(pair.GuestGame.Sampled.Count + pair.Host.Delay, pair.Host.Tick);
        Assert.Equal(pair.GuestGame.Played, pair.HostGame.Played.Take(pair.GuestGame.Played.Count));
    }

    [Fact]
    public void Simulations_that_go_apart_stop_both_ends_at_the_next_fingerprint()
    {
        var pair = new SessionPair(0.03, guestDivergesAt: 130);

        Assert.True(pair.Run(p => p.Host.Phase == SessionPhase.Ended && p.Guest.Phase == SessionPhase.Ended, 10f));

        foreach (var side in new[] { pair.Host, pair.Guest })
        {
            Assert.Equal(SessionEnd.Desync, side.End);
            Assert.False(side.EndsInDraw);
            Assert.Contains("after tick 179", side.EndLine);
            Assert.Equal(2, side.FingerprintsMatched);
        }
        Assert.InRange(pair.Host.Tick, 180, 180 + pair.Host.Delay);
    }
}
