/*
 * Starts a child program, gathers its output and gives back the lines only when it ends with exit
 * code 0. Run fills two lists from callbacks that come on other threads, so each list is locked
 * while it grows; a timeout or any other exit code throws instead of returning lines. Self builds
 * the file name and arguments with which Run can start this same bench again.
 */
using System.Diagnostics;

namespace LaneFire.Bench;

/// <summary>
/// Runs a program to its end and keeps each line of its standard output with the time it came,
/// counted from the start. A run that takes longer than its limit is killed and fails.
/// </summary>
internal static class ChildProcess
{
    public sealed record Line(double Milliseconds, string Text);

    public static IReadOnlyList<Line> Run(string fileName, IEnumerable<string> arguments, TimeSpan limit,
        string? workingDirectory = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        var lines = new List<Line>();
        var errors = new List<string>();
        // Taken before the start, so a line's time includes the launch of the child itself.
        long start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"cannot start {fileName}");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } text)
            {
                lock (lines)
                {
                    lines.Add(new Line(Stopwatch.GetElapsedTime(start).TotalMilliseconds, text));
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } text)
            {
                lock (errors)
                {
                    errors.Add(text);
                }
            }
        };
        // Both pipes are drained while the child runs; one left unread could fill up, block the
        // child and end in a timeout.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{fileName} {string.Join(' ', info.ArgumentList)} ran over {limit.TotalSeconds} s");
        }
        // The wait with a limit can return before the last callbacks have run. This one also waits
        // for both streams to end, so the lists are complete and no longer change.
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{fileName} {string.Join(' ', info.ArgumentList)} exited with {process.ExitCode}: {string.Join(" | ", errors.TakeLast(5))}");
        }
        return lines;
    }

    /// <summary>This bench again, as a child: through the dotnet host when it was started that way.</summary>
    public static (string FileName, List<string> Arguments) Self(params string[] arguments)
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var list = new List<string>();
        // Under the dotnet host the assembly path must come first: Self("scenario", "2") gives the
        // assembly, "scenario", "2", while an executable of its own gets just the last two.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            list.Add(typeof(ChildProcess).Assembly.Location);
        }
        list.AddRange(arguments);
        return (host, list);
    }
}
