using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Replay;
using DunkFellows.Tests.Platform.Storage;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Replay;

public class ReplayFileTests
{
    [Fact]
    public void Every_frame_reads_back_as_it_was_written()
    {
        using var folder = new TempFolder();
        string path = folder.File("run.rep");
        byte[] save = [1, 2, 3, 250];
        InputFrame[] frames = SampleFrames();
        (int W, int H)[] sizes = [(800, 600), (800, 600), (1024, 768), (1024, 768), (640, 480)];
        float[] times = [1f / 60f, 0f, 0.0421f, float.Epsilon, 1f / 240f];
        using (ReplayWriter w = ReplayWriter.Create(path, new ReplayHeader(-7, "court", 800, 600, save, "1.2.3-test")))
        {
            for (int i = 0; i < frames.Length; i++) w.WriteFrame(times[i], sizes[i].W, sizes[i].H, frames[i], 0xF00D_0000_0000_0000UL + (ulong)i);
            w.Finish();
        }

        RecordedRun run = RecordedRun.Load(path);

        Assert.Equal((-7, "court", 800, 600, "1.2.3-test"), (run.Header.Seed, run.Header.Scene, run.Header.Width, run.Header.Height, run.Header.GameVersion));
        Assert.Equal(save, run.Header.Save);
        Assert.Equal(frames.Length, run.FrameCount);
        var read = new InputFrame();
        for (int i = 0; i < frames.Length; i++)
        {
            run.Fill(i, read);
            Assert.Equal(BitConverter.SingleToInt32Bits(times[i]), BitConverter.SingleToInt32Bits(run.FrameTime(i)));
            Assert.Equal(sizes[i], (run.ScreenWidth(i), run.ScreenHeight(i)));
            Assert.Equal(0xF00D_0000_0000_0000UL + (ulong)i, run.Fingerprint(i));
            Assert.Equal(Describe(frames[i]), Describe(read));
        }
    }

    [Fact]
    public void A_run_without_a_save_reads_back_without_one()
    {
        using var folder = new TempFolder();
        string path = folder.File("run.rep");
        using (ReplayWriter w = ReplayWriter.Create(path, new ReplayHeader(1, "Main", 1280, 720, null))) w.Finish();

        RecordedRun run = RecordedRun.Load(path);

        Assert.Null(run.Header.Save);
        Assert.Equal(0, run.FrameCount);
    }

    public static TheoryData<string, string> Damage => new()
    {
        { "empty", "is empty" },
        { "random bytes", "is not a replay (it does not start with the replay mark)" },
        { "png picture", "is not a replay (it is a PNG picture)" },
        { "json save", "is not a replay (it is JSON text" },
        { "newer version", "was written in version 3 of the replay format; this game reads version 2" },
        { "version zero", "has an unknown format version 0" },
        { "cut inside the mark", "is damaged: it ends early, inside its header" },
        { "cut inside the header", "is damaged: it ends early" },
        { "cut inside a frame", "is damaged: it ends early, after" },
        { "cut between frames", "is damaged: it ends early, after" },
        { "cut before the checksum", "is damaged: it ends early" },
        { "last byte missing", "is damaged: it ends early" },
        { "flipped byte in a frame", "is damaged" },
        { "flipped byte in the checksum", "is damaged: its checksum does not match its contents" },
        { "bytes after the end", "is damaged" },
        { "a folder", "is a folder, not a file" },
        { "missing", "was not found" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_foreign_or_newer_file_is_refused_with_one_line_naming_it(string damage, string expected)
    {
        using var folder = new TempFolder();
        string path = folder.File("run.rep");
        string goodPath = folder.File("good.rep");
        byte[] good = GoodFile(goodPath);
        const int frameStart = FrameStart;
        switch (damage)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "random bytes":
                var noise = new byte[3000];
                new Random(5).NextBytes(noise);
                noise[0] = 0x13;
                File.WriteAllBytes(path, noise);
                break;
            case "png picture": File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52]); break;
            case "json save": File.WriteAllText(path, "{\n  \"level\": 3,\n  \"coins\": 12.5\n}"); break;
            case "newer version": File.WriteAllBytes(path, WithVersion(good, 3)); break;
            case "version zero": File.WriteAllBytes(path, WithVersion(good, 0)); break;
            case "cut inside the mark": File.WriteAllBytes(path, good[..5]); break;
            case "cut inside the header": File.WriteAllBytes(path, good[..(frameStart - 3)]); break;
            case "cut inside a frame": File.WriteAllBytes(path, good[..(frameStart + (good.Length - frameStart) / 2 + 3)]); break;
            case "cut between frames": File.WriteAllBytes(path, good[..NthFrameEnd(goodPath, good, 3)]); break;
            case "cut before the checksum": File.WriteAllBytes(path, good[..^ReplayFormat.ChecksumLength]); break;
            case "last byte missing": File.WriteAllBytes(path, good[..^1]); break;
            case "flipped byte in a frame": File.WriteAllBytes(path, Flipped(good, frameStart + 9)); break;
            case "flipped byte in the checksum": File.WriteAllBytes(path, Flipped(good, good.Length - 5)); break;
            case "bytes after the end": File.WriteAllBytes(path, [.. good, 0]); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "missing": break;
        }

        ReplayFileException e = Assert.Throws<ReplayFileException>(() => RecordedRun.Load(path));

        Assert.StartsWith($"Replay file '{path}' ", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_recording_that_never_finished_is_refused_as_cut_short()
    {
        using var folder = new TempFolder();
        string path = folder.File("killed.rep");
        var frame = new InputFrame();
        using (ReplayWriter w = ReplayWriter.Create(path, new ReplayHeader(1, "Main", 1280, 720, null)))
        {
            for (int i = 0; i < 10_000; i++) w.WriteFrame(1f / 60f, 1280, 720, frame, (ulong)i);
            // Disposed without Finish: the process went away before the end was written.
        }

        ReplayFileException e = Assert.Throws<ReplayFileException>(() => RecordedRun.Load(path));

        Assert.Contains("is damaged: it ends early, after 10000 frames (the recording did not finish)", e.Message);
    }

    [Fact]
    public void Writing_and_reading_frames_allocates_nothing_once_the_key_names_are_known()
    {
        using var folder = new TempFolder();
        string path = folder.File("run.rep");
        InputFrame[] frames = SampleFrames();
        var read = new InputFrame();
        long written, filled;
        using (ReplayWriter w = ReplayWriter.Create(path, new ReplayHeader(1, "Main", 800, 600, null)))
        {
            foreach (InputFrame f in frames) w.WriteFrame(1f / 60f, 800, 600, f, 1);
            int n = 0;
            written = Allocations.Quietest(() =>
            {
                for (int i = 0; i < 7_000; i++, n++) w.WriteFrame(1f / 60f, 800 + n % 2, 600, frames[n % frames.Length], (ulong)n);
            });
            w.Finish();
        }
        RecordedRun run = RecordedRun.Load(path);
        for (int i = 0; i < frames.Length; i++) run.Fill(i, read);
        filled = Allocations.Quietest(() =>
        {
            for (int i = 0; i < run.FrameCount; i++) run.Fill(i, read);
        });

        Assert.Equal((0L, 0L), (written, filled));
    }

    private static InputFrame[] SampleFrames()
    {
        var a = new InputFrame { PointerHeld = true, PointerPressed = true, PointerPosition = new Vector2(10.5f, 700f) };
        var b = new InputFrame { PointerHeld = true, PointerPosition = new Vector2(-3f, 2e9f), PointerDelta = new Vector2(4f, -0.125f), SecondaryHeld = true };
        b.KeysHeld.UnionWith(["w", "left shift", "space"]);
        b.KeysPressed.Add("space");
        var c = new InputFrame { PointerReleased = true, Focused = false };
        c.KeysHeld.UnionWith(["w", "ä"]);
        c.Axes["Horizontal"] = -0.75f;
        c.Axes["Vertical"] = float.NaN;
        var d = new InputFrame();
        d.KeysPressed.UnionWith(["q", "e"]);
        var e = new InputFrame { PointerPressed = true, PointerReleased = true };
        e.Axes["Horizontal"] = 1f;
        return [a, b, c, d, e];
    }

    private static string Describe(InputFrame f) =>
        $"{f.PointerHeld} {f.PointerPressed} {f.PointerReleased} {f.SecondaryHeld} {f.Focused} " +
        $"{BitConverter.SingleToInt32Bits(f.PointerPosition.X)} {BitConverter.SingleToInt32Bits(f.PointerPosition.Y)} {f.PointerDelta} " +
        $"[{string.Join(",", f.KeysHeld.Order(StringComparer.Ordinal))}] [{string.Join(",", f.KeysPressed.Order(StringComparer.Ordinal))}] " +
        $"[{string.Join(",", f.Axes.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}={BitConverter.SingleToInt32Bits(kv.Value)}"))}]";

    [Fact]
    public void A_recording_from_before_the_game_had_a_version_still_replays_the_same()
    {
        using var folder = new TempFolder();
        string goodPath = folder.File("good.rep");
        string oldPath = folder.File("old.rep");
        byte[] good = GoodFile(goodPath);
        // The old header is the new one without the game version string (here an empty one, a single length byte).
        byte[] old = [.. good.AsSpan(0, 10), .. good.AsSpan(11)];
        File.WriteAllBytes(oldPath, WithVersion(old, 1));

        RecordedRun now = RecordedRun.Load(goodPath), before = RecordedRun.Load(oldPath);

        Assert.Equal("", before.Header.GameVersion);
        Assert.Equal((now.Header.Seed, now.Header.Scene, now.Header.Width, now.Header.Height), (before.Header.Seed, before.Header.Scene, before.Header.Width, before.Header.Height));
        Assert.Equal(now.FrameCount, before.FrameCount);
        for (int i = 0; i < now.FrameCount; i++) Assert.Equal(now.Fingerprint(i), before.Fingerprint(i));
    }

    private static byte[] GoodFile(string path)
    {
        InputFrame[] frames = SampleFrames();
        using (ReplayWriter w = ReplayWriter.Create(path, new ReplayHeader(4, "Main", 800, 600, [9, 9, 9])))
        {
            for (int i = 0; i < 12; i++) w.WriteFrame(1f / 60f, 800, 600, frames[i % frames.Length], (ulong)i * 7919);
            w.Finish();
        }
        return File.ReadAllBytes(path);
    }

    // The header of GoodFile: mark, format version, an empty game version, seed, "Main", width, height, save flag,
    // length, three bytes.
    private const int FrameStart = 8 + 2 + 1 + 4 + 5 + 4 + 4 + 1 + 4 + 3;

    // Where the n-th frame of GoodFile ends, found by reading the file as it is: each frame ends with its fingerprint.
    private static int NthFrameEnd(string path, byte[] file, int n)
    {
        ulong target = RecordedRun.Load(path).Fingerprint(n - 1);
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(bytes, target);
        int at = file.AsSpan(FrameStart).IndexOf(bytes);
        Assert.True(at >= 0);
        return FrameStart + at + 8;
    }

    // A version other than ours, with the checksum made good again: only the version is wrong.
    private static byte[] WithVersion(byte[] file, ushort version)
    {
        byte[] copy = (byte[])file.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(8), version);
        SHA256.HashData(copy.AsSpan(0, copy.Length - ReplayFormat.ChecksumLength)).CopyTo(copy.AsSpan(copy.Length - ReplayFormat.ChecksumLength));
        return copy;
    }

    private static byte[] Flipped(byte[] file, int at)
    {
        byte[] copy = (byte[])file.Clone();
        copy[at] ^= 0x20;
        return copy;
    }
}
