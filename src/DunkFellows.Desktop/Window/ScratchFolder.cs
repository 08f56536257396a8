using DunkFellows.Platform.Storage;

namespace DunkFellows.Desktop.Window;

/// <summary>The writable folder the window runs in (the library's F12 screenshots go there).</summary>
internal static class ScratchFolder
{
    public static string Prepare(DesktopOptions options)
    {
        string root;
        try
        {
            root = options.DataDir ?? PersistentDataFolder.ForCurrentUser();
        }
        catch (InvalidOperationException)
        {
            root = Path.Combine(Path.GetTempPath(), PersistentDataFolder.AppFolderName);
        }
        string dir = Path.Combine(Path.GetFullPath(root), "screenshots");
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
