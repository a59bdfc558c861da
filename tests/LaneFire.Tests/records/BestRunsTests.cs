/*
 * Checks the rules of the best-runs tables: ten all-time places ordered by score and then by
 * earlier date, a daily table, a history and the set of replays to keep. Enter puts a run in each
 * table it qualifies for and returns a RunPlace, whose first number is the all-time place and
 * second the day's, 0 meaning no place. The last tests cover how such a place is put into words.
 */
using LaneFire.Game.Records;
using static LaneFire.Tests.Records.RecordsFixture;

namespace LaneFire.Tests.Records;

public sealed class BestRunsTests
{
    /// <summary>
    /// A day number; a run entered with day 0 is not a daily run and takes no daily place.
    /// </summary>
    private const int Today = 739_000;

    /// <summary>Runs entered in order (score, minutes after noon, day), the places the last one takes, the ALL TIME scores after.</summary>
    public static TheoryData<string, (int Score, int Minutes, int Day)[], RunPlace, int[]> Entries() => new()
    {
        { "the first run is the best", [(100, 0, 0)], new(1, 0), [100] },
        { "a better run goes above", [(100, 0, 0), (200, 1, 0)], new(1, 0), [200, 100] },
        { "a tie goes below the earlier run", [(100, 0, 0), (100, 1, 0)], new(2, 0), [100, 100] },
        { "an earlier run of the same score (a file's order) goes above", [(100, 5, 0), (100, 1, 0)], new(1, 0), [100, 100] },
        { "a daily run enters both tables", [(50, 0, Today), (80, 1, Today)], new(1, 1), [80, 50] },
        { "a daily run below the all-time ten still ranks today", [.. Enumerable.Range(0, 10).Select(i => (1000 + i, i, 0)), (5, 20, Today)], new(0, 1), [.. Enumerable.Range(0, 10).Select(i => 1009 - i)] },
        { "the eleventh best enters nothing", [.. Enumerable.Range(0, 10).Select(i => (1000 + i, i, 0)), (5, 20, 0)], new(0, 0), [.. Enumerable.Range(0, 10).Select(i => 1009 - i)] },
        { "a new best pushes the tenth out", [.. Enumerable.Range(0, 10).Select(i => (1000 + i, i, 0)), (2000, 20, 0)], new(1, 0), [2000, .. Enumerable.Range(1, 9).Select(i => 1009 - i + 1)] },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_run_takes_its_place_by_score_then_date_and_the_table_holds_ten(string what, (int Score, int Minutes, int Day)[] runs, RunPlace place, int[] allTime)
    {
        var table = new BestRuns();
        RunPlace last = default;
        foreach (var (score, minutes, day) in runs)
        {
            // Only the last run's place is kept; the earlier ones set up the table it meets.
            last = table.Enter(Entry(score, minutes, day));
        }
        Assert.True(place == last, $"{what}: {last}");
        Assert.Equal(allTime, table.AllTime.Select(r => r.Score));
        // The history takes runs that entered no table as well, so its count follows the runs
        // entered, up to its limit.
        Assert.Equal(Math.Min(runs.Length, BestRuns.HistorySize), table.History.Count);
        Assert.Equal(runs[^1].Score, table.History[0].Score); // newest first
    }

    [Fact]
    public void Earlier_days_keep_their_winners_and_the_daily_tab_lists_today_then_them()
    {
        var table = new BestRuns();
        // Twelve runs scoring 100 to 111 on one day, of which only the 111 should be left once
        // later days are entered.
        for (int i = 0; i < 12; i++)
        {
            table.Enter(Entry(100 + i, i, Today - 2));
        }
        table.Enter(Entry(70, 30, Today - 1));
        table.Enter(Entry(90, 31, Today - 1));
        table.Enter(Entry(10, 40, Today));
        table.Enter(Entry(20, 41, Today));

        // Today's runs come first, best on top, then one winner for each earlier day, the latest
        // day first: 90 from yesterday, 111 from the day before.
        Assert.Equal([20, 10, 90, 111], table.DailyTab(Today).Select(r => r.Score));
        Assert.Equal(90, table.BestOf(Today - 1)!.Score);
        // Holds when exactly two runs of earlier days remain, one for each day, out of the
        // fourteen entered.
        Assert.Equal(4 + 0, table.Daily.Count(r => r.Day != Today) + 2);
    }

    [Fact]
    public void Every_replay_that_entered_a_table_stays_kept_after_it_is_pushed_out_and_the_best_with_a_replay_is_found()
    {
        var table = new BestRuns();
        table.Enter(Entry(5, 0, replay: "low.lfreplay"));
        for (int i = 0; i < 10; i++)
        {
            // Scores 1000 to 1009 fill the ten places and push out the 5. The last and best has no
            // replay, so the best one that can be watched is r8 with 1008.
            table.Enter(Entry(1000 + i, i + 1, replay: i == 9 ? string.Empty : $"r{i}.lfreplay"));
        }
        // Scores below the full table and has no day, so it enters nothing and its replay isn't
        // kept.
        table.Enter(Entry(1, 30, replay: "never.lfreplay"));

        Assert.DoesNotContain(table.AllTime, r => r.Score == 5);
        Assert.True(table.IsKept("low.lfreplay"));
        Assert.False(table.IsKept("never.lfreplay"));
        Assert.Equal("r8.lfreplay", table.BestWithReplay!.Replay); // the best run has none
    }

    /// <summary>
    /// The all-time place is worded before the day's: (2, 1) gives "2nd best ever", not "best
    /// today". With both at 0 there are no words, hence null.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "best ever")]
    [InlineData(2, 1, "2nd best ever")]
    [InlineData(3, 0, "3rd best ever")]
    [InlineData(0, 1, "best today")]
    [InlineData(0, 4, "4th best today")]
    [InlineData(0, 0, null)]
    public void The_result_screen_words_a_place(int ever, int today, string? words) =>
        Assert.Equal(words, new RunPlace(ever, today).Words);

    /// <summary>
    /// The ending follows the last digit, as in 21st and 102nd, except that 11, 12 and 13 take
    /// "th".
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(102, "102nd")]
    public void Ordinals(int n, string text) => Assert.Equal(text, RunPlace.Ordinal(n));
}
