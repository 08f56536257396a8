namespace DunkFellows.Platform.Storage;

/// <summary>A path that names a pipe, a device, a socket or a broken link where a file was to be read or written.</summary>
public sealed class NotARegularFileException(string path, FileKind kind)
    : IOException($"'{path}' is {FileKinds.Describe(kind)}, not a regular file.")
{
    /// <summary>What the path named instead of a regular file.</summary>
    public FileKind Kind { get; } = kind;
}
