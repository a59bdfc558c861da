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
    public void Frames_the_display_does_not_hold_are_held_to_its_refresh_rate(double interval, int refreshRate, int? expected)
    {
        var said = Run(interval, refreshRate);
        Assert.Equal(expected is { } rate ? [rate] : [], said);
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
