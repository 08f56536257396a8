namespace DunkFellows.Platform.Network;

public sealed partial class LockstepSession<TInput>
{
    private void ReadMessages()
    {
        while (Phase != SessionPhase.Ended && link.TryReceive(buffer, out int length))
        {
            if (length > buffer.Length)
            {
                Refuse($"a message of {length} bytes");
                return;
            }
            if (codec.TryRead(buffer.AsSpan(0, length), out PeerMessage<TInput> message) is { } fault)
            {
                Refuse(fault);
                return;
            }
            if (message.Kind == MessageKind.Recent) TakeRecent(message.Tick, message.Count, buffer.AsSpan(0, length));
            else Take(message);
        }
    }

    private void Take(in PeerMessage<TInput> message)
    {
        switch (message.Kind)
        {
            case MessageKind.Ping:
                Send(new PeerMessage<TInput>(MessageKind.Pong, Value: message.Value), reliable: false);
                break;
            case MessageKind.Pong:
                TakePong((uint)message.Value);
                break;
            case MessageKind.Start:
                if (Hosting || Phase != SessionPhase.Lobby) Refuse("a start out of turn");
                else
                {
                    // The host's measure stands until this end's own probes answer.
                    RoundTripMs = (int)message.Value;
                    Begin(message.Seed, message.Delay, 0f);
                }
                break;
            case MessageKind.Input:
                TakeInput(message.Tick, message.Input);
                break;
            case MessageKind.Fingerprint:
                TakeFingerprint(message.Tick, message.Value);
                break;
        }
    }

    private void TakePong(uint stamp)
    {
        uint roundTrip = Stamp - stamp;
        // Stamps are this end's own clock; an answer to a ping never sent comes back from the future or from long ago.
        if (roundTrip > NetProtocol.PeerLostSeconds * 1000)
        {
            Refuse($"an answer to a ping it was never sent (stamp {stamp})");
            return;
        }
        RoundTripMs = (int)roundTrip;
        if (Phase == SessionPhase.Lobby)
        {
            pongs++;
            lobbyWorstRoundTrip = Math.Max(lobbyWorstRoundTrip, RoundTripMs);
        }
    }

    private void TakeInput(int tick, in TInput input)
    {
        if (Phase != SessionPhase.Playing)
        {
            Refuse("an input before the match started");
            return;
        }
        if (tick > peerNext)
        {
            Refuse($"an input for tick {tick} where tick {peerNext} was next");
            return;
        }
        Keep(tick, input);
    }

    // The repeated inputs may come in any order and twice; only the next one missing is of use, and what is already
    // known must be the same again.
    private void TakeRecent(int first, int count, ReadOnlySpan<byte> packet)
    {
        if (Phase != SessionPhase.Playing)
        {
            Refuse("an input before the match started");
            return;
        }
        for (int i = 0; i < count && first + i <= peerNext && Phase == SessionPhase.Playing; i++) Keep(first + i, codec.RecentInput(packet, i));
    }

    private void Keep(int tick, in TInput input)
    {
        if (tick < peerNext)
        {
            bool stillKept = tick > peerNext - Ring;
            if (stillKept && !EqualityComparer<TInput>.Default.Equals(peerInputs[tick % Ring], input)) Refuse($"two different inputs for tick {tick}");
            return;
        }
        // The peer cannot be further ahead than the inputs it has from us allow.
        if (tick > localNext + NetProtocol.MaxDelay)
        {
            Refuse($"an input for tick {tick}, far ahead of tick {Tick}");
            return;
        }
        peerInputs[tick % Ring] = input;
        peerNext++;
    }
}
