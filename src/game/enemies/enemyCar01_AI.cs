using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>An enemy car driving down the road.</summary>
public sealed class enemyCar01_AI : Behaviour
{
    /// <summary>Downward speed of every enemy car, units per second.</summary>
    public static float Speed;

    /// <summary>While set, each car after its move sets <see cref="Speed"/> to 2 with a tank on the road, else 3.</summary>
    public static bool speeding_AI;

    /// <summary>Points from enemy cars in this run.</summary>
    public static int score;

    public static bool double_Score;
}
