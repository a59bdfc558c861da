using LaneFire.Desktop;

namespace LaneFire.Tests.Desktop;

public sealed class FramePacerTests
{
    private const int Frames = FramePacer.OpeningFrames + FramePacer.SampleFrames + 60;

    /// <summary>
    /// Plays frames on a modelled display: each frame's work starts once the pacer's hold is over
    /// (a sleep ends up to a millisecond early) and takes <paramref name="work"/> seconds; with
    /// vsync its present waits for the next refresh. Returns the judgement and every interval between presents.
    /// </summary>
    private static (bool? Held, List<double> Intervals) Play(FramePacer pacer, bool vsync, int refreshRate, Func<int, double> work, int frames = Frames)
    {
        var random = new Random(5);
        int rate = refreshRate > 0 ? refreshRate : FramePacer.DefaultRefreshRate;
        double due = 0, presented = 0.3; // the first frame ends the window's opening
        bool? held = null;
        var intervals = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            if (i > 0)
            {
                double start = pacer.Holding && presented < due ? due - (random.NextDouble() * 0.001) : presented;
                double done = start + work(i);
                double next = vsync ? Math.Ceiling((done * rate) - 1e-6) / rate : done;
                intervals.Add(next - presented);
                presented = next;
            }
            held = pacer.Presented(presented, refreshRate) ?? held;
            if (i == 0)
            {
                due = presented;
            }
            double hold = pacer.HoldSeconds(rate);
            due += hold;
            if (presented >= due)
            {
                due = Math.Max(due, presented - hold);
            }
        }
        return (held, intervals);
    }

    private static Func<int, double> Between(double shortestMs, double longestMs, int seed = 3)
    {
        var random = new Random(seed);
        return _ => (shortestMs + (random.NextDouble() * (longestMs - shortestMs))) / 1000;
    }

    [Theory]
    [InlineData(true, 60, 1, 4, false)] // vsync at 60 Hz
    [InlineData(true, 144, 1, 3, false)] // vsync at 144 Hz
    [InlineData(true, 60, 18, 30, false)] // vsync on a slow machine: every other refresh
    [InlineData(true, 60, 4, 24, false)] // vsync, frames of 4 to 24 ms: one or two refreshes each
    [InlineData(false, 60, 1, 4, true)] // no vsync: frames take a few milliseconds
    [InlineData(false, 144, 1, 3, true)]
    [InlineData(false, 0, 1, 4, true)] // the display does not say its rate
    [InlineData(false, 60, 9, 19, true)] // no vsync, frames of 9 to 19 ms
    [InlineData(false, 60, 11, 14, true)] // no vsync, frames of 11 to 14 ms
    [InlineData(false, 144, 1, 4, true)]
    [InlineData(false, 60, 20, 30, false)] // slower than the display: holding would change nothing
    public void Frames_are_held_unless_the_display_paces_them_judged_while_holding(bool vsync, int refreshRate, double shortestMs, double longestMs, bool held)
    {
        var pacer = new FramePacer();
        var (judged, _) = Play(pacer, vsync, refreshRate, Between(shortestMs, longestMs));
        Assert.True(pacer.Decided);
        Assert.Equal(held, judged);
        Assert.Equal(held, pacer.Holding);
    }

    // Without vsync, frames that take a few milliseconds come at the display's rate from the
    // first one on, judging or not; at 60 Hz none is more than one and a half refresh intervals
    // after the one before (a sleep's millisecond is a larger share of a 144 Hz interval).
    [Theory]
    [InlineData(60, 1, 4)]
    [InlineData(144, 1, 3)]
    public void The_hold_engages_from_the_first_frame(int refreshRate, double shortestMs, double longestMs)
    {
        var (_, intervals) = Play(new FramePacer(), vsync: false, refreshRate, Between(shortestMs, longestMs));
        double refresh = 1.0 / refreshRate;
        Assert.InRange(intervals.Take(10).Average(), refresh * 0.95, refresh * 1.05);
        Assert.InRange(intervals.Average(), refresh * 0.98, refresh * 1.02);
        if (refreshRate == 60)
        {
            Assert.All(intervals, interval => Assert.InRange(interval, refresh * 0.5, refresh * 1.5));
        }
        Assert.InRange(intervals.Skip(FramePacer.SampleFrames + 5).Average(), refresh * 0.98, refresh * 1.02); // steady once judged
    }

    [Fact]
    public void Vsync_switched_off_after_a_paced_start_is_judged_anew_while_holding()
    {
        var pacer = new FramePacer();
        Assert.False(Play(pacer, vsync: true, 60, Between(1, 4)).Held);
        Assert.False(pacer.Holding);

        pacer.Rejudge();
        Assert.False(pacer.Decided);
        var (held, intervals) = Play(pacer, vsync: false, 60, Between(1, 4));
        Assert.True(held);
        Assert.InRange(intervals.Average(), 0.98 / 60, 1.02 / 60);
    }

    [Fact]
    public void A_pacer_told_not_to_hold_never_does()
    {
        var pacer = new FramePacer(hold: false);
        var (held, intervals) = Play(pacer, vsync: false, 60, Between(1, 4));
        Assert.Null(held);
        Assert.False(pacer.Holding);
        Assert.True(intervals.Average() < 0.005);
    }

    [Fact]
    public void A_few_slow_frames_among_fast_ones_do_not_hide_missing_vsync()
    {
        // Every fifth frame paints a new picture and takes a tenth of a second.
        var (held, _) = Play(new FramePacer(), vsync: false, 60, i => i % 5 == 0 ? 0.1 : 0.003);
        Assert.True(held);
    }

    [Fact]
    public void Nothing_is_said_before_the_sample_is_complete_and_it_is_said_once()
    {
        int complete = FramePacer.OpeningFrames + FramePacer.SampleFrames;
        Assert.Null(Play(new FramePacer(), vsync: false, 60, Between(1, 4), frames: complete - 1).Held);
        var pacer = new FramePacer();
        Assert.True(Play(pacer, vsync: false, 60, Between(1, 4), frames: complete).Held);
        Assert.Null(pacer.Presented(100, 60));
    }
}
