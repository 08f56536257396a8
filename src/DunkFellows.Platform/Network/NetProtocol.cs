namespace DunkFellows.Platform.Network;

/// <summary>
/// The numbers both ends of an online match must agree on. A change to any message's layout or meaning raises
/// <see cref="Version"/>, so that an older game is refused at connect rather than misreading a newer one; two builds
/// of the game of different versions are refused too, for their simulations may differ.
/// </summary>
public static class NetProtocol
{
    /// <summary>The version of the messages; a peer of another version is refused at connect.</summary>
    public const int Version = 2;

    /// <summary>The version a host's refusal carries when it refuses because it already plays a match.</summary>
    public const int Busy = 0xFFFF;

    /// <summary>The longest game version a connect request carries, in bytes.</summary>
    public const int MaxGameVersionLength = 32;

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

    // The magic and the message version come first in every layout, so that any two versions can read each other's.
    private const int FixedLength = 8;

    /// <summary>
    /// The connect request's bytes (and a host's refusal's): the magic "DFNET", <paramref name="version"/> as a
    /// little-endian u16, the length of <paramref name="gameVersion"/> as a byte, and its characters.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="gameVersion"/> is not <see cref="IsGameVersion"/>.</exception>
    public static byte[] ConnectKey(string gameVersion, int version = Version)
    {
        if (!IsGameVersion(gameVersion)) throw new ArgumentException($"'{gameVersion}' cannot be sent as a game version", nameof(gameVersion));
        var key = new byte[FixedLength + gameVersion.Length];
        "DFNET"u8.CopyTo(key);
        key[5] = (byte)version;
        key[6] = (byte)(version >> 8);
        key[7] = (byte)gameVersion.Length;
        for (int i = 0; i < gameVersion.Length; i++) key[FixedLength + i] = (byte)gameVersion[i];
        return key;
    }

    /// <summary>
    /// Reads a connect request's bytes (or a refusal's): false when they are not this game's at all; else the message
    /// version, and the game version, which is null when it is missing, cut short, too long or not printable ASCII.
    /// </summary>
    public static bool TryReadKey(ReadOnlySpan<byte> key, out int version, out string? gameVersion)
    {
        version = -1;
        gameVersion = null;
        if (key.Length < 7 || !key[..5].SequenceEqual("DFNET"u8)) return false;
        version = key[5] | key[6] << 8;
        if (key.Length < FixedLength || key[7] is 0 or > MaxGameVersionLength || key.Length != FixedLength + key[7]) return true;
        ReadOnlySpan<byte> text = key[FixedLength..];
        foreach (byte b in text)
        {
            if (b is < 0x21 or > 0x7E) return true;
        }
        gameVersion = System.Text.Encoding.ASCII.GetString(text);
        return true;
    }

    /// <summary>True for a game version a connect request can carry: 1 to <see cref="MaxGameVersionLength"/> printable ASCII characters, no spaces.</summary>
    public static bool IsGameVersion(string text)
    {
        if (text.Length is 0 or > MaxGameVersionLength) return false;
        foreach (char c in text)
        {
            if (c is < '!' or > '~') return false;
        }
        return true;
    }
}
