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

    /// <summary>Storage in the given folder, which is created by the first write when it does not exist yet.</summary>
    public DataStorage(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
    }

    /// <summary>The absolute path of the data folder.</summary>
    public string Folder { get; }

    /// <summary>Storage in the current user's data folder (see <see cref="PersistentDataFolder.ForCurrentUser"/>).</summary>
    public static DataStorage ForCurrentUser() => new(PersistentDataFolder.ForCurrentUser());

    /// <summary>The absolute path of <paramref name="path"/>, resolved inside <see cref="Folder"/> when relative.</summary>
    public string PathOf(string path) => Path.GetFullPath(path, Folder);

    /// <summary>True when a file (not a folder) exists at the path.</summary>
    public bool Exists(string path) => File.Exists(PathOf(path));

    /// <summary>
    /// Reads the whole file as UTF-8 text (a leading byte-order mark is skipped).
    /// </summary>
    /// <exception cref="DecoderFallbackException">The file is not valid UTF-8.</exception>
    public string ReadAllText(string path)
    {
        using var reader = new StreamReader(PathOf(path), strictUtf8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Writes the whole file as UTF-8 text without a byte-order mark, creating its folder when needed. The text goes
    /// to <c>path + ".tmp"</c> in the same folder, is flushed to disk and then renamed over the target, so a crash
    /// leaves either the old or the new file. On failure the target is unchanged and the temporary file is removed.
    /// </summary>
    public void WriteAllText(string path, string contents)
    {
        string target = PathOf(path);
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

    /// <summary>Deletes the file; nothing happens when there is none.</summary>
    public void Delete(string path) => File.Delete(PathOf(path));

    /// <summary>Copies a file to a path where nothing exists yet; an existing destination is never overwritten.</summary>
    public void Copy(string source, string destination) => File.Copy(PathOf(source), PathOf(destination), overwrite: false);

    /// <summary>Renames a file to a path where nothing exists yet; an existing destination is never overwritten.</summary>
    public void Move(string source, string destination) => File.Move(PathOf(source), PathOf(destination), overwrite: false);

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
