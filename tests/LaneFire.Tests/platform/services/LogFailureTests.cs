/*
 * Checks that TextLog keeps going when one of its outputs fails or cannot be used. The first test
 * switches the Failing flag of two FailingOutput streams between lines and compares what reached
 * each; the others use a disposed writer, or a log path that is a pipe, a device or a directory.
 * Files live in a temporary directory that Dispose deletes.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Services;

/// <summary>A log that cannot write drops the line and the game goes on; the loss is noted once the output works again.</summary>
public sealed class LogFailureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row gets a directory of its
    /// own.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("lanefire-log-").FullName;

    private string LogPath => Path.Combine(_root, "lanefire.log");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("log file")]
    [InlineData("standard output")]
    [InlineData("both")]
    public void Lines_that_cannot_be_written_are_dropped_and_counted_once_the_output_works_again(string failing)
    {
        var console = new FailingOutput();
        var file = new FailingOutput();
        // AutoFlush sends each line to the stream at once, so a failure strikes during the line
        // that meets it. The last argument hands the log the test's stream in place of a file
        // opened at LogPath.
        using (var log = new TextLog(new StreamWriter(console) { AutoFlush = true }, LogPath, TextLog.DefaultFileLimit, _ => file))
        {
            log.Info("before");
            // Each flag is set by excluding the other output's name, so "both" turns on the two of
            // them.
            console.Failing = failing != "log file";
            file.Failing = failing != "standard output";
            for (int i = 0; i < 3; i++)
            {
                log.Info("lost " + i);
            }
            console.Failing = file.Failing = false;
            log.Info("after");
            log.Info("later");
        }

        // Losses are counted per output: the healthy one holds all six lines and no note. On the
        // failed one a single note stands where the three lines are missing, ahead of "after", and
        // "later" brings no second note.
        string[] expectConsole = failing == "log file"
            ? ["before", "lost 0", "lost 1", "lost 2", "after", "later"]
            : ["before", "log: 3 earlier lines could not be written to standard output and were dropped", "after", "later"];
        string[] expectFile = failing == "standard output"
            ? ["before", "lost 0", "lost 1", "lost 2", "after", "later"]
            : ["before", "log: 3 earlier lines could not be written to this file and were dropped", "after", "later"];
        Assert.Equal(expectConsole, console.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(expectFile, file.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_closed_standard_output_never_throws()
    {
        var console = new StringWriter();
        // A disposed StringWriter throws on every write, which the log has to absorb while still
        // writing the file.
        console.Dispose();
        using var log = new TextLog(console, LogPath);

        log.Info("still running");

        // The log is still open here, so the line must reach the disk without waiting for Dispose.
        Assert.Equal(["still running"], File.ReadAllLines(LogPath));
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("device")]
    [InlineData("directory")]
    public void A_log_path_that_is_not_a_file_is_skipped_at_once(string kind)
    {
        // The cases rely on mkfifo and /dev/zero; on other systems the test returns early and
        // shows as passed, not as skipped.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // The directory case uses the existing root itself; the other two kinds are created at
        // LogPath below.
        string path = kind switch
        {
            "directory" => _root,
            _ => LogPath,
        };
        if (kind == "device")
        {
            // A link to the device: should the log ever start the file afresh, only the link moves.
            File.CreateSymbolicLink(LogPath, "/dev/zero");
        }
        if (kind == "named pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", LogPath);
            mkfifo.WaitForExit(10_000);
        }
        var console = new StringWriter();

        // Opening a named pipe for writing would wait for a reader forever.
        using (var log = new TextLog(console, path))
        {
            log.Info("one");
        }

        string[] lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One notice and then the logged line. Only the notice's ending is compared, so the same
        // check serves the three kinds.
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(", not a file; logging to standard output only", lines[0]);
        Assert.Equal("one", lines[1]);
    }
}
