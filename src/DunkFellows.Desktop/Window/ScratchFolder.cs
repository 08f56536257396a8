namespace DunkFellows.Desktop.Window;

/// <summary>
/// The throw-away folder for the window library's own F12 capture, which cannot be switched off and would otherwise
/// overwrite its own files.
/// </summary>
internal static class ScratchFolder
{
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
