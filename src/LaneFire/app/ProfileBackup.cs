using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// Keeps a copy of the profile file before the settings window resets it: the store is saved
/// first, then its file is written whole to <c>profile.json.before-reset</c> as the store writes
/// the profile (a new file, synced, renamed into place with its directory synced), replacing an
/// earlier copy and never writing through a link there.
/// </summary>
internal static class ProfileBackup
{
    public const string Suffix = ".before-reset";

    /// <summary>Where the copy went, no copy when there is no file yet, or why it could not be made (logged).</summary>
    public static ProfileCopy Save(FileSettingsStore store, ILog log)
    {
        store.Flush();
        string target = store.Path + Suffix;
        switch (store.KeepCopy(target))
        {
            case { Problem: { } problem }:
                log.Info($"profile: could not keep a copy at {target}: {problem}");
                return ProfileCopy.Failed(problem);
            case { Copied: true }:
                return ProfileCopy.Kept(target);
            default:
                return ProfileCopy.NoFile;
        }
    }
}
