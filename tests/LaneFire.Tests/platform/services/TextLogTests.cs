/*
 * Exercises TextLog's two outputs, a console writer and a size-limited file, each test working in
 * its own temporary directory. Covered are the turnover to a kept file, the collapsing of repeated
 * console lines, writing without allocation, and a file that cannot be opened. Most tests dispose
 * the log before reading the results, so that whatever it still holds is written out.
 */
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform.Services;

/// <summary>
/// xUnit runs the tests of one collection one after another, never in parallel with each other.
/// </summary>
[Collection("allocation counts")]
public sealed class TextLogTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lanefire-log-").FullName;

    /// <summary>
    /// The "state" directory does not exist at first, so the log has to create it unless a test has
    /// done so.
    /// </summary>
    private string LogPath => Path.Combine(_root, "state", "lanefire.log");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_full_log_file_is_kept_aside_and_begun_afresh_so_it_never_passes_its_limit()
    {
        var console = new StringWriter();
        using (var log = new TextLog(console, LogPath, fileLimit: 100))
        {
            for (int i = 0; i < 40; i++)
            {
                log.Info($"line {i:00}"); // 8 bytes and a newline
            }
        }

        var current = File.ReadAllLines(LogPath);
        var kept = File.ReadAllLines(TextLog.KeptPath(LogPath));
        Assert.True(new FileInfo(LogPath).Length <= 100);
        Assert.True(new FileInfo(TextLog.KeptPath(LogPath)).Length <= 100);
        Assert.Equal("line 39", current[^1]);
        // Nothing is lost at the seam: the kept file ends where the current one begins.
        var seam = kept.Concat(current).ToArray();
        // Lines may be missing only from the front, as older kept files are replaced. With 12
        // lines kept and 4 current, the seam holds 16 and has to run from 24 to 39.
        Assert.Equal(Enumerable.Range(40 - seam.Length, seam.Length).Select(i => $"line {i:00}"), seam);
        // The file limit does not touch the console, and repeats are not collapsed unless asked
        // for.
        Assert.Equal(40, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Repeats_on_standard_output_are_collapsed_into_a_count_while_the_file_keeps_every_line()
    {
        var console = new StringWriter();
        using (var log = new TextLog(console, LogPath, collapseConsoleRepeats: true))
        {
            log.Info("start");
            for (int i = 0; i < 2020; i++)
            {
                // Integer division gives 0 for i up to 2018 and 1 only for 2019: one line shown,
                // 2,018 repeats, then a different line.
                log.Info($"Difference : {i / 2019}");
            }
            log.Info("start");
            log.Info("start");
            log.Info("stopped");
            // No other line follows this repeat, so its count has to be written when the log is
            // disposed.
            log.Info("stopped");
        }

        Assert.Equal(
            "start\nDifference : 0\nlast line repeated 2,018 times\nDifference : 1\nstart\nlast line repeated 1 time\nstopped\nlast line repeated 1 time\n",
            console.ToString().ReplaceLineEndings("\n"));
        // 1 + 2020 + 2 + 2 lines.
        Assert.Equal(2025, File.ReadAllLines(LogPath).Length);
    }

    // Some screens log a line every frame; the window's frames must not allocate for them.
    [Fact]
    public void An_interpolated_line_is_written_from_its_buffer_without_making_a_string()
    {
        // Streams over fixed arrays cannot grow, so they add no allocation of their own to the
        // measurement.
        var console = new MemoryStream(new byte[4096], 0, 4096, writable: true, publiclyVisible: true);
        var file = new MemoryStream(new byte[4096], 0, 4096, writable: true, publiclyVisible: true);
        using var text = new TextLog(new StreamWriter(console) { AutoFlush = true }, LogPath, TextLog.DefaultFileLimit, _ => file);
        ILog log = text;
        var when = new TimeSpan(0, 0, 1, 2, 5);
        // A first line with the same kinds of value gets one-time costs, such as compiling and
        // creating buffers, out of the way before counting starts.
        log.Info($"warm {1} {when}");
        long before = GC.GetAllocatedBytesForCurrentThread();
        log.Info($"frame {12345} after {when} at {0.5f}");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        foreach (var stream in new[] { console, file })
        {
            // Position marks the end of what was written; Length would be the whole 4096 bytes.
            // The log is still open here, so the line must already have been flushed.
            string written = System.Text.Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Position);
            Assert.EndsWith("frame 12345 after 00:01:02.0050000 at 0.5\n", written.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_log_file_left_over_its_limit_by_an_earlier_session_is_kept_aside_at_the_first_line()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        // 501 bytes against a limit of 100. The old file is moved whole, so the kept one may
        // exceed the limit in this case.
        File.WriteAllText(LogPath, new string('x', 500) + "\n");
        using (var log = new TextLog(new StringWriter(), LogPath, fileLimit: 100))
        {
            log.Info("new session");
        }
        Assert.Equal(["new session"], File.ReadAllLines(LogPath));
        Assert.Equal(501, new FileInfo(TextLog.KeptPath(LogPath)).Length);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_once_and_lines_still_reach_standard_output()
    {
        // A regular file named "state" stops the directory from being created, and with it the log
        // file.
        File.WriteAllText(Path.Combine(_root, "state"), "a file where the directory should be");
        var console = new StringWriter();
        using (var log = new TextLog(console, LogPath))
        {
            log.Info("one");
            log.Info("two");
        }
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One report and two lines: the second line must not bring the report again.
        Assert.Equal(3, lines.Length);
        Assert.Contains("cannot be written", lines[0]);
        Assert.Equal(["one", "two"], lines[1..].Select(l => l.TrimEnd('\r')));
    }
}
