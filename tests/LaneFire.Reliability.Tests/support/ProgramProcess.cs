using System.Diagnostics;
using System.Text;
using LaneFire.Tests.Support;

namespace LaneFire.Reliability.Tests.Support;

/// <summary>
/// The built desktop program (LaneFire.dll beside the test assembly) as a child process in a
/// scratch home (started as <see cref="ProgramStart"/> starts it, with no display), standard input closed, both outputs
/// collected. It can be waited for (with a limit: a run past it is killed and fails) or killed.
/// </summary>
public sealed class ProgramProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    private ProgramProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        _process.StandardInput.Close();
    }

    public static string ProgramPath => ProgramStart.ProgramPath;

    public int ExitCode => _process.ExitCode;

    public string[] StdoutLines => Lines(_stdout);

    public string[] StderrLines => Lines(_stderr);

    /// <summary>
    /// Starts the program; with <paramref name="fileSizeLimitKiB"/> no file it writes can grow past
    /// that size (the shell's file size limit, its signal ignored): every write beyond fails as on
    /// a full disk, with no privileges needed. The runtime then maps its code memory without the
    /// file it would otherwise grow for it.
    /// </summary>
    public static ProgramProcess Start(string home, IEnumerable<string> args, int? fileSizeLimitKiB = null)
    {
        var info = ProgramStart.Info(home, args);
        if (fileSizeLimitKiB is { } limit)
        {
            info.ArgumentList.Insert(0, info.FileName);
            info.ArgumentList.Insert(0, $"trap '' XFSZ; ulimit -f {limit}; exec \"$0\" \"$@\"");
            info.ArgumentList.Insert(0, "-c");
            info.FileName = "/bin/sh";
            info.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        }
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        return new ProgramProcess(Process.Start(info) ?? throw new InvalidOperationException("could not start dotnet"));
    }

    /// <summary>Runs to the end; a run that outlives <paramref name="limit"/> is killed and fails the test.</summary>
    public ProgramProcess WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            Kill();
            Assert.Fail($"LaneFire did not finish within {limit.TotalSeconds} s; output so far:\n{string.Join('\n', StdoutLines.TakeLast(20))}");
        }
        _process.WaitForExit();
        return this;
    }

    /// <summary>SIGKILL: the process gets no chance to save or clean up.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
        _process.WaitForExit();
    }

    public bool HasExited => _process.HasExited;

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }
        _process.Dispose();
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (to)
        {
            to.Append(line).Append('\n');
        }
    }

    private static string[] Lines(StringBuilder from)
    {
        lock (from)
        {
            return from.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
    }
}
