/*
 * Checks how the profile and log paths are resolved from the command line and the environment. The
 * environment is handed to AppPaths.Resolve as a lookup function, so the tests supply their own
 * variables and leave those of the process alone.
 */
using LaneFire.App;

namespace LaneFire.Tests.App;

public sealed class AppPathsTests
{
    /// <summary>
    /// An empty XDG value counts as unset. A given profile path replaces the profile's place but
    /// not the log's, and its dot segments are folded: /saves/../saves/./x.json becomes
    /// /saves/x.json.
    /// </summary>
    public static TheoryData<string?, string?, string?, string, string> Cases => new()
    {
        // XDG_DATA_HOME, XDG_STATE_HOME, --profile, profile path, log path
        { null, null, null, "/home/ann/.local/share/lanefire/profile.json", "/home/ann/.local/state/lanefire/lanefire.log" },
        { "/data", "/state", null, "/data/lanefire/profile.json", "/state/lanefire/lanefire.log" },
        { "", "", null, "/home/ann/.local/share/lanefire/profile.json", "/home/ann/.local/state/lanefire/lanefire.log" },
        // Relative XDG values are not allowed by the base directory rules: fall back.
        { "rel/data", "rel/state", null, "/home/ann/.local/share/lanefire/profile.json", "/home/ann/.local/state/lanefire/lanefire.log" },
        { "/data", null, "/saves/mine.json", "/saves/mine.json", "/home/ann/.local/state/lanefire/lanefire.log" },
        { null, null, "/saves/../saves/./x.json", "/saves/x.json", "/home/ann/.local/state/lanefire/lanefire.log" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PathsFollowTheEnvironmentAndTheCommandLine(string? data, string? state, string? profile, string expectedProfile, string expectedLog)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["XDG_DATA_HOME"] = data, ["XDG_STATE_HOME"] = state };
        var paths = AppPaths.Resolve(profile, name => env.GetValueOrDefault(name));
        Assert.Equal(expectedProfile, paths.ProfilePath);
        Assert.Equal(expectedLog, paths.LogPath);
    }

    [Fact]
    public void ARelativeProfileIsTakenFromTheWorkingDirectory()
    {
        // The lookup answers null for each name, so HOME is missing rather than bad; the log path
        // must still come out absolute.
        var paths = AppPaths.Resolve("p.json", _ => null);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "p.json"), paths.ProfilePath);
        Assert.True(Path.IsPathFullyQualified(paths.LogPath!));
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    [InlineData(".")]
    public void AHomeThatIsEmptyOrRelativeIsNeverUsedForTheProfile(string home)
    {
        // With no XDG entry in the dictionary both lookups give null, leaving the bad HOME as the
        // only source.
        var env = new Dictionary<string, string?> { ["HOME"] = home };
        var e = Assert.Throws<InvalidOperationException>(() => AppPaths.Resolve(null, name => env.GetValueOrDefault(name)));
        Assert.Contains("set HOME or XDG_DATA_HOME to an absolute path, or give --profile PATH", e.Message);

        // With the profile's place given, only the log loses its file.
        var given = AppPaths.Resolve("/saves/p.json", name => env.GetValueOrDefault(name));
        Assert.Null(given.LogPath);
        // Each name but HOME gives /xdg, which shows that an absolute data directory is enough
        // even when HOME is unusable.
        var xdg = AppPaths.Resolve(null, name => name == "HOME" ? home : "/xdg");
        Assert.Equal("/xdg/lanefire/profile.json", xdg.ProfilePath);
    }
}
