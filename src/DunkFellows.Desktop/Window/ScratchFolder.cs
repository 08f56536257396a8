using DunkFellows.Platform.Storage;

namespace DunkFellows.Desktop.Window;

/// <summary>
/// The writable folders of a window run: the data folder with the player's screenshots, and a throw-away folder for
/// the window library's own F12 capture, which cannot be switched off and would otherwise overwrite its own files.
/// </summary>
internal static class ScratchFolder
{
    /// <summary>The --data-dir folder, else the user's data folder, else one in the temporary folder.</summary>
    public static string DataFolder(DesktopOptions options)
    {
        try
        {
            return Path.GetFullPath(options.DataDir ?? PersistentDataFolder.ForCurrentUser());
        }
        catch (InvalidOperationException)
        {
            return Path.Combine(Path.GetTempPath(), PersistentDataFolder.AppFolderName);
        }
    }

    /// <summary>The folder of the player's F12 pictures (made on the first picture).</summary>
    public static string Screenshots(DesktopOptions options) => Path.Combine(DataFolder(options), Window.Screenshots.FolderName);

    /// <summary>
    /// The folder for the library's captures, to make the working directory: one per user in the temporary area,
    /// emptied now and by <see cref="Empty"/> at the end, so a run that was killed leaves nothing that grows.
    /// </summary>
    public static string LibraryCaptures()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunkfellows-capture-" + Environment.UserName);
        Directory.CreateDirectory(dir);
        Empty(dir);
        return dir;
    }

    /// <summary>Deletes the library's pictures in the folder; one that cannot go now goes next time.</summary>
    public static void Empty(string folder)
    {
        try
        {
            foreach (string f in Directory.EnumerateFiles(folder, "*.png")) File.Delete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
