namespace LaneFire.Platform;

/// <summary>Wall-clock time. Local time is the UTC time plus the zone's offset at that moment.</summary>
public interface IClock
{
    /// <summary>The current moment in UTC (kind Utc).</summary>
    DateTime UtcNow { get; }

    /// <summary>The local zone's offset from UTC in force at the given UTC moment.</summary>
    TimeSpan OffsetAt(DateTime utc);
}
