namespace DunkFellows.Platform.Network;

/// <summary>Why an online match ended before its result, if it did.</summary>
public enum SessionEnd
{
    /// <summary>It has not ended, or this end closed it.</summary>
    None,
    /// <summary>The connection was refused or never answered (another version, a host already playing, nobody there).</summary>
    Refused,
    /// <summary>The opponent left on purpose: a draw.</summary>
    PeerLeft,
    /// <summary>The opponent stopped answering for <see cref="NetProtocol.PeerLostSeconds"/>: a draw.</summary>
    PeerLost,
    /// <summary>The two ends' fingerprints differed: the simulations went apart.</summary>
    Desync,
    /// <summary>The opponent sent a message that is malformed, out of range or out of turn: the connection was closed.</summary>
    BadMessage,
}
