using System.Text;

namespace DunkFellows.Platform.Storage;

/// <summary>
/// Whole-file access to the game's persistent data folder. Relative paths are taken inside <see cref="Folder"/>;
/// absolute paths are used as they are. Failures surface as the usual file exceptions
/// (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>) for the caller to report.
/// </summary>
public sealed class DataStorage
{
    /// <summary>The suffix of the temporary file that <see cref="WriteAllText"/> writes before replacing the target.</summary>
    public const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly BackgroundWriter? background;

    /// <summary>
    /// Storage in the given folder, which is created by the first write when it does not exist yet. With
    /// <paramref name="writeInBackground"/>, <see cref="WriteAllTextSoon"/> hands its text to a writer thread;
    /// every other member first waits for the writes handed over before it, so reads always see them.
    /// </summary>
    public DataStorage(string folder, bool writeInBackground = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
        if (writeInBackground) background = new BackgroundWriter(Write);
    }

    /// <summary>The absolute path of the data folder.</summary>
    public string Folder { get; }

    /// <summary>Storage in the current user's data folder (see <see cref="PersistentDataFolder.ForCurrentUser"/>).</summary>
    public static DataStorage ForCurrentUser() => new(PersistentDataFolder.ForCurrentUser());

    /// <summary>The absolute path of <paramref name="path"/>, resolved inside <see cref="Folder"/> when relative.</summary>
    public string PathOf(string path) => Path.GetFullPath(path, Folder);

    /// <summary>True when a file (not a folder) exists at the path.</summary>
    public bool Exists(string path) => Flushed(File.Exists, path);

    /// <summary>What the path names (a regular file, a folder, a pipe, a broken link, …), without opening it.</summary>
    public FileKind KindOf(string path) => Flushed(FileKinds.Of, path);

    /// <summary>True when a folder (not a file) exists at the path.</summary>
    public bool IsFolder(string path) => Flushed(Directory.Exists, path);

    /// <summary>
    /// Reads the whole file as UTF-8 text (a leading byte-order mark is skipped). Reading stops as soon as the file
    /// proves longer than <paramref name="maxBytes"/>, so a huge file never takes more memory than that.
    /// </summary>
    /// <exception cref="DecoderFallbackException">The file is not valid UTF-8.</exception>
    /// <exception cref="InvalidDataException">The file holds more than <paramref name="maxBytes"/> bytes.</exception>
    /// <exception cref="NotARegularFileException">The path is a pipe, a device, a socket or a broken link; nothing is opened.</exception>
    public string ReadAllText(string path, long maxBytes = long.MaxValue)
    {
        Flush();
        // The length is checked as the bytes arrive, not up front: a device or a growing file has no honest length.
        using var bytes = new MemoryStream(BoundedRead.AllBytes(PathOf(path), maxBytes));
        using var reader = new StreamReader(bytes, strictUtf8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Writes the whole file as UTF-8 text without a byte-order mark, creating its folder when needed. The text goes
    /// to <c>path + ".tmp"</c> in the same folder, is flushed to disk and then renamed over the target, so a crash
    /// leaves either the old or the new file. On failure the target is unchanged and the temporary file is removed.
    /// </summary>
    public void WriteAllText(string path, string contents)
    {
        Flush();
        Write(PathOf(path), contents);
    }

    /// <summary>
    /// <see cref="WriteAllText"/> without waiting for the disk when the storage writes in background: the text is
    /// handed to the writer thread, and a failure reaches <paramref name="failed"/> on the caller's thread at a later
    /// call of this storage (at the latest its <see cref="Flush"/>). Without a writer thread the write is made at once
    /// and a file failure reaches <paramref name="failed"/> before this returns.
    /// </summary>
    public void WriteAllTextSoon(string path, string contents, Action<Exception> failed)
    {
        if (background != null)
        {
            background.Write(PathOf(path), contents, failed);
            return;
        }
        try
        {
            Write(PathOf(path), contents);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            failed(e);
        }
    }

    /// <summary>
    /// Waits until every <see cref="WriteAllTextSoon"/> so far is on disk or has failed, and hands out the failures.
    /// Call it before the process ends; nothing happens when the storage writes at once.
    /// </summary>
    public void Flush() => background?.Flush();

    private static void Write(string target, string contents)
    {
        string temporary = target + TemporarySuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(strictUtf8.GetBytes(contents));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDeleteFile(temporary);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary file that a <see cref="WriteAllText"/> of <paramref name="path"/> leaves behind when the
    /// process dies before the rename; the target itself is always whole, old or new. Call it at start-up, while no
    /// write of the same path is under way. True when there was such a file.
    /// </summary>
    public bool RemoveLeftoverTemporary(string path)
    {
        Flush();
        string temporary = PathOf(path) + TemporarySuffix;
        if (!File.Exists(temporary))
        {
            return false;
        }

        File.Delete(temporary);
        return true;
    }

    /// <summary>Deletes the file; nothing happens when there is none.</summary>
    public void Delete(string path)
    {
        Flush();
        File.Delete(PathOf(path));
    }

    /// <summary>Copies a file to a path where nothing exists yet; an existing destination is never overwritten.</summary>
    public void Copy(string source, string destination)
    {
        Flush();
        File.Copy(PathOf(source), PathOf(destination), overwrite: false);
    }

    /// <summary>Renames a file or folder to a path where nothing exists yet; an existing destination is never overwritten.</summary>
    public void Move(string source, string destination)
    {
        Flush();
        if (Directory.Exists(PathOf(source)))
        {
            Directory.Move(PathOf(source), PathOf(destination));
        }
        else
        {
            File.Move(PathOf(source), PathOf(destination), overwrite: false);
        }
    }

    private T Flushed<T>(Func<string, T> look, string path)
    {
        Flush();
        return look(PathOf(path));
    }

    private static void TryDeleteFile(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting.
        }
    }
}
