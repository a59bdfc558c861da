/*
 * Starts the real program as a separate process and judges it from outside, by exit code, output
 * lines and the files it leaves. Each test gets a temporary home, so profiles and logs do not mix
 * between runs. The tests cover a seeded run and its repeat, scripted input, autoplay, refused
 * arguments and the help text. A successful headless run prints its summary as the last line of
 * standard output, which is what the repeat is compared by.
 */
using System.Text.Json;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.App;

/// <summary>
/// Shares a collection with the other tests that start the program, and xUnit does not run tests of
/// one collection in parallel.
/// </summary>
[Collection("program runs")]
public sealed class HeadlessRunTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [Fact]
    public void AHeadlessRunEndsWithItsSummaryAndRepeatsForTheSameSeed()
    {
        using var home = new TempHome();
        string profile = home.PathOf("p.json");
        string[] args = ["--headless", "--scene", "level01", "--frames", "3000", "--seed", "1", "--profile", profile];
        var first = ProgramRun.Start(home.Root, args, Limit);
        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}: {first.Stderr}");
        var summary = RunSummaryLine.Of(first);
        Assert.Equal(3000, summary.GetProperty("frames").GetInt64());
        // 3000 frames at 60 a second make 50 seconds of game time, however long the run really
        // took.
        Assert.Equal(50.0, summary.GetProperty("gameTime").GetDouble(), 3);
        double distance = summary.GetProperty("distance").GetDouble();
        // Either ending is accepted, since the test fixes the seed but not whether the car
        // survives. Each one has its own rule for the distance.
        if (summary.GetProperty("scene").GetString() == "level01")
        {
            // 2500 physics steps of 0.25, or one fewer when the last one falls just short.
            Assert.Contains(distance, new[] { 625.0, 624.75 });
        }
        else
        {
            // The car was wrecked: the run went to the result screen with the distance it had.
            Assert.Equal("result", summary.GetProperty("scene").GetString());
            Assert.Equal(0, summary.GetProperty("health").GetDouble());
            Assert.InRange(distance, 0.25, 624.75);
        }

        // With no option for the log, it lands under the state folder of the temporary home even
        // though the profile's path was given.
        string log = Path.Combine(home.Root, "state", "lanefire", "lanefire.log");
        Assert.Contains($"profile: {profile}", first.StdoutLines);
        Assert.Contains($"log: {log}", first.StdoutLines);
        Assert.Contains($"profile: {profile}", File.ReadAllLines(log));
        // The log begins with the version line, which the summary carries as its first two keys.
        var version = ProgramRun.Start(home.Root, ["--version"], Limit);
        Assert.Equal(0, version.ExitCode);
        Assert.Matches(@"^LaneFire \d+\.\d+\.\d+ \(commit ([0-9a-f]{7}|unknown)\)$", Assert.Single(version.StdoutLines));
        // Only the first line is checked, against what a separate --version run printed, so the
        // log and the option cannot drift apart.
        Assert.Equal(version.StdoutLines[0] + " starting headless", File.ReadLines(log).First());
        Assert.Equal(version.StdoutLines[0], $"LaneFire {summary.GetProperty("version").GetString()} (commit {summary.GetProperty("commit").GetString()})");
        Assert.True(File.Exists(profile), "the profile was not saved");

        // On a new profile of its own: the first run's high score would make the second's no new best.
        string[] againArgs = [.. args[..^1], home.PathOf("again.json")];
        var again = ProgramRun.Start(home.Root, againArgs, Limit);
        // Only the last line is compared, because earlier lines name the profile, whose path
        // differs between the two runs.
        Assert.Equal(first.StdoutLines[^1], again.StdoutLines[^1]);
    }

    [Fact]
    public void AScriptedRunAcceptsItsInputAndTheDefaultProfileLivesUnderXdgDataHome()
    {
        using var home = new TempHome();
        // A script line is a frame number, an event and its arguments; lines starting with # are
        // comments. Escape goes down at frame 40 and up at 41, well inside the 60 frames.
        File.WriteAllText(home.PathOf("moves.txt"), "# steer right, fire, then pause\n1 pointer 400 800\n2 press\n30 release\n40 keydown Escape\n41 keyup Escape\n");
        var run = ProgramRun.Start(home.Root, ["--headless", "--scene", "level01", "--frames", "60", "--input", "moves.txt"], Limit);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Stderr}");
        Assert.Equal(60, RunSummaryLine.Of(run).GetProperty("frames").GetInt64());
        // No --profile was given, so this path shows the default, and the relative name moves.txt
        // shows that the program runs in the temporary home.
        Assert.Contains($"profile: {Path.Combine(home.Root, "data", "lanefire", "profile.json")}", run.StdoutLines);
    }

    [Fact]
    public void AutoplayPlugsTheGamesAutopilotIn()
    {
        using var home = new TempHome();
        var run = ProgramRun.Start(home.Root, ["--headless", "--scene", "level01", "--frames", "120", "--autoplay", "--profile", home.PathOf("p.json")], Limit);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Stderr}");
        Assert.Contains("autoplay: on", run.StdoutLines);
        Assert.Equal(120, RunSummaryLine.Of(run).GetProperty("frames").GetInt64());
    }

    public static TheoryData<string[], string> BadRuns => new()
    {
        { ["--frames", "0"], "--frames needs a whole number of at least 1" },
        { ["--headless", "--wat"], "unknown option --wat" },
        { ["--headless", "--size", "big"], "--size needs WIDTHxHEIGHT" },
        { ["--headless", "--scene", "nowhere"], "no scene is named \"nowhere\"" },
        { ["--headless", "--seed"], "--seed needs a value" },
        { ["--headless", "--input", "missing.txt"], "--input: cannot read \"missing.txt\"" },
        { ["--headless", "--input", "bad.txt"], "bad.txt line 2: \"7 jump\": unknown event \"jump\"" },
        { ["--headless", "--screenshot", "5:s.png"], "--screenshot needs the window" },
    };

    [Theory]
    [MemberData(nameof(BadRuns))]
    public void BadArgumentsExitWithCodeTwoAndOneLine(string[] args, string message)
    {
        using var home = new TempHome();
        // Written for each row, though only one reads it; missing.txt is left out on purpose so
        // that its row fails to open it.
        File.WriteAllText(home.PathOf("bad.txt"), "1 press\n7 jump\n");
        var run = ProgramRun.Start(home.Root, args, Limit);
        Assert.Equal(2, run.ExitCode);
        // Exactly one line is allowed, so a stack trace or a second message would fail the test.
        var line = Assert.Single(run.StderrLines);
        Assert.StartsWith("lanefire: ", line, StringComparison.Ordinal);
        Assert.Contains(message, line, StringComparison.Ordinal);
        Assert.Empty(run.Stdout);
        // The data folder is where a default profile would go, so its absence shows that the
        // arguments were refused before the profile was opened.
        Assert.False(Directory.Exists(Path.Combine(home.Root, "data")), "a refused run must not create the profile");
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        using var home = new TempHome();
        var run = ProgramRun.Start(home.Root, ["--help"], Limit);
        Assert.Equal(0, run.ExitCode);
        // Looks for the option names only, so the help's wording and layout can change freely.
        foreach (var option in new[] { "--headless", "--frames", "--seed", "--scene", "--profile", "--size", "--fullscreen", "--dt", "--input", "--screenshot", "--autoplay", "--no-frame-hold" })
        {
            Assert.Contains(option, run.Stdout, StringComparison.Ordinal);
        }
    }
}
