using System.Net;
using System.Net.Sockets;

namespace DunkFellows.Tests.Support;

/// <summary>
/// A UDP relay on the loopback address that stands between a guest and a host: the guest sends to <see cref="Port"/>,
/// the relay passes each datagram on from a port of its own, and the host's answers go back the same way. Each
/// datagram either way is dropped with <paramref name="loss"/> chance or held for <paramref name="delaySeconds"/> plus
/// or minus <paramref name="jitterSeconds"/>, drawn from generators seeded with <paramref name="seed"/>, so a run's
/// conditions repeat. One thread of its own does the work; it stops on <see cref="Dispose"/> or after
/// <paramref name="lifetimeSeconds"/>.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    private readonly Socket guestSide = Bound();
    private readonly Socket hostSide = Bound();
    private readonly IPEndPoint host;
    private readonly double loss, delay, jitter;
    private readonly Random towardsHost, towardsGuest;
    private readonly PriorityQueue<(byte[] Bytes, bool ToHost), double> held = new();
    private readonly Thread pump;
    private readonly double lifetime;
    private volatile bool stopping;
    private IPEndPoint? guest;

    public LossyRelay(int hostPort, double loss, double delaySeconds, double jitterSeconds = 0, int seed = 1, double lifetimeSeconds = 300)
    {
        host = new IPEndPoint(IPAddress.Loopback, hostPort);
        this.loss = loss;
        delay = delaySeconds;
        jitter = jitterSeconds;
        lifetime = lifetimeSeconds;
        towardsHost = new Random(seed);
        towardsGuest = new Random(seed + 1);
        pump = new Thread(Pump) { IsBackground = true, Name = "lossy relay" };
        pump.Start();
    }

    /// <summary>The port guests connect to, on 127.0.0.1.</summary>
    public int Port => ((IPEndPoint)guestSide.LocalEndPoint!).Port;

    /// <summary>Datagrams passed on so far, both ways together.</summary>
    public int Passed { get; private set; }

    /// <summary>Datagrams dropped so far, both ways together.</summary>
    public int Dropped { get; private set; }

    private static Socket Bound()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private void Pump()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var buffer = new byte[2048];
        var sockets = new List<Socket>(2);
        while (!stopping && clock.Elapsed.TotalSeconds < lifetime)
        {
            double now = clock.Elapsed.TotalSeconds;
            while (held.TryPeek(out var item, out double due) && due <= now)
            {
                held.Dequeue();
                if (item.ToHost) hostSide.SendTo(item.Bytes, host);
                else if (guest != null) guestSide.SendTo(item.Bytes, guest);
            }
            sockets.Clear();
            sockets.Add(guestSide);
            sockets.Add(hostSide);
            Socket.Select(sockets, null, null, 1000);
            foreach (Socket socket in sockets)
            {
                EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                int length;
                try { length = socket.ReceiveFrom(buffer, ref from); }
                catch (SocketException) { continue; }
                bool toHost = socket == guestSide;
                if (toHost) guest = (IPEndPoint)from;
                Random random = toHost ? towardsHost : towardsGuest;
                if (random.NextDouble() < loss)
                {
                    Dropped++;
                    continue;
                }
                Passed++;
                double hold = delay + (random.NextDouble() * 2 - 1) * jitter;
                held.Enqueue((buffer.AsSpan(0, length).ToArray(), toHost), clock.Elapsed.TotalSeconds + hold);
            }
        }
    }

    public void Dispose()
    {
        stopping = true;
        pump.Join(TimeSpan.FromSeconds(5));
        guestSide.Dispose();
        hostSide.Dispose();
    }
}
