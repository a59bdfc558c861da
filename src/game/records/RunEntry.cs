namespace LaneFire.Game.Records;

/// <summary>
/// One finished run as the best-runs tables and the history keep it: the result screen's score,
/// the distance in metres, kills, coins picked up, the level reached (1 at the start), the car's
/// number (0 to 3), when it ended (UTC), how long it lasted in seconds, its daily road's day
/// (<see cref="DailyRoad.DayNumber"/>; 0 for a run on a road of its own) and its replay's file
/// name (empty when none was kept).
/// </summary>
public sealed record RunEntry(int Score, float Distance, int Kills, int Coins, int Level, int Car, DateTime Date, double Seconds, int Day, string Replay)
{
    /// <summary>A run on the daily road.</summary>
    public bool Daily => Day > 0;

    /// <summary>Better first: the higher score, and of equal scores the earlier run.</summary>
    public static int Compare(RunEntry a, RunEntry b)
    {
        int c = b.Score.CompareTo(a.Score);
        return c != 0 ? c : a.Date.CompareTo(b.Date);
    }
}
