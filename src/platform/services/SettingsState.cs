namespace LaneFire.Platform;

/// <summary>Whether what the player does reaches the disk; screens show a notice for all but <see cref="Saving"/>.</summary>
public enum SettingsState
{
    /// <summary>Changes are saved (or there is nothing to save them to, as in memory).</summary>
    Saving,

    /// <summary>Another instance of the game owns the profile; changes are kept and saved once it quits.</summary>
    ReadOnly,

    /// <summary>Saving fails or was given up (a full disk, a file that cannot be moved aside); changes stay in memory.</summary>
    NotSaved,

    /// <summary>The profile exists but cannot be read or is not a file; it is left alone and nothing is saved.</summary>
    Unreadable,
}
