using System.Runtime.InteropServices;

namespace DunkFellows.Platform.Storage;

/// <summary>
/// Tells a regular file from a named pipe, a device or a socket without opening it: opening a pipe waits for a writer
/// for ever, and a device has no end, so only regular files are ever read.
/// </summary>
public static partial class FileKinds
{
    // The runtime's own portable status record begins with two 32-bit fields, flags and mode; the mode's type bits
    // are the runtime's, the same on every Unix.
    private const int StatusBytes = 256;
    private const int TypeMask = 0xF000;

    /// <summary>What <paramref name="path"/> names, following links; a link to nothing is <see cref="FileKind.BrokenLink"/>.</summary>
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (OperatingSystem.IsWindows()) return File.Exists(path) ? FileKind.Regular : Missing(path);
        int? mode = UnixMode(path);
        if (mode == null) return File.Exists(path) ? FileKind.Regular : Missing(path);
        if (mode == -1) return Missing(path);
        return (mode.Value & TypeMask) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
    }

    /// <summary>The kind in a few words for a message: "a named pipe", "a device", …</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Regular => "a file",
        FileKind.Folder => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        FileKind.BrokenLink => "a link to a file that does not exist",
        FileKind.Missing => "missing",
        _ => "not a regular file",
    };

    private static FileKind Missing(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null ? FileKind.BrokenLink : FileKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileKind.Missing;
        }
    }

    // The mode bits, -1 when nothing is there, null when the runtime cannot be asked (the caller falls back).
    private static int? UnixMode(string path)
    {
        try
        {
            byte[] status = new byte[StatusBytes];
            if (Stat(path, status) != 0) return -1;
            return BitConverter.ToInt32(status, 4);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Stat(string path, [Out] byte[] status);
}
