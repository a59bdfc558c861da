/*
 * Pins down where the program puts its profile, log and settings on each platform.
 * AppPaths.Resolve gets the command line's profile, a lookup function for environment variables
 * and a platform, so the cases for all three systems run on any machine without touching the real
 * environment. The Environment helper turns a short string into that lookup. One table covers
 * places that can be worked out, the other homes that are empty or relative, where Resolve throws
 * unless a profile was given.
 */
using LaneFire.App;

namespace LaneFire.Tests.App;

public sealed class AppPathsTests
{
    private const PlayerPlatform Xdg = PlayerPlatform.Xdg;
    private const PlayerPlatform Windows = PlayerPlatform.Windows;
    private const PlayerPlatform Mac = PlayerPlatform.MacOS;

    // The environment as NAME=VALUE pairs (NAME= is set but empty); the expected profile, log and settings paths.
    public static TheoryData<PlayerPlatform, string, string?, string, string?, string?> Cases => new()
    {
        { Xdg, "HOME=/home/ann", null, "/home/ann/.local/share/lanefire/profile.json", "/home/ann/.local/state/lanefire/lanefire.log", "/home/ann/.config/lanefire/settings.json" },
        { Xdg, "HOME=/home/ann XDG_DATA_HOME=/data XDG_STATE_HOME=/state XDG_CONFIG_HOME=/config", null, "/data/lanefire/profile.json", "/state/lanefire/lanefire.log", "/config/lanefire/settings.json" },
        { Xdg, "HOME=/home/ann XDG_DATA_HOME= XDG_STATE_HOME=", null, "/home/ann/.local/share/lanefire/profile.json", "/home/ann/.local/state/lanefire/lanefire.log", "/home/ann/.config/lanefire/settings.json" },
        // Relative XDG values are not allowed by the base directory rules: fall back.
        { Xdg, "HOME=/home/ann XDG_DATA_HOME=rel/data XDG_STATE_HOME=rel/state", null, "/home/ann/.local/share/lanefire/profile.json", "/home/ann/.local/state/lanefire/lanefire.log", "/home/ann/.config/lanefire/settings.json" },
        { Xdg, "HOME=/home/ann XDG_DATA_HOME=/data", "/saves/mine.json", "/saves/mine.json", "/home/ann/.local/state/lanefire/lanefire.log", "/home/ann/.config/lanefire/settings.json" },
        { Xdg, "HOME=/home/ann", "/saves/../saves/./x.json", "/saves/x.json", "/home/ann/.local/state/lanefire/lanefire.log", "/home/ann/.config/lanefire/settings.json" },
        { Xdg, "HOME= XDG_DATA_HOME=/xdg", null, "/xdg/lanefire/profile.json", null, null },
        // Windows: the roaming folder for what the player keeps, the local one for the log.
        { Windows, @"USERPROFILE=C:\Users\Ann APPDATA=C:\Users\Ann\AppData\Roaming LOCALAPPDATA=C:\Users\Ann\AppData\Local", null,
            @"C:\Users\Ann\AppData\Roaming\LaneFire\profile.json", @"C:\Users\Ann\AppData\Local\LaneFire\lanefire.log", @"C:\Users\Ann\AppData\Roaming\LaneFire\settings.json" },
        { Windows, @"USERPROFILE=D:\Ann", null, @"D:\Ann\AppData\Roaming\LaneFire\profile.json", @"D:\Ann\AppData\Local\LaneFire\lanefire.log", @"D:\Ann\AppData\Roaming\LaneFire\settings.json" },
        { Windows, @"USERPROFILE=C:\Users\Ann APPDATA=\\server\profiles\ann\ LOCALAPPDATA=roaming", null,
            @"\\server\profiles\ann\LaneFire\profile.json", @"C:\Users\Ann\AppData\Local\LaneFire\lanefire.log", @"\\server\profiles\ann\LaneFire\settings.json" },
        { Windows, "USERPROFILE= APPDATA=C:/Data", null, "C:/Data\\LaneFire\\profile.json", null, "C:/Data\\LaneFire\\settings.json" },
        // macOS: the Library folders, whatever the XDG variables say.
        { Mac, "HOME=/Users/ann XDG_DATA_HOME=/data", null, "/Users/ann/Library/Application Support/LaneFire/profile.json", "/Users/ann/Library/Logs/LaneFire/lanefire.log", "/Users/ann/Library/Application Support/LaneFire/settings.json" },
        { Mac, "HOME=/Users/ann/", null, "/Users/ann/Library/Application Support/LaneFire/profile.json", "/Users/ann/Library/Logs/LaneFire/lanefire.log", "/Users/ann/Library/Application Support/LaneFire/settings.json" },
        { Mac, "HOME=ann", "/saves/p.json", "/saves/p.json", null, null },
    };

    /// <summary>
    /// A null expectation means that the file has no place, which is not an error as long as the
    /// profile has one. With "HOME= XDG_DATA_HOME=/xdg" the profile goes to
    /// /xdg/lanefire/profile.json, while the log and settings, whose own variables are unset, would
    /// need HOME and so are null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void PathsFollowThePlatformTheEnvironmentAndTheCommandLine(PlayerPlatform platform, string environment, string? profile,
        string expectedProfile, string? expectedLog, string? expectedSettings)
    {
        // Here Environment is the helper at the end of this class, which hides the system class of
        // the same name.
        var paths = AppPaths.Resolve(profile, Environment(environment), platform);
        Assert.Equal(expectedProfile, paths.ProfilePath);
        Assert.Equal(expectedLog, paths.LogPath);
        Assert.Equal(expectedSettings, paths.SettingsPath);
    }

    [Fact]
    public void ARelativeProfileIsTakenFromTheWorkingDirectory()
    {
        // The lookup answers null for each name, so the variables count as unset, not as empty.
        // The log must still get an absolute path here, unlike in the NoPlace rows where HOME is
        // set but unusable.
        var paths = AppPaths.Resolve("p.json", _ => null);
        // The system class is written with its namespace because the plain name would mean this
        // class's helper method.
        Assert.Equal(Path.Combine(System.Environment.CurrentDirectory, "p.json"), paths.ProfilePath);
        Assert.True(Path.IsPathFullyQualified(paths.LogPath!));
    }

    /// <summary>
    /// After the platform and environment come the reason given for the missing log and the ending
    /// of the exception's message. The reason names the home variable first and then the log's own
    /// variable, if the platform has one: macOS with an empty HOME says only "HOME is empty".
    /// </summary>
    public static TheoryData<PlayerPlatform, string, string, string> NoPlace => new()
    {
        { Xdg, "HOME=", "HOME is empty and XDG_STATE_HOME is not set", "set HOME or XDG_DATA_HOME to an absolute path, or give --profile PATH" },
        { Xdg, "HOME=relative/home", "HOME is \"relative/home\", not an absolute path and XDG_STATE_HOME is not set", "set HOME or XDG_DATA_HOME to an absolute path, or give --profile PATH" },
        { Xdg, "HOME=.", "HOME is \".\", not an absolute path and XDG_STATE_HOME is not set", "set HOME or XDG_DATA_HOME to an absolute path, or give --profile PATH" },
        { Windows, "USERPROFILE=Ann", "USERPROFILE is \"Ann\", not an absolute path and LOCALAPPDATA is not set", "set USERPROFILE or APPDATA to an absolute path, or give --profile PATH" },
        { Mac, "HOME=", "HOME is empty", "set HOME to an absolute path, or give --profile PATH" },
    };

    [Theory]
    [MemberData(nameof(NoPlace))]
    public void AHomeThatIsEmptyOrRelativeIsNeverUsed(PlayerPlatform platform, string environment, string logUnplaced, string remedy)
    {
        // With no profile on the command line and no usable home, the profile has nowhere to go,
        // so Resolve must throw rather than fall back to a path relative to the working directory.
        var e = Assert.Throws<InvalidOperationException>(() => AppPaths.Resolve(null, Environment(environment), platform));
        Assert.EndsWith(remedy, e.Message, StringComparison.Ordinal);

        // With the profile's place given, only the log and the settings lose their files, and say why.
        var given = AppPaths.Resolve("/saves/p.json", Environment(environment), platform);
        Assert.Null(given.LogPath);
        Assert.Null(given.SettingsPath);
        // The reason is compared whole, so rewording it in AppPaths means changing the table too.
        Assert.Equal(logUnplaced, given.LogUnplaced);
    }

    private static Func<string, string?> Environment(string pairs)
    {
        // Pairs are parted at spaces, so a value in the tables cannot contain one. The split at
        // "=" stops after two parts, which leaves later equals signs in the value; a pair without
        // "=" or a repeated name would throw.
        var values = pairs.Split(' ').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => (string?)p[1]);
        return name => values.GetValueOrDefault(name);
    }
}
