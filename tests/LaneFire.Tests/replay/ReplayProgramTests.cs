/*
 * Starts the real program as a separate process, with a temporary home folder, to check that the
 * runs it plays are written as replays and that its own commands accept them. Files made by one
 * process are handed to the next, which verifies them or plays them headless. Exit codes, output
 * lines and the files left in the home are what the tests read.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using LaneFire.Tests.Platform.Settings;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Replays;

/// <summary>The program's replay commands, and the replays it writes, run as a player runs them.</summary>
[Collection("program runs")]
public sealed class ReplayProgramTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [Fact]
    public void The_kept_replays_are_in_step()
    {
        // Recorded once by the program (person.txt says how). When a change to the simulation
        // puts them out of step on purpose, record them again and say what changed.
        using var home = new TempHome();
        var run = ProgramRun.Start(home.Root, ["--verify-replay", KeptReplays.PathOf("person.lfreplay"), KeptReplays.PathOf("autopilot.lfreplay")], Limit);

        Assert.True(run.ExitCode == 0, run.Stderr);
        // The exit code alone would not show that both files were played, so the in-step lines are
        // counted too.
        Assert.Equal(2, run.StdoutLines.Count(line => line.Contains(": in step,", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_run_of_a_program_is_written_and_verifies_and_replays_headless_with_both_results()
    {
        using var home = new TempHome();
        var played = ProgramRun.Start(home.Root, ["--headless", "--input", KeptReplays.PathOf("person.txt"), "--seed", "11", "--frames", "1400", "--profile", home.PathOf("p.json")], Limit);
        Assert.Equal(0, played.ExitCode);
        string folder = Path.Combine(home.Root, "data", "lanefire", "replays");
        // The names begin with date and time, so ordinal order is the order of play and files[1]
        // is the second run.
        string[] files = Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToArray();

        // The first run left through the pause window, the second stopped by the frame limit.
        Assert.Equal(2, files.Length);
        Assert.All(files, f => Assert.Matches(@"run-\d{8}-\d{6}-\d{3}\.lfreplay$", f));
        var verified = ProgramRun.Start(home.Root, ["--verify-replay", .. files], Limit);
        Assert.True(verified.ExitCode == 0, verified.Stderr);

        var replayed = ProgramRun.Start(home.Root, ["--replay", files[1], "--headless"], Limit);
        Assert.Equal(0, replayed.ExitCode);
        using var summary = JsonDocument.Parse(replayed.StdoutLines[^1]);
        var root = summary.RootElement;
        Assert.True(root.GetProperty("inStep").GetBoolean());
        // The raw JSON text is compared, so each field of the two results must agree, down to how
        // it is written.
        Assert.Equal(root.GetProperty("recorded").GetRawText(), root.GetProperty("replayed").GetRawText());
        Assert.Equal(390, root.GetProperty("recorded").GetProperty("frames").GetInt32());
        // The played run was given p.json as its profile, so a file at the default place could
        // only come from the verify or replay commands.
        Assert.False(File.Exists(home.PathOf("data/lanefire/profile.json")), "a replay touches no profile");
    }

    [SignalFact(PosixSignal.SIGTERM)]
    public void A_run_stopped_by_a_signal_is_written_and_verifies()
    {
        using var home = new TempHome();
        // No frame limit is given, so the run is still going when the signal arrives.
        var info = ProgramStart.Info(home.Root, ["--headless", "--scene", "level01", "--autoplay", "--profile", home.PathOf("p.json")]);
        using var program = Process.Start(info)!;
        program.StandardInput.Close();
        // Standard error is drained in the background; otherwise a full pipe could block the
        // program while the test waits on its standard output.
        var stderr = program.StandardError.ReadToEndAsync();
        // Running frames once the first scene is asked for; then some more.
        while (program.StandardOutput.ReadLine() is { } line && !line.Contains("first scene level01", StringComparison.Ordinal))
        {
        }
        // The rest of the output must also be read, or the program could stall on a full pipe and
        // never reach its end.
        var rest = program.StandardOutput.ReadToEndAsync();
        Thread.Sleep(500);
        using (var kill = Process.Start("kill", ["-TERM", program.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(60)), "the program did not stop");
        Assert.Equal(0, program.ExitCode);
        // Reading both results waits until the two streams have closed.
        _ = rest.Result + stderr.Result;

        string file = Assert.Single(Directory.GetFiles(Path.Combine(home.Root, "data", "lanefire", "replays")));
        var verified = ProgramRun.Start(home.Root, ["--verify-replay", file], Limit);
        Assert.True(verified.ExitCode == 0, verified.Stderr);
    }
}
