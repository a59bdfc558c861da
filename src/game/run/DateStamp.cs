using System.Globalization;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The profile's date stamps: the decimal text of a signed 64-bit value whose bits 0 to 61
/// count 100 ns ticks since 0001-01-01 and whose bits 62 to 63 tell the kind (0 unspecified,
/// 1 UTC, 2 or 3 local). Writers store local moments as their UTC ticks with bit 63 set, so
/// the text starts with "-"; readers turn them back into local time with the zone in force.
/// </summary>
public static class DateStamp
{
    private const long TicksMask = (1L << 62) - 1;
    private const long LocalFlag = long.MinValue; // bit 63
    private const long TicksPerDay = 864000000000L;
    private const long TicksCeiling = 1L << 62;

    /// <summary>The stamp of the clock's current local moment.</summary>
    public static string EncodeNow(IClock clock) => Encode(clock.UtcNow.Ticks);

    /// <summary>The stamp of a moment given by its UTC ticks, as a local-time writer stores it.</summary>
    public static string Encode(long utcTicks)
    {
        long t = utcTicks;
        if (t < 0)
        {
            t += TicksCeiling;
        }
        long d = t | LocalFlag;
        return d.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Decodes a stamp to its local date and time. False (and no moment) for text that is not a
    /// decimal 64-bit number or whose moment lies outside year 1 to 9999.
    /// </summary>
    public static bool TryDecode(string? text, IClock clock, out DateTime local)
    {
        local = default;
        if (string.IsNullOrEmpty(text) || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long d))
        {
            return false;
        }
        long ticks;
        if ((d & LocalFlag) != 0)
        {
            long t = d & TicksMask;
            if (t > TicksCeiling - TicksPerDay)
            {
                t -= TicksCeiling;
            }
            // A moment just outside years 1 to 9999 takes the zone's offset at the nearest one inside;
            // only the local result has to lie in range.
            var at = new DateTime(Math.Clamp(t, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
            ticks = t + clock.OffsetAt(at).Ticks;
            if (ticks < 0)
            {
                ticks += TicksPerDay;
            }
        }
        else
        {
            ticks = d & TicksMask;
        }
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }
        local = new DateTime(ticks, DateTimeKind.Unspecified);
        return true;
    }
}
