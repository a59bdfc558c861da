namespace LaneFire.Platform;

/// <summary>What trying to take the profile's lock file gave.</summary>
internal enum LockOutcome
{
    Acquired,

    /// <summary>Another instance of the game holds it.</summary>
    InUse,

    /// <summary>The lock file (or its directory) cannot be made; saving cannot work either.</summary>
    Failed,
}
