namespace DunkFellows.Platform.Replay;

/// <summary>
/// The replay file, little-endian throughout:
/// <code>
/// magic "DFREPLAY" · version u16
/// header: game version string · seed i32 · scene string · width i32 · height i32 · save: flag u8 [length i32 · bytes]
/// frames: tag 1 · frame time f32 · flags u8 · [width i32 · height i32 when the size changed] ·
///         pointer x, y f32 · pointer delta x, y f32 · new key names: count, each a string ·
///         held keys: count, name indices · pressed keys: count, name indices · axes: count, each name index, value f32 ·
///         fingerprint u64
/// end: tag 0xFF · frame count i32 · SHA-256 of every byte before it
/// </code>
/// Counts and indices are 7-bit variable-length numbers; strings are a count of UTF-8 bytes and the bytes. Key and
/// axis names share one table, each name written once, in the frame that first uses it.
/// </summary>
public static class ReplayFormat
{
    /// <summary>The format version written after the magic; a newer file is refused, an older one from <see cref="OldestReadVersion"/> on is read.</summary>
    public const int Version = 2;

    /// <summary>The oldest version still read: version 1 is version 2 without the game version in its header.</summary>
    public const int OldestReadVersion = 1;

    /// <summary>The byte that starts each frame record.</summary>
    public const byte FrameTag = 1;
    /// <summary>The byte that starts the closing record (frame count and checksum).</summary>
    public const byte EndTag = 0xFF;

    /// <summary>The length in bytes of the SHA-256 checksum at the end of a file.</summary>
    public const int ChecksumLength = 32;

    /// <summary>Files larger than this are not read (hours of play are a few tens of megabytes).</summary>
    public const long MaxFileBytes = 512L * 1024 * 1024;

    /// <summary>A save file larger than this is not recorded; the game itself never reads more than 1 MiB.</summary>
    public const int MaxSaveBytes = 1 << 20;

    [Flags]
    internal enum FrameFlags : byte
    {
        PointerHeld = 1,
        PointerPressed = 2,
        PointerReleased = 4,
        SecondaryHeld = 8,
        Focused = 16,
        Resized = 32,
    }

    /// <summary>The eight ASCII bytes every replay file starts with.</summary>
    public static ReadOnlySpan<byte> Magic => "DFREPLAY"u8;
}
