using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A truck driving down the road.</summary>
public sealed class truck_Move : Behaviour
{
    public static float Speed;

    /// <summary>Points from trucks in this run.</summary>
    public static int scoreTruck;

    public static bool doubleScore;
}
