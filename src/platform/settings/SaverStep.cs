namespace LaneFire.Platform;

/// <summary>What the background saver does next.</summary>
internal enum SaverStep
{
    /// <summary>Nothing is due yet.</summary>
    Wait,

    /// <summary>A save is due.</summary>
    Save,

    /// <summary>The periodic check is due: that this instance still holds the lock, or whether it can take the file over.</summary>
    Check,
}
