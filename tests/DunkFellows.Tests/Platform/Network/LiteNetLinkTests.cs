using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using DunkFellows.Platform.Network;

namespace DunkFellows.Tests.Platform.Network;

public class LiteNetLinkTests
{
    [Fact]
    public void A_guest_connects_and_reliable_messages_arrive_once_each_in_order()
    {
        using var host = LiteNetLink.Host(0, Loopback.GameVersion);
        using var guest = LiteNetLink.Join("127.0.0.1", host.LocalPort, Loopback.GameVersion);
        Assert.True(Loopback.Until(() => host.State == LinkState.Connected && guest.State == LinkState.Connected, 5, host, guest));

        var got = new List<int>();
        var buffer = new byte[64];
        var message = new byte[4];
        for (int i = 0; i < 600; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(message, i);
            guest.Send(message, reliable: true);
        }
        Assert.True(Loopback.Until(() =>
        {
            while (host.TryReceive(buffer, out int length)) got.Add(length == 4 ? BinaryPrimitives.ReadInt32LittleEndian(buffer) : -1);
            return got.Count >= 600;
        }, 10, host));

        Assert.Equal(Enumerable.Range(0, 600), got);
    }

    public static TheoryData<string, int, string, int, string, string> Mismatches => new()
    {
        // Builds of two game versions: the game's version is what a person knows, so the lines speak of it.
        { "1.0.1", NetProtocol.Version, "1.0.0", NetProtocol.Version,
            "The host plays DunkFellows 1.0.1 and this game is 1.0.0: both need the same version.",
            "A guest playing DunkFellows 1.0.0 was refused: this game is 1.0.1." },
        { "1.0.0", 4, "1.0.1", 5,
            "The host plays DunkFellows 1.0.0 and this game is 1.0.1: both need the same version.",
            "A guest playing DunkFellows 1.0.1 was refused: this game is 1.0.0." },
        // One game version whose messages changed meanwhile still falls out of step: the message version refuses it.
        { "1.0.0", 4, "1.0.0", 5,
            "The host plays online version 4 and this game plays version 5: both need the same version.",
            "A guest of online version 5 was refused: this game plays version 4." },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_guest_of_another_version_is_refused_at_connect_with_one_line_on_each_side(string hostGame, int hostFormat, string guestGame, int guestFormat,
        string guestLine, string hostLine)
    {
        var hostLines = new List<string>();
        using var host = LiteNetLink.Host(0, hostGame, hostFormat, hostLines.Add);
        using var guest = LiteNetLink.Join("127.0.0.1", host.LocalPort, guestGame, guestFormat);

        Assert.True(Loopback.Until(() => guest.State != LinkState.Connecting, 5, host, guest));

        Assert.Equal(LinkState.Refused, guest.State);
        Assert.Equal(guestLine, guest.EndLine);
        Assert.Equal(hostLine, Assert.Single(hostLines));
        Assert.Equal(LinkState.Connecting, host.State);
    }

    [Fact]
    public void A_second_guest_is_refused_while_the_first_plays()
    {
        using var host = LiteNetLink.Host(0, Loopback.GameVersion);
        using var first = LiteNetLink.Join("127.0.0.1", host.LocalPort, Loopback.GameVersion);
        Assert.True(Loopback.Until(() => host.State == LinkState.Connected && first.State == LinkState.Connected, 5, host, first));

        using var second = LiteNetLink.Join("127.0.0.1", host.LocalPort, Loopback.GameVersion);
        Assert.True(Loopback.Until(() => second.State != LinkState.Connecting, 5, host, first, second));

        Assert.Equal(LinkState.Refused, second.State);
        Assert.Equal("The host is already playing a match.", second.EndLine);
        Assert.Equal(LinkState.Connected, first.State);
    }

    [Fact]
    public void Stray_datagrams_at_the_port_are_ignored_and_a_real_guest_still_gets_in()
    {
        using var host = LiteNetLink.Host(0, Loopback.GameVersion);
        using (var stray = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
        {
            var random = new Random(3);
            var target = new IPEndPoint(IPAddress.Loopback, host.LocalPort);
            for (int i = 0; i < 300; i++)
            {
                var junk = new byte[random.Next(1, 200)];
                random.NextBytes(junk);
                stray.SendTo(junk, target);
            }
        }
        Assert.False(Loopback.Until(() => host.State != LinkState.Connecting, 0.3, host));

        using var guest = LiteNetLink.Join("127.0.0.1", host.LocalPort, Loopback.GameVersion);
        Assert.True(Loopback.Until(() => host.State == LinkState.Connected && guest.State == LinkState.Connected, 5, host, guest));
        Assert.False(host.TryReceive(new byte[64], out _));
    }

    [Fact]
    public void A_guest_that_closes_is_seen_to_leave()
    {
        using var host = LiteNetLink.Host(0, Loopback.GameVersion);
        using var guest = LiteNetLink.Join("127.0.0.1", host.LocalPort, Loopback.GameVersion);
        Assert.True(Loopback.Until(() => host.State == LinkState.Connected, 5, host, guest));

        guest.Close("bye");

        Assert.True(Loopback.Until(() => host.State != LinkState.Connected, 5, host));
        Assert.Equal(LinkState.Left, host.State);
        Assert.Equal(LinkState.Closed, guest.State);
    }

    [Fact]
    public void Nobody_at_the_address_is_refused_with_a_line_that_says_so()
    {
        int port;
        using (var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
        {
            probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            port = ((IPEndPoint)probe.LocalEndPoint!).Port;
        }
        using var guest = LiteNetLink.Join("127.0.0.1", port, Loopback.GameVersion);

        Assert.True(Loopback.Until(() => guest.State != LinkState.Connecting, 15, guest));

        Assert.Equal(LinkState.Refused, guest.State);
        Assert.Contains("Nobody answered", guest.EndLine);
    }
}
