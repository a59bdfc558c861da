using LaneFire.Game.Records;
using LaneFire.Platform;

namespace LaneFire.Tests.Records;

/// <summary>Runs for the tables: made from a score and a time, the rest plain or, for text that must fit, as long as figures get.</summary>
internal static class RecordsFixture
{
    public static readonly DateTime Noon = new(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc);

    public static RunEntry Entry(int score, int minutes = 0, int day = 0, string replay = "", bool long_ = false) => long_
        ? new RunEntry(score, 9_999_999f, 99_999, 99_999, 5, 3, Noon.AddMinutes(minutes), 99 * 3600 + 59 * 60, day, replay)
        : new RunEntry(score, 120f + score, score % 7, score % 5, 1 + (score % 4), score % 3, Noon.AddMinutes(minutes), 30 + score % 90, day, replay);

    /// <summary>Records given to the game's engine, <paramref name="runs"/> entered in order; watching asked for is put in <paramref name="watched"/>.</summary>
    public static RunRecords AddTo(HeadlessGame game, IEnumerable<RunEntry> runs, List<string>? watched = null)
    {
        var records = new RunRecords(new BestRuns(), watch: watched is null ? null : watched.Add).AddTo(game.Engine);
        foreach (var run in runs)
        {
            records.Enter(run);
        }
        return records;
    }

    /// <summary>Twelve runs as long as their figures get, half of them on today's daily road (the default clock's day).</summary>
    public static IEnumerable<RunEntry> LongRuns() =>
        Enumerable.Range(0, 12).Select(i => Entry(2_000_000_000 - i, i, i % 2 == 0 ? DailyRoad.DayNumber(HeadlessGame.DefaultStart) : 0, $"run-{i}.lfreplay", long_: true));
}
