using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace DunkFellows.Platform.Network;

/// <summary>
/// A <see cref="IPeerLink"/> over UDP on LiteNetLib: a host listens on a port and takes the first guest of its own
/// game version and <see cref="NetProtocol.Version"/>; a guest connects to an address. The library's keep-alive pings run on its own
/// threads; its events reach this object only inside <see cref="Poll"/>. Messages go on one channel, the reliable ones
/// reliable-ordered.
/// </summary>
public sealed class LiteNetLink : IPeerLink, ILiteNetEventListener
{
    /// <summary>Milliseconds without a packet before the library gives a peer up; longer than the match's own wait, which decides.</summary>
    public const int DisconnectTimeoutMs = 15_000;

    private const int SlotBytes = 512;

    private readonly LiteNetManager manager;
    private readonly bool hosting;
    private readonly int version;
    private readonly string gameVersion;
    private readonly Action<string> log;
    private readonly Queue<(byte[] Slot, int Length)> received = new();
    private readonly Stack<byte[]> freeSlots = new();
    private LiteNetPeer? peer;
    private byte[]? lastSlot;

    private LiteNetLink(bool hosting, string gameVersion, int version, Action<string>? log)
    {
        if (!NetProtocol.IsGameVersion(gameVersion)) throw new ArgumentException($"'{gameVersion}' cannot be sent as a game version", nameof(gameVersion));
        this.hosting = hosting;
        this.gameVersion = gameVersion;
        this.version = version;
        this.log = log ?? (_ => { });
        manager = new LiteNetManager(this)
        {
            DisconnectTimeout = DisconnectTimeoutMs,
            // Queued messages leave at the next update: a short period keeps the input delay short.
            UpdateTime = 5,
            PingInterval = 500,
            UnconnectedMessagesEnabled = false,
        };
    }

    /// <summary>Listens for one guest on every address of this machine.</summary>
    /// <param name="port">The UDP port; 0 picks a free one (read <see cref="LocalPort"/>).</param>
    /// <param name="gameVersion">The game's own version ("1.0.0"): a guest of another is told so and refused.</param>
    /// <param name="version">The message version this end speaks; others are told so and refused (tests give another).</param>
    /// <param name="log">Where the link's own lines go: a refused guest. Why the link ended is <see cref="EndLine"/>, for the caller to tell.</param>
    /// <exception cref="SocketException">The port is taken or cannot be opened.</exception>
    /// <exception cref="ArgumentException"><paramref name="gameVersion"/> is not <see cref="NetProtocol.IsGameVersion"/>.</exception>
    public static LiteNetLink Host(int port, string gameVersion, int version = NetProtocol.Version, Action<string>? log = null)
    {
        var link = new LiteNetLink(true, gameVersion, version, log);
        if (!link.manager.Start(port)) throw new SocketException((int)SocketError.AddressAlreadyInUse);
        return link;
    }

    /// <summary>Connects to a host at <paramref name="address"/> (a name or an IP address) and <paramref name="port"/>.</summary>
    /// <param name="address">The host's name or IP address.</param>
    /// <param name="port">The host's UDP port.</param>
    /// <param name="gameVersion">The game's own version ("1.0.0"): a host of another refuses it.</param>
    /// <param name="version">The message version this end speaks; a host of another refuses it.</param>
    /// <exception cref="SocketException">The address cannot be resolved or no local port can be opened.</exception>
    /// <exception cref="ArgumentException"><paramref name="gameVersion"/> is not <see cref="NetProtocol.IsGameVersion"/>.</exception>
    /// <remarks>A refusal says why in <see cref="EndLine"/>, for the caller to tell.</remarks>
    public static LiteNetLink Join(string address, int port, string gameVersion, int version = NetProtocol.Version)
    {
        var link = new LiteNetLink(false, gameVersion, version, null);
        if (!link.manager.Start()) throw new SocketException((int)SocketError.AddressNotAvailable);
        IPAddress ip = IPAddress.TryParse(address, out IPAddress? parsed)
            ? parsed
            : Dns.GetHostAddresses(address).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork)
              ?? throw new SocketException((int)SocketError.HostNotFound);
        link.manager.Connect(new IPEndPoint(ip, port), NetProtocol.ConnectKey(gameVersion, version));
        return link;
    }

    /// <summary>The UDP port this end listens on.</summary>
    public int LocalPort => manager.LocalPort;

    /// <inheritdoc/>
    public LinkState State { get; private set; } = LinkState.Connecting;

    /// <inheritdoc/>
    public string? EndLine { get; private set; }

    /// <summary>The library's latest round-trip time to the peer in milliseconds, or 0 before it measured one.</summary>
    public int RoundTripMs => peer?.RoundTripTime ?? 0;

    /// <inheritdoc/>
    public void Poll()
    {
        if (lastSlot != null)
        {
            freeSlots.Push(lastSlot);
            lastSlot = null;
        }
        manager.PollEvents();
    }

    /// <inheritdoc/>
    public bool TryReceive(Span<byte> into, out int length)
    {
        if (lastSlot != null) freeSlots.Push(lastSlot);
        lastSlot = null;
        if (!received.TryDequeue(out var item))
        {
            length = 0;
            return false;
        }
        length = item.Length;
        item.Slot.AsSpan(0, Math.Min(Math.Min(item.Length, SlotBytes), into.Length)).CopyTo(into);
        lastSlot = item.Slot;
        return true;
    }

    /// <inheritdoc/>
    public void Send(ReadOnlySpan<byte> message, bool reliable)
    {
        if (State != LinkState.Connected || peer == null) return;
        peer.Send(message, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
        if (SendsAtOnce) manager.TriggerUpdate();
    }

    /// <summary>
    /// When true, every message leaves at once instead of with the library's next update (every few milliseconds),
    /// for ends that play as fast as the messages cross rather than at the pace of real time.
    /// </summary>
    public bool SendsAtOnce { get; set; }

    /// <summary>Milliseconds a closing link waits at most for the peer to take what was sent before the goodbye.</summary>
    public const int FlushMs = 500;

    /// <inheritdoc/>
    /// <remarks>
    /// What was sent reliably just before still reaches the peer: the link waits, <see cref="FlushMs"/> at most,
    /// until the peer has taken it, for the library's goodbye would otherwise overtake it.
    /// </remarks>
    public void Close(string line)
    {
        if (State == LinkState.Connected && peer != null) Flush(peer);
        if (State is LinkState.Connecting or LinkState.Connected)
        {
            State = LinkState.Closed;
            EndLine = line;
        }
        manager.DisconnectAll();
    }

    private void Flush(LiteNetPeer to)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (to.GetPacketsCountInReliableQueue(ordered: true) > 0 && clock.ElapsedMilliseconds < FlushMs)
        {
            manager.TriggerUpdate();
            Thread.Sleep(2);
        }
    }

    /// <summary>Closes the link (the peer sees it leave) and stops the library's threads.</summary>
    public void Dispose()
    {
        Close("The connection was closed.");
        manager.Stop(true);
    }

    // Stops dead without a word to the peer, as a game that was killed: for tests.
    internal void Abandon() => manager.Stop(false);

    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request)
    {
        if (!hosting || !NetProtocol.TryReadKey(request.Data.GetRemainingBytesSpan(), out int theirs, out string? theirGame))
        {
            request.RejectForce();
            return;
        }
        if (GuestRefusal(theirs, theirGame) is { } line)
        {
            log(line);
            request.Reject(NetProtocol.ConnectKey(gameVersion, version));
            return;
        }
        if (peer != null || State != LinkState.Connecting)
        {
            request.Reject(NetProtocol.ConnectKey(gameVersion, NetProtocol.Busy));
            return;
        }
        request.Accept();
    }

    // The game's version decides first, as a person knows it; the message version still guards two builds of one.
    private string? GuestRefusal(int theirs, string? theirGame)
    {
        if (theirGame != null && theirGame != gameVersion) return $"A guest playing DunkFellows {theirGame} was refused: this game is {gameVersion}.";
        if (theirs != version) return $"A guest of online version {theirs} was refused: this game plays version {version}.";
        if (theirGame == null) return "A guest was refused: its connect request carried no readable game version.";
        return null;
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer connected)
    {
        if (State != LinkState.Connecting)
        {
            connected.Disconnect();
            return;
        }
        peer = connected;
        State = LinkState.Connected;
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer gone, DisconnectInfo info)
    {
        if (peer != null && gone != peer) return;
        if (State is not (LinkState.Connecting or LinkState.Connected)) return;
        (State, EndLine) = info.Reason switch
        {
            DisconnectReason.RemoteConnectionClose or DisconnectReason.DisconnectPeerCalled => (LinkState.Left, "Your opponent left."),
            DisconnectReason.ConnectionRejected => (LinkState.Refused, RefusedLine(info)),
            DisconnectReason.ConnectionFailed => (LinkState.Refused, "Nobody answered at that address: is the host's game waiting?"),
            _ => (LinkState.Lost, $"The connection was lost ({info.Reason})."),
        };
    }

    private string RefusedLine(DisconnectInfo info)
    {
        if (info.AdditionalData == null || !NetProtocol.TryReadKey(info.AdditionalData.GetRemainingBytesSpan(), out int theirs, out string? theirGame))
            return "The host refused the connection.";
        if (theirs == NetProtocol.Busy) return "The host is already playing a match.";
        if (theirGame != null && theirGame != gameVersion) return $"The host plays DunkFellows {theirGame} and this game is {gameVersion}: both need the same version.";
        if (theirs != version) return $"The host plays online version {theirs} and this game plays version {version}: both need the same version.";
        return "The host refused the connection.";
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer from, NetPacketReader reader, DeliveryMethod method)
    {
        if (from == peer && State == LinkState.Connected)
        {
            ReadOnlySpan<byte> bytes = reader.GetRemainingBytesSpan();
            byte[] slot = freeSlots.Count > 0 ? freeSlots.Pop() : new byte[SlotBytes];
            bytes[..Math.Min(bytes.Length, SlotBytes)].CopyTo(slot);
            received.Enqueue((slot, bytes.Length));
        }
        reader.Recycle();
    }

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void ILiteNetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) => reader.Recycle();

    void ILiteNetEventListener.OnNetworkLatencyUpdate(LiteNetPeer of, int latency) { }

    void ILiteNetEventListener.OnMessageDelivered(LiteNetPeer to, object userData) { }

    void ILiteNetEventListener.OnPeerAddressChanged(LiteNetPeer moved, IPEndPoint previousAddress) { }
}
