using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LaneFire.Desktop;

/// <summary>
/// Sleeps the calling thread until a moment on <see cref="Stopwatch"/>'s clock, to within the
/// system's timer slack where the C library's nanosleep is there (Linux, the BSDs, macOS), and to
/// the millisecond below it elsewhere (where Thread.Sleep is all there is). Never spins.
/// </summary>
internal static partial class PreciseSleep
{
    // False from the start off those systems, and from the first call where the C library cannot be reached.
    private static bool _hasNanosleep = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Returns at <paramref name="due"/> (a <see cref="Stopwatch.GetTimestamp"/> value) or soon after; at once if it has passed.</summary>
    public static void Until(long due)
    {
        long left = due - Stopwatch.GetTimestamp();
        if (left <= 0)
        {
            return;
        }
        if (_hasNanosleep && Nanosleep(due, left))
        {
            return;
        }
        int ms = (int)(left * 1000 / Stopwatch.Frequency);
        if (ms > 0)
        {
            Thread.Sleep(ms);
        }
    }

    // Interrupted by a signal (the runtime uses some), it sleeps again for what is left. False
    // where the C library's sleep cannot be called: Thread.Sleep then, from this call on.
    private static bool Nanosleep(long due, long left)
    {
        try
        {
            while (left > 0)
            {
                long ns = (long)(left * (1e9 / Stopwatch.Frequency));
                var span = new TimeSpec { Seconds = (nint)(ns / 1_000_000_000), Nanoseconds = (nint)(ns % 1_000_000_000) };
                if (nanosleep(in span, 0) == 0)
                {
                    return true;
                }
                left = due - Stopwatch.GetTimestamp();
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _hasNanosleep = false;
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int nanosleep(in TimeSpec duration, nint remaining);
}
