namespace LaneFire.Platform;

/// <summary>A clock that stands still until moved, with a fixed zone offset; for tests and soak runs.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow, TimeSpan offset)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        Offset = offset;
    }

    public DateTime UtcNow { get; set; }
    public TimeSpan Offset { get; set; }

    public TimeSpan OffsetAt(DateTime utc) => Offset;

    public void Advance(TimeSpan by) => UtcNow += by;
}
