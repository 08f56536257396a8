namespace DunkFellows.Platform.Storage;

/// <summary>What a path names, as far as reading it goes.</summary>
public enum FileKind
{
    /// <summary>Nothing exists at the path.</summary>
    Missing,
    /// <summary>A regular file: the only kind that is ever read or replaced.</summary>
    Regular,
    /// <summary>A folder.</summary>
    Folder,
    /// <summary>A named pipe (opening it would wait for a writer).</summary>
    Pipe,
    /// <summary>A character or block device (reading it may never end).</summary>
    Device,
    /// <summary>A Unix domain socket.</summary>
    Socket,

    /// <summary>A link whose target does not exist.</summary>
    BrokenLink,
    /// <summary>Anything else the system reports.</summary>
    Other,
}
