using System.Globalization;
using System.Text.RegularExpressions;
using LaneFire.App;

namespace LaneFire.Bench;

/// <summary>
/// The window bench: the game and the bare Raylib-cs program (bench/LaneFire.WindowBaseline) in
/// real windows on the display given by DISPLAY (a virtual one: run it under xvfb-run), in pairs,
/// printing each figure's median for both and their ratio in one table:
/// first frame (Release, the Debug build `dotnet run` makes, and from the `dotnet run` command
/// itself), CPU per frame held to 60 frames a second and frames a second with no hold (the busy
/// run and the menu, the baseline drawing as many pictures; the menu's for information), resident
/// memory, and, after each held run's first second, its frame intervals (median, 99th percentile,
/// longest, and how many were longer than one and a half display intervals, also counting those
/// at no moment of which the other program had a long frame too), its full collections and the
/// bytes allocated on all threads per frame, for the busy run, the menu and a run on the road
/// played by the autopilot for the memory run's frames. The frame rows and the memory row come
/// from runs of both programs side by side (at the same time), so that what else the machine
/// does reaches both; the others from runs one after the other. Counts are summed over the pairs; every other
/// figure is the median of the pairs.
/// </summary>
internal static partial class WindowBench
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(15);
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private sealed record Figures(double? FirstFrameMs, double? CpuMs, double? FramesPerSecond, double? ResidentMib, FrameTimes? Frames, double? Pictures, double? LaunchMs);

    /// <summary>
    /// A program's frames after its first second, as <see cref="FrameRecord"/> logs them: with the
    /// time they were recorded in and each long frame's span, on the system's monotonic clock.
    /// </summary>
    private sealed record FrameTimes(double MedianMs, double P99Ms, double LongestMs, double LongFrames, double FullCollections, double BytesPerFrame)
    {
        public double FromMs { get; init; } = double.NaN;
        public double ToMs { get; init; } = double.NaN;
        public IReadOnlyList<(double StartMs, double EndMs)> LongSpans { get; init; } = [];
    }

    private sealed class Row(string figure, string target, Func<double, double, bool> met, bool summed = false, int digits = 1)
    {
        public string Figure { get; } = figure;
        public int Digits { get; } = digits;
        public string Target { get; } = target;
        public Func<double, double, bool> Met { get; } = met;
        public bool Summed { get; } = summed;
        public List<double> Game { get; } = [];
        public List<double> Bare { get; } = [];
    }

    /// <summary>
    /// The rows of one held scenario's frames after its first second, both programs run side by
    /// side. Long frames are counted while both were recording; a program's own are those at no
    /// moment of which the other program had a long frame too (the machine's stalls reach both).
    /// </summary>
    private sealed class FrameRows(string scenario)
    {
        public Row Median { get; } = new($"{scenario}: frame interval, median (ms)", "", (_, _) => true);
        public Row P99 { get; } = new($"{scenario}: frame interval, 99th percentile (ms)", "", (_, _) => true);
        public Row Longest { get; } = new($"{scenario}: longest frame interval (ms)", "", (_, _) => true);
        public Row Long { get; } = new($"{scenario}: frames over 1.5 display intervals, side by side (all pairs)", "", (_, _) => true, summed: true);
        public Row Own { get; } = new($"{scenario}: of them at a moment the other had none (all pairs)", "0", (g, _) => g == 0, summed: true);
        public Row Collections { get; } = new($"{scenario}: full collections (all pairs)", "<= bare", (g, b) => g <= b, summed: true);
        public Row Bytes { get; } = new($"{scenario}: bytes allocated per frame, all threads", "0", (g, _) => g == 0, digits: 3);

        public IEnumerable<Row> All => [Median, P99, Longest, Long, Own, Collections, Bytes];

        public void Add((Figures Game, Figures Bare) run)
        {
            var game = run.Game.Frames!;
            var bare = run.Bare.Frames!;
            Add(game, row => row.Game);
            Add(bare, row => row.Bare);
            double from = Math.Max(game.FromMs, bare.FromMs), to = Math.Min(game.ToMs, bare.ToMs);
            var gameLong = Within(game.LongSpans, from, to);
            var bareLong = Within(bare.LongSpans, from, to);
            Long.Game.Add(gameLong.Count);
            Long.Bare.Add(bareLong.Count);
            Own.Game.Add(gameLong.Count(span => !bareLong.Any(other => Overlap(span, other))));
            Own.Bare.Add(bareLong.Count(span => !gameLong.Any(other => Overlap(span, other))));
        }

        private static List<(double StartMs, double EndMs)> Within(IReadOnlyList<(double StartMs, double EndMs)> spans, double from, double to) =>
            [.. spans.Where(span => span.StartMs >= from && span.EndMs <= to)];

        private static bool Overlap((double StartMs, double EndMs) a, (double StartMs, double EndMs) b) => a.StartMs < b.EndMs && b.StartMs < a.EndMs;

        private void Add(FrameTimes times, Func<Row, List<double>> side)
        {
            side(Median).Add(times.MedianMs);
            side(P99).Add(times.P99Ms);
            side(Longest).Add(times.LongestMs);
            side(Collections).Add(times.FullCollections);
            side(Bytes).Add(times.BytesPerFrame);
        }
    }

    /// <summary>Runs both programs at once, so that whatever else the machine does meanwhile reaches both.</summary>
    private static (Figures Game, Figures Bare) SideBySide(Func<Figures> game, Func<Figures> bare)
    {
        var bareRun = Task.Run(bare);
        var gameRun = Task.Run(game);
        return (gameRun.GetAwaiter().GetResult(), bareRun.GetAwaiter().GetResult());
    }

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the window bench needs a display: run it under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return 2;
        }
        int pairs = Option(args, "--pairs", 3), starts = Option(args, "--starts", 5);
        int frames = Option(args, "--frames", 1200), free = Option(args, "--free-frames", 3000), memoryFrames = Option(args, "--memory-frames", 3600);
        string root = RepositoryRoot();
        string work = Directory.CreateTempSubdirectory("lanefire-window-bench").FullName;
        var env = new Dictionary<string, string> { ["XDG_STATE_HOME"] = work, ["XDG_DATA_HOME"] = work };
        string profile = Path.Combine(work, "profile.json");
        try
        {
            Build(root, "Release", "bench/LaneFire.WindowBaseline");
            Build(root, "Debug", "src/LaneFire");
            Build(root, "Debug", "bench/LaneFire.WindowBaseline");
            string Game(string configuration) => Path.Combine(root, $"src/LaneFire/bin/{configuration}/net10.0/LaneFire.dll");
            string Bare(string configuration) => Path.Combine(root, $"bench/LaneFire.WindowBaseline/bin/{configuration}/net10.0/LaneFire.WindowBaseline.dll");

            var release = new Row("first frame, Release build (ms)", "<= 1.2", (g, b) => g <= 1.2 * b);
            var debug = new Row("first frame, Debug build as `dotnet run` makes it (ms)", "<= 1.2", (g, b) => g <= 1.2 * b);
            var launch = new Row("first frame from the `dotnet run` command (ms)", "<= 1.2", (g, b) => g <= 1.2 * b);
            var busyCpu = new Row("busy run: CPU per frame at 60 fps (ms)", "<= 0.9", (g, b) => g <= 0.9 * b);
            var busyFps = new Row("busy run: frames a second, no hold", ">= 1.1", (g, b) => g >= 1.1 * b);
            var menuCpu = new Row("menu: CPU per frame at 60 fps (ms)", "", (_, _) => true);
            var menuFps = new Row("menu: frames a second, no hold", "", (_, _) => true);
            var memory = new Row($"resident memory after {memoryFrames} frames at 60 fps, a run (MiB)", "<= 1.05", (g, b) => g <= 1.05 * b);
            var busyFrames = new FrameRows("busy run");
            var menuFrames = new FrameRows("menu");
            var roadFrames = new FrameRows($"autopilot run, {memoryFrames} frames");
            double busyPictures = 0, menuPictures = 0;

            for (int pair = 1; pair <= pairs; pair++)
            {
                Console.Error.WriteLine($"pair {pair} of {pairs}");
                for (int s = 0; s < starts; s++)
                {
                    release.Game.Add(Dotnet([Game("Release"), "--frames", "3", "--profile", profile], env).FirstFrameMs!.Value);
                    release.Bare.Add(Dotnet([Bare("Release"), "--frames", "3"], env).FirstFrameMs!.Value);
                    debug.Game.Add(Dotnet([Game("Debug"), "--frames", "3", "--profile", profile], env).FirstFrameMs!.Value);
                    debug.Bare.Add(Dotnet([Bare("Debug"), "--frames", "3"], env).FirstFrameMs!.Value);
                }
                launch.Game.Add(Dotnet(["run", "--project", Path.Combine(root, "src/LaneFire"), "--", "--frames", "3", "--profile", profile], env).LaunchMs!.Value);
                launch.Bare.Add(Dotnet(["run", "--project", Path.Combine(root, "bench/LaneFire.WindowBaseline"), "--", "--frames", "3"], env).LaunchMs!.Value);

                var (self, selfArgs) = ChildProcess.Self();
                Figures Child(params string[] more) => Parse(ChildProcess.Run(self, [.. selfArgs, "window-run", .. more], Limit, root, env));
                double Scenario(string which, Row cpu, Row fps, FrameRows times)
                {
                    var held = Child(which, "--frames", Str(frames));
                    double pictures = held.Pictures!.Value;
                    cpu.Game.Add(held.CpuMs!.Value);
                    var bare = Dotnet([Bare("Release"), "--frames", Str(frames), "--sprites", Str(pictures)], env);
                    cpu.Bare.Add(bare.CpuMs!.Value);
                    times.Add(SideBySide(() => Child(which, "--frames", Str(frames)),
                        () => Dotnet([Bare("Release"), "--frames", Str(frames), "--sprites", Str(pictures)], env)));
                    fps.Game.Add(Child(which, "--frames", Str(free), "--no-frame-hold").FramesPerSecond!.Value);
                    fps.Bare.Add(Dotnet([Bare("Release"), "--frames", Str(free), "--no-frame-hold", "--sprites", Str(pictures)], env).FramesPerSecond!.Value);
                    return pictures;
                }
                busyPictures = Scenario("busy", busyCpu, busyFps, busyFrames);
                menuPictures = Scenario("menu", menuCpu, menuFps, menuFrames);

                if (pair == 1)
                {
                    var (road, bare) = SideBySide(
                        () => Dotnet([Game("Release"), "--scene", "level01", "--autoplay", "--seed", "7", "--frames", Str(memoryFrames), "--profile", profile], env),
                        () => Dotnet([Bare("Release"), "--frames", Str(memoryFrames), "--sprites", Str(busyPictures)], env));
                    memory.Game.Add(road.ResidentMib!.Value);
                    memory.Bare.Add(bare.ResidentMib!.Value);
                    roadFrames.Add((road, bare));
                }
            }
            Print([release, debug, launch, busyCpu, busyFps, menuCpu, menuFps, memory, .. busyFrames.All, .. menuFrames.All, .. roadFrames.All]);
            Console.WriteLine(string.Create(Inv, $"bare program: a full-area repeating background and {busyPictures:F0} (busy run) or {menuPictures:F0} (menu) textured rotated sprites; medians of {pairs} pairs ({pairs * starts} starts each for first frames)"));
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void Print(IEnumerable<Row> rows)
    {
        // The ratio first: it is the figure to compare; the times are this machine's on one day.
        Console.WriteLine($"{"figure",-66} {"ratio",6} {"target",7} {"met",4} {"LaneFire",9} {"bare",9}");
        foreach (var row in rows)
        {
            double game = row.Summed ? row.Game.Sum() : Median(row.Game), bare = row.Summed ? row.Bare.Sum() : Median(row.Bare);
            string ratio = bare > 0 ? (game / bare).ToString("F2", Inv) : "-";
            string met = row.Target.Length == 0 ? "" : row.Met(game, bare) ? "yes" : "NO";
            Console.WriteLine(string.Format(Inv, "{0,-66} {1,6} {2,7} {3,4} {4,9} {5,9}", row.Figure, ratio, row.Target, met, Cell(game, row.Digits), Cell(bare, row.Digits)));
        }
    }

    private static string Cell(double value, int digits) => double.IsNaN(value) ? "-" : value.ToString("F" + digits, Inv);

    private static Figures Dotnet(string[] arguments, IReadOnlyDictionary<string, string> env) =>
        Parse(ChildProcess.Run("dotnet", arguments, Limit, null, env));

    private static void Build(string root, string configuration, string project) =>
        ChildProcess.Run("dotnet", ["build", "-c", configuration, "-v", "q", "-nologo", Path.Combine(root, project)], Limit);

    // The lines both programs write: "first frame after N ms", "stopped after N frames;
    // resident memory X MiB ... CPU X ms per frame, N frames a second" and the frame record's
    // "after the first second: ..." (FrameRecord.Summary); the window run's also "pictures drawn per frame X".
    private static Figures Parse(IReadOnlyList<ChildProcess.Line> lines)
    {
        double? first = null, cpu = null, fps = null, rss = null, pictures = null, launch = null;
        FrameTimes? times = null;
        foreach (var line in lines)
        {
            if (FirstFrame().Match(line.Text) is { Success: true } f)
            {
                first = Number(f.Groups[1]);
                launch = line.Milliseconds;
            }
            if (Stopped().Match(line.Text) is { Success: true } s)
            {
                rss = Number(s.Groups[1]);
                cpu = Number(s.Groups[2]);
                fps = Number(s.Groups[3]);
            }
            if (Frames().Match(line.Text) is { Success: true } t)
            {
                // Bytes from the total, so that a few bytes over many frames do not round to none.
                times = new FrameTimes(Number(t.Groups[2]), Number(t.Groups[3]), Number(t.Groups[4]), Number(t.Groups[5]), Number(t.Groups[6]),
                    Number(t.Groups[7]) / Math.Max(1, Number(t.Groups[1])));
            }
            if (LongFrames().Match(line.Text) is { Success: true } l && times is not null)
            {
                times = times with
                {
                    FromMs = Number(l.Groups[1]),
                    ToMs = Number(l.Groups[2]),
                    LongSpans = [.. Spans(l.Groups[3].Value)],
                };
            }
            if (Pictures().Match(line.Text) is { Success: true } p)
            {
                pictures = Number(p.Groups[1]);
            }
        }
        return new Figures(first, cpu, fps, rss, times, pictures, launch);
    }

    private static double Number(Group group) => double.Parse(group.Value, Inv);

    // "a-b c-d" or "none".
    private static IEnumerable<(double StartMs, double EndMs)> Spans(string text)
    {
        foreach (Match span in Span().Matches(text))
        {
            yield return (Number(span.Groups[1]), Number(span.Groups[2]));
        }
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], Inv) : fallback;
    }

    private static string Str(double value) => Math.Round(value).ToString(Inv);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "LaneFire.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("the window bench runs from the repository's build output (LaneFire.sln not found above it)");
    }

    [GeneratedRegex(@"first frame after (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"stopped after \d+ frames; resident memory ([\d.]+) MiB.*CPU ([\d.]+) ms per frame, (\d+) frames a second")]
    private static partial Regex Stopped();

    [GeneratedRegex(@"after the first second: (\d+) frames, interval median ([\d.]+) ms, 99th percentile ([\d.]+) ms, longest ([\d.]+) ms, (\d+) longer than [\d.]+ ms; (\d+) full collections \(\d+ in all\); (\d+) bytes allocated")]
    private static partial Regex Frames();

    [GeneratedRegex(@"frames recorded from ([\d.]+) to ([\d.]+) ms on the monotonic clock; long frames: (.*)$")]
    private static partial Regex LongFrames();

    [GeneratedRegex(@"([\d.]+)-([\d.]+)")]
    private static partial Regex Span();

    [GeneratedRegex(@"pictures drawn per frame ([\d.]+)")]
    private static partial Regex Pictures();
}
