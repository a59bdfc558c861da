using System.Globalization;
using System.IO.Hashing;
using LaneFire.Game;
using LaneFire.Game.Records;
using LaneFire.Game.Replays;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Records;

public sealed class DailyRoadTests
{
    /// <summary>Fixed dates and their seeds: the XxHash64 of "YYYY-MM-DD" (a change here changes every player's daily road).</summary>
    [Theory]
    [InlineData("2027-01-03", 16700104675879237430UL)]
    [InlineData("2027-01-04", 18353380144071649606UL)]
    [InlineData("2028-02-29", 5957062035329505580UL)]
    public void The_seed_of_a_day_is_fixed(string date, ulong seed)
    {
        int day = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture).DayNumber;
        Assert.Equal(date, DailyRoad.DateText(day));
        Assert.Equal(seed, DailyRoad.SeedOf(day));
    }

    /// <summary>Moments around midnight UTC in three zones: the day is the UTC date's, never the local one's.</summary>
    public static TheoryData<string, int, string> Moments() => new()
    {
        { "2027-01-03T23:59:59.999Z", -8, "2027-01-03" },
        { "2027-01-04T00:00:00.000Z", -8, "2027-01-04" },
        { "2027-01-03T23:59:59.999Z", 0, "2027-01-03" },
        { "2027-01-04T00:00:00.000Z", 0, "2027-01-04" },
        { "2027-01-03T14:30:00.000Z", 10, "2027-01-03" }, // already the 4th in that zone
        { "2027-01-04T00:00:00.000Z", 10, "2027-01-04" },
        { "2027-01-03T20:00:00.000Z", -8, "2027-01-03" }, // still the 3rd locally, the 3rd in UTC too
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_daily_run_drives_the_road_of_the_utc_date_whatever_the_clocks_zone(string utc, int offsetHours, string date)
    {
        var moment = DateTime.Parse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        var noonThatDay = DateTime.Parse(date + "T12:00:00Z", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);

        var (day, road) = DailyRun(new ManualClock(moment, TimeSpan.FromHours(offsetHours)), seed: 1);
        var (_, sameDay) = DailyRun(new ManualClock(noonThatDay, TimeSpan.Zero), seed: 2);
        var (_, nextDay) = DailyRun(new ManualClock(noonThatDay.AddDays(1), TimeSpan.Zero), seed: 1);

        Assert.Equal(date, DailyRoad.DateText(day));
        Assert.Equal(sameDay, road);
        Assert.NotEqual(nextDay, road);
    }

    [Fact]
    public void A_run_from_play_drives_a_road_of_its_own_seed()
    {
        var clock = new ManualClock(new DateTime(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);
        var (day, road) = DailyRun(clock, seed: 1, daily: false);
        var (_, other) = DailyRun(clock, seed: 2, daily: false);
        Assert.Equal(0, day);
        Assert.NotEqual(other, road);
    }

    // A run started from the level menu's DAILY (or PLAY) with the process seeded apart, driven 5 s
    // with nobody steering: its day and its state then (random numbers, objects and their places).
    private static (int Day, StateDigest State) DailyRun(ManualClock clock, ulong seed, bool daily = true)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, clock: clock, seed: seed).StartProcess();
        game.Load(SceneNames.LevelMenu).RunFrames(3);
        game.ClickNow(daily ? carSelecting.DailyRect(game.Width, game.Height) : new Rect(game.Width / 2 - game.Width / 12, game.Height / 2.8f + game.Height / 2, game.Width / 5.5f, game.Height / 10.2f));
        game.RunUntil(() => game.Engine.CurrentScene == SceneNames.Run, 10);
        game.RunFrames(300);
        return (DailyRoad.Day, StateDigest.Of(game.Engine, new XxHash64()));
    }
}
