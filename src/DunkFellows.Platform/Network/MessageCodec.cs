using System.Buffers.Binary;

namespace DunkFellows.Platform.Network;

/// <summary>
/// The messages' bytes, little-endian, each message whole in one packet:
/// <code>
/// Start        1 · seed i32 · delay u8 · ticks per second u8 · round trip u16 (milliseconds)
/// Input        2 · tick i32 · the input's bytes (<see cref="IInputCodec{TInput}.Size"/>)
/// Fingerprint  3 · tick i32 · fingerprint u64
/// Ping, Pong   4, 5 · stamp u32
/// </code>
/// Reading checks the length of every kind exactly and every value against its range; what fails is refused with
/// the line that says why, and nothing of it is kept.
/// </summary>
public sealed class MessageCodec<TInput>(IInputCodec<TInput> inputs) where TInput : struct
{
    private const int TickedLength = 5;

    /// <summary>The longest message this codec writes or reads, in bytes.</summary>
    public int MaxLength => Math.Max(TickedLength + inputs.Size, 13);

    /// <summary>The length in bytes a message of <paramref name="kind"/> must have; 0 for a kind this game does not know.</summary>
    public int LengthOf(MessageKind kind) => kind switch
    {
        MessageKind.Start => 9,
        MessageKind.Input => TickedLength + inputs.Size,
        MessageKind.Fingerprint => 13,
        MessageKind.Ping or MessageKind.Pong => 5,
        _ => 0,
    };

    /// <summary>Writes <paramref name="message"/> into <paramref name="to"/> (at least <see cref="MaxLength"/> bytes) and returns its length.</summary>
    public int Write(in PeerMessage<TInput> message, Span<byte> to)
    {
        to[0] = (byte)message.Kind;
        switch (message.Kind)
        {
            case MessageKind.Start:
                BinaryPrimitives.WriteInt32LittleEndian(to[1..], message.Seed);
                to[5] = (byte)message.Delay;
                to[6] = NetProtocol.TicksPerSecond;
                BinaryPrimitives.WriteUInt16LittleEndian(to[7..], (ushort)message.Value);
                break;
            case MessageKind.Input:
                BinaryPrimitives.WriteInt32LittleEndian(to[1..], message.Tick);
                inputs.Write(message.Input, to[TickedLength..]);
                break;
            case MessageKind.Fingerprint:
                BinaryPrimitives.WriteInt32LittleEndian(to[1..], message.Tick);
                BinaryPrimitives.WriteUInt64LittleEndian(to[5..], message.Value);
                break;
            case MessageKind.Ping or MessageKind.Pong:
                BinaryPrimitives.WriteUInt32LittleEndian(to[1..], (uint)message.Value);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(message), message.Kind, "not a message kind");
        }
        return LengthOf(message.Kind);
    }

    /// <summary>
    /// Reads one packet as a message: null and the message when it is whole and in range, else the line that says
    /// what is wrong with it (and a default message).
    /// </summary>
    public string? TryRead(ReadOnlySpan<byte> from, out PeerMessage<TInput> message)
    {
        message = default;
        if (from.Length == 0) return "an empty message";
        var kind = (MessageKind)from[0];
        int length = LengthOf(kind);
        if (length == 0) return $"a message of unknown kind {from[0]}";
        if (from.Length != length) return $"a {kind} message of {from.Length} bytes where {length} belong";
        switch (kind)
        {
            case MessageKind.Start:
            {
                int delay = from[5];
                if (delay < NetProtocol.MinDelay || delay > NetProtocol.MaxDelay) return $"an input delay of {delay} ticks, outside {NetProtocol.MinDelay} to {NetProtocol.MaxDelay}";
                if (from[6] != NetProtocol.TicksPerSecond) return $"{from[6]} ticks a second where both sides run {NetProtocol.TicksPerSecond}";
                int roundTrip = BinaryPrimitives.ReadUInt16LittleEndian(from[7..]);
                if (roundTrip > NetProtocol.PeerLostSeconds * 1000) return $"a round trip of {roundTrip} ms";
                message = new(kind, Seed: BinaryPrimitives.ReadInt32LittleEndian(from[1..]), Delay: delay, Value: (ulong)roundTrip);
                return null;
            }
            case MessageKind.Input:
            {
                int tick = BinaryPrimitives.ReadInt32LittleEndian(from[1..]);
                if (tick < 0) return $"an input for tick {tick}";
                if (!inputs.TryRead(from[TickedLength..], out TInput input)) return $"an input out of range for tick {tick}";
                message = new(kind, Tick: tick, Input: input);
                return null;
            }
            case MessageKind.Fingerprint:
            {
                int tick = BinaryPrimitives.ReadInt32LittleEndian(from[1..]);
                if (tick < 0 || (tick + 1) % NetProtocol.FingerprintInterval != 0) return $"a fingerprint for tick {tick}, which has none";
                message = new(kind, Tick: tick, Value: BinaryPrimitives.ReadUInt64LittleEndian(from[5..]));
                return null;
            }
            default:
                message = new(kind, Value: BinaryPrimitives.ReadUInt32LittleEndian(from[1..]));
                return null;
        }
    }
}
