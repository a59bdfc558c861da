namespace LaneFire.Platform;

/// <summary>What reading one profile file found.</summary>
internal enum ProfileReadStatus
{
    /// <summary>No file at that path.</summary>
    Missing,

    /// <summary>The file parsed; single bad entries may have been skipped.</summary>
    Loaded,

    /// <summary>The file cannot be used as a whole (unreadable, unparsable, wrong shape).</summary>
    Bad,
}
