namespace LaneFire.App;

/// <summary>
/// Where the profile, the log and the settings file live: $XDG_DATA_HOME/lanefire/profile.json,
/// $XDG_STATE_HOME/lanefire/lanefire.log and $XDG_CONFIG_HOME/lanefire/settings.json, falling back
/// to ~/.local/share, ~/.local/state and ~/.config when a variable is unset, empty or not an
/// absolute path. A profile given on the command line wins.
/// </summary>
internal sealed record AppPaths(string ProfilePath, string LogPath, string SettingsPath)
{
    public const string SettingsFileName = "settings.json";

    public const string ProfileFileName = "profile.json";
    public const string LogFileName = "lanefire.log";
    private const string AppDirectory = "lanefire";

    public static AppPaths Resolve(string? profileOverride, Func<string, string?> environment)
    {
        string home = environment("HOME") is { Length: > 0 } h && Path.IsPathFullyQualified(h)
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string data = BaseDirectory(environment("XDG_DATA_HOME"), home, ".local", "share");
        string state = BaseDirectory(environment("XDG_STATE_HOME"), home, ".local", "state");
        string config = BaseDirectory(environment("XDG_CONFIG_HOME"), home, ".config", string.Empty);
        string profile = profileOverride is null
            ? Path.GetFullPath(Path.Combine(data, AppDirectory, ProfileFileName))
            : Path.GetFullPath(profileOverride);
        return new AppPaths(profile, Path.GetFullPath(Path.Combine(state, AppDirectory, LogFileName)),
            Path.GetFullPath(Path.Combine(config, AppDirectory, SettingsFileName)));
    }

    private static string BaseDirectory(string? variable, string home, string first, string second) =>
        variable is { Length: > 0 } && Path.IsPathFullyQualified(variable)
            ? variable
            : Path.Combine(home, first, second);
}
