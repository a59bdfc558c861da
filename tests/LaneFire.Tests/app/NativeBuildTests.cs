using System.Globalization;
using System.Text.RegularExpressions;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.App;

/// <summary>
/// The natively compiled release program plays exactly as the program on the JIT does, and its
/// frames in play allocate nothing, as theirs do. The release
/// build is made outside the test run (by .ci/run through build/release.sh, which names its program
/// in LANEFIRE_NATIVE_PROGRAM); without it the test fails under CI=true and is otherwise skipped, with the reason.
/// </summary>
[Collection("program runs")]
public sealed class NativeBuildTests
{
    public const string ProgramVariable = "LANEFIRE_NATIVE_PROGRAM";

    /// <summary>Why the comparison is skipped here; null where it runs (the program named, or CI=true).</summary>
    public static string? SkipReason =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ProgramVariable)) || string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)
            ? null
            : $"no {ProgramVariable}: the native build's comparison needs one (build/release.sh linux-x64 makes it; .ci/run names it)";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    public static TheoryData<string> Runs => new()
    {
        "--scene level01 --autoplay --seed 1 --frames 3600",
        "--scene level01 --autoplay --seed 3 --frames 3600",
        "--scene level01 --autoplay --seed 7 --frames 3600",
        "--scene level01 --autoplay --seed 42 --frames 3600",
        "--frames 2450 --input keys-only.txt",
        "--frames 2450 --input pad-only.txt",
    };

    [NativeProgramTheory]
    [MemberData(nameof(Runs))]
    public void The_native_program_ends_a_run_with_the_summary_the_jit_program_gives(string arguments)
    {
        string? native = Environment.GetEnvironmentVariable(ProgramVariable);
        Assert.False(string.IsNullOrEmpty(native), $"CI=true but {ProgramVariable} is not set: .ci/run builds the release and names its program there");
        Assert.True(File.Exists(native), $"{ProgramVariable} names {native}, which is not there");

        Assert.Equal(Summary(arguments, null), Summary(arguments, native));
    }

    // Code compiled ahead of time is not the JIT's: a library call that allocates nothing under
    // the JIT (the sort of a span) made a delegate every frame there. A run on the road in the
    // window, counted on all threads after its first second, allocates nothing a frame (one
    // 40-byte object, once in some runs, is still unaccounted for: under a byte over the run).
    [NativeProgramFact]
    public void The_native_program_allocates_nothing_a_frame_on_the_road_in_the_window()
    {
        string native = Environment.GetEnvironmentVariable(ProgramVariable)!;
        using var home = new TempHome();
        var run = ProgramRun.Start(home.Root, ["--scene", "level01", "--autoplay", "--seed", "7", "--frames", "900", "--profile", home.PathOf("p.json")], Limit, native: native);
        Assert.True(run.ExitCode == 0, $"{native}: exit code {run.ExitCode}: {run.Stderr}");
        string line = run.StdoutLines.Single(l => l.Contains("after the first second:", StringComparison.Ordinal));
        var counted = Regex.Match(line, @"after the first second: (\d+) frames.*; (\d+) bytes allocated on all threads");
        Assert.True(counted.Success, line);
        long frames = long.Parse(counted.Groups[1].Value, CultureInfo.InvariantCulture), bytes = long.Parse(counted.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(frames > 600, line);
        Assert.True(bytes < frames, line);
    }

    // The run's summary in a fresh home, its profile holding coins for the scripts' purchases.
    private static string Summary(string arguments, string? native)
    {
        using var home = new TempHome();
        File.WriteAllText(home.PathOf("p.json"), """{"format":1,"ints":{"coins":5000}}""");
        var args = arguments.Split(' ').Select(a => a.EndsWith(".txt", StringComparison.Ordinal) ? Path.Combine(AppContext.BaseDirectory, "playthrough", a) : a)
            .Concat(["--headless", "--profile", home.PathOf("p.json")]).ToArray();
        var run = ProgramRun.Start(home.Root, args, Limit, native: native);
        Assert.True(run.ExitCode == 0, $"{native ?? "LaneFire.dll"} {arguments}: exit code {run.ExitCode}: {run.Stderr}");
        var summary = RunSummaryLine.Of(run);
        Assert.True(summary.GetProperty("frames").GetInt64() > 1000);
        return run.StdoutLines[^1];
    }
}
