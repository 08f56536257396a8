using DunkFellows.Platform.Network;

namespace DunkFellows.Tests.Platform.Network;

/// <summary>
/// One end of an in-memory link: what one end sends arrives at the other after <see cref="DelaySeconds"/> of the shared
/// test clock, in order. <see cref="Cut"/> holds everything back, as a peer that stopped answering.
/// </summary>
public sealed class MemoryLink : IPeerLink
{
    private readonly ManualClock clock;
    private readonly Queue<(double At, byte[] Bytes)> inFlight = new();
    private readonly Queue<byte[]> arrived = new();
    private MemoryLink other = null!;

    private MemoryLink(ManualClock clock, double delaySeconds)
    {
        this.clock = clock;
        DelaySeconds = delaySeconds;
    }

    /// <summary>Two connected ends; each message takes <paramref name="delaySeconds"/> each way.</summary>
    public static (MemoryLink Host, MemoryLink Guest) Pair(ManualClock clock, double delaySeconds)
    {
        var host = new MemoryLink(clock, delaySeconds);
        var guest = new MemoryLink(clock, delaySeconds);
        host.other = guest;
        guest.other = host;
        return (host, guest);
    }

    public double DelaySeconds { get; set; }

    /// <summary>While true, nothing sent to this end arrives (it is kept for later).</summary>
    public bool Cut { get; set; }

    public LinkState State { get; set; } = LinkState.Connected;

    public string? EndLine { get; private set; }

    /// <summary>Closes calls made on this end, with their lines.</summary>
    public List<string> Closes { get; } = [];

    public void Poll()
    {
        while (!Cut && inFlight.TryPeek(out var next) && next.At <= clock.Now) arrived.Enqueue(inFlight.Dequeue().Bytes);
    }

    public bool TryReceive(Span<byte> into, out int length)
    {
        if (!arrived.TryDequeue(out byte[]? bytes))
        {
            length = 0;
            return false;
        }
        length = bytes.Length;
        bytes.AsSpan(0, Math.Min(bytes.Length, into.Length)).CopyTo(into);
        return true;
    }

    public void Send(ReadOnlySpan<byte> message, bool reliable)
    {
        if (State == LinkState.Connected) other.Deliver(message.ToArray());
    }

    /// <summary>Puts raw bytes on the way to this end, as a peer's game would send them.</summary>
    public void Deliver(byte[] bytes) => inFlight.Enqueue((clock.Now + DelaySeconds, bytes));

    public void Close(string line)
    {
        Closes.Add(line);
        if (State != LinkState.Connected) return;
        State = LinkState.Closed;
        EndLine = line;
        other.State = LinkState.Left;
    }

    public void Dispose() { }
}

/// <summary>The test's own clock, advanced by hand.</summary>
public sealed class ManualClock
{
    public double Now { get; set; }
}
