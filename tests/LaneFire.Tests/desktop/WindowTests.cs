/*
 * Starts the game as a separate process and judges it from outside: by its exit code, its output,
 * its screenshots, its memory mappings and the properties of its window. Tests that only need the
 * result use ProgramRun.Start, which gives back a finished run. The two that must look while the
 * game plays start the process themselves, drain its output and kill it in a finally block if it
 * is still there. Each run gets a TempHome of its own for its files. The last test needs no
 * display, as it checks how the game fails without one.
 */
using System.Diagnostics;
using LaneFire.Tests.Support;
using Xunit.Abstractions;

namespace LaneFire.Tests.Desktop;

/// <summary>
/// Runs the game in a real window on the display CI provides (xvfb-run). With CI=true a missing
/// display fails the test; elsewhere the test passes with a note when there is none.
/// </summary>
[Collection("program runs")]
public sealed class WindowTests
{
    /// <summary>
    /// Bounds each single wait, not a whole test: the library test may use it once for the first
    /// frame and again for the exit.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private readonly ITestOutputHelper _output;

    public WindowTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// WindowFact has skipped the test already where there is no display outside CI, so here a
    /// missing display means CI=true and the call fails the test.
    /// </summary>
    private bool HasDisplay() => WindowDisplay.Available(_output, "window test");

    [WindowFact]
    public void TheRunDrawsAndSavesAScreenshot()
    {
        if (!HasDisplay())
        {
            return;
        }
        using var home = new TempHome();
        // The test does not make the shots folder itself; it only names a path inside it.
        string shot = Path.Combine(home.Root, "shots", "shot.png");
        // The screenshot option takes frame:path, and 120 is the last frame of this run.
        var run = ProgramRun.Start(home.Root,
            ["--scene", "level01", "--frames", "120", "--screenshot", $"120:{shot}", "--profile", home.PathOf("p.json")], Limit);
        _output.WriteLine(run.Stdout);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Stderr}");
        Assert.Equal(120, RunSummaryLine.Of(run).GetProperty("frames").GetInt64());
        Assert.Contains(run.StdoutLines, l => l.StartsWith("first frame after ", StringComparison.Ordinal));
        Assert.True(File.Exists(shot), "no screenshot");

        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A window that was only cleared would give a single colour.
        Assert.True(image.DistinctColours() >= 8, $"the screenshot looks blank: {image.DistinctColours()} colours");
    }

    [WindowFact]
    public void AWideWindowKeepsThePortraitAreaCentredBetweenMarginsOfDimmedBlurredScenery()
    {
        if (!HasDisplay())
        {
            return;
        }
        using var home = new TempHome();
        string shot = home.PathOf("wide.png");
        var run = ProgramRun.Start(home.Root,
            ["--scene", "level01", "--size", "800x600", "--frames", "10", "--screenshot", $"10:{shot}", "--profile", home.PathOf("p.json")], Limit);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Stderr}");

        var image = PngImage.Read(shot);
        Assert.Equal((800, 600), (image.Width, image.Height));
        // 9:16 of 600 pixels is 338 wide, from x = 231 to 568; a dark edge of 3 pixels on each side.
        const uint edge = 0x04060EFF;
        // The area covers x 231 to 568, so the edges are 228 to 230 and 569 to 571. The samples
        // are the middle of the left edge and the first pixel of the right one, which an area
        // shifted by two pixels would miss on one side.
        foreach (int x in new[] { 229, 569 })
        {
            Assert.True(image.At(x, 300) == edge, $"x {x} should be the area's edge, is {image.At(x, 300):X8}");
        }
        // The margins show the road's scenery blurred and dimmed: not one flat colour, nowhere bright.
        var marginColours = new HashSet<uint>();
        for (int y = 0; y < 600; y += 10)
        {
            // Three columns on each side, all outside the area and its edges; with 60 rows that
            // makes 360 samples.
            foreach (int x in new[] { 0, 100, 200, 600, 700, 799 })
            {
                uint m = image.At(x, y);
                Assert.True(PngImage.MaxChannel(m) < 0x70, $"margin at ({x}, {y}) is too bright: {m:X8}");
                marginColours.Add(m);
            }
        }
        Assert.True(marginColours.Count > 20, $"the margins are nearly flat: {marginColours.Count} colours");
        // 233 and 566 lie just inside the area's two ends, so an edge drawn too thick or an area
        // too narrow shows up here.
        foreach (int x in new[] { 233, 400, 566 })
        {
            Assert.True(image.At(x, 300) != edge, $"x {x} should be game area");
        }
    }

    // The query library's code would stay mapped for the whole run (about 1.3 MiB resident), so
    // nothing on a run's way through the window uses it. A method that merely holds a query loads
    // the library as it is entered, which no test in this process can see: the run's own mappings
    // are read while it plays.
    [WindowFact]
    public void ARunInTheWindowNeverLoadsTheQueryLibrary()
    {
        if (!HasDisplay() || !OperatingSystem.IsLinux())
        {
            return;
        }
        using var home = new TempHome();
        var info = ProgramStart.Info(home.Root, ["--scene", "level01", "--autoplay", "--seed", "7", "--frames", "300", "--profile", home.PathOf("p.json")]);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start dotnet");
        process.StandardInput.Close();
        using var firstFrame = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            // Data is null once the output ends, which the comparison with true treats as no
            // match.
            if (e.Data?.StartsWith("first frame after ", StringComparison.Ordinal) == true)
            {
                firstFrame.Set();
            }
        };
        // The handler is attached before reading starts, so the line cannot slip by. Both streams
        // are drained because a process whose pipe is full stops at its next write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var loaded = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            var waited = Stopwatch.StartNew();
            // Waiting in steps of 50 ms lets an early exit or the time limit end the test instead
            // of a hang.
            while (!firstFrame.Wait(50))
            {
                Assert.False(process.HasExited, "the run ended before its first frame");
                Assert.True(waited.Elapsed < Limit, "no first frame");
            }
            // 300 frames held to 60 a second take five seconds: two of them are watched, from the first frame on.
            var watch = Stopwatch.StartNew();
            // The mappings can only be read while the process lives, and a library may be loaded
            // at any moment, so they are gathered again and again into one set.
            while (watch.Elapsed < TimeSpan.FromSeconds(2) && !process.HasExited)
            {
                try
                {
                    foreach (string line in File.ReadAllLines($"/proc/{process.Id}/maps"))
                    {
                        if (line.EndsWith(".dll", StringComparison.Ordinal))
                        {
                            // A mapping line ends with the file's path, so taking what follows the
                            // last slash of the whole line gives the bare file name. A file mapped
                            // in several pieces is kept once.
                            loaded.Add(Path.GetFileName(line));
                        }
                    }
                }
                catch (IOException)
                {
                    // The process can end between the check of HasExited and the read; what has
                    // been gathered so far is then judged.
                    break;
                }
                Thread.Sleep(50);
            }
            Assert.True(process.WaitForExit(Limit), "the run did not end");
        }
        finally
        {
            // Reached with the process still running when a check above has thrown, so that no
            // game window outlives the test.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }
        Assert.Equal(0, process.ExitCode);
        // Shows that the mappings were really read: an empty set would pass the next check without
        // proving anything.
        Assert.Contains("LaneFire.Game.dll", loaded);
        Assert.DoesNotContain("System.Linq.dll", loaded);
    }

    // Read as the window manager reads it: the window's _NET_WM_ICON property, through xprop.
    [WindowFact]
    public void TheWindowShowsTheGamesIconAtEachSize()
    {
        if (!HasDisplay() || !OperatingSystem.IsLinux())
        {
            return;
        }
        using var home = new TempHome();
        // 600 frames only keep the window open long enough to be inspected; the run is killed once
        // the icons are known.
        var info = ProgramStart.Info(home.Root, ["--frames", "600", "--profile", home.PathOf("p.json")]);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start dotnet");
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        string icons = "";
        try
        {
            var waited = Stopwatch.StartNew();
            // Tries again until the window exists and carries its icon. If the process ends or the
            // time runs out first, icons stays empty and the comparison at the end fails.
            while (icons.Length == 0 && !process.HasExited && waited.Elapsed < Limit)
            {
                Thread.Sleep(100);
                // The tree lists a window as its id followed by its quoted title, so the first
                // word of a matching line is the id that xprop takes.
                foreach (string window in Tool("xwininfo", "-root", "-tree").Split('\n').Where(l => l.Contains("\"LaneFire\"", StringComparison.Ordinal)).Select(l => l.Trim().Split(' ')[0]))
                {
                    // Another window may have the same title, so the process id decides. The "= "
                    // before it keeps 234 from matching 1234.
                    if (Tool("xprop", "-id", window, "_NET_WM_PID").Trim().EndsWith($"= {process.Id}", StringComparison.Ordinal))
                    {
                        // Keeps only the size headings from xprop's answer and joins them in the
                        // order given, so the expected text fixes the order of the sizes as well.
                        icons = string.Join(' ', System.Text.RegularExpressions.Regex.Matches(Tool("xprop", "-id", window, "_NET_WM_ICON"), @"Icon \(\d+ x \d+\)"));
                    }
                }
            }
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }
        Assert.Equal("Icon (16 x 16) Icon (32 x 32) Icon (48 x 48) Icon (64 x 64)", icons);
    }

    private static string Tool(string name, params string[] args)
    {
        // Redirecting output requires UseShellExecute to be off, and ArgumentList passes each
        // argument whole without quoting.
        var info = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        try
        {
            using var tool = Process.Start(info)!;
            // Reading to the end comes before the wait, since a tool with more output than the
            // pipe holds would not exit until it is read.
            string output = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            return output;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this exception when the program cannot be found. Assert.Fail
            // throws in turn, and the throw after it is there because the compiler wants each path
            // to return or throw.
            Assert.Fail($"{name} is not installed (Debian's x11-utils; .ci/run installs it)");
            throw;
        }
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":93", "cannot connect to DISPLAY=:93")]
    public void WithoutADisplayAWindowRunSaysSoAndExitsWithCodeOne(string? display, string message)
    {
        using var home = new TempHome();
        var run = ProgramRun.Start(home.Root, ["--frames", "5", "--profile", home.PathOf("p.json")], Limit,
            new Dictionary<string, string?> { ["DISPLAY"] = display });
        // The failure must be an orderly one: exit code 1 and exactly one line on the error
        // stream, so a stack trace would fail the test.
        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.Contains(message, line, StringComparison.Ordinal);
    }
}
