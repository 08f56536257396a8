using System.Runtime.InteropServices;
using System.Text;
using DunkFellows.Vocabulary;

namespace DunkFellows.Desktop;

/// <summary>
/// Where the program's messages go when it has no console: the Windows build is a desktop program, so nothing would
/// ever show what it writes. Lines are held until the run's data folder is known (<see cref="Open"/>), then written
/// to <see cref="FileName"/> there, each run after a line naming the version and the time; a run that ends before
/// it knows its folder leaves its lines in <see cref="Open"/>'s fallback, the user's data folder.
/// </summary>
public sealed class FolderLog : TextWriter
{
    public const string FileName = "dunkfellows.log";

    /// <summary>A log longer than this is started afresh rather than appended to.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly object gate = new();
    private readonly StringBuilder held = new();
    private readonly Func<string> fallbackFolder;
    private readonly Func<DateTime> clock;
    private StreamWriter? file;
    private bool closed;

    /// <param name="fallbackFolder">The folder for lines written before <see cref="Open"/>.</param>
    /// <param name="clock">The time for each run's first line (UTC).</param>
    public FolderLog(Func<string> fallbackFolder, Func<DateTime>? clock = null)
    {
        this.fallbackFolder = fallbackFolder;
        this.clock = clock ?? (() => DateTime.UtcNow);
    }

    /// <summary>True on Windows when no console shows this process's output and it goes to no file or pipe either.</summary>
    public static bool Needed => OperatingSystem.IsWindows() && GetConsoleWindow() == 0 && !ErrorGoesSomewhere();

    // A desktop program started from the desktop has no standard error at all; one started with its output sent to
    // a file or a pipe has a handle of that kind. (Console.IsErrorRedirected counts a missing handle as redirected.)
    private static bool ErrorGoesSomewhere()
    {
        nint handle = GetStdHandle(StandardErrorHandle);
        return handle != 0 && handle != -1 && GetFileType(handle) != FileTypeUnknown;
    }

    private const int StandardErrorHandle = -12;
    private const uint FileTypeUnknown = 0;

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>The log file, once <see cref="Open"/> has found a place for it.</summary>
    public string? Path { get; private set; }

    /// <summary>Starts writing into <paramref name="folder"/>'s log, the held lines first; later calls do nothing.</summary>
    public void Open(string folder)
    {
        lock (gate)
        {
            if (file != null || closed) return;
            string path = System.IO.Path.Combine(folder, FileName);
            try
            {
                Directory.CreateDirectory(folder);
                bool large = File.Exists(path) && new FileInfo(path).Length > MaxBytes;
                var stream = new FileStream(path, large ? FileMode.Create : FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                Path = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nowhere to write: the lines stay held, and go nowhere, rather than stop the game.
                return;
            }
            file.WriteLine($"--- {GameVersion.Title}, started {clock():yyyy-MM-dd HH:mm:ss} UTC");
            file.Write(held.ToString());
            held.Clear();
        }
    }

    public override void Write(char value)
    {
        lock (gate)
        {
            if (file != null) file.Write(value);
            else if (!closed) held.Append(value);
        }
    }

    public override void Write(string? value)
    {
        lock (gate)
        {
            if (file != null) file.Write(value);
            else if (!closed) held.Append(value);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            string? pending;
            lock (gate) pending = file == null && held.Length > 0 ? held.ToString() : null;
            if (pending != null) Open(fallbackFolder());
            lock (gate)
            {
                file?.Dispose();
                file = null;
                closed = true;
            }
        }
        base.Dispose(disposing);
    }

    [DllImport("kernel32.dll")]
    private static extern nint GetConsoleWindow();

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int which);

    [DllImport("kernel32.dll")]
    private static extern uint GetFileType(nint handle);
}
