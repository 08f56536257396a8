namespace DunkFellows.Desktop;

// The file and folder options, made absolute before anything changes the working folder.
public sealed partial record DesktopOptions
{
    /// <summary>
    /// The options with every path made absolute against <paramref name="startFolder"/> (the folder the user started
    /// in): a window run later changes the working folder, and a relative path would then point somewhere else.
    /// </summary>
    public DesktopOptions WithPathsFrom(string startFolder) => this with
    {
        DataDir = Absolute(DataDir, startFolder),
        RecordPath = Absolute(RecordPath, startFolder),
        Mode = Mode.WithPathsFrom(startFolder),
    };

    private static string? Absolute(string? path, string folder) => path == null ? null : Path.GetFullPath(path, folder);
}
