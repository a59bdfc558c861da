using System.Globalization;
using System.Text.RegularExpressions;
using LaneFire.App;

namespace LaneFire.Bench;

/// <summary>
/// The window bench: the game and the bare Raylib-cs program (bench/LaneFire.WindowBaseline) in
/// real windows on the display given by DISPLAY (a virtual one: run it under xvfb-run), one after
/// the other in pairs, printing each figure's median for both and their ratio in one table:
/// first frame (Release, the Debug build `dotnet run` makes, and from the `dotnet run` command
/// itself), CPU per frame held to 60 frames a second and frames a second with no hold (the busy
/// run and the menu, the baseline drawing as many pictures; the menu's for information), resident
/// memory, and the bytes the window's frames allocate in the busy run and the menu, apart for the
/// cold frames (while the runtime still sets up the code's first paths) and the steady ones after.
/// </summary>
internal static partial class WindowBench
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(15);
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private sealed record Figures(double? FirstFrameMs, double? CpuMs, double? FramesPerSecond, double? ResidentMib, double? ColdBytes, double? SteadyBytes, double? Pictures, double? LaunchMs);

    private sealed class Row(string figure, string target, Func<double, double, bool> met)
    {
        public string Figure { get; } = figure;
        public string Target { get; } = target;
        public Func<double, double, bool> Met { get; } = met;
        public List<double> Game { get; } = [];
        public List<double> Bare { get; } = [];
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
            string cold = $"frames 2 to {RunReport.WarmUpFrames}", steady = $"after frame {RunReport.WarmUpFrames}";
            var busyCold = new Row($"busy run: bytes per frame, cold ({cold})", "", (_, _) => true);
            var busySteady = new Row($"busy run: bytes per frame, steady ({steady})", "0", (g, _) => g == 0);
            var menuCold = new Row($"menu: bytes per frame, cold ({cold})", "", (_, _) => true);
            var menuSteady = new Row($"menu: bytes per frame, steady ({steady})", "0", (g, _) => g == 0);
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
                double Scenario(string which, Row cpu, Row fps, Row coldBytes, Row steadyBytes)
                {
                    var held = Child(which, "--frames", Str(frames));
                    double pictures = held.Pictures!.Value;
                    cpu.Game.Add(held.CpuMs!.Value);
                    coldBytes.Game.Add(held.ColdBytes!.Value);
                    steadyBytes.Game.Add(held.SteadyBytes!.Value);
                    cpu.Bare.Add(Dotnet([Bare("Release"), "--frames", Str(frames), "--sprites", Str(pictures)], env).CpuMs!.Value);
                    fps.Game.Add(Child(which, "--frames", Str(free), "--no-frame-hold").FramesPerSecond!.Value);
                    fps.Bare.Add(Dotnet([Bare("Release"), "--frames", Str(free), "--no-frame-hold", "--sprites", Str(pictures)], env).FramesPerSecond!.Value);
                    return pictures;
                }
                busyPictures = Scenario("busy", busyCpu, busyFps, busyCold, busySteady);
                menuPictures = Scenario("menu", menuCpu, menuFps, menuCold, menuSteady);

                if (pair == 1)
                {
                    memory.Game.Add(Dotnet([Game("Release"), "--scene", "level01", "--autoplay", "--seed", "7", "--frames", Str(memoryFrames), "--profile", profile], env).ResidentMib!.Value);
                    memory.Bare.Add(Dotnet([Bare("Release"), "--frames", Str(memoryFrames), "--sprites", Str(busyPictures)], env).ResidentMib!.Value);
                }
            }
            Print([release, debug, launch, busyCpu, busyFps, menuCpu, menuFps, memory, busyCold, busySteady, menuCold, menuSteady]);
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
        Console.WriteLine($"{"figure",-66} {"LaneFire",9} {"bare",9} {"ratio",6} {"target",7} {"met",4}");
        foreach (var row in rows)
        {
            double game = Median(row.Game), bare = Median(row.Bare);
            string ratio = bare > 0 ? (game / bare).ToString("F2", Inv) : "-";
            string met = row.Target.Length == 0 ? "" : row.Met(game, bare) ? "yes" : "NO";
            Console.WriteLine(string.Format(Inv, "{0,-66} {1,9} {2,9} {3,6} {4,7} {5,4}", row.Figure, Cell(game), Cell(bare), ratio, row.Target, met));
        }
    }

    // The bare program measures no allocation: its cells stay empty.
    private static string Cell(double value) => double.IsNaN(value) ? "-" : value.ToString("F1", Inv);

    private static Figures Dotnet(string[] arguments, IReadOnlyDictionary<string, string> env) =>
        Parse(ChildProcess.Run("dotnet", arguments, Limit, null, env));

    private static void Build(string root, string configuration, string project) =>
        ChildProcess.Run("dotnet", ["build", "-c", configuration, "-v", "q", "-nologo", Path.Combine(root, project)], Limit);

    // The lines both programs write: "first frame after N ms" and "stopped after N frames;
    // resident memory X MiB ... CPU X ms per frame, N frames a second"; the game's also has
    // "cold (frames 2 to N) X per frame over N frames, steady (after frame N) X per frame over N
    // frames (N bytes in all)", the window run's "pictures drawn per frame X".
    private static Figures Parse(IReadOnlyList<ChildProcess.Line> lines)
    {
        double? first = null, cpu = null, fps = null, rss = null, cold = null, steady = null, pictures = null, launch = null;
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
            if (Bytes().Match(line.Text) is { Success: true } b)
            {
                cold = Number(b.Groups[1]);
                // From the total, so that a few bytes over many frames do not round to none.
                steady = Number(b.Groups[3]) / Math.Max(1, Number(b.Groups[2]));
            }
            if (Pictures().Match(line.Text) is { Success: true } p)
            {
                pictures = Number(p.Groups[1]);
            }
        }
        return new Figures(first, cpu, fps, rss, cold, steady, pictures, launch);
    }

    private static double Number(Group group) => double.Parse(group.Value, Inv);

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

    [GeneratedRegex(@"cold \(frames 2 to \d+\) ([\d.]+) per frame over \d+ frames, steady \(after frame \d+\) [\d.]+ per frame over (\d+) frames \((\d+) bytes in all\)")]
    private static partial Regex Bytes();

    [GeneratedRegex(@"pictures drawn per frame ([\d.]+)")]
    private static partial Regex Pictures();
}
