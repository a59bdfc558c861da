using System.Diagnostics;
using LaneFire.Desktop;

namespace LaneFire.Tests.Desktop;

public sealed class PreciseSleepTests
{
    // Where the C library's sleep is there, a held frame never ends before it is due: the old
    // millisecond sleep ended up to one early. Only the lower bound is checked (how late it
    // wakes is the machine's).
    [Theory]
    [InlineData(0.0001)]
    [InlineData(0.0015)]
    [InlineData(0.0049)]
    public void Sleeping_until_a_moment_never_returns_before_it(double seconds)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        for (int i = 0; i < 20; i++)
        {
            long due = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
            PreciseSleep.Until(due);
            Assert.True(Stopwatch.GetTimestamp() >= due);
        }
    }
}
