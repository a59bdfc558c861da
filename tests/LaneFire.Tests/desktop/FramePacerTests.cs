using LaneFire.Desktop;

namespace LaneFire.Tests.Desktop;

public sealed class FramePacerTests
{
    // Presents frames at a steady interval after slow opening frames; returns what the pacer said.
    private static List<int?> Run(double interval, int refreshRate, int frames = FramePacer.OpeningFrames + FramePacer.SampleFrames + 50)
    {
        var pacer = new FramePacer();
        var said = new List<int?>();
        double now = 0;
        for (int i = 0; i < frames; i++)
        {
            now += i < FramePacer.OpeningFrames ? 0.25 : interval;
            if (pacer.Presented(now, refreshRate) is { } rate)
            {
                said.Add(rate);
            }
        }
        return said;
    }

    [Theory]
    [InlineData(1 / 60.0, 60, null)] // vsync at 60 Hz
    [InlineData(1 / 144.0, 144, null)] // vsync at 144 Hz
    [InlineData(0.0025, 60, 60)] // no vsync: 400 frames a second
    [InlineData(0.0025, 144, 144)]
    [InlineData(0.0025, 0, FramePacer.DefaultRefreshRate)] // the display does not say its rate
    [InlineData(0.008, 60, 60)]
    [InlineData(0.010, 60, 60)] // no vsync on a slow machine: 100 frames a second
    [InlineData(0.0125, 60, 60)]
    [InlineData(0.025, 60, 60)] // slower than the display: holding changes nothing, but it is unpaced
    [InlineData(1 / 30.0, 60, null)] // vsync on a slow machine: every other refresh
    [InlineData(3 / 60.0, 60, null)]
    [InlineData(2 / 144.0, 144, null)]
    public void Frames_the_display_does_not_hold_are_held_to_its_refresh_rate(double interval, int refreshRate, int? expected)
    {
        var said = Run(interval, refreshRate);
        Assert.Equal(expected is { } rate ? [rate] : [], said);
    }

    // Real intervals wobble: vsync presents land within a millisecond of a refresh, skipping one
    // now and then on a slow machine; unpaced frames take as long as their work, which varies.
    [Theory]
    [InlineData(true, 11, null)] // vsync, frames of 11 to 21 ms: one or two refreshes each
    [InlineData(true, 4, null)] // vsync, frames of 4 to 14 ms: on every refresh
    [InlineData(false, 9, 60)] // no vsync, frames of 9 to 19 ms
    [InlineData(false, 4, 60)] // no vsync, frames of 4 to 14 ms
    public void Frames_that_vary_are_judged_by_where_they_land(bool vsync, double shortestMs, int? expected)
    {
        var random = new Random(3);
        var pacer = new FramePacer();
        double now = 0, work = 0;
        int? said = null;
        for (int i = 0; i < FramePacer.OpeningFrames + FramePacer.SampleFrames; i++)
        {
            double frame = (shortestMs + (random.NextDouble() * 10)) / 1000;
            if (vsync)
            {
                // The present waits for the next refresh after the work is done, give or take a little.
                work += frame;
                double refresh = 1 / 60.0;
                double next = Math.Ceiling(work / refresh) * refresh;
                now = next + ((random.NextDouble() - 0.5) * 0.001);
                work = next;
            }
            else
            {
                now += frame;
            }
            said = pacer.Presented(now, 60) ?? said;
        }
        Assert.True(pacer.Decided);
        Assert.Equal(expected, said);
    }

    [Fact]
    public void Vsync_switched_off_after_a_paced_start_is_judged_anew_and_then_held()
    {
        var pacer = new FramePacer();
        int frames = FramePacer.OpeningFrames + FramePacer.SampleFrames + 1;
        double now = 0;
        for (int i = 0; i < frames; i++)
        {
            now += 1 / 60.0; // vsync on: every present on a refresh
            Assert.Null(pacer.Presented(now, 60));
        }
        Assert.True(pacer.Decided);

        pacer.Rejudge();
        int? said = null;
        for (int i = 0; i < frames && said is null; i++)
        {
            now += 0.0025; // vsync off: frames come back as fast as they are drawn
            said = pacer.Presented(now, 60);
        }

        Assert.Equal(60, said);
    }

    [Fact]
    public void A_pacer_told_not_to_hold_never_does()
    {
        var pacer = new FramePacer(hold: false);
        for (int i = 1; i <= FramePacer.OpeningFrames + FramePacer.SampleFrames + 10; i++)
        {
            Assert.Null(pacer.Presented(i * 0.0025, 60));
        }
    }

    [Fact]
    public void A_few_slow_frames_among_fast_ones_do_not_hide_missing_vsync()
    {
        var pacer = new FramePacer();
        double now = 0;
        int? said = null;
        for (int i = 0; i < FramePacer.OpeningFrames + FramePacer.SampleFrames && said is null; i++)
        {
            // Every fifth frame paints a new picture and takes a tenth of a second.
            now += i % 5 == 0 ? 0.1 : 0.003;
            said = pacer.Presented(now, 60);
        }
        Assert.Equal(60, said);
    }

    [Fact]
    public void Nothing_is_said_before_the_sample_is_complete()
    {
        var pacer = new FramePacer();
        for (int i = 1; i < FramePacer.OpeningFrames + FramePacer.SampleFrames; i++)
        {
            Assert.Null(pacer.Presented(i * 0.0025, 60));
        }
        Assert.False(pacer.Decided);
        Assert.Equal(60, pacer.Presented(1, 60));
        Assert.True(pacer.Decided);
        Assert.Null(pacer.Presented(1.0025, 60)); // said once
        Assert.Empty(Run(0.0025, 60, frames: FramePacer.OpeningFrames + FramePacer.SampleFrames - 1));
        Assert.Single(Run(0.0025, 60, frames: FramePacer.OpeningFrames + FramePacer.SampleFrames));
    }
}
