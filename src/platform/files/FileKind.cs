namespace LaneFire.Platform;

/// <summary>What a path names on disk, links followed.</summary>
public enum FileKind
{
    /// <summary>Nothing is there (a dangling link counts as nothing).</summary>
    Missing,

    Regular,
    Directory,

    /// <summary>A character or block device, such as /dev/zero.</summary>
    Device,

    /// <summary>A named pipe: opening it waits for the other end.</summary>
    Fifo,

    Socket,

    /// <summary>The path cannot be examined (a link loop, no permission on a directory on the way).</summary>
    Unknown,
}
