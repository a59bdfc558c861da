namespace LaneFire.Platform;

public static class ClockExtensions
{
    /// <summary>The current local date and time (kind Unspecified: local by convention).</summary>
    public static DateTime LocalNow(this IClock clock)
    {
        DateTime utc = clock.UtcNow;
        return DateTime.SpecifyKind(utc + clock.OffsetAt(utc), DateTimeKind.Unspecified);
    }
}
