using DunkFellows.Platform.Storage;

namespace DunkFellows.Desktop.Window;

/// <summary>The writable folders of a window run: the data folder, and screenshots inside it (the library's F12 key writes there).</summary>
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

    /// <summary>Makes the screenshot folder and returns it.</summary>
    public static string Prepare(DesktopOptions options)
    {
        string dir = Path.Combine(DataFolder(options), "screenshots");
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dir = Path.Combine(Path.GetTempPath(), PersistentDataFolder.AppFolderName);
            Directory.CreateDirectory(dir);
        }
        return dir;
    }
}
