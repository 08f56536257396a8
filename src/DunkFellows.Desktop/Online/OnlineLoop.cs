using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using DunkFellows.Desktop.Modes;
using DunkFellows.Platform.Network;
using DunkFellows.Vocabulary;

namespace DunkFellows.Desktop.Online;

/// <summary>
/// The headless online run: hosts or joins, waits in the lobby, then plays the match in lockstep at the tick rate of
/// real time (and rematches, up to the mode's number of matches) and prints each one's line from this side, and one
/// line of the link's figures. A match that the opponent left or
/// stopped answering ends as a draw, saying why; two ends that went apart stop with a line and what they keep for it.
/// </summary>
public static class OnlineLoop
{
    /// <summary>Real seconds a guest waits in the lobby for the host's start before it gives up.</summary>
    public const float LobbySeconds = 30f;

    /// <summary>Real seconds a side that reached the result waits at most for the peer to reach it too.</summary>
    public const float LingerSeconds = 3f;

    /// <param name="mode">Host or join, and where.</param>
    /// <param name="seed">The host's seed for the match (a guest plays the host's).</param>
    /// <param name="inputs">How one side's input crosses the network.</param>
    /// <param name="startMatch">Builds the match for the agreed seed; the second argument is true on the host.</param>
    /// <param name="stopped">Asked every frame: true leaves the match (the peer sees it leave).</param>
    /// <param name="link">The link to use instead of a new one (tests); null opens one for <paramref name="mode"/>.</param>
    public static int Run<TInput>(OnlineMode mode, int seed, IInputCodec<TInput> inputs, Func<int, bool, IOnlineMatch<TInput>> startMatch,
        TextWriter stdout, TextWriter stderr, Func<bool> stopped, IPeerLink? link = null) where TInput : struct
    {
        link ??= Open(mode, stderr);
        if (link == null) return DesktopProgram.ExitFailure;
        using IPeerLink _ = link;
        if (mode.Unpaced && link is LiteNetLink net) net.SendsAtOnce = true;
        stdout.WriteLine(LobbyLine(mode, link));
        var session = new LockstepSession<TInput>(link, inputs, mode.Hosting, seed, stderr.WriteLine) { Paced = !mode.Unpaced };
        IOnlineMatch<TInput>? match = null;
        string? shown = null;
        int played = 0;
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!stopped())
        {
            double now = clock.Elapsed.TotalSeconds;
            session.Update((float)(now - last), match);
            last = now;
            if (session.Phase == SessionPhase.Playing && match == null)
            {
                match = startMatch(session.Seed, mode.Hosting);
                stdout.WriteLine($"Connected: round trip {session.RoundTripMs} ms, input delay {session.Delay} ticks ({session.Delay * 1000f / NetProtocol.TicksPerSecond:0} ms).");
            }
            if (session.Phase == SessionPhase.Ended) return Ended(session, match, stdout, stderr);
            if (match?.Result is { } result && !ReferenceEquals(result, shown))
            {
                shown = result;
                stdout.WriteLine(result);
                // Another match is a rematch, asked from this side; it starts once the other side asked too.
                if (++played < mode.Matches)
                {
                    match.AskRematch();
                    continue;
                }
                Linger(session, match);
                stdout.WriteLine(Figures(session, mode.Hosting));
                session.Leave();
                return DesktopProgram.ExitOk;
            }
            if (session.Phase == SessionPhase.Lobby && !mode.Hosting && now > LobbySeconds)
            {
                stderr.WriteLine($"The host did not start the match within {LobbySeconds:0} seconds.");
                return DesktopProgram.ExitFailure;
            }
            // The library works on threads of its own; a millisecond's sleep keeps this loop from spinning a core.
            Thread.Sleep(1);
        }
        session.Leave();
        stderr.WriteLine("You left the match.");
        return DesktopProgram.ExitOk;
    }

    // Stays until the peer has played as far (its inputs say so), so that leaving does not cut off the last inputs it
    // needs to reach the same result; a peer that never gets there is not waited for long.
    private static void Linger<TInput>(LockstepSession<TInput> session, IOnlineMatch<TInput> match) where TInput : struct
    {
        int reached = session.Tick;
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (session.Phase == SessionPhase.Playing && session.PeerTicks < reached && clock.Elapsed.TotalSeconds < LingerSeconds)
        {
            double now = clock.Elapsed.TotalSeconds;
            session.Update((float)(now - last), match);
            last = now;
            Thread.Sleep(1);
        }
    }

    /// <summary>The link for <paramref name="mode"/>, or null after one line that says why it cannot be opened.</summary>
    public static IPeerLink? Open(OnlineMode mode, TextWriter stderr)
    {
        try
        {
            return mode.Hosting
                ? LiteNetLink.Host(mode.Port, GameVersion.Current, log: stderr.WriteLine)
                : LiteNetLink.Join(mode.JoinAddress!, mode.Port, GameVersion.Current);
        }
        catch (SocketException e)
        {
            stderr.WriteLine(mode.Hosting
                ? $"Cannot host on port {mode.Port} ({e.SocketErrorCode}): another program may use it; give --host another port."
                : $"Cannot reach '{mode.JoinAddress}' ({e.SocketErrorCode}): check the address.");
            return null;
        }
    }

    /// <summary>What the lobby says: where a friend joins the host, or whom the guest is joining.</summary>
    public static string LobbyLine(OnlineMode mode, IPeerLink link)
    {
        if (!mode.Hosting) return $"Joining {mode.JoinAddress}:{mode.Port}…";
        int port = link is LiteNetLink net ? net.LocalPort : mode.Port;
        string friends = string.Join(" or ", LocalAddresses.ForFriends().Select(a => $"{a}:{port}"));
        return $"Hosting on port {port}: your friend joins {friends}. Waiting for your opponent…";
    }

    private static int Ended<TInput>(LockstepSession<TInput> session, IOnlineMatch<TInput>? match, TextWriter stdout, TextWriter stderr) where TInput : struct
    {
        if (session.EndsInDraw && match != null)
        {
            stdout.WriteLine(match.DrawLine(session.End == SessionEnd.PeerLeft ? "opponent left" : "opponent lost"));
            stdout.WriteLine(Figures(session, session.Hosting));
            return DesktopProgram.ExitOk;
        }
        if (session.End == SessionEnd.Desync && match?.KeepForDiagnosis() is { } kept) stderr.WriteLine($"This side's recording is in {kept}.");
        return DesktopProgram.ExitFailure;
    }

    /// <summary>The link's figures over the match as a JSON line: side, round trip, input delay, stalls, fingerprints compared.</summary>
    public static string Figures<TInput>(LockstepSession<TInput> session, bool hosting) where TInput : struct
    {
        double minutes = Math.Max(session.PlayingSeconds, 1e-6) / 60.0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"online\":true,\"side\":\"{(hosting ? "host" : "guest")}\",\"roundTripMs\":{session.RoundTripMs},\"delayTicks\":{session.Delay},\"ticks\":{session.Tick},\"playedSeconds\":{session.PlayingSeconds:0.0},\"stalledTicks\":{session.StalledSeconds / NetProtocol.TickSeconds:0},\"stalledTicksPerMinute\":{session.StalledSeconds / NetProtocol.TickSeconds / minutes:0.0},\"fingerprintsMatched\":{session.FingerprintsMatched}}}");
    }
}
