using LaneFire.App;
using LaneFire.Cli;
using LaneFire.Desktop;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.App;

/// <summary>
/// A window start that fails part way, in this process: what the steps before the failure took
/// (the profile, opened on the other thread meanwhile) is given back. Hides DISPLAY from the
/// process's own environment, so it runs with the other program runs, never beside another test.
/// </summary>
[Collection("program runs")]
public sealed class GameSessionTests
{
    [Fact]
    public void A_window_that_cannot_open_gives_the_profile_back()
    {
        using var home = new TempHome();
        var paths = new AppPaths(home.PathOf("profile.json"), home.PathOf("lanefire.log"), home.PathOf("settings.json"));
        var log = new MemoryLog();
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            var failure = Assert.Throws<WindowUnavailableException>(() =>
            {
                using var opened = GameSession.Open(new Options { Frames = 1 }, null, paths, log);
            });
            Assert.Contains("DISPLAY is not set", failure.Message, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }

        Assert.Contains(log.Lines, l => l.StartsWith("seed ", StringComparison.Ordinal));
        using var again = FileSettingsStore.Open(paths.ProfilePath, new MemoryLog());
        Assert.False(again.ReadOnlyInstance, "the failed start kept the profile locked");
    }
}
