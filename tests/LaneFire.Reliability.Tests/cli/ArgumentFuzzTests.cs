/*
 * Builds random command lines from a fixed seed and checks how they are answered. `Generate`
 * returns the same vectors on each call, so one test gives them all to the parser in-process and
 * the other gives the first ones to the real program. `RunOnce` prepares a scratch home holding
 * the files that some of the values name, runs the program there, and returns null or a
 * description of what went wrong. The descriptions are gathered from parallel runs and reported
 * together.
 */
using System.Diagnostics;
using LaneFire.App;
using LaneFire.Cli;
using LaneFire.Game;
using LaneFire.Reliability.Tests.Support;

namespace LaneFire.Reliability.Tests.Cli;

/// <summary>Seeded random command lines: the parser never throws and every refusal is one clean line; the real program exits 0 or 2, never with a crash.</summary>
public sealed class ArgumentFuzzTests
{
    /// <summary>
    /// Reordering the `Random` calls, or adding an entry to the arrays below, changes the vectors
    /// that this seed gives.
    /// </summary>
    private const int Seed = 20261224;
    private const int Vectors = 300;
    /// <summary>
    /// Fewer than `Vectors`, as each of these starts a process.
    /// </summary>
    private const int ProgramRuns = 48;

    private static readonly string[] Options =
        ["--headless", "--frames", "--seed", "--scene", "--profile", "--size", "--dt", "--input", "--screenshot", "--autoplay",
         "--fullscreen", "--help", "-h", "--version", "--", "-", "--frame", "--Frames", "---headless", "--headless=1", "--=", "--x"];

    /// <summary>
    /// Several entries match what `RunOnce` creates (dir, fifo, devlink, zerolink, good.txt,
    /// bad.txt, keys.txt), so renaming one means changing both places. Numbers sit at the edges
    /// too: 18446744073709551616 is one more than a `ulong` can hold.
    /// </summary>
    private static readonly string[] Values =
        ["0", "1", "5", "60", "500", "-1", "1.5", "1e3", "99999999999999999999", "0x10", "18446744073709551616",
         "level01", "menuScenes", "carSelection", "StoreScene", "result", "level_Menu", "Level01", "nowhere",
         "540x960", "16x16", "16384x16384", "15x15", "0x0", "axb", "540X960x3",
         "0.016", "1", "0", "NaN", "Infinity", "-0", "1e-300",
         "p.json", "dir", "fifo", "devlink", ".", "sub/p.json", "missing/deeper/p.json",
         "good.txt", "bad.txt", "keys.txt", "missing.txt", "zerolink",
         "5:s.png", "0:s.png", "5:", ":s.png", "5:s.bmp"];

    public static List<string[]> Generate()
    {
        var random = new Random(Seed);
        var vectors = new List<string[]>(Vectors);
        for (int v = 0; v < Vectors; v++)
        {
            // The upper bound is exclusive: 0 to 6 arguments, so an empty command line can come up
            // as well.
            int count = random.Next(0, 7);
            var args = new string[count];
            for (int i = 0; i < count; i++)
            {
                // Out of five draws, two give a bare option, one a value, one an option joined to
                // a value by "=", and one arbitrary text. An option and its value as separate
                // arguments meet only by chance.
                args[i] = random.Next(5) switch
                {
                    0 or 1 => FuzzText.Pick(random, Options),
                    2 => FuzzText.Spoil(random, FuzzText.Pick(random, Values)),
                    3 => FuzzText.Pick(random, Options) + "=" + FuzzText.Spoil(random, FuzzText.Pick(random, Values)),
                    _ => FuzzText.Nastiness(random),
                };
            }
            vectors.Add(args);
        }
        return vectors;
    }

    [Fact]
    public void The_parser_answers_every_vector_with_options_or_one_clean_line()
    {
        var scenes = LaneFireGame.Definition.SceneNames;
        foreach (string[] args in Generate())
        {
            ParseResult result = CommandLineParser.Parse(args, scenes);

            // Comparing the two null checks with `!=` demands exactly one of them: both options
            // and an error fails, and so does neither.
            Assert.True((result.Options is null) != (result.Error is null), Show(args));
            if (result.Error is { } error)
            {
                Assert.True(FuzzText.IsOneCleanLine(error, 700), $"{Show(args)} gave: {error[..Math.Min(error.Length, 300)]}");
            }
        }
    }

    [Fact]
    public void The_real_program_exits_0_or_2_with_one_line_and_leaves_what_it_did_not_write()
    {
        var failures = new List<string>();
        Parallel.ForEach(Generate().Take(ProgramRuns), new ParallelOptions { MaxDegreeOfParallelism = 8 }, args =>
        {
            string? failure = RunOnce(args);
            if (failure is not null)
            {
                // The runs are parallel and `List` does not support concurrent adds. Collecting
                // instead of asserting here lets one bad vector leave the others' results visible.
                lock (failures)
                {
                    failures.Add($"{Show(args)}: {failure}");
                }
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static string? RunOnce(string[] fuzzed)
    {
        using var home = new ScratchHome();
        Directory.CreateDirectory(home.PathOf("dir"));
        File.WriteAllText(home.PathOf("dir/mine.txt"), "kept");
        File.WriteAllText(home.PathOf("good.txt"), "1 pointer 270 450\n2 press # down\n4 release\n");
        File.WriteAllText(home.PathOf("bad.txt"), "1 jump\n");
        File.WriteAllText(home.PathOf("keys.txt"), "1 keydown D,P\n");
        // Opening a named pipe to read normally blocks until something writes to it, so a vector
        // that names it can show a hang.
        using (var mkfifo = Process.Start("mkfifo", home.PathOf("fifo")))
        {
            mkfifo.WaitForExit(10_000);
        }
        // Links to devices (never the devices themselves, nor anything outside this home): should the program ever move what it is given, only the link goes.
        File.CreateSymbolicLink(home.PathOf("devlink"), "/dev/null");
        // Reading this one never reaches an end, unlike /dev/null, which ends at once.
        File.CreateSymbolicLink(home.PathOf("zerolink"), "/dev/zero");
        string[] before = Directory.GetFileSystemEntries(home.Root).Order(StringComparer.Ordinal).ToArray();
        // Headless and short, whatever else the vector asks for.
        var args = new List<string> { "--headless" };
        args.AddRange(fuzzed);
        // The prefix also matches "--frames=500", so a vector's own frame count is left alone.
        // "--Frames" does not match, as the comparison is ordinal, and such a vector gets the 3
        // frames added.
        if (!fuzzed.Any(a => a.StartsWith("--frames", StringComparison.Ordinal)))
        {
            args.AddRange(["--frames", "3"]);
        }

        using var run = ProgramProcess.Start(home.Root, args).WaitForExit(TimeSpan.FromSeconds(90));

        string[] after = Directory.GetFileSystemEntries(home.Root).Order(StringComparer.Ordinal).ToArray();
        // The difference is taken one way: files the run created are accepted, and a missing one
        // is a failure.
        if (before.Except(after).FirstOrDefault() is { } gone)
        {
            return $"{gone} is gone";
        }
        // The listings above cover the top level only, so the content of dir needs its own check.
        if (File.ReadAllText(home.PathOf("dir/mine.txt")) != "kept")
        {
            return "dir/mine.txt changed";
        }
        switch (run.ExitCode)
        {
            case 2:
                // A refusal is exactly one prefixed line on standard error, and nothing on
                // standard output.
                if (run.StderrLines.Length != 1 || !run.StderrLines[0].StartsWith("lanefire: ", StringComparison.Ordinal)
                    || !FuzzText.IsOneCleanLine(run.StderrLines[0], 1000))
                {
                    return $"exit 2 with standard error: {string.Join(" | ", run.StderrLines.Take(5))}";
                }
                return run.StdoutLines.Length == 0 ? null : "a refused run printed to standard output";
            case 0:
                if (run.StderrLines.Length > 0)
                {
                    return $"exit 0 with standard error: {string.Join(" | ", run.StderrLines.Take(5))}";
                }
                // Help and version requests are excused from the summary. For the rest, a run
                // without any output makes the `?.` chain null, which is not equal to true and so
                // counts as no summary.
                return fuzzed.Any(a => a is "--help" or "-h" or "--version") || run.StdoutLines.LastOrDefault()?.StartsWith("{\"version\":", StringComparison.Ordinal) == true
                    ? null
                    : "no summary line";
            default:
                return $"exit code {run.ExitCode}: {string.Join(" | ", run.StderrLines.Take(8))}";
        }
    }

    private static string Show(string[] args) =>
        "[" + string.Join(", ", args.Select(a => LaneFire.Platform.MessageText.Quote(a, 40))) + "]";
}
