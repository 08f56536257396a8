namespace DunkFellows.Platform.Network;

public sealed partial class LockstepSession<TInput>
{
    // A stall longer than this is not made up for afterwards: the match resumes at its normal pace.
    private const float MaxBacklogSeconds = 0.25f;
    private const int PrintSlots = 8;

    private readonly TInput[] localInputs = new TInput[Ring];
    private readonly TInput[] peerInputs = new TInput[Ring];
    private readonly (int Tick, ulong Value)[] ownPrints = new (int, ulong)[PrintSlots];
    private readonly (int Tick, ulong Value)[] peerPrints = new (int, ulong)[PrintSlots];
    private int localNext;
    private int peerNext;
    private float accumulator;
    private float blockedSeconds;

    private void KeepProbing(float realSeconds)
    {
        if (link.State != LinkState.Connected) return;
        pingTimer -= realSeconds;
        if (pingTimer > 0f) return;
        if (Phase == SessionPhase.Lobby)
        {
            if (!Hosting) return;
            if (pongs >= LobbyPings)
            {
                int delay = DelayFor(lobbyWorstRoundTrip);
                Send(new PeerMessage<TInput>(MessageKind.Start, Seed: Seed, Delay: delay, Value: (ulong)lobbyWorstRoundTrip), reliable: true);
                Begin(Seed, delay, -lobbyWorstRoundTrip / 2000f);
                return;
            }
            pingTimer = LobbyPingSeconds;
        }
        else pingTimer = PlayingPingSeconds;
        Send(new PeerMessage<TInput>(MessageKind.Ping, Value: Stamp), reliable: false);
    }

    // The guest hears of the start half a round trip after the host sent it: the host waits that long before its first
    // tick, so that both ends run each tick at about the same moment and the delay only has to cover one way.
    private void Begin(int seed, int delay, float headStart)
    {
        accumulator = headStart;
        Seed = seed;
        Delay = delay;
        Phase = SessionPhase.Playing;
        localNext = peerNext = delay;
        for (int i = 0; i < PrintSlots; i++) ownPrints[i] = peerPrints[i] = (-1, 0);
    }

    private void RunTicks(float realSeconds, ILockstepGame<TInput> game)
    {
        PlayingSeconds += realSeconds;
        if (Paced) accumulator = MathF.Min(accumulator + realSeconds, MaxBacklogSeconds);
        int ran = 0;
        bool blocked = false;
        while (ran < MaxTicksPerUpdate && (!Paced || accumulator >= NetProtocol.TickSeconds))
        {
            if (localNext <= Tick + Delay)
            {
                while (localNext <= Tick + Delay)
                {
                    TInput sampled = game.SampleLocal();
                    localInputs[localNext % Ring] = sampled;
                    Send(new PeerMessage<TInput>(MessageKind.Input, Tick: localNext, Input: sampled), reliable: true);
                    localNext++;
                }
                int first = Math.Max(Delay, localNext - MessageCodec<TInput>.MaxRecent);
                link.Send(buffer.AsSpan(0, codec.WriteRecent(first, localNext - first, localInputs, buffer)), reliable: false);
            }
            if (peerNext <= Tick)
            {
                if (link.State == LinkState.Left)
                {
                    PeerGone();
                    return;
                }
                blocked = true;
                break;
            }
            ref readonly TInput mine = ref localInputs[Tick % Ring];
            ref readonly TInput theirs = ref peerInputs[Tick % Ring];
            if (Hosting) game.Step(Tick, mine, theirs);
            else game.Step(Tick, theirs, mine);
            if ((Tick + 1) % NetProtocol.FingerprintInterval == 0) OwnFingerprint(Tick, game.Fingerprint());
            Tick++;
            ran++;
            if (Paced) accumulator -= NetProtocol.TickSeconds;
            if (Phase == SessionPhase.Ended) return;
        }
        // Stalls are counted in whole frames: a frame that ends waiting for the peer counts as stalled.
        if (ran > 0) blockedSeconds = 0f;
        if (!blocked) return;
        blockedSeconds += realSeconds;
        StalledSeconds += realSeconds;
        if (blockedSeconds >= NetProtocol.PeerLostSeconds)
            Finish(SessionEnd.PeerLost, $"Your opponent stopped answering for {NetProtocol.PeerLostSeconds:0} seconds: the match ends in a draw.");
    }

    private void OwnFingerprint(int tick, ulong value)
    {
        int slot = tick / NetProtocol.FingerprintInterval % PrintSlots;
        ownPrints[slot] = (tick, value);
        Send(new PeerMessage<TInput>(MessageKind.Fingerprint, Tick: tick, Value: value), reliable: true);
        if (peerPrints[slot].Tick == tick) Compare(tick, value, peerPrints[slot].Value);
    }

    private void TakeFingerprint(int tick, ulong value)
    {
        if (Phase != SessionPhase.Playing)
        {
            Refuse("a fingerprint before the match started");
            return;
        }
        int slot = tick / NetProtocol.FingerprintInterval % PrintSlots;
        if (ownPrints[slot].Tick == tick) Compare(tick, ownPrints[slot].Value, value);
        // The peer can only be ahead by the inputs it has from this end, and never a whole ring of seconds behind.
        else if (tick >= Tick && tick < localNext) peerPrints[slot] = (tick, value);
        else Refuse($"a fingerprint for tick {tick}, out of step with tick {Tick}");
    }

    private void Compare(int tick, ulong own, ulong theirs)
    {
        if (own == theirs)
        {
            FingerprintsMatched++;
            return;
        }
        Finish(SessionEnd.Desync, $"The two games no longer agree after tick {tick} (fingerprints {own:x16} here, {theirs:x16} there): the match is stopped.");
    }
}
