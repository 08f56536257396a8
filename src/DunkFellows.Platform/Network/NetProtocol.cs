namespace DunkFellows.Platform.Network;

/// <summary>
/// The numbers both ends of an online match must agree on. A change to any message's layout or meaning raises
/// <see cref="Version"/>, so that an older game is refused at connect rather than misreading a newer one.
/// </summary>
public static class NetProtocol
{
    /// <summary>The version of the messages; a peer of another version is refused at connect.</summary>
    public const int Version = 1;

    /// <summary>The UDP port a host listens on when none is given.</summary>
    public const int DefaultPort = 27315;

    /// <summary>Game seconds of one tick: one frame of the simulation, the same on both sides.</summary>
    public const float TickSeconds = 1f / 60f;

    /// <summary>Ticks per second, as the start message carries it.</summary>
    public const int TicksPerSecond = 60;

    /// <summary>The fewest ticks ahead an input is scheduled: even on one machine a message needs a frame to cross.</summary>
    public const int MinDelay = 2;

    /// <summary>The most ticks ahead an input is scheduled (a quarter second): beyond it the game feels unplayable anyway.</summary>
    public const int MaxDelay = 15;

    /// <summary>Both sides send their state fingerprint after every tick whose number + 1 is a multiple of this (once a second).</summary>
    public const int FingerprintInterval = 60;

    /// <summary>Real seconds a match waits for a peer that stopped answering before it ends in a draw.</summary>
    public const float PeerLostSeconds = 10f;

    /// <summary>Real seconds without a runnable tick before the waiting line shows: shorter stalls pass unnoticed.</summary>
    public const float WaitingAfterSeconds = 0.25f;

    /// <summary>The connect request's bytes: the magic "DFNET" and <see cref="Version"/> as a little-endian u16.</summary>
    public static byte[] ConnectKey(int version = Version) =>
        ["D"u8[0], "F"u8[0], "N"u8[0], "E"u8[0], "T"u8[0], (byte)version, (byte)(version >> 8)];

    /// <summary>
    /// Reads the version out of a connect request's bytes: the version, or −1 when the bytes are not a connect
    /// request of this game at all.
    /// </summary>
    public static int VersionOf(ReadOnlySpan<byte> key)
    {
        if (key.Length != 7 || !key[..5].SequenceEqual("DFNET"u8)) return -1;
        return key[5] | key[6] << 8;
    }
}
