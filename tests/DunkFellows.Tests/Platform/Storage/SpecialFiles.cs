using System.Diagnostics;

namespace DunkFellows.Tests.Platform.Storage;

/// <summary>Things that can sit where a file belongs and are no regular file: a named pipe, links to devices, a broken link.</summary>
public static class SpecialFiles
{
    public const string Pipe = "a named pipe";
    public const string ZeroDevice = "a link to /dev/zero";
    public const string RandomDevice = "a link to /dev/urandom";
    public const string BrokenLink = "a link to nothing";

    /// <summary>The kinds, for a theory; empty on Windows, which has none of them.</summary>
    public static TheoryData<string> Kinds => OperatingSystem.IsWindows() ? new() : new() { Pipe, ZeroDevice, RandomDevice, BrokenLink };

    /// <summary>The phrase the game's message uses for each kind.</summary>
    public static string Described(string kind) => kind switch
    {
        Pipe => "a named pipe",
        BrokenLink => "a link to a file that does not exist",
        _ => "a device",
    };

    /// <summary>Makes <paramref name="kind"/> at <paramref name="path"/>.</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case Pipe:
                using (Process p = Process.Start("mkfifo", [path]))
                {
                    p.WaitForExit();
                    Assert.Equal(0, p.ExitCode);
                }
                break;
            case ZeroDevice: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case RandomDevice: File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case BrokenLink: File.CreateSymbolicLink(path, path + ".gone"); break;
            default: throw new ArgumentException(kind);
        }
    }
}
