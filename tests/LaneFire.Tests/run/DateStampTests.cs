using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Run;

public sealed class DateStampTests
{
    private static readonly ManualClock Utc = new(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);

    [Fact]
    public void The_first_moment_of_2024_in_utc_is_stored_and_read_back_as_the_example_says()
    {
        Assert.Equal("-8584975396854775808", DateStamp.EncodeNow(Utc));
        Assert.True(DateStamp.TryDecode("-8584975396854775808", Utc, out var local));
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0), local);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-5)]
    [InlineData(13)]
    public void A_stamp_decodes_to_the_local_time_of_the_zone_in_force(int hours)
    {
        var clock = new ManualClock(new DateTime(2026, 3, 9, 17, 45, 12, DateTimeKind.Utc).AddTicks(1234567), TimeSpan.FromHours(hours));
        string stamp = DateStamp.EncodeNow(clock);
        Assert.StartsWith("-", stamp);
        Assert.True(DateStamp.TryDecode(stamp, clock, out var local));
        Assert.Equal(clock.LocalNow(), local);
    }

    [Fact]
    public void The_default_text_one_is_the_first_tick_of_year_one()
    {
        Assert.True(DateStamp.TryDecode(ProfileKeys.LastSavedDataDefault, Utc, out var moment));
        Assert.Equal(1, moment.Ticks);
        double elapsed = (Utc.LocalNow().Ticks - moment.Ticks) / 1e7;
        Assert.InRange(elapsed, 6.3e10, 6.5e10);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("yesterday")]
    [InlineData("12 34")]
    [InlineData("99999999999999999999999")]
    [InlineData("3155378976000000000")] // one tick past 9999-12-31
    public void Text_that_is_no_valid_stamp_is_refused(string? text)
    {
        Assert.False(DateStamp.TryDecode(text, Utc, out _));
    }
}
