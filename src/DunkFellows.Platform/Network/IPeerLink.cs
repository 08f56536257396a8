namespace DunkFellows.Platform.Network;

/// <summary>
/// A connection to the one other end of an online match, carrying whole messages. Nothing happens on other threads
/// as far as the caller can see: what arrived is handed over by <see cref="Poll"/> and <see cref="TryReceive"/>, on
/// the caller's thread, in the order the peer sent it.
/// </summary>
public interface IPeerLink : IDisposable
{
    /// <summary>Where the link stands; it leaves <see cref="LinkState.Connected"/> once and never comes back.</summary>
    LinkState State { get; }

    /// <summary>The one line that says why the link is no longer connected, or null while it has not ended.</summary>
    string? EndLine { get; }

    /// <summary>Takes in what the network delivered since the last call; call once a frame.</summary>
    void Poll();

    /// <summary>
    /// Copies the next message that arrived into <paramref name="into"/> and gives its length, or false when none is
    /// left. A message longer than <paramref name="into"/> gives its full length with only the first bytes copied.
    /// </summary>
    bool TryReceive(Span<byte> into, out int length);

    /// <summary>Sends one message: reliable ones arrive once each, in order; the others may be lost. Ignored unless connected.</summary>
    void Send(ReadOnlySpan<byte> message, bool reliable);

    /// <summary>Closes the link from this end with <paramref name="line"/> as its <see cref="EndLine"/>; the peer sees it leave. Repeated calls are harmless.</summary>
    void Close(string line);
}
