using System.Diagnostics;

namespace LaneFire.Tests.Support;

/// <summary>
/// Runs the built desktop program (LaneFire.dll beside the test assembly) as a child process,
/// with its data, state and config directories in a temporary folder, and collects its output. An
/// environment value of null removes that variable. A run
/// that outlives its time limit is killed and fails the test.
/// </summary>
public sealed class ProgramRun
{
    private ProgramRun(int exitCode, string stdout, string stderr)
    {
        ExitCode = exitCode;
        Stdout = stdout;
        Stderr = stderr;
    }

    public int ExitCode { get; }
    public string Stdout { get; }
    public string Stderr { get; }

    public string[] StdoutLines => Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static string ProgramPath => ProgramStart.ProgramPath;

    public static ProgramRun Start(string home, IReadOnlyList<string> args, TimeSpan limit, IReadOnlyDictionary<string, string?>? environment = null,
        string? native = null)
    {
        var info = ProgramStart.Info(home, args, native);
        if (environment is not null)
        {
            foreach (var (key, value) in environment)
            {
                if (value is null)
                {
                    info.Environment.Remove(key);
                }
                else
                {
                    info.Environment[key] = value;
                }
            }
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start dotnet");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"LaneFire {string.Join(' ', args)} did not finish within {limit.TotalSeconds} s; output so far:\n{stdout.Result}\n{stderr.Result}");
        }
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, stdout.Result, stderr.Result);
    }
}
