using System.Globalization;
using System.Runtime.InteropServices;

namespace LaneFire.Tests.Platform.Settings;

/// <summary>
/// A test that sends a POSIX signal to a child process: skipped, with the reason, on Windows and
/// where this process ignores that signal (a runner started with SIGHUP ignored, as under nohup,
/// hands that to its children, which then never see the signal).
/// </summary>
public sealed class SignalFactAttribute : FactAttribute
{
    public SignalFactAttribute(PosixSignal signal) => Skip = SkipReason(signal);

    private static string? SkipReason(PosixSignal signal)
    {
        if (OperatingSystem.IsWindows())
        {
            return "no POSIX signals on Windows";
        }
        int number = Number(signal);
        return number > 0 && (IgnoredSignals() & (1UL << (number - 1))) != 0
            ? $"{signal} is ignored in this process (and so in its children)"
            : null;
    }

    // The process's ignored-signal mask, from the kernel's status file (Linux); none elsewhere.
    private static ulong IgnoredSignals()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return 0;
        }
        foreach (string line in File.ReadLines(status))
        {
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal)
                && ulong.TryParse(line.AsSpan(7).Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong mask))
            {
                return mask;
            }
        }
        return 0;
    }

    private static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        PosixSignal.SIGTERM => 15,
        _ => 0,
    };
}
