/*
 * Starts the program headless with a one-device input script and a seeded profile, then judges the
 * run from outside by its exit code, its printed lines and the profile it wrote.
 */
using System.Text.Json;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.App;

/// <summary>The play-through scripts given to the program itself: headless, a profile with coins, the settings file under XDG_CONFIG_HOME.</summary>
[Collection("program runs")]
public sealed class PlaythroughRunTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [Theory]
    [InlineData("keys-only.txt")]
    [InlineData("pad-only.txt")]
    public void The_program_plays_a_one_device_script_through_to_the_result_and_back_to_the_menu(string script)
    {
        using var home = new TempHome();
        // The profile starts with coins alone, so the Armor1 and DOUBLECOINCOUNT values checked at
        // the end must have been written during the run.
        File.WriteAllText(home.PathOf("p.json"), """{"format":1,"ints":{"coins":5000}}""");
        string input = Path.Combine(AppContext.BaseDirectory, "playthrough", script);
        var run = ProgramRun.Start(home.Root, ["--headless", "--frames", "2850", "--profile", home.PathOf("p.json"), "--input", input], Limit);
        // Checked before the output is read, with stderr in the message, so that a failed run is
        // reported as such and not as a missing summary line.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Stderr}");
        Assert.Equal(Game.SceneNames.Menu, RunSummaryLine.Of(run).GetProperty("scene").GetString());
        Assert.Contains(run.StdoutLines, l => l.StartsWith("high score : ", StringComparison.Ordinal));
        Assert.Contains($"settings: {Path.Combine(home.Root, "config", "lanefire", "settings.json")}", run.StdoutLines);

        using var profile = JsonDocument.Parse(File.ReadAllText(home.PathOf("p.json")));
        var ints = profile.RootElement.GetProperty("ints");
        Assert.Equal((1, 1), (ints.GetProperty("Armor1").GetInt32(), ints.GetProperty("DOUBLECOINCOUNT").GetInt32()));
        Assert.True(ints.GetProperty("HighScore").GetInt32() > 0);
    }
}
