using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>Keeps the moment the key countdown began and measures the time since.</summary>
public sealed class TimeManager : Behaviour
{
    /// <summary>The date keeper created last.</summary>
    public static TimeManager? instance;
}
