namespace DunkFellows.Platform.Network;

/// <summary>
/// One online match in lockstep over a <see cref="IPeerLink"/>. Each end sends only its own input; tick N runs when
/// both inputs for N are there, and each input is sampled <see cref="Delay"/> ticks before it is played, so that it
/// has time to cross. Ticks 0 … Delay − 1 run with default inputs on both ends.
/// <para>
/// The host measures the round trip in the lobby, picks the delay from it and sends it with the seed; the guest takes
/// both. While playing, both ends send their state fingerprint once a second and compare the other's; a difference
/// ends the match (<see cref="SessionEnd.Desync"/>). A tick that cannot run for lack of the peer's input stalls the
/// match: after <see cref="NetProtocol.WaitingAfterSeconds"/> <see cref="Waiting"/> is raised, after
/// <see cref="NetProtocol.PeerLostSeconds"/> the match ends (<see cref="SessionEnd.PeerLost"/>).
/// </para>
/// <para>
/// Everything happens inside <see cref="Update"/>, on the caller's thread. A message that fails its checks ends the
/// match and closes the link with one line in the log; nothing of it is used.
/// </para>
/// </summary>
public sealed partial class LockstepSession<TInput> where TInput : struct
{
    /// <summary>The most ticks one update runs to catch up after a stall, so that a frame stays short.</summary>
    public const int MaxTicksPerUpdate = 4;

    // Inputs are kept for this many ticks around the current one: more than twice the largest delay.
    private const int Ring = 64;

    private const float LobbyPingSeconds = 0.05f;
    private const float PlayingPingSeconds = 0.5f;
    private const int LobbyPings = 5;

    private readonly IPeerLink link;
    private readonly MessageCodec<TInput> codec;
    private readonly Action<string> log;
    private readonly byte[] buffer;
    private double now;
    private float pingTimer;
    private int pongs;
    private int lobbyWorstRoundTrip;

    /// <param name="link">The connection to the other end; the session polls it.</param>
    /// <param name="inputs">How one side's input is written and checked.</param>
    /// <param name="hosting">True on the host, who plays the first side and picks the seed and the delay.</param>
    /// <param name="seed">The host's seed for the match; a guest takes the host's instead.</param>
    /// <param name="log">Where the session's lines go (why the match ended, a refused message).</param>
    public LockstepSession(IPeerLink link, IInputCodec<TInput> inputs, bool hosting, int seed = 0, Action<string>? log = null)
    {
        this.link = link;
        codec = new MessageCodec<TInput>(inputs);
        this.log = log ?? (_ => { });
        Hosting = hosting;
        Seed = seed;
        buffer = new byte[Math.Max(codec.MaxLength, 64)];
    }

    /// <summary>True on the host.</summary>
    public bool Hosting { get; }

    /// <summary>The match's seed: the host's own, on the guest known once <see cref="Phase"/> is <see cref="SessionPhase.Playing"/>.</summary>
    public int Seed { get; private set; }

    /// <summary>Ticks between sampling an input and playing it, agreed before the first tick.</summary>
    public int Delay { get; private set; }

    /// <summary>Where the match stands.</summary>
    public SessionPhase Phase { get; private set; } = SessionPhase.Lobby;

    /// <summary>Why it ended early, once <see cref="Phase"/> is <see cref="SessionPhase.Ended"/>.</summary>
    public SessionEnd End { get; private set; }

    /// <summary>The one line that says why the match ended, or null while it goes on.</summary>
    public string? EndLine { get; private set; }

    /// <summary>True when the match ended as a draw because the opponent left or stopped answering.</summary>
    public bool EndsInDraw => End is SessionEnd.PeerLeft or SessionEnd.PeerLost;

    /// <summary>The next tick to run (the number of ticks run so far).</summary>
    public int Tick { get; private set; }

    /// <summary>The latest measured round trip in milliseconds, or −1 before the first answer.</summary>
    public int RoundTripMs { get; private set; } = -1;

    /// <summary>True while the match has been stalled for longer than <see cref="NetProtocol.WaitingAfterSeconds"/>.</summary>
    public bool Waiting => Phase == SessionPhase.Playing && blockedSeconds >= NetProtocol.WaitingAfterSeconds;

    /// <summary>Real seconds spent stalled, waiting for the peer's input, over the whole match.</summary>
    public double StalledSeconds { get; private set; }

    /// <summary>Real seconds played so far (from the first tick on).</summary>
    public double PlayingSeconds { get; private set; }

    /// <summary>Ticks the peer has run at least, as far as its inputs tell.</summary>
    public int PeerTicks => Math.Max(0, peerNext - Delay);

    /// <summary>Fingerprints the two ends have compared so far.</summary>
    public int FingerprintsMatched { get; private set; }

    /// <summary>
    /// When false, every update runs up to <see cref="MaxTicksPerUpdate"/> ticks, as many as the inputs allow,
    /// however little time passed: for runs that nobody watches.
    /// </summary>
    public bool Paced { get; set; } = true;

    /// <summary>The delay in ticks for a measured round trip: the one-way time in ticks, plus a tick to sample in and a tick of slack.</summary>
    public static int DelayFor(int roundTripMs) =>
        Math.Clamp((int)Math.Ceiling(roundTripMs / 2.0 / (NetProtocol.TickSeconds * 1000.0)) + 2, NetProtocol.MinDelay, NetProtocol.MaxDelay);

    /// <summary>
    /// Advances the match by <paramref name="realSeconds"/>: takes in what arrived, keeps the lobby and the round-trip
    /// probes going, and runs the ticks that are due and whose inputs are there on <paramref name="game"/> (none while
    /// it is null, for a game that is still being built). Call once a frame; after the end it does nothing.
    /// </summary>
    public void Update(float realSeconds, ILockstepGame<TInput>? game)
    {
        if (Phase == SessionPhase.Ended) return;
        now += realSeconds;
        link.Poll();
        ReadMessages();
        if (Phase == SessionPhase.Ended) return;
        WatchLink();
        if (Phase == SessionPhase.Ended) return;
        KeepProbing(realSeconds);
        if (Phase == SessionPhase.Playing && game != null) RunTicks(realSeconds, game);
    }

    /// <summary>Leaves the match from this end: the peer sees it leave. Harmless once it has ended.</summary>
    public void Leave()
    {
        link.Close("You left the match.");
        if (Phase != SessionPhase.Ended) Phase = SessionPhase.Ended;
    }

    private void WatchLink()
    {
        switch (link.State)
        {
            // A peer that left after sending the inputs of a few more ticks still gets them played: its game may have
            // reached the result there, and so should this one.
            case LinkState.Left when Phase == SessionPhase.Lobby:
                PeerGone();
                break;
            case LinkState.Refused:
                Finish(SessionEnd.Refused, link.EndLine ?? "The connection was refused.");
                break;
            // A lost link in the lobby cannot come back; in a match the stall's own time-out decides.
            case LinkState.Lost when Phase == SessionPhase.Lobby:
                Finish(SessionEnd.PeerLost, link.EndLine ?? "The connection was lost.");
                break;
        }
    }

    private void PeerGone() => Finish(SessionEnd.PeerLeft, "Your opponent left the match: it ends in a draw.");

    private void Finish(SessionEnd end, string line)
    {
        if (Phase == SessionPhase.Ended) return;
        Phase = SessionPhase.Ended;
        End = end;
        EndLine = line;
        log(line);
    }

    private void Refuse(string what)
    {
        Finish(SessionEnd.BadMessage, $"Your opponent's game sent {what}: the connection is closed.");
        link.Close(EndLine!);
    }

    private void Send(in PeerMessage<TInput> message, bool reliable)
    {
        int length = codec.Write(message, buffer);
        link.Send(buffer.AsSpan(0, length), reliable);
    }

    private uint Stamp => (uint)(long)(now * 1000.0);
}
