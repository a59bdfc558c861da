using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A test panel with its own key countdown.</summary>
public sealed class TimerForKeys : Behaviour
{
    public static float timer;
    public static bool startTime;
}
