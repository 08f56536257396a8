namespace DunkFellows.Platform.Storage;

/// <summary>What a path names, as far as reading it goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Pipe,
    Device,
    Socket,

    /// <summary>A link whose target does not exist.</summary>
    BrokenLink,
    Other,
}
