using System.Diagnostics;
using LaneFire.Platform;
using Raylib_cs;

namespace LaneFire.Desktop;

/// <summary>
/// Tells whether the display paces the window's frames. With vsync a frame is presented on a
/// refresh, so the intervals between presents are whole numbers of refresh intervals (one on a
/// fast machine, two or more on a slow one); where vsync is off or ignored (a virtual display,
/// some drivers) frames come back when they are done, whatever their length, and the game would
/// keep a core busy drawing frames nobody sees. From the intervals of the first frames after the
/// opening ones, it says once whether the window should hold its frames to the refresh rate
/// itself, and does so: it sleeps after each present until the frame's time on a steady schedule
/// is due (sleeping only, never spinning, so a held frame costs no CPU while it waits).
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames skipped first: the opening frames paint and upload the first pictures.</summary>
    public const int OpeningFrames = 30;

    /// <summary>Intervals looked at.</summary>
    public const int SampleFrames = 120;

    /// <summary>An interval within this share of a refresh interval from a whole number (one or more) of them is one a display paced.</summary>
    public const double PacedTolerance = 0.1;

    /// <summary>Assumed when the display does not say its refresh rate.</summary>
    public const int DefaultRefreshRate = 60;

    private readonly double[] _intervals = new double[SampleFrames];
    private int _frames;
    private double _last;
    private long _period;
    private long _due;

    private readonly bool _holds;

    /// <summary>A pacer that holds frames once it finds them unpaced; with <paramref name="hold"/> false it never holds (for measuring).</summary>
    public FramePacer(bool hold = true)
    {
        _holds = hold;
        Decided = !hold;
    }

    /// <summary>The sample is complete and has been judged; later frames need not be reported.</summary>
    public bool Decided { get; private set; }

    /// <summary>
    /// Notes a frame the window just presented and, once judged unpaced, holds later frames to
    /// the display's refresh rate (saying so in the log). Call from the window's thread after each present.
    /// </summary>
    public void AfterPresent(ILog log)
    {
        if (_period > 0)
        {
            Hold();
            return;
        }
        // The refresh rate is asked of the display (a round trip to the X server) only while judging.
        if (!Decided && Presented(Raylib.GetTime(), Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())) is { } rate)
        {
            _period = Stopwatch.Frequency / rate;
            _due = Stopwatch.GetTimestamp();
            log.Info($"window: the display does not pace frames (no vsync); holding them to {rate} a second");
        }
    }

    /// <summary>Forgets the judgement and judges the next frames anew: vsync was switched on or off.</summary>
    public void Rejudge()
    {
        if (!_holds)
        {
            return;
        }
        Decided = false;
        _frames = 0;
        _period = 0;
    }

    // Each frame is due one period after the one before; a frame that came late moves the
    // schedule on rather than letting the next ones rush to catch up. A sleep ends on a whole
    // millisecond, so a frame may go up to one early; the schedule keeps the rate.
    private void Hold()
    {
        _due += _period;
        long now = Stopwatch.GetTimestamp();
        if (now >= _due)
        {
            _due = Math.Max(_due, now - _period);
            return;
        }
        int ms = (int)((_due - now) * 1000 / Stopwatch.Frequency);
        if (ms > 0)
        {
            Thread.Sleep(ms);
        }
    }

    /// <summary>
    /// Notes a frame presented at <paramref name="now"/> seconds; returns, once, the frame rate to
    /// hold frames to when the sample shows the display does not pace them, and otherwise null.
    /// Paced means most intervals are whole numbers of refresh intervals: a few frames held up
    /// by painting do not hide missing vsync, and a slow machine is judged by where its frames
    /// land, not by how long they take.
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
        int paced = 0;
        foreach (double interval in _intervals)
        {
            double refreshes = interval * rate;
            double whole = Math.Round(refreshes);
            if (whole >= 1 && Math.Abs(refreshes - whole) <= PacedTolerance)
            {
                paced++;
            }
        }
        return paced * 2 > SampleFrames ? null : rate;
    }
}
