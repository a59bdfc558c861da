/*
 * Starts the profile writer helper and turns its output events into a queue that a test can wait
 * on. The constructor launches the process and begins reading; the output callback then fills
 * _lines until the stream ends, while NextLine and WaitForExit take lines out. A test can end the
 * process with KillHard or Signal, and Dispose kills it if it is still running.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LaneFire.Tests.Platform.Settings;

/// <summary>The LaneFire.ProfileWriter helper run as a child process, its standard output read line by line.</summary>
public sealed class WriterProcess : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();

    public WriterProcess(params string[] args)
    {
        string apphost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "LaneFire.ProfileWriter.exe" : "LaneFire.ProfileWriter");
        // Output can only be redirected when the shell is not used to start the process.
        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        if (File.Exists(apphost))
        {
            start.FileName = apphost;
        }
        else
        {
            start.FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            // "exec" and the dll path must come before the caller's arguments, or the host would
            // take those as its own.
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "LaneFire.ProfileWriter.dll"));
        }
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        _process = new Process { StartInfo = start };
        // Attached before reading begins so that no line is missed. Null data marks the end of the
        // stream, and completing the queue then lets a waiting TryTake return false at once.
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                _lines.CompleteAdding();
            }
            else
            {
                _lines.Add(e.Data);
            }
        };
        _process.Start();
        _process.BeginOutputReadLine();
    }

    public int Id => _process.Id;

    /// <summary>The next line of output, or null when the process ended or <paramref name="cap"/> passed first.</summary>
    public string? NextLine(TimeSpan cap) => _lines.TryTake(out string? line, cap) ? line : null;

    /// <summary>Waits for the end and returns the exit code and the lines not read yet.</summary>
    public (int ExitCode, List<string> Remaining) WaitForExit(TimeSpan cap)
    {
        if (!_process.WaitForExit(cap))
        {
            _process.Kill();
        }
        // Unlike the overload with a time limit, this one also waits until the redirected output
        // has been handled, so the last lines are queued.
        _process.WaitForExit();
        var rest = new List<string>();
        // Ends at once when the queue is completed and empty; the 10 s only limits the wait if the
        // stream stays open.
        while (_lines.TryTake(out string? line, TimeSpan.FromSeconds(10)))
        {
            rest.Add(line);
        }
        return (_process.ExitCode, rest);
    }

    /// <summary>SIGKILL: the process ends at once, wherever it is.</summary>
    public void KillHard() => _process.Kill();

    public void Signal(PosixSignal signal)
    {
        // The enum's own values are not the system's signal numbers, so they are mapped here:
        // SIGTERM becomes 15.
        int number = signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGTERM => 15,
            _ => throw new ArgumentException(signal.ToString()),
        };
        // kill returns 0 on success and -1 on failure.
        Assert.Equal(0, SendSignal(_process.Id, number));
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
        _lines.Dispose();
    }

    /// <summary>
    /// The library is looked up at the first call, so the class still loads on Windows as long as
    /// Signal is not used there.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);
}
