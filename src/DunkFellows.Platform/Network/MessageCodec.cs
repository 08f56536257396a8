using System.Buffers.Binary;

namespace DunkFellows.Platform.Network;

/// <summary>
/// The messages' bytes, little-endian, each message whole in one packet:
/// <code>
/// Start        1 · seed i32 · delay u8 · ticks per second u8 · round trip u16 (milliseconds)
/// Input        2 · tick i32 · the input's bytes (<see cref="IInputCodec{TInput}.Size"/>)
/// Fingerprint  3 · tick i32 · fingerprint u64
/// Ping, Pong   4, 5 · stamp u32
/// Recent       6 · first tick i32 · count u8 (1 to <see cref="MaxRecent"/>) · count inputs
/// </code>
/// Reading checks the length of every kind exactly and every value against its range; what fails is refused with
/// the line that says why, and nothing of it is kept.
/// </summary>
public sealed class MessageCodec<TInput>(IInputCodec<TInput> inputs) where TInput : struct
{
    /// <summary>The most inputs one <see cref="MessageKind.Recent"/> message repeats: a fifth of a second of them.</summary>
    public const int MaxRecent = 12;

    private const int TickedLength = 5;
    private const int RecentLength = 6;

    /// <summary>The longest message this codec writes or reads, in bytes.</summary>
    public int MaxLength => RecentLength + MaxRecent * inputs.Size;

    /// <summary>The length in bytes a message of <paramref name="kind"/> must have; 0 for a kind this game does not know.</summary>
    public int LengthOf(MessageKind kind) => kind switch
    {
        MessageKind.Start => 9,
        MessageKind.Input => TickedLength + inputs.Size,
        MessageKind.Fingerprint => 13,
        MessageKind.Ping or MessageKind.Pong => 5,
        MessageKind.Recent => RecentLength + inputs.Size,
        _ => 0,
    };

    /// <summary>The length of a <see cref="MessageKind.Recent"/> message of <paramref name="count"/> inputs.</summary>
    public int RecentLengthOf(int count) => RecentLength + count * inputs.Size;

    /// <summary>
    /// Writes a <see cref="MessageKind.Recent"/> message of the <paramref name="count"/> inputs from tick
    /// <paramref name="first"/> on, taken from <paramref name="ring"/> at tick modulo its length; returns the length.
    /// </summary>
    public int WriteRecent(int first, int count, ReadOnlySpan<TInput> ring, Span<byte> to)
    {
        to[0] = (byte)MessageKind.Recent;
        BinaryPrimitives.WriteInt32LittleEndian(to[1..], first);
        to[5] = (byte)count;
        for (int i = 0; i < count; i++) inputs.Write(ring[(first + i) % ring.Length], to[(RecentLength + i * inputs.Size)..]);
        return RecentLengthOf(count);
    }

    /// <summary>The <paramref name="index"/>-th input of a <see cref="MessageKind.Recent"/> packet that <see cref="TryRead"/> accepted.</summary>
    public TInput RecentInput(ReadOnlySpan<byte> packet, int index)
    {
        inputs.TryRead(packet.Slice(RecentLength + index * inputs.Size, inputs.Size), out TInput input);
        return input;
    }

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
                // Recent inputs are written from the ring they live in, by WriteRecent.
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
        if (kind == MessageKind.Recent) return TryReadRecent(from, out message);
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

    private string? TryReadRecent(ReadOnlySpan<byte> from, out PeerMessage<TInput> message)
    {
        message = default;
        if (from.Length < RecentLength) return $"a Recent message of {from.Length} bytes";
        int first = BinaryPrimitives.ReadInt32LittleEndian(from[1..]);
        int count = from[5];
        if (count is < 1 or > MaxRecent) return $"{count} recent inputs, outside 1 to {MaxRecent}";
        if (from.Length != RecentLengthOf(count)) return $"a Recent message of {from.Length} bytes where {RecentLengthOf(count)} belong";
        if (first < 0 || first > int.MaxValue - count) return $"recent inputs from tick {first}";
        for (int i = 0; i < count; i++)
        {
            if (!inputs.TryRead(from.Slice(RecentLength + i * inputs.Size, inputs.Size), out _)) return $"an input out of range for tick {first + i}";
        }
        message = new(MessageKind.Recent, Tick: first, Count: count);
        return null;
    }
}
