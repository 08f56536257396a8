using DunkFellows.Platform.Storage;

namespace DunkFellows.Desktop;

/// <summary>
/// The one data folder of a run, chosen once at start and used for everything the run writes: progress, settings,
/// analytics and screenshots. <c>--data-dir</c> wins; an autoplay, soak or fuzz without it gets a fresh folder of its
/// own (deleted on <see cref="Dispose"/>), so it never touches the player's files and a seeded run starts from the
/// same place every time; otherwise it is the user's data folder.
/// </summary>
public sealed class RunFolder : IDisposable
{
    private RunFolder(string path, bool scratch)
    {
        Path = path;
        IsScratch = scratch;
    }

    /// <summary>The folder's absolute path.</summary>
    public string Path { get; }

    /// <summary>True for a throw-away folder made for this run.</summary>
    public bool IsScratch { get; }

    public static RunFolder Choose(DesktopOptions options)
    {
        if (options.DataDir != null) return new RunFolder(System.IO.Path.GetFullPath(options.DataDir), false);
        if (options.Mode.Unattended)
            return new RunFolder(Directory.CreateTempSubdirectory("dunkfellows-autoplay-").FullName, true);
        return new RunFolder(UserFolder(), false);
    }

    /// <summary>The user's data folder, or one in the temporary folder when the system names no home.</summary>
    public static string UserFolder()
    {
        try
        {
            return PersistentDataFolder.ForCurrentUser();
        }
        catch (InvalidOperationException)
        {
            return System.IO.Path.Combine(System.IO.Path.GetTempPath(), PersistentDataFolder.AppFolderName);
        }
    }

    /// <summary>Why <c>--data-dir</c> cannot be a data folder (it names a file, a pipe, …), or null.</summary>
    public static string? Refusal(DesktopOptions options)
    {
        if (options.DataDir is not { } dir) return null;
        FileKind kind = FileKinds.Of(dir);
        if (kind is FileKind.Folder or FileKind.Missing) return null;
        return $"The data folder '{dir}' is {FileKinds.Describe(kind)}, not a folder: give --data-dir a folder (one that does not exist yet is made).";
    }

    public void Dispose()
    {
        if (!IsScratch) return;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A folder left behind in the temp area is harmless.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
