using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// Where the profile, the log and the settings file live: $XDG_DATA_HOME/lanefire/profile.json,
/// $XDG_STATE_HOME/lanefire/lanefire.log and $XDG_CONFIG_HOME/lanefire/settings.json, falling back
/// to ~/.local/share, ~/.local/state and ~/.config when a variable is unset, empty or not an
/// absolute path. A profile given on the command line wins. A home that is set but empty or
/// relative is never used: the files would land in whatever directory the game was started from.
/// </summary>
internal sealed record AppPaths(string ProfilePath, string? LogPath, string? SettingsPath)
{
    public const string ProfileFileName = "profile.json";
    public const string LogFileName = "lanefire.log";
    public const string SettingsFileName = "settings.json";
    private const string AppDirectory = "lanefire";

    /// <summary>
    /// Resolves the paths. Throws InvalidOperationException, with a one-line message, when the
    /// profile's place depends on a home that is empty or relative; the log and the settings then
    /// have no file (null) when only their place depends on it.
    /// </summary>
    public static AppPaths Resolve(string? profileOverride, Func<string, string?> environment)
    {
        string? home = Home(environment("HOME"));
        string? data = BaseDirectory(environment("XDG_DATA_HOME"), home, ".local", "share");
        string? state = BaseDirectory(environment("XDG_STATE_HOME"), home, ".local", "state");
        string? config = BaseDirectory(environment("XDG_CONFIG_HOME"), home, ".config", string.Empty);
        string profile;
        if (profileOverride is not null)
        {
            profile = Path.GetFullPath(profileOverride);
        }
        else if (data is not null)
        {
            profile = InApp(data, ProfileFileName);
        }
        else
        {
            throw new InvalidOperationException(
                $"HOME is {(environment("HOME") is { Length: > 0 } h ? MessageText.Quote(h) + ", not an absolute path" : "empty")} and XDG_DATA_HOME is not set, " +
                "so there is no place for the profile; set HOME or XDG_DATA_HOME to an absolute path, or give --profile PATH");
        }
        return new AppPaths(profile,
            state is null ? null : InApp(state, LogFileName),
            config is null ? null : InApp(config, SettingsFileName));
    }

    /// <summary>The player's pad mappings file, beside the settings file; none when the settings have no place.</summary>
    public string? PadMappingsPath => SettingsPath is null ? null : Path.Combine(Path.GetDirectoryName(SettingsPath)!, Desktop.PadMappings.FileName);

    /// <summary>
    /// The files the game keeps or reads, each with how a message names it: the profile and its
    /// backups, the settings file and its backup, the log and its kept copy, and the input script.
    /// </summary>
    public IEnumerable<(string Path, string What)> GameFiles(string? inputPath)
    {
        yield return (ProfilePath, "the profile");
        yield return (ProfilePath + ".bak", "the profile's backup");
        yield return (ProfilePath + ProfileBackup.Suffix, "the profile's copy from before a reset");
        if (SettingsPath is not null)
        {
            yield return (SettingsPath, "the settings file");
            yield return (SettingsPath + ".bak", "the settings file's backup");
            yield return (PadMappingsPath!, "the pad mappings file");
        }
        if (LogPath is not null)
        {
            yield return (LogPath, "the log");
            yield return (TextLog.KeptPath(LogPath), "the log's kept copy");
        }
        if (inputPath is not null)
        {
            yield return (Path.GetFullPath(inputPath), "the input script");
        }
    }

    private static string InApp(string baseDirectory, string fileName) =>
        Path.GetFullPath(Path.Combine(baseDirectory, AppDirectory, fileName));

    // HOME unset falls back to the system's record of the user; set but empty or relative, there is no home.
    private static string? Home(string? variable)
    {
        string? home = variable ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home is { Length: > 0 } && Path.IsPathFullyQualified(home) ? home : null;
    }

    private static string? BaseDirectory(string? variable, string? home, string first, string second) =>
        variable is { Length: > 0 } && Path.IsPathFullyQualified(variable)
            ? variable
            : home is null ? null : Path.Combine(home, first, second);
}
