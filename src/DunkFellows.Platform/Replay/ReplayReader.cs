using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using DunkFellows.Platform.Storage;
using static DunkFellows.Platform.Replay.ReplayFormat;

namespace DunkFellows.Platform.Replay;

// Checks a whole file before anything of it is used: what it is, its version, its checksum, then its structure. A
// checksum that does not match is reported as such unless the structure shows the more useful reason, a file cut short.
internal sealed class ReplayReader
{
    private const int MaxNameBytes = 1024;

    private readonly byte[] data;
    private readonly string path;
    private int pos;
    private int framesRead;
    private int version;

    private ReplayReader(byte[] data, string path)
    {
        this.data = data;
        this.path = path;
    }

    public static RecordedRun Read(string path)
    {
        byte[] data = ReadBytes(path);
        if (data.Length == 0) throw Refuse(path, "is empty");
        ReadOnlySpan<byte> magic = Magic;
        if (data.Length < magic.Length + 2)
        {
            if (magic.StartsWith(data.AsSpan(0, Math.Min(data.Length, magic.Length)))) throw Refuse(path, "is damaged: it ends early, inside its header");
            throw Refuse(path, "is not a replay" + Guess(data));
        }
        if (!data.AsSpan(0, magic.Length).SequenceEqual(magic)) throw Refuse(path, "is not a replay" + Guess(data));
        int version = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(magic.Length));
        if (version > ReplayFormat.Version) throw Refuse(path, $"was written in version {version} of the replay format; this game reads version {ReplayFormat.Version}");
        if (version < ReplayFormat.OldestReadVersion) throw Refuse(path, $"has an unknown format version {version}");

        bool sumMatches = data.Length >= magic.Length + 2 + ChecksumLength &&
            SHA256.HashData(data.AsSpan(0, data.Length - ChecksumLength)).AsSpan().SequenceEqual(data.AsSpan(data.Length - ChecksumLength));
        var reader = new ReplayReader(data, path) { pos = magic.Length + 2, version = version };
        try
        {
            RecordedRun run = reader.Parse();
            if (!sumMatches) throw Refuse(path, "is damaged: its checksum does not match its contents");
            return run;
        }
        catch (EndOfData)
        {
            string where = reader.framesRead == 0 ? "inside its header or first frame" : $"after {reader.framesRead} frames";
            throw Refuse(path, $"is damaged: it ends early, {where} (the recording did not finish)");
        }
        catch (Malformed e)
        {
            throw Refuse(path, sumMatches ? $"is damaged at byte {e.Position}: {e.Message}" : "is damaged: its checksum does not match its contents");
        }
    }

    private RecordedRun Parse()
    {
        // Recordings made before the game had a version number carry none; they replay the same way.
        string gameVersion = version >= 2 ? String(MaxNameBytes) : "";
        int seed = Int32();
        string scene = String(MaxNameBytes);
        int width = Positive(Int32(), "screen width");
        int height = Positive(Int32(), "screen height");
        byte[]? save = null;
        switch (Byte())
        {
            case 0: break;
            case 1:
                int length = Int32();
                if (length < 0 || length > MaxSaveBytes) throw new Malformed(pos, $"a save of {length} bytes");
                save = Take(length).ToArray();
                break;
            default: throw new Malformed(pos, "the save flag is neither 0 nor 1");
        }
        var header = new ReplayHeader(seed, scene, width, height, save, gameVersion);

        var frames = new List<RecordedRun.Frame>();
        var keys = new List<int>();
        var axes = new List<(int, float)>();
        var names = new List<string>();
        while (true)
        {
            int at = pos;
            byte tag = Byte();
            if (tag == EndTag) break;
            if (tag != FrameTag) throw new Malformed(at, $"unknown record tag {tag}");
            var f = new RecordedRun.Frame { Time = Float() };
            f.Flags = (FrameFlags)Byte();
            if ((f.Flags & FrameFlags.Resized) != 0)
            {
                width = Positive(Int32(), "screen width");
                height = Positive(Int32(), "screen height");
            }
            f.Width = width;
            f.Height = height;
            f.Pointer = new Vector2(Float(), Float());
            f.Delta = new Vector2(Float(), Float());
            int fresh = Count();
            for (int i = 0; i < fresh; i++) names.Add(String(MaxNameBytes));
            f.KeyStart = keys.Count;
            f.Held = Count();
            for (int i = 0; i < f.Held; i++) keys.Add(Name(names.Count));
            f.Pressed = Count();
            for (int i = 0; i < f.Pressed; i++) keys.Add(Name(names.Count));
            f.AxisStart = axes.Count;
            f.AxisCount = Count();
            for (int i = 0; i < f.AxisCount; i++) axes.Add((Name(names.Count), Float()));
            f.Fingerprint = UInt64();
            frames.Add(f);
            framesRead++;
        }
        int declared = Int32();
        if (pos + ChecksumLength > data.Length) throw new EndOfData();
        if (pos + ChecksumLength < data.Length) throw new Malformed(pos, "bytes follow the end of the replay");
        if (declared != frames.Count) throw new Malformed(pos, $"the end counts {declared} frames but {frames.Count} were read");
        return new RecordedRun(header, frames.ToArray(), keys.ToArray(), axes.ToArray(), names.ToArray());
    }

    private static byte[] ReadBytes(string path)
    {
        try
        {
            if (Directory.Exists(path)) throw Refuse(path, "is a folder, not a file");
            FileKind kind = FileKinds.Of(path);
            if (kind == FileKind.Missing) throw Refuse(path, "was not found");
            if (kind != FileKind.Regular) throw Refuse(path, $"is {FileKinds.Describe(kind)}, not a replay file");
            return BoundedRead.AllBytes(path, MaxFileBytes);
        }
        catch (InvalidDataException)
        {
            throw Refuse(path, $"is more than {MaxFileBytes} bytes, too large to be a replay");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw Refuse(path, "could not be read: " + e.Message);
        }
    }

    // Names what a foreign file seems to be, so a mix-up of files is plain.
    private static string Guess(byte[] data)
    {
        if (data.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G'])) return " (it is a PNG picture)";
        int i = data.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
        while (i < data.Length && data[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') i++;
        if (i < data.Length && data[i] is (byte)'{' or (byte)'[') return " (it is JSON text, perhaps a save or settings file)";
        return " (it does not start with the replay mark)";
    }

    private static ReplayFileException Refuse(string path, string what) => new($"Replay file '{path}' {what}.");

    private int Name(int known)
    {
        int at = pos;
        int n = Count();
        if (n >= known) throw new Malformed(at, $"key name {n} of {known}");
        return n;
    }

    private int Positive(int v, string what) => v > 0 ? v : throw new Malformed(pos - 4, $"a {what} of {v}");

    private ReadOnlySpan<byte> Take(int n)
    {
        if (n > data.Length - pos) throw new EndOfData();
        ReadOnlySpan<byte> s = data.AsSpan(pos, n);
        pos += n;
        return s;
    }

    private byte Byte() => Take(1)[0];

    private int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    private ulong UInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    private float Float() => BitConverter.Int32BitsToSingle(Int32());

    // A count or index: at most five 7-bit groups, and never more than the bytes left could hold.
    private int Count()
    {
        int at = pos;
        uint v = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28) throw new Malformed(at, "a count that does not end");
            byte b = Byte();
            v |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (v > (uint)(data.Length - pos)) throw new EndOfData();
        return (int)v;
    }

    private string String(int maxBytes)
    {
        int at = pos;
        int n = Count();
        if (n > maxBytes) throw new Malformed(at, $"a name of {n} bytes");
        try
        {
            return new UTF8Encoding(false, true).GetString(Take(n));
        }
        catch (DecoderFallbackException)
        {
            throw new Malformed(at, "a name that is not UTF-8 text");
        }
    }

    private sealed class EndOfData : Exception;

    private sealed class Malformed(int position, string message) : Exception(message)
    {
        public int Position { get; } = position;
    }
}
