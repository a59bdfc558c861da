using LaneFire.Platform;
using Raylib_cs;

namespace LaneFire.Desktop;

/// <summary>
/// Tells whether the display paces the window's frames. With vsync a frame is held to the
/// display's refresh interval; where vsync is off or ignored (a virtual display, some drivers)
/// frames come back at once and the game would keep a core busy drawing frames nobody sees.
/// From the intervals of the first frames after the opening ones, it says once whether the window
/// should hold its frames to the refresh rate itself, and does so.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames skipped first: the opening frames paint and upload the first pictures.</summary>
    public const int OpeningFrames = 30;

    /// <summary>Intervals looked at.</summary>
    public const int SampleFrames = 120;

    /// <summary>Frames presented faster than this share of the refresh interval (median) are not paced by the display.</summary>
    public const double UnpacedShare = 0.6;

    /// <summary>Assumed when the display does not say its refresh rate.</summary>
    public const int DefaultRefreshRate = 60;

    private readonly double[] _intervals = new double[SampleFrames];
    private int _frames;
    private double _last;

    /// <summary>The sample is complete and has been judged; later frames need not be reported.</summary>
    public bool Decided { get; private set; }

    /// <summary>
    /// Notes a frame the window just presented and, once judged unpaced, holds later frames to
    /// the display's refresh rate (saying so in the log). Call from the window's thread after each present.
    /// </summary>
    public void AfterPresent(ILog log)
    {
        // The refresh rate is asked of the display (a round trip to the X server) only while judging.
        if (!Decided && Presented(Raylib.GetTime(), Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())) is { } rate)
        {
            Raylib.SetTargetFPS(rate);
            log.Info($"window: the display does not pace frames (no vsync); holding them to {rate} a second");
        }
    }

    /// <summary>
    /// Notes a frame presented at <paramref name="now"/> seconds; returns, once, the frame rate to
    /// hold frames to when the sample shows the display does not pace them, and otherwise null.
    /// </summary>
    public int? Presented(double now, int refreshRate)
    {
        if (Decided)
        {
            return null;
        }
        _frames++;
        int sampled = _frames - OpeningFrames - 1;
        if (sampled >= 0)
        {
            _intervals[sampled] = now - _last;
        }
        _last = now;
        if (sampled < SampleFrames - 1)
        {
            return null;
        }
        Decided = true;
        int rate = refreshRate > 0 ? refreshRate : DefaultRefreshRate;
        Array.Sort(_intervals);
        double median = _intervals[SampleFrames / 2];
        return median < UnpacedShare / rate ? rate : null;
    }
}
