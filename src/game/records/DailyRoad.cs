using System.Globalization;
using System.IO.Hashing;
using System.Text;
using LaneFire.Platform;

namespace LaneFire.Game.Records;

/// <summary>
/// The daily road: one road a day, the same for every player whatever their clock's zone. A run
/// started from the DAILY button drives it: as its scene is built the random numbers are seeded
/// with <see cref="SeedOf"/> of the UTC date the engine's clock gives (the run's start), so the
/// day's road and traffic are the same wherever and whenever that day it is played.
/// The seed is the XxHash64 (seed 0) of the date's ASCII text "YYYY-MM-DD".
/// </summary>
public static class DailyRoad
{
    /// <summary>The next runs drive the daily road (set by the DAILY button, cleared by the other ways onto the road).</summary>
    public static ref bool Active => ref Shared.Active;

    /// <summary>The day the run on the road drives (<see cref="DayNumber"/>), 0 for a road of its own.</summary>
    public static ref int Day => ref Shared.Day;

    /// <summary>The day of a UTC moment: days since 0001-01-01; its zone is never looked at, only its UTC date.</summary>
    public static int DayNumber(DateTime utc) => DateOnly.FromDateTime(utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc).DayNumber;

    /// <summary>The day's date text, "YYYY-MM-DD".</summary>
    public static string DateText(int dayNumber) =>
        DateOnly.FromDayNumber(dayNumber).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The road's seed on a day.</summary>
    public static ulong SeedOf(int dayNumber) => XxHash64.HashToUInt64(Encoding.ASCII.GetBytes(DateText(dayNumber)));

    /// <summary>As the road's scene is built: a daily run takes today's day and seeds the random numbers with its seed; any other run has day 0.</summary>
    public static void BeginRun(Engine engine)
    {
        Day = Active ? DayNumber(engine.Clock.UtcNow) : 0;
        if (Day > 0 && engine.Random is SeededRandom random)
        {
            random.Reseed(SeedOf(Day));
        }
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public bool Active;
        public int Day;
    }
}
