/*
 * Times published executables against the bare baseline program and prints each one's ratio to it.
 * RunRelease checks its preconditions, builds the baseline, starts the programs in rounds and
 * compares medians; a memory comparison follows only if frames were asked for. Native and Dotnet
 * launch the children, and Parse turns their output into the figures used here. What the children
 * write goes to a temporary folder, deleted at the end even when a run throws.
 */
namespace LaneFire.Bench;

/// <summary>
/// The release bench: published programs (a Native AOT one, a single-file ReadyToRun one, each
/// run as the player starts it) against the bare program's Release build in the same sitting,
/// taken in turn: first frame from the process start, and resident memory after a run on the road.
/// </summary>
internal static partial class WindowBench
{
    /// <summary>
    /// Returns 2, before anything is built, if there is no display or no program was named, and 0
    /// once the tables are printed. A child that reports no first frame makes the Value read throw.
    /// </summary>
    public static int RunRelease(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the release bench needs a display: run it under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return 2;
        }
        var programs = Values(args, "--program");
        if (programs.Count == 0)
        {
            Console.Error.WriteLine("usage: LaneFire.Bench release --program PATH [--program PATH ...] [--starts N] [--memory-frames N] [--sprites N]");
            return 2;
        }
        // With the default of 0 memory frames the memory runs are skipped; the sprite count
        // matters only to them, as the bare program's drawing load.
        int starts = Option(args, "--starts", 10), memoryFrames = Option(args, "--memory-frames", 0), sprites = Option(args, "--sprites", 50);
        string root = RepositoryRoot();
        string work = Directory.CreateTempSubdirectory("lanefire-release-bench").FullName;
        var env = new Dictionary<string, string> { ["XDG_STATE_HOME"] = work, ["XDG_DATA_HOME"] = work, ["XDG_CONFIG_HOME"] = work };
        string profile = Path.Combine(work, "profile.json");
        try
        {
            Build(root, "Release", "bench/LaneFire.WindowBaseline");
            string bare = Path.Combine(root, "bench/LaneFire.WindowBaseline/bin/Release/net10.0/LaneFire.WindowBaseline.dll");
            // Keyed by full path, so a program may be named only once: a repeated key makes
            // ToDictionary throw.
            var first = programs.ToDictionary(p => p, _ => new List<double>());
            var bareFirst = new List<double>();
            // Each round starts every program once and then the bare one, so a slow spell of the
            // machine falls on all of them. Two programs and 10 starts make 30 launches.
            for (int s = 0; s < starts; s++)
            {
                foreach (string program in programs)
                {
                    first[program].Add(Native(program, ["--frames", "3", "--profile", profile], env).FirstFrameMs!.Value);
                }
                bareFirst.Add(Dotnet([bare, "--frames", "3"], env).FirstFrameMs!.Value);
            }
            double bareMedian = Median(bareFirst);
            Console.WriteLine($"{"program",-70} {"first frame ms",14} {"bare ms",8} {"ratio",6}");
            foreach (string program in programs)
            {
                // A median of 180 ms against a bare 150 ms gives a ratio of 1.20; above 1 the
                // program is slower.
                double median = Median(first[program]);
                Console.WriteLine(string.Format(Inv, "{0,-70} {1,14:F1} {2,8:F1} {3,6:F2}", program, median, bareMedian, median / bareMedian));
            }
            if (memoryFrames > 0)
            {
                // Both at once: resident memory does not depend on the other's load, and a ten-minute run takes ten minutes.
                var runs = programs.Select(p => Task.Run(() => Native(p, ["--scene", "level01", "--autoplay", "--seed", "7", "--frames", Str(memoryFrames), "--profile", profile + Path.GetFileName(p)], env).ResidentMib!.Value)).ToList();
                var bareRun = Task.Run(() => Dotnet([bare, "--frames", Str(memoryFrames), "--sprites", Str(sprites)], env).ResidentMib!.Value);
                // Waits for every run, even if one fails, so no child is still using the folder
                // when it is deleted and the Result reads below do not block.
                Task.WaitAll([.. runs, bareRun]);
                Console.WriteLine($"{"program",-70} {"resident MiB",14} {"bare MiB",8} {"ratio",6}  after {memoryFrames} frames on the road (bare: {sprites} sprites)");
                for (int i = 0; i < programs.Count; i++)
                {
                    Console.WriteLine(string.Format(Inv, "{0,-70} {1,14:F1} {2,8:F1} {3,6:F2}", programs[i], runs[i].Result, bareRun.Result, runs[i].Result / bareRun.Result));
                }
            }
            Console.WriteLine(string.Create(Inv, $"medians of {starts} starts each, taken in turn"));
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static Figures Native(string program, string[] arguments, IReadOnlyDictionary<string, string> env) =>
        Parse(ChildProcess.Run(program, arguments, Limit, null, env));

    /// <summary>
    /// Collects the value after each occurrence of the name, in order, where Option reads only the
    /// first. A name that ends the arguments has no value and is dropped. Relative paths are
    /// resolved against the current directory, so "--program a --program b" gives two full paths.
    /// </summary>
    private static List<string> Values(string[] args, string name) =>
        args.Select((a, i) => (a, i)).Where(p => p.a == name && p.i + 1 < args.Length).Select(p => Path.GetFullPath(args[p.i + 1])).ToList();
}
