using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// Keeps a copy of the profile file before the settings window resets it: the store is saved
/// first, then the file is copied to <c>profile.json.before-reset</c> (an earlier copy replaced).
/// </summary>
internal static class ProfileBackup
{
    public const string Suffix = ".before-reset";

    /// <summary>Where the copy went, or null when there was no file to copy or the copy failed (logged).</summary>
    public static string? Save(FileSettingsStore store, ILog log)
    {
        store.Flush();
        string target = store.Path + Suffix;
        try
        {
            if (!File.Exists(store.Path))
            {
                return null;
            }
            File.Copy(store.Path, target, overwrite: true);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"profile: could not keep a copy at {target}: {e.Message}");
            return null;
        }
    }
}
