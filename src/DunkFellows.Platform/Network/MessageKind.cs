namespace DunkFellows.Platform.Network;

/// <summary>The first byte of every message between the two ends of an online match.</summary>
public enum MessageKind : byte
{
    /// <summary>Host to guest: the match's seed, the input delay and the round trip they were chosen for; ticks start at 0 on both sides.</summary>
    Start = 1,
    /// <summary>One side's input for one tick.</summary>
    Input = 2,
    /// <summary>One side's state fingerprint after a tick.</summary>
    Fingerprint = 3,
    /// <summary>A round-trip probe with the sender's clock stamp; answered at once with <see cref="Pong"/>.</summary>
    Ping = 4,
    /// <summary>The answer to a <see cref="Ping"/>, carrying its stamp back.</summary>
    Pong = 5,
    /// <summary>
    /// One side's latest inputs again, sent unreliably with every new one: a lost packet of the reliable inputs is
    /// covered by the next of these instead of waiting for its resend.
    /// </summary>
    Recent = 6,
}
