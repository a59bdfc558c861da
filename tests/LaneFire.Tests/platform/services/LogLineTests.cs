/*
 * Checks the text that ILog.Info makes of interpolated values, one kind of value at a time, by
 * writing to a MemoryLog and comparing its single line. The expected texts are in invariant form.
 */
using System.Globalization;
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Services;

public sealed class LogLineTests
{
    private static readonly DateTime Moment = new(2026, 6, 1, 14, 3, 9, 250, DateTimeKind.Utc);

    /// <summary>
    /// Each interpolation stays inside its lambda, so formatting happens when the test calls it
    /// with its own log. The two double rows take their expected text from ToString, which leaves
    /// digits and rounding to the platform.
    /// </summary>
    private static readonly Dictionary<string, (Action<ILog> Write, string Expected)> Lines = new()
    {
        ["int"] = (log => log.Info($"a{-12345}b"), "a-12345b"),
        ["int with a format"] = (log => log.Info($"{7:000}"), "007"),
        ["long"] = (log => log.Info($"{long.MinValue}"), "-9223372036854775808"),
        ["float"] = (log => log.Info($"{-0.1f} {float.NaN}"), "-0.1 NaN"),
        ["float with a format"] = (log => log.Info($"{1234.5678f:0.00}"), "1234.57"),
        ["double"] = (log => log.Info($"{double.MaxValue}"), double.MaxValue.ToString(CultureInfo.InvariantCulture)),
        ["double with a format"] = (log => log.Info($"{2.25:F1}"), 2.25.ToString("F1", CultureInfo.InvariantCulture)),
        ["date and time"] = (log => log.Info($"at {Moment}"), "at 06/01/2026 14:03:09"),
        ["time span"] = (log => log.Info($"{TimeSpan.MinValue}"), "-10675199.02:48:05.4775808"),
    };

    /// <summary>
    /// The theory receives only the names, plain strings a test runner can list, and looks the
    /// delegates up by key.
    /// </summary>
    public static TheoryData<string> Kinds => [.. Lines.Keys];

    // Every kind of value a line holds is written as invariant formatting writes it.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_value_is_written_with_invariant_formatting(string kind)
    {
        var log = new MemoryLog();

        Lines[kind].Write(log);

        Assert.Equal([Lines[kind].Expected], log.Lines);
    }
}
