using System.Diagnostics;
using System.Globalization;
using LaneFire.Desktop;
using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// What a run of the program logs about itself: the time from the process start to its first
/// frame, and at the end the frames run, resident memory, and per later frame the CPU time of
/// the whole process (the GL driver's threads too) and the frame rate; then the frames after
/// the first second (<see cref="FrameRecord"/>: their intervals, full collections and the bytes
/// allocated on all threads); and, for a window, the pictures it painted in play and the
/// collections it asked for.
/// </summary>
internal sealed class RunReport
{
    private readonly ILog _log;
    private FrameRecord _record = new(1.0 / 60.0);
    private RaylibBackend? _window;
    private TimeSpan _cpuAfterFirstFrame;
    private long _ticksAfterFirstFrame;

    public RunReport(ILog log) => _log = log;

    /// <summary>The run's window, whose display's refresh rate long frames are counted against (60 a second without one); call before the first frame.</summary>
    public void Window(RaylibBackend window)
    {
        _window = window;
        _record = new FrameRecord(1.0 / window.RefreshRate);
    }

    /// <summary>
    /// Call after each frame, once it is presented and held, with its number: frames are counted
    /// as they end, as the bare program's library ends them (after its own hold). The first one is
    /// logged from its present, before the hold after it.
    /// </summary>
    public void AfterFrame(long frame)
    {
        long now = Stopwatch.GetTimestamp();
        _record.Frame(now);
        if (frame == 1)
        {
            long presented = _window?.LastPresent is > 0 and var at ? at : now;
            using var self = Process.GetCurrentProcess();
            double ms = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds - Stopwatch.GetElapsedTime(presented, now).TotalMilliseconds;
            _log.Info($"first frame after {Math.Round(ms)} ms");
            _cpuAfterFirstFrame = self.TotalProcessorTime;
            _ticksAfterFirstFrame = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Ends the frames' record: call after the last frame, before the quit steps (which are no frame's).</summary>
    public void FramesEnded() => _record.End();

    /// <summary>Logs the resources used once the run has stopped after <paramref name="frames"/> frames.</summary>
    public void Stopped(long frames)
    {
        _record.End();
        using var self = Process.GetCurrentProcess();
        const double mib = 1024.0 * 1024.0;
        long laterFrames = Math.Max(1, frames - 1);
        double cpuMs = (self.TotalProcessorTime - _cpuAfterFirstFrame).TotalMilliseconds / laterFrames;
        double rate = laterFrames / Math.Max(1e-9, Stopwatch.GetElapsedTime(_ticksAfterFirstFrame).TotalSeconds);
        _log.Info(string.Create(CultureInfo.InvariantCulture, $"stopped after {frames} frames; resident memory {self.WorkingSet64 / mib:F1} MiB " +
            $"(peak {self.PeakWorkingSet64 / mib:F1} MiB), managed heap {GC.GetTotalMemory(false) / mib:F1} MiB, " +
            $"CPU {cpuMs:F2} ms per frame, {rate:F0} frames a second"));
        _log.Info(_record.Summary());
        _log.Info(_record.LongFramesLine());
        if (_window is not null)
        {
            _log.Info($"window: {_window.PicturesPaintedInPlay} pictures painted in play, {_window.Collections} collections asked for");
        }
    }
}
