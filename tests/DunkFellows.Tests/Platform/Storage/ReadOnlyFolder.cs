using System.Diagnostics;

namespace DunkFellows.Tests.Platform.Storage;

/// <summary>
/// Makes a folder refuse new, renamed and deleted entries until disposed, as a folder the player may not write to.
/// Permission bits do that for an ordinary user; the superuser ignores them, so there the folder is also marked
/// immutable. Construction fails loudly when neither works, so no test passes without the fault it asks for.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private static readonly Lazy<bool> supported = new(Probe);

    /// <summary>
    /// Whether this machine can make a folder read-only for this process (as root that needs an immutable attribute,
    /// which some containers do not allow).
    /// </summary>
    public static bool Supported => supported.Value;

    private static bool Probe()
    {
        if (OperatingSystem.IsWindows()) return false;
        string probe = Directory.CreateTempSubdirectory("dunkfellows-readonly-").FullName;
        try
        {
            using (new ReadOnlyFolder(probe)) return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        finally
        {
            Directory.Delete(probe, recursive: true);
        }
    }

    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;

    private readonly string path;
    private readonly UnixFileMode previousMode;
    private bool immutable;

    public ReadOnlyFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("Read-only folders are made with Unix permissions here.");
        }

        this.path = path;
        previousMode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, ReadOnly);
        if (CanCreateEntries())
        {
            immutable = RunChattr("+i");
        }

        if (CanCreateEntries())
        {
            Dispose();
            throw new InvalidOperationException($"Cannot make '{path}' read-only on this machine (neither permissions nor chattr +i hold).");
        }
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        if (immutable)
        {
            RunChattr("-i");
            immutable = false;
        }

        File.SetUnixFileMode(path, previousMode);
    }

    private bool CanCreateEntries()
    {
        string probe = Path.Join(path, ".write-probe");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private bool RunChattr(string flag)
    {
        try
        {
            using Process? chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true });
            if (chattr is null)
            {
                return false;
            }

            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
