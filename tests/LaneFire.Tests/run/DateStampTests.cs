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

    // Written into characters (as the date keeper does every frame) a stamp is the same text as the
    // string one, the longest included, and decodes from them to the same moment.
    [Theory]
    [InlineData(0L)]
    [InlineData(-36_000_000_000L)]
    [InlineData(638_400_000_000_000_000L)]
    [InlineData(3155378975999999999L)]
    public void A_stamp_in_characters_is_the_text_of_the_string_one(long utcTicks)
    {
        Span<char> text = stackalloc char[DateStamp.MaxLength];
        int length = DateStamp.Encode(utcTicks, text);

        Assert.Equal(DateStamp.Encode(utcTicks), text[..length].ToString());
        Assert.Equal(DateStamp.TryDecode(DateStamp.Encode(utcTicks), Utc, out var fromString), DateStamp.TryDecode(text[..length], Utc, out var fromChars));
        Assert.Equal(fromString, fromChars);
    }

    [Fact]
    public void The_default_text_one_is_the_first_tick_of_year_one()
    {
        Assert.True(DateStamp.TryDecode(ProfileKeys.LastSavedDataDefault, Utc, out var moment));
        Assert.Equal(1, moment.Ticks);
        double elapsed = (Utc.LocalNow().Ticks - moment.Ticks) / 1e7;
        Assert.InRange(elapsed, 6.3e10, 6.5e10);
    }

    // UTC moments a little outside years 1 to 9999 whose local time lies inside (or wraps into year 1).
    [Theory]
    [InlineData(-36_000_000_000L, 2, 36_000_000_000L)] // an hour before year 1 in UTC, 01:00 local at +2 h
    [InlineData(-36_000_000_000L, 0, 828_000_000_000L)] // negative local time: one day later, 23:00
    [InlineData(3155378976000000000L + 108_000_000_000L, -5, 3155378976000000000L - 72_000_000_000L)] // 10000-01-01 03:00 UTC is 22:00 local at -5 h
    public void A_local_stamp_needs_only_its_local_time_in_range(long utcTicks, int hours, long localTicks)
    {
        var clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(hours));
        Assert.True(DateStamp.TryDecode(DateStamp.Encode(utcTicks), clock, out var local));
        Assert.Equal(localTicks, local.Ticks);
    }

    [Fact]
    public void A_local_stamp_whose_local_time_lies_past_9999_is_refused()
    {
        var clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        Assert.False(DateStamp.TryDecode(DateStamp.Encode(DateTime.MaxValue.Ticks - 36_000_000_000L), clock, out _));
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
