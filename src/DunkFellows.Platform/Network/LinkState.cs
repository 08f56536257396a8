namespace DunkFellows.Platform.Network;

/// <summary>Where a link to the other end stands.</summary>
public enum LinkState
{
    /// <summary>A host waiting for its guest, or a guest whose request has not been answered yet.</summary>
    Connecting,
    /// <summary>Both ends are connected: messages flow.</summary>
    Connected,
    /// <summary>The peer left on purpose (closed its game or the connection).</summary>
    Left,
    /// <summary>The peer stopped answering: no packet for the link's time-out, or its address became unreachable.</summary>
    Lost,
    /// <summary>Never connected: nobody answered, or the host refused (another version, or a match already on).</summary>
    Refused,
    /// <summary>Closed from this end.</summary>
    Closed,
}
