using LaneFire.Platform;

namespace LaneFire.Tests.Replays;

public sealed class ReplaySizeTests
{
    [Fact]
    public void An_hour_on_the_road_with_a_windows_frame_times_is_under_a_megabyte()
    {
        const int hour = 60 * 60 * 60;
        var live = Recorded.Autopilot(seed: 7);
        var times = new SeededRandom(9);
        for (int f = 0; f < hour; f++)
        {
            // As the window reads them: single precision, never twice alike, now and then a long one.
            live.Game.FrameSeconds = (float)(1.0 / 60.0 + times.Range(-0.0015f, 0.0015f) + (times.Range(0, 200) == 0 ? 0.01f : 0f));
            live.Game.RunFrame();
        }
        live.Stop();

        var run = Assert.Single(live.Runs);
        Assert.Equal(hour, run.Result.Frames);
        int bytes = Recorded.File(run).Length;
        Assert.True(bytes < 1_000_000, $"{bytes} bytes");
    }
}
