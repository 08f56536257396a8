using DunkFellows.Platform.Network;

namespace DunkFellows.Tests.Platform.Network;

/// <summary>The connect request carries the message version and the game's version; what a peer sends is checked byte by byte.</summary>
public class ConnectKeyTests
{
    [Theory]
    [InlineData("1.0.0", NetProtocol.Version)]
    [InlineData("12.345.6789-beta.2+build.77", 3)]
    [InlineData("abcdefghijklmnopqrstuvwxyz012345", NetProtocol.Busy)]
    public void A_key_reads_back_as_written_and_no_part_of_it_alone_carries_a_game_version(string gameVersion, int version)
    {
        byte[] key = NetProtocol.ConnectKey(gameVersion, version);

        Assert.True(NetProtocol.TryReadKey(key, out int readVersion, out string? readGame));
        Assert.Equal((version, gameVersion), (readVersion, readGame));
        for (int cut = 0; cut < key.Length; cut++)
        {
            NetProtocol.TryReadKey(key.AsSpan(0, cut), out _, out string? cutGame);
            Assert.Null(cutGame);
        }
        NetProtocol.TryReadKey([.. key, (byte)'1'], out _, out string? longer);
        Assert.Null(longer);
    }

    public static TheoryData<string, byte[], bool, int> Peers => new()
    {
        // A request of the older layout, without a game version, still tells its message version.
        { "the older layout", [.. "DFNET"u8, 1, 0], true, 1 },
        { "another game's magic", [.. "DFNEX"u8, 2, 0, 1, (byte)'1'], false, -1 },
        { "too short for the magic", [.. "DFNE"u8], false, -1 },
        { "a length of 0", [.. "DFNET"u8, 2, 0, 0], true, 2 },
        { "a length past the bytes", [.. "DFNET"u8, 2, 0, 6, .. "1.0.0"u8], true, 2 },
        { "a length short of the bytes", [.. "DFNET"u8, 2, 0, 4, .. "1.0.0"u8], true, 2 },
        { "a length over 32", [.. "DFNET"u8, 2, 0, 33, .. new byte[33].Select(_ => (byte)'9')], true, 2 },
        { "a space", [.. "DFNET"u8, 2, 0, 5, .. "1.0 0"u8], true, 2 },
        { "a control character", [.. "DFNET"u8, 2, 0, 5, .. "1.0\n0"u8], true, 2 },
        { "a byte past ASCII", [.. "DFNET"u8, 2, 0, 6, .. "1.0.\u00fc"u8], true, 2 },
    };

    [Theory]
    [MemberData(nameof(Peers))]
    public void A_peer_s_key_that_is_not_whole_and_printable_carries_no_game_version(string what, byte[] key, bool ours, int version)
    {
        Assert.Equal(ours, NetProtocol.TryReadKey(key, out int readVersion, out string? gameVersion));
        Assert.Equal(version, readVersion);
        Assert.True(gameVersion == null, what);
    }

    [Theory]
    [InlineData("")]
    [InlineData("1.0 beta")]
    [InlineData("1.0.\u00fc")]
    [InlineData("123456789012345678901234567890123")]
    public void A_game_version_that_a_key_cannot_carry_is_refused_before_anything_is_sent(string gameVersion)
    {
        Assert.Throws<ArgumentException>(() => NetProtocol.ConnectKey(gameVersion));
        Assert.Throws<ArgumentException>(() => LiteNetLink.Host(0, gameVersion).Dispose());
    }
}
