using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>The player's settings file, opened as a store of its own; none when it has no place (they stay in memory).</summary>
internal static class PreferencesFile
{
    public static FileSettingsStore? Open(AppPaths paths, ILog log) =>
        paths.SettingsPath is null ? null : FileSettingsStore.OpenSettingsFile(paths.SettingsPath, log);
}
