/*
 * Tests the frame time record with made-up timestamps instead of real waiting, so the results do
 * not depend on the machine's speed. At turns seconds into Stopwatch ticks, and Played builds the
 * run that most tests here share: a slow first second, then 60 intervals with three late ones. The
 * record is fed through Frame, closed with End and then asked for its counts, percentiles and
 * spans.
 */
using System.Diagnostics;
using LaneFire.App;

namespace LaneFire.Tests.App;

public sealed class FrameRecordTests
{
    /// <summary>
    /// Time 0 becomes tick 1, so no frame is stamped with zero; differences between times are
    /// unaffected, apart from rounding down to whole ticks.
    /// </summary>
    private static long At(double seconds) => 1 + (long)(seconds * Stopwatch.Frequency);

    // Frames every 16.7 ms for two seconds, with the first second's frames slow (painting) and
    // three late ones after it: 30 ms (over 1.5 intervals of 16.7 ms), 25 ms (exactly at the limit) and 50 ms.
    private static FrameRecord Played()
    {
        var record = new FrameRecord(1 / 60.0);
        double now = 0;
        record.Frame(At(now));
        // Ten additions of 0.1 give a double just under 1, so the loop takes an eleventh step and
        // leaves the time near 1.1 s, past the part that is not counted.
        while (now < 1)
        {
            record.Frame(At(now += 0.1));
        }
        for (int i = 0; i < 60; i++)
        {
            now += i switch { 10 => 0.030, 20 => 0.025, 30 => 0.050, _ => 1 / 60.0 };
            record.Frame(At(now));
        }
        record.End();
        return record;
    }

    [Fact]
    public void Only_the_frames_after_the_first_second_are_counted_and_long_ones_are_those_over_one_and_a_half_intervals()
    {
        var record = Played();
        Assert.Equal(60, record.Intervals); // the first second's slow frames are not among them
        Assert.Equal(2, record.LongFrames);
        Assert.Equal(0.050, record.LongestSeconds, 6);
        Assert.Equal(1 / 60.0, record.Percentile(0.5), 3);
        // Sorted, the 60 intervals are 57 normal ones, then 25, 30 and 50 ms. 0.97 of 60 is 58.2,
        // rounded up to the 59th, 30 ms; 0.99 gives 59.4 and so the 60th, 50 ms.
        Assert.Equal(0.030, record.Percentile(0.97), 3); // 59th of 60
        Assert.Equal(0.050, record.Percentile(0.99), 3);
    }

    [Fact]
    public void Frames_after_the_end_are_not_counted_and_a_run_shorter_than_a_second_records_none()
    {
        var record = Played();
        // Counted, this would add one more interval, of nearly 98 seconds.
        record.Frame(At(100));
        Assert.Equal(60, record.Intervals);
        Assert.Contains("after the first second: 60 frames", record.Summary(), StringComparison.Ordinal);

        var brief = new FrameRecord(1 / 60.0);
        brief.Frame(At(0));
        brief.Frame(At(0.5));
        brief.End();
        Assert.Equal(0, brief.Intervals);
        Assert.Equal(0, brief.Percentile(0.99));
        Assert.Contains("0 frames", brief.Summary(), StringComparison.Ordinal);
    }

    [Fact]
    public void Each_long_frame_is_kept_as_the_span_it_took_on_the_monotonic_clock_for_a_program_run_beside_it()
    {
        var record = Played();
        // Milliseconds in one tick, used to compare the spans with times made by At.
        double ms = 1000.0 / Stopwatch.Frequency;
        var spans = record.LongFrameSpans().ToList();

        // The 30 ms and 50 ms frames, not the one at exactly 25 ms; each ends where its frame was noted.
        Assert.Equal(2, spans.Count);
        Assert.Equal(30, spans[0].EndMs - spans[0].StartMs, 3);
        Assert.Equal(50, spans[1].EndMs - spans[1].StartMs, 3);
        Assert.True(spans[0].EndMs < spans[1].StartMs);
        string line = record.LongFramesLine();
        Assert.StartsWith("frames recorded from ", line, StringComparison.Ordinal);
        Assert.Contains(FormattableString.Invariant($"{spans[1].StartMs:F1}-{spans[1].EndMs:F1}"), line, StringComparison.Ordinal);
        // One millisecond of slack is allowed for rounding.
        Assert.True(spans[0].StartMs > At(1) * ms - 1, "kept only after the first second");
    }

    [Fact]
    public void A_run_with_no_long_frame_says_so_and_one_with_more_than_are_listed_counts_them_all()
    {
        var smooth = new FrameRecord(1 / 60.0);
        double now = 0;
        for (int i = 0; i < 200; i++)
        {
            smooth.Frame(At(now += 1 / 60.0));
        }
        smooth.End();
        Assert.EndsWith("long frames: none", smooth.LongFramesLine(), StringComparison.Ordinal);

        var stalled = new FrameRecord(1 / 60.0);
        now = 0;
        stalled.Frame(At(now));
        // This frame falls exactly one second after the first, so its own long gap is not counted
        // but the 40 ms ones after it are, each over the 25 ms limit.
        stalled.Frame(At(now += 1.0));
        for (int i = 0; i < FrameRecord.ListedLongFrames + 10; i++)
        {
            stalled.Frame(At(now += 0.040));
        }
        stalled.End();
        // The counter goes on past the list's capacity: ten more long frames are counted than have
        // spans kept.
        Assert.Equal(FrameRecord.ListedLongFrames + 10, stalled.LongFrames);
        Assert.Equal(FrameRecord.ListedLongFrames, stalled.LongFrameSpans().Count());
    }
}
