using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// Where the profile, the log and the settings file live, by the platform's convention:
/// <list type="bullet">
/// <item>XDG (Linux): $XDG_DATA_HOME/lanefire/profile.json, $XDG_STATE_HOME/lanefire/lanefire.log
/// and $XDG_CONFIG_HOME/lanefire/settings.json, falling back to ~/.local/share, ~/.local/state and
/// ~/.config when a variable is unset, empty or not an absolute path;</item>
/// <item>Windows: %APPDATA%\LaneFire for the profile and the settings, %LOCALAPPDATA%\LaneFire for
/// the log, falling back to %USERPROFILE%\AppData\Roaming and \Local;</item>
/// <item>macOS: ~/Library/Application Support/LaneFire for the profile and the settings,
/// ~/Library/Logs/LaneFire for the log.</item>
/// </list>
/// A profile given on the command line wins. Replays go to a folder replays beside the default
/// profile, wherever the profile is. A home that is set but empty or relative is never
/// used: the files would land in whatever directory the game was started from.
/// </summary>
internal sealed record AppPaths(string ProfilePath, string? LogPath, string? SettingsPath)
{
    public const string ProfileFileName = "profile.json";
    public const string LogFileName = "lanefire.log";
    public const string SettingsFileName = "settings.json";
    public const string ReplaysDirectoryName = "replays";
    public const string BestRunsFileName = "best-runs.json";

    /// <summary>The folder of the replays the game writes; null when the data folder depends on a home that is empty or relative.</summary>
    public string? ReplaysPath { get; init; }

    /// <summary>The best-runs tables and history beside the replays; null where the replays have no folder.</summary>
    public string? BestRunsPath { get; init; }

    /// <summary>Why the log has no file, when it has none: the variables that would have placed it.</summary>
    public string LogUnplaced { get; init; } = string.Empty;

    /// <summary>Why the settings have no file, when they have none.</summary>
    public string SettingsUnplaced { get; init; } = string.Empty;

    /// <summary>The convention of the system the program runs on.</summary>
    public static PlayerPlatform Running { get; } =
        OperatingSystem.IsWindows() ? PlayerPlatform.Windows : OperatingSystem.IsMacOS() ? PlayerPlatform.MacOS : PlayerPlatform.Xdg;

    /// <summary>
    /// Resolves the paths for the system the program runs on. Throws InvalidOperationException,
    /// with a one-line message, when the profile's place depends on a home that is empty or
    /// relative; the log and the settings then have no file (null) when only their place depends on it.
    /// </summary>
    public static AppPaths Resolve(string? profileOverride, Func<string, string?> environment) =>
        Resolve(profileOverride, environment, Running);

    /// <summary>As <see cref="Resolve(string?, Func{string, string?})"/>, by the given platform's convention.</summary>
    public static AppPaths Resolve(string? profileOverride, Func<string, string?> environment, PlayerPlatform platform)
    {
        var places = new Places(platform, environment);
        var (data, state, config) = platform switch
        {
            PlayerPlatform.Windows => (places.Under("APPDATA", "USERPROFILE", @"AppData\Roaming"),
                                       places.Under("LOCALAPPDATA", "USERPROFILE", @"AppData\Local"),
                                       places.Under("APPDATA", "USERPROFILE", @"AppData\Roaming")),
            PlayerPlatform.MacOS => (places.Under(null, "HOME", "Library/Application Support"),
                                     places.Under(null, "HOME", "Library/Logs"),
                                     places.Under(null, "HOME", "Library/Application Support")),
            _ => (places.Under("XDG_DATA_HOME", "HOME", ".local/share"),
                  places.Under("XDG_STATE_HOME", "HOME", ".local/state"),
                  places.Under("XDG_CONFIG_HOME", "HOME", ".config")),
        };
        string profile;
        if (profileOverride is not null)
        {
            profile = Path.GetFullPath(profileOverride);
        }
        else if (data.Directory is not null)
        {
            profile = places.File(data.Directory, ProfileFileName);
        }
        else
        {
            throw new InvalidOperationException($"{data.Why}, so there is no place for the profile; {data.Remedy}, or give --profile PATH");
        }
        return new AppPaths(profile,
            state.Directory is null ? null : places.File(state.Directory, LogFileName),
            config.Directory is null ? null : places.File(config.Directory, SettingsFileName))
        {
            LogUnplaced = state.Why,
            SettingsUnplaced = config.Why,
            ReplaysPath = data.Directory is null ? null : places.File(data.Directory, ReplaysDirectoryName),
            BestRunsPath = data.Directory is null ? null : places.File(data.Directory, BestRunsFileName),
        };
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
        if (BestRunsPath is not null)
        {
            yield return (BestRunsPath, "the best-runs file");
        }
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

    /// <summary>A base directory, or why there is none and what would give one.</summary>
    private readonly record struct Place(string? Directory, string Why, string Remedy);

    private readonly struct Places(PlayerPlatform platform, Func<string, string?> environment)
    {
        private char Separator => platform == PlayerPlatform.Windows ? '\\' : '/';

        private string AppDirectory => platform == PlayerPlatform.Xdg ? "lanefire" : "LaneFire";

        // The variable when it is an absolute path, else the home's sub-directory; a home variable
        // unset falls back to the system's record of the user, set but empty or relative there is none.
        public Place Under(string? variable, string homeVariable, string subDirectory)
        {
            if (variable is not null && environment(variable) is { } value && IsAbsolute(value))
            {
                return new Place(value, string.Empty, string.Empty);
            }
            string? home = environment(homeVariable);
            home ??= platform == Running ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : null;
            string remedy = variable is null ? $"set {homeVariable} to an absolute path" : $"set {homeVariable} or {variable} to an absolute path";
            if (home is null || !IsAbsolute(home))
            {
                string what = environment(homeVariable) is { Length: > 0 } h ? MessageText.Quote(h) + ", not an absolute path" : "empty";
                return new Place(null, variable is null ? $"{homeVariable} is {what}" : $"{homeVariable} is {what} and {variable} is not set", remedy);
            }
            return new Place(Join(home, subDirectory.Replace('/', Separator)), string.Empty, remedy);
        }

        public string File(string baseDirectory, string fileName)
        {
            string path = Join(Join(baseDirectory, AppDirectory), fileName);
            // Paths of another system's kind are left as they are; this one's are made canonical.
            return platform == Running ? Path.GetFullPath(path) : path;
        }

        private string Join(string directory, string name) =>
            directory.EndsWith(Separator) || (platform == PlayerPlatform.Windows && directory.EndsWith('/'))
                ? directory + name
                : directory + Separator + name;

        private bool IsAbsolute(string path) => platform == PlayerPlatform.Windows
            ? (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path.StartsWith('/');
    }
}
