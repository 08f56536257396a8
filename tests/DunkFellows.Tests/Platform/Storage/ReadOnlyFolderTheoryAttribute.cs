namespace DunkFellows.Tests.Platform.Storage;

/// <summary>
/// A test that needs a read-only folder: reported as skipped, with the reason, on a machine where none can be made
/// (as root without the right to set the immutable attribute).
/// </summary>
public sealed class ReadOnlyFolderTheoryAttribute : TheoryAttribute
{
    public ReadOnlyFolderTheoryAttribute()
    {
        if (!ReadOnlyFolder.Supported) Skip = "This machine cannot make a folder read-only for this process (neither permissions nor chattr +i hold).";
    }
}
