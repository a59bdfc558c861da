using System.Globalization;

namespace LaneFire.Game.Records;

/// <summary>How the best-runs screen words a run: made once when a tab or a detail opens.</summary>
public static class RunTexts
{
    /// <summary>Score, distance and car: "12,345   1,234 m   CAR 2".</summary>
    public static string Line(RunEntry run) =>
        string.Create(CultureInfo.InvariantCulture, $"{run.Score:N0}   {run.Distance:N0} m   CAR {run.Car + 1}");

    /// <summary>Kills, coins, level, date and duration; an earlier day's winner says so.</summary>
    public static string Details(RunEntry run, bool dayWinner) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{(dayWinner ? "WINNER " : string.Empty)}{run.Kills} kills, {run.Coins} coins, level {run.Level}, {Date(run)}, {Duration(run.Seconds)}");

    /// <summary>The detail's figures, in the order of its captions (score, distance, kills, coins, level, car, date, duration, road).</summary>
    public static void Figures(RunEntry run, string[] into)
    {
        var c = CultureInfo.InvariantCulture;
        into[0] = run.Score.ToString("N0", c);
        into[1] = string.Create(c, $"{run.Distance:N0} m");
        into[2] = run.Kills.ToString(c);
        into[3] = run.Coins.ToString(c);
        into[4] = run.Level.ToString(c);
        into[5] = string.Create(c, $"CAR {run.Car + 1}");
        into[6] = string.Create(c, $"{run.Date:yyyy-MM-dd HH:mm} UTC");
        into[7] = Duration(run.Seconds);
        into[8] = run.Daily ? $"DAILY {DailyRoad.DateText(run.Day)}" : "ITS OWN";
    }

    /// <summary>The history's totals: runs, distance, kills, coins and time played.</summary>
    public static string Totals(IReadOnlyList<RunEntry> runs)
    {
        double distance = 0, seconds = 0;
        long kills = 0, coins = 0;
        foreach (var run in runs)
        {
            distance += run.Distance;
            seconds += run.Seconds;
            kills += run.Kills;
            coins += run.Coins;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{runs.Count} {(runs.Count == 1 ? "RUN" : "RUNS")}, {distance / 1000:0.0} KM, {kills} KILLS, {coins} COINS, {Duration(seconds)} PLAYED");
    }

    /// <summary>Minutes and seconds ("2:05"), with hours from an hour on ("1:02:05").</summary>
    public static string Duration(double seconds)
    {
        long s = (long)Math.Clamp(seconds, 0, 1e9);
        return s >= 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    private static string Date(RunEntry run) => run.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
