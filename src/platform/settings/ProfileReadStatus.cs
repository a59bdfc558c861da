namespace LaneFire.Platform;

/// <summary>What reading one profile file found.</summary>
internal enum ProfileReadStatus
{
    /// <summary>No file at that path.</summary>
    Missing,

    /// <summary>The file parsed; single bad entries may have been skipped.</summary>
    Loaded,

    /// <summary>The file does not parse as a whole, but some keys could be read from it; it is set aside like a bad one.</summary>
    Recovered,

    /// <summary>A regular file whose content cannot be used at all (unparsable, wrong shape): it is set aside.</summary>
    Bad,

    /// <summary>The file exists but cannot be read (no permission, a link loop): it is left alone.</summary>
    Unreadable,

    /// <summary>The path names a directory, device, named pipe or socket: it is left alone.</summary>
    NotAFile,
}
