namespace LaneFire.Game;

/// <summary>The key refill clock's constants and its reading of the date keeper.</summary>
public static class KeyClock
{
    /// <summary>Seconds from one key to the next.</summary>
    public const float Period = 30f;

    /// <summary>Keys held at most.</summary>
    public const int MaxKeys = 3;

    /// <summary>Seconds since the countdown's saved start, through <see cref="TimeManager.instance"/>; 0 without a date keeper.</summary>
    public static float SecondsSinceSaved() => TimeManager.instance?.checkDate() ?? 0f;
}
