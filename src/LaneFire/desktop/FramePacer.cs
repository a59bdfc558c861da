using System.Diagnostics;
using LaneFire.Platform;
using Raylib_cs;

namespace LaneFire.Desktop;

/// <summary>
/// Tells whether the display paces the window's frames, and holds them to its refresh rate
/// where it does not. With vsync a frame is presented on a refresh, so the intervals between
/// presents are whole numbers of refresh intervals (one on a fast machine, two or more on a slow
/// one); where vsync is off or ignored (a virtual display, some drivers) frames come back when
/// they are done, whatever their length, and the game would keep a core busy drawing frames
/// nobody sees. The pacer holds frames from the first present on, and judges the display from the
/// first presents while it holds: those frames are held by turns short of a refresh interval
/// and as much over it (so the rate stays the display's), and a display that paces frames never
/// presents two of them less than a refresh interval apart, while one that does not presents the
/// frame after a short hold early. Once judged it keeps holding frames to the refresh rate, or
/// stops where the display paces them (or where frames take a refresh interval or more anyway,
/// which holding would not change). Holding sleeps until each frame is due on a steady
/// schedule, never spinning, so a held frame costs no CPU while it waits.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames not judged first: the very first present ends the window's opening.</summary>
    public const int OpeningFrames = 1;

    /// <summary>Intervals looked at.</summary>
    public const int SampleFrames = 60;

    /// <summary>An interval after a short hold at least this share of a refresh interval short of one is one a display paced.</summary>
    public const double PacedTolerance = 0.1;

    /// <summary>How far a judged frame's hold is from one refresh interval, as a share of it: short and long by turns.</summary>
    public const double JudgingOffset = 0.25;

    /// <summary>Assumed when the display does not say its refresh rate.</summary>
    public const int DefaultRefreshRate = 60;

    private readonly double[] _intervals = new double[SampleFrames];
    private readonly bool _holds;
    private int _frames;
    private double _last;
    private int _rate;
    private long _due;

    /// <summary>A pacer that holds frames unless the display paces them; with <paramref name="hold"/> false it never holds (for measuring).</summary>
    public FramePacer(bool hold = true)
    {
        _holds = hold;
        Decided = !hold;
    }

    /// <summary>The sample is complete and has been judged; later frames need not be reported.</summary>
    public bool Decided { get; private set; }

    /// <summary>Frames are held: from the first present until the display is found to pace them.</summary>
    public bool Holding => _holds && _rate > 0;

    /// <summary>
    /// Notes a frame the window just presented and holds it until the next is due (saying in the
    /// log how the display was judged). Call from the window's thread after each present.
    /// </summary>
    public void AfterPresent(ILog log)
    {
        if (!_holds || (Decided && !Holding))
        {
            return;
        }
        if (!Decided)
        {
            // The refresh rate is asked of the display (a round trip to the X server) only as judging starts.
            int rate = _rate > 0 ? _rate : Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            if (Presented(Raylib.GetTime(), rate) is { } held)
            {
                // Each line on its own: the one with a number is formatted into the log's buffer, not a string.
                if (held)
                {
                    log.Info($"window: the display does not pace frames (no vsync); holding them to {_rate} a second");
                }
                else
                {
                    log.Info("window: the display paces frames (vsync); not holding them");
                }
            }
        }
        if (Holding)
        {
            Hold();
        }
    }

    /// <summary>Judges the next frames anew, holding them meanwhile: vsync was switched on or off.</summary>
    public void Rejudge()
    {
        if (!_holds)
        {
            return;
        }
        Decided = false;
        _frames = 0;
        _rate = 0;
        _due = 0;
    }

    /// <summary>
    /// How long after the previous frame's due time the next frame is due, in seconds, at
    /// <paramref name="refreshRate"/>: a refresh interval, or while judging <see cref="JudgingOffset"/>
    /// of one less or more by turns (less first).
    /// </summary>
    public double HoldSeconds(int refreshRate)
    {
        double interval = 1.0 / refreshRate;
        if (Decided)
        {
            return interval;
        }
        return _frames % 2 == 0 ? interval * (1 - JudgingOffset) : interval * (1 + JudgingOffset);
    }

    // Each frame is due a hold after the one before; a frame that came late moves the schedule on
    // rather than letting the next ones rush to catch up. Where a sleep can only end on a whole
    // millisecond, a frame may go up to one early; the schedule keeps the rate.
    private void Hold()
    {
        long hold = (long)(HoldSeconds(_rate) * Stopwatch.Frequency);
        long now = Stopwatch.GetTimestamp();
        _due = (_due == 0 ? now : _due) + hold;
        if (now >= _due)
        {
            _due = Math.Max(_due, now - hold);
            return;
        }
        PreciseSleep.Until(_due);
    }

    /// <summary>
    /// Notes a frame presented at <paramref name="now"/> seconds (the first one starts holding
    /// frames to <paramref name="refreshRate"/>, or <see cref="DefaultRefreshRate"/> when it is
    /// 0); returns, once the sample is complete, whether frames are still to be held (true: the
    /// display does not pace them), and otherwise null. Paced means most intervals after a short
    /// hold (<see cref="HoldSeconds"/>) are a refresh interval or longer: a few frames held up by
    /// painting do not hide missing vsync.
    /// </summary>
    public bool? Presented(double now, int refreshRate)
    {
        if (Decided)
        {
            return null;
        }
        if (_frames == 0)
        {
            _rate = refreshRate > 0 ? refreshRate : DefaultRefreshRate;
        }
        _frames++;
        int sampled = _frames - OpeningFrames - 1;
        if (sampled >= 0)
        {
            // Only an interval that followed a short hold (given after an even frame) tells.
            _intervals[sampled] = (_frames - 1) % 2 == 0 ? now - _last : double.NaN;
        }
        _last = now;
        if (sampled < SampleFrames - 1)
        {
            return null;
        }
        Decided = true;
        int paced = 0, judged = 0;
        foreach (double interval in _intervals)
        {
            if (double.IsNaN(interval))
            {
                continue;
            }
            judged++;
            if (interval * _rate >= 1 - PacedTolerance)
            {
                paced++;
            }
        }
        bool hold = paced * 2 <= judged;
        if (!hold)
        {
            _rate = 0;
        }
        return hold;
    }
}
