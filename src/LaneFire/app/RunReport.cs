using System.Diagnostics;
using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// What a run of the program logs about itself: the time from the process start to its first
/// frame, and at the end the frames run, resident memory and bytes allocated per later frame.
/// </summary>
internal sealed class RunReport
{
    private readonly ILog _log;
    private long _allocatedAfterFirstFrame;

    public RunReport(ILog log) => _log = log;

    /// <summary>Call after each frame with its number; the first one is logged.</summary>
    public void AfterFrame(long frame)
    {
        if (frame != 1)
        {
            return;
        }
        using var self = Process.GetCurrentProcess();
        double ms = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
        _log.Info($"first frame after {Math.Round(ms)} ms");
        _allocatedAfterFirstFrame = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Logs the resources used once the run has stopped after <paramref name="frames"/> frames.</summary>
    public void Stopped(long frames)
    {
        using var self = Process.GetCurrentProcess();
        const double mib = 1024.0 * 1024.0;
        long laterFrames = Math.Max(1, frames - 1);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAfterFirstFrame) / laterFrames;
        _log.Info($"stopped after {frames} frames; resident memory {self.WorkingSet64 / mib:F1} MiB " +
            $"(peak {self.PeakWorkingSet64 / mib:F1} MiB), managed heap {GC.GetTotalMemory(false) / mib:F1} MiB, " +
            $"{perFrame} bytes allocated per frame after the first");
    }
}
