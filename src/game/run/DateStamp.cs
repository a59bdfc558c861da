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

    /// <summary>The longest stamp: a signed 64-bit number's decimal text.</summary>
    public const int MaxLength = 20;

    /// <summary>The stamp of the clock's current local moment.</summary>
    public static string EncodeNow(IClock clock) => Encode(clock.UtcNow.Ticks);

    /// <summary>The stamp of a moment given by its UTC ticks, as a local-time writer stores it.</summary>
    public static string Encode(long utcTicks) => Stored(utcTicks).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// <see cref="Encode(long)"/> into <paramref name="destination"/> (at least <see cref="MaxLength"/>
    /// characters), without making a string; gives the stamp's length.
    /// </summary>
    public static int Encode(long utcTicks, Span<char> destination)
    {
        if (!Stored(utcTicks).TryFormat(destination, out int written, default, CultureInfo.InvariantCulture))
        {
            throw new ArgumentException($"a date stamp takes up to {MaxLength} characters", nameof(destination));
        }
        return written;
    }

    // The signed value a local-time writer stores for a moment given by its UTC ticks.
    private static long Stored(long utcTicks)
    {
        long t = utcTicks;
        if (t < 0)
        {
            t += TicksCeiling;
        }
        return t | LocalFlag;
    }

    /// <summary>
    /// Decodes a stamp to its local date and time. False (and no moment) for text that is not a
    /// decimal 64-bit number or whose moment lies outside year 1 to 9999.
    /// </summary>
    public static bool TryDecode(string? text, IClock clock, out DateTime local) => TryDecode(text.AsSpan(), clock, out local);

    /// <summary>As <see cref="TryDecode(string?, IClock, out DateTime)"/>, from characters.</summary>
    public static bool TryDecode(ReadOnlySpan<char> text, IClock clock, out DateTime local)
    {
        local = default;
        if (text.IsEmpty || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long d))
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
