using System.Diagnostics;
using System.Globalization;
using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// What a run of the program logs about itself: the time from the process start to its first
/// frame, and at the end the frames run, resident memory, and per later frame the CPU time of
/// the whole process (the GL driver's threads too), the frame rate and the bytes allocated; and
/// the bytes allocated per frame that made no new picture (one that painted and uploaded one is
/// left out), apart for the cold frames (2 to <see cref="WarmUpFrames"/>, while the runtime
/// still sets up the code's first paths) and the steady ones after them.
/// </summary>
internal sealed class RunReport
{
    /// <summary>The last of the cold frames; the steady ones follow.</summary>
    public const long WarmUpFrames = 300;

    private readonly ILog _log;
    private long _allocatedAfterFirstFrame;
    private Func<long>? _picturesMade;
    private long _picturesBefore;
    private long _bytesBefore;
    private long _coldBytes;
    private long _coldFrames;
    private long _steadyBytes;
    private long _steadyFrames;
    private TimeSpan _cpuAfterFirstFrame;
    private long _ticksAfterFirstFrame;

    public RunReport(ILog log) => _log = log;

    /// <summary>
    /// Counts the pictures made so far (painted and uploaded by a window), so that frames which
    /// made one are left out of the steady allocation figure; call before the first frame.
    /// </summary>
    public void CountPictures(Func<long> made) => _picturesMade = made;

    /// <summary>Call after each frame with its number; the first one is logged.</summary>
    public void AfterFrame(long frame)
    {
        long pictures = _picturesMade?.Invoke() ?? 0;
        if (frame == 1)
        {
            using var self = Process.GetCurrentProcess();
            double ms = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
            _log.Info($"first frame after {Math.Round(ms)} ms");
            _cpuAfterFirstFrame = self.TotalProcessorTime;
            _ticksAfterFirstFrame = Stopwatch.GetTimestamp();
            _allocatedAfterFirstFrame = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (pictures == _picturesBefore)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesBefore;
            if (frame <= WarmUpFrames)
            {
                _coldBytes += bytes;
                _coldFrames++;
            }
            else
            {
                _steadyBytes += bytes;
                _steadyFrames++;
            }
        }
        _picturesBefore = pictures;
        _bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Logs the resources used once the run has stopped after <paramref name="frames"/> frames.</summary>
    public void Stopped(long frames)
    {
        using var self = Process.GetCurrentProcess();
        const double mib = 1024.0 * 1024.0;
        long laterFrames = Math.Max(1, frames - 1);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAfterFirstFrame) / laterFrames;
        double cold = (double)_coldBytes / Math.Max(1, _coldFrames);
        double steady = (double)_steadyBytes / Math.Max(1, _steadyFrames);
        double cpuMs = (self.TotalProcessorTime - _cpuAfterFirstFrame).TotalMilliseconds / laterFrames;
        double rate = laterFrames / Math.Max(1e-9, Stopwatch.GetElapsedTime(_ticksAfterFirstFrame).TotalSeconds);
        _log.Info(string.Create(CultureInfo.InvariantCulture, $"stopped after {frames} frames; resident memory {self.WorkingSet64 / mib:F1} MiB " +
            $"(peak {self.PeakWorkingSet64 / mib:F1} MiB), managed heap {GC.GetTotalMemory(false) / mib:F1} MiB, " +
            $"{perFrame} bytes allocated per frame after the first; in frames that made no picture, cold (frames 2 to {WarmUpFrames}) {cold:F1} per frame " +
            $"over {_coldFrames} frames, steady (after frame {WarmUpFrames}) {steady:F1} per frame over {_steadyFrames} frames ({_steadyBytes} bytes in all); " +
            $"CPU {cpuMs:F2} ms per frame, {rate:F0} frames a second"));
    }
}
