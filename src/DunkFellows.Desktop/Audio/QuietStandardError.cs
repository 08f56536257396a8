using System.Runtime.InteropServices;

namespace DunkFellows.Desktop.Audio;

/// <summary>
/// Points the process's standard error at /dev/null until disposed, for native code that writes there directly
/// (the sound system's device probing). Elsewhere than Linux, or when that fails, it does nothing.
/// </summary>
internal static partial class QuietStandardError
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static IDisposable Begin()
    {
        if (!OperatingSystem.IsLinux()) return Nothing.Instance;
        try
        {
            int saved = Dup(StandardError);
            if (saved < 0) return Nothing.Instance;
            int devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0 || Dup2(devNull, StandardError) < 0)
            {
                if (devNull >= 0) Close(devNull);
                Close(saved);
                return Nothing.Instance;
            }
            Close(devNull);
            return new Restore(saved);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Nothing.Instance;
        }
    }

    private sealed class Restore(int saved) : IDisposable
    {
        public void Dispose()
        {
            Dup2(saved, StandardError);
            Close(saved);
        }
    }

    private sealed class Nothing : IDisposable
    {
        public static readonly Nothing Instance = new();

        public void Dispose() { }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
