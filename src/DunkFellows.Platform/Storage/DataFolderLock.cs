namespace DunkFellows.Platform.Storage;

/// <summary>
/// Keeps a data folder to one running game at a time: an exclusive lock on <see cref="FileName"/> in the folder,
/// held by the open file itself, so the system releases it when the process ends however it ends (a kill, a
/// crash). Two games on one folder would otherwise write the same save and settings over each other.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder; it is left in place when the lock is released.</summary>
    public const string FileName = "dunkfellows.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>Whether the lock is held; false when the folder could not take a lock file (saves there fail on their own then).</summary>
    public bool Held => file != null;

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>, making the folder when needed. Null when another process holds it.
    /// A folder that cannot hold the lock file (read-only, say) gives a lock that is not <see cref="Held"/>.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Join(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an advisory whole-file lock on Unix and a sharing lock on Windows; both end with the process.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (IOException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>Releases the lock (closes the lock file); a second call, or disposing a lock that is not held, does nothing.</summary>
    public void Dispose() => file?.Dispose();
}
