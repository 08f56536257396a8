using DunkFellows.Platform.Network;

namespace DunkFellows.Tests.Platform.Network;

public class BadMessageTests
{
    public static TheoryData<string, byte[], string> OutOfTurn => new()
    {
        { "garbage", [99, 1, 2], "unknown kind 99" },
        { "a second start", [1, 0, 0, 0, 0, 3, 60, 0, 0], "a start out of turn" },
        { "an input that skips a tick", [2, 0x10, 0x27, 0, 0, 0, 0], "an input for tick 10000 where tick" },
        { "a fingerprint from far ahead", [3, 0x23, 0x27, 0, 0, 1, 2, 3, 4, 5, 6, 7, 8], "out of step" },
        { "an answer to a ping never sent", [5, 0x00, 0x00, 0x00, 0x80], "never sent" },
        { "a message too long to be one", [.. new byte[300]], "a message of 300 bytes" },
        { "another input for a tick already known", [2, 99, 0, 0, 0, 7, 1], "two different inputs for tick 99" },
        { "recent inputs unlike the ones known", [6, 98, 0, 0, 0, 2, 7, 1, 7, 1], "two different inputs for tick" },
    };

    [Theory]
    [MemberData(nameof(OutOfTurn))]
    public void A_bad_message_in_a_match_closes_the_connection_with_one_line_and_nothing_of_it_is_played(string what, byte[] bytes, string reason)
    {
        var pair = new SessionPair(0.01);
        Assert.True(pair.Run(p => p.Host.Tick >= 100, 10f));
        var playedBefore = pair.HostGame.Played.ToList();

        pair.HostLink.Deliver(bytes);
        Assert.True(pair.Run(p => p.Host.Phase == SessionPhase.Ended, 1f), what);

        Assert.Equal(SessionEnd.BadMessage, pair.Host.End);
        Assert.Contains(reason, pair.Host.EndLine);
        Assert.Equal([pair.Host.EndLine!], pair.HostLog);
        Assert.Equal([pair.Host.EndLine!], pair.HostLink.Closes);
        Assert.Equal(playedBefore, pair.HostGame.Played.Take(playedBefore.Count));
        // The peer sees the connection go and ends too, as a draw.
        Assert.True(pair.Run(p => p.Guest.Phase == SessionPhase.Ended, 1f));
        Assert.Equal(SessionEnd.PeerLeft, pair.Guest.End);
    }

    [Fact]
    public void An_input_before_the_start_is_refused_by_the_guest()
    {
        var pair = new SessionPair(0.01);

        pair.GuestLink.Deliver([2, 0, 0, 0, 0, 1, 1]);
        Assert.True(pair.Run(p => p.Guest.Phase == SessionPhase.Ended, 1f));

        Assert.Equal(SessionEnd.BadMessage, pair.Guest.End);
        Assert.Contains("before the match started", pair.Guest.EndLine);
    }
}
