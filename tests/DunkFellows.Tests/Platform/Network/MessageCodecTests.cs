using DunkFellows.Platform.Network;

namespace DunkFellows.Tests.Platform.Network;

public class MessageCodecTests
{
    static readonly MessageCodec<ToyInput> Codec = new(new ToyInputCodec());

    public static TheoryData<PeerMessage<ToyInput>> Messages => new()
    {
        new PeerMessage<ToyInput>(MessageKind.Start, Seed: -123456, Delay: NetProtocol.MinDelay, Value: 0),
        new PeerMessage<ToyInput>(MessageKind.Start, Seed: int.MaxValue, Delay: NetProtocol.MaxDelay, Value: 10_000),
        new PeerMessage<ToyInput>(MessageKind.Input, Tick: 0, Input: new ToyInput(0, 0)),
        new PeerMessage<ToyInput>(MessageKind.Input, Tick: int.MaxValue, Input: new ToyInput(7, -1)),
        new PeerMessage<ToyInput>(MessageKind.Fingerprint, Tick: 59, Value: ulong.MaxValue),
        new PeerMessage<ToyInput>(MessageKind.Ping, Value: uint.MaxValue),
        new PeerMessage<ToyInput>(MessageKind.Pong, Value: 17),
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_message_reads_back_as_written_at_its_exact_length(PeerMessage<ToyInput> message)
    {
        var bytes = new byte[Codec.MaxLength];

        int length = Codec.Write(message, bytes);

        Assert.Equal(Codec.LengthOf(message.Kind), length);
        Assert.Null(Codec.TryRead(bytes.AsSpan(0, length), out PeerMessage<ToyInput> read));
        Assert.Equal(message, read);
        Assert.NotNull(Codec.TryRead(bytes.AsSpan(0, length - 1), out _));
        Assert.NotNull(Codec.TryRead([.. bytes.AsSpan(0, length), 0], out _));
    }

    public static TheoryData<string, byte[], string> Malformed => new()
    {
        { "nothing", [], "empty" },
        { "kind 0", [0, 1, 2, 3, 4], "unknown kind 0" },
        { "kind 200", [200], "unknown kind 200" },
        { "a start cut short", [1, 0, 0, 0, 0, 3, 60, 0], "of 8 bytes where 9 belong" },
        { "a delay of 1", [1, 0, 0, 0, 0, 1, 60, 0, 0], "input delay of 1" },
        { "a delay of 16", [1, 0, 0, 0, 0, 16, 60, 0, 0], "input delay of 16" },
        { "30 ticks a second", [1, 0, 0, 0, 0, 3, 30, 0, 0], "30 ticks a second" },
        { "a round trip of a minute", [1, 0, 0, 0, 0, 3, 60, 0x60, 0xEA], "round trip of 60000" },
        { "a negative tick", [2, 0xFF, 0xFF, 0xFF, 0xFF, 0, 0], "tick -1" },
        { "an unknown button", [2, 5, 0, 0, 0, 8, 0], "out of range for tick 5" },
        { "a walk of 2", [2, 5, 0, 0, 0, 0, 2], "out of range for tick 5" },
        { "an input without its input", [2, 5, 0, 0, 0], "of 5 bytes where 7 belong" },
        { "a fingerprint off the second", [3, 60, 0, 0, 0, 1, 2, 3, 4, 5, 6, 7, 8], "tick 60, which has none" },
        { "a ping of two bytes", [4, 1], "of 2 bytes where 5 belong" },
        { "no recent inputs", [6, 0, 0, 0, 0, 0], "0 recent inputs" },
        { "thirteen recent inputs", [6, 0, 0, 0, 0, 13, .. new byte[26]], "13 recent inputs" },
        { "recent inputs cut short", [6, 0, 0, 0, 0, 2, 1, 1, 1], "of 9 bytes where 10 belong" },
        { "a recent input out of range", [6, 9, 0, 0, 0, 2, 1, 1, 9, 1], "out of range for tick 10" },
        { "recent inputs past the last tick", [6, 0xFF, 0xFF, 0xFF, 0x7F, 2, 1, 1, 1, 1], "from tick 2147483647" },
    };

    [Fact]
    public void Recent_inputs_read_back_from_their_ring_in_tick_order()
    {
        var ring = new ToyInput[16];
        for (int i = 0; i < ring.Length; i++) ring[i] = new ToyInput((byte)(i % 8), (sbyte)(i % 3 - 1));
        var bytes = new byte[Codec.MaxLength];

        int length = Codec.WriteRecent(30, MessageCodec<ToyInput>.MaxRecent, ring, bytes);

        Assert.Null(Codec.TryRead(bytes.AsSpan(0, length), out PeerMessage<ToyInput> read));
        Assert.Equal((MessageKind.Recent, 30, MessageCodec<ToyInput>.MaxRecent), (read.Kind, read.Tick, read.Count));
        for (int i = 0; i < read.Count; i++) Assert.Equal(ring[(30 + i) % 16], Codec.RecentInput(bytes.AsSpan(0, length), i));
    }

    static ToyInput[] RecentRing(ReadOnlySpan<byte> packet, PeerMessage<ToyInput> read)
    {
        var ring = new ToyInput[64];
        for (int i = 0; i < read.Count; i++) ring[(read.Tick + i) % ring.Length] = Codec.RecentInput(packet, i);
        return ring;
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_message_is_refused_with_what_is_wrong(string what, byte[] bytes, string reason)
    {
        string? fault = Codec.TryRead(bytes, out PeerMessage<ToyInput> read);

        Assert.True(fault?.Contains(reason) == true, $"{what}: {fault}");
        Assert.Equal(default, read);
    }

    [Fact]
    public void Every_byte_string_up_to_the_longest_message_is_read_or_refused_without_throwing()
    {
        var random = new Random(5);
        var bytes = new byte[Codec.MaxLength + 2];
        for (int i = 0; i < 20_000; i++)
        {
            random.NextBytes(bytes);
            bytes[0] = (byte)random.Next(8);
            int length = random.Next(bytes.Length + 1);
            string? fault = Codec.TryRead(bytes.AsSpan(0, length), out PeerMessage<ToyInput> read);
            if (fault != null) continue;
            // What is accepted writes back to the same bytes.
            var again = new byte[Codec.MaxLength];
            int written = read.Kind == MessageKind.Recent
                ? Codec.WriteRecent(read.Tick, read.Count, RecentRing(bytes.AsSpan(0, length), read), again)
                : Codec.Write(read, again);
            Assert.Equal(bytes.AsSpan(0, length).ToArray(), again.AsSpan(0, written).ToArray());
        }
    }
}
