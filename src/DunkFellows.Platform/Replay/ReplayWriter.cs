using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using DunkFellows.Platform.Input;
using static DunkFellows.Platform.Replay.ReplayFormat;

namespace DunkFellows.Platform.Replay;

/// <summary>
/// Writes a replay file (<see cref="ReplayFormat"/>) frame by frame through a buffer of its own, hashing as it goes.
/// Only <see cref="Finish"/> writes the end and the checksum: a file whose run stopped before that is refused as
/// damaged when read. Writing a frame allocates nothing once every key name it uses has been seen.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private const int BufferSize = 64 * 1024;

    private readonly FileStream file;
    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly byte[] buffer = new byte[BufferSize];
    private readonly Dictionary<string, int> names = new(StringComparer.Ordinal);
    private readonly List<string> newNames = new();
    private int used;
    private int width, height;
    private bool finished;

    private ReplayWriter(FileStream file, ReplayHeader header)
    {
        this.file = file;
        Bytes(Magic);
        UInt16((ushort)ReplayFormat.Version);
        String(header.GameVersion);
        Int32(header.Seed);
        String(header.Scene);
        Int32(header.Width);
        Int32(header.Height);
        width = header.Width;
        height = header.Height;
        if (header.Save is { } save)
        {
            Byte(1);
            Int32(save.Length);
            Bytes(save);
        }
        else
        {
            Byte(0);
        }
    }

    /// <summary>Frames written so far: one per <see cref="WriteFrame"/>; also the count <see cref="Finish"/> writes in the closing record.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The file being written.</summary>
    public string Path => file.Name;

    /// <summary>Creates (or replaces) the file at <paramref name="path"/> and writes the header.</summary>
    /// <exception cref="IOException">When the file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">When the folder may not be written.</exception>
    public static ReplayWriter Create(string path, ReplayHeader header) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), header);

    /// <summary>
    /// Appends one frame: the real seconds it was stepped with, the screen size it saw, the input the device gave it,
    /// and the state fingerprint at its end.
    /// </summary>
    public void WriteFrame(float frameTime, int screenWidth, int screenHeight, InputFrame input, ulong fingerprint)
    {
        if (finished) throw new InvalidOperationException("The replay is finished.");
        Byte(FrameTag);
        Float(frameTime);
        bool resized = screenWidth != width || screenHeight != height;
        FrameFlags flags = 0;
        if (input.PointerHeld) flags |= FrameFlags.PointerHeld;
        if (input.PointerPressed) flags |= FrameFlags.PointerPressed;
        if (input.PointerReleased) flags |= FrameFlags.PointerReleased;
        if (input.SecondaryHeld) flags |= FrameFlags.SecondaryHeld;
        if (input.Focused) flags |= FrameFlags.Focused;
        if (resized) flags |= FrameFlags.Resized;
        Byte((byte)flags);
        if (resized)
        {
            Int32(screenWidth);
            Int32(screenHeight);
            width = screenWidth;
            height = screenHeight;
        }
        Float(input.PointerPosition.X);
        Float(input.PointerPosition.Y);
        Float(input.PointerDelta.X);
        Float(input.PointerDelta.Y);

        newNames.Clear();
        foreach (string k in input.KeysHeld) Learn(k);
        foreach (string k in input.KeysPressed) Learn(k);
        foreach (KeyValuePair<string, float> a in input.Axes) Learn(a.Key);
        VarInt(newNames.Count);
        foreach (string n in newNames) String(n);
        VarInt(input.KeysHeld.Count);
        foreach (string k in input.KeysHeld) VarInt(names[k]);
        VarInt(input.KeysPressed.Count);
        foreach (string k in input.KeysPressed) VarInt(names[k]);
        VarInt(input.Axes.Count);
        foreach (KeyValuePair<string, float> a in input.Axes)
        {
            VarInt(names[a.Key]);
            Float(a.Value);
        }
        UInt64(fingerprint);
        FrameCount++;
    }

    /// <summary>Writes the end and the checksum and closes the file; later calls do nothing.</summary>
    public void Finish()
    {
        if (finished) return;
        Byte(EndTag);
        Int32(FrameCount);
        Flush();
        Span<byte> sum = stackalloc byte[ChecksumLength];
        hash.GetHashAndReset(sum);
        file.Write(sum);
        finished = true;
        file.Dispose();
    }

    /// <summary>Closes the file; without <see cref="Finish"/> it stays unfinished, as if the run had been killed.</summary>
    public void Dispose()
    {
        if (!finished)
        {
            Flush();
            file.Dispose();
            finished = true;
        }
        hash.Dispose();
    }

    private void Learn(string name)
    {
        if (names.ContainsKey(name)) return;
        names.Add(name, names.Count);
        newNames.Add(name);
    }

    private void Byte(byte b)
    {
        Room(1);
        buffer[used++] = b;
    }

    private void UInt16(ushort v)
    {
        Room(2);
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(used), v);
        used += 2;
    }

    private void Int32(int v)
    {
        Room(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(used), v);
        used += 4;
    }

    private void UInt64(ulong v)
    {
        Room(8);
        BinaryPrimitives.WriteUInt64LittleEndian(buffer.AsSpan(used), v);
        used += 8;
    }

    private void Float(float v) => Int32(BitConverter.SingleToInt32Bits(v));

    private void VarInt(int v)
    {
        uint u = (uint)v;
        while (u >= 0x80)
        {
            Byte((byte)(u | 0x80));
            u >>= 7;
        }
        Byte((byte)u);
    }

    private void String(string s)
    {
        int n = Encoding.UTF8.GetByteCount(s);
        VarInt(n);
        if (n > BufferSize)
        {
            Bytes(Encoding.UTF8.GetBytes(s));
            return;
        }
        Room(n);
        used += Encoding.UTF8.GetBytes(s, buffer.AsSpan(used));
    }

    private void Bytes(ReadOnlySpan<byte> bytes)
    {
        while (bytes.Length > 0)
        {
            Room(1);
            int n = Math.Min(bytes.Length, BufferSize - used);
            bytes[..n].CopyTo(buffer.AsSpan(used));
            used += n;
            bytes = bytes[n..];
        }
    }

    private void Room(int n)
    {
        if (used + n > BufferSize) Flush();
    }

    private void Flush()
    {
        if (used == 0) return;
        hash.AppendData(buffer, 0, used);
        file.Write(buffer, 0, used);
        used = 0;
    }
}
