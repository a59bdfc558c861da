using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A moving pickup: magnet, road block, boost, power shot or double score.</summary>
public sealed class moveMagnet : Behaviour
{
    /// <summary>The boost is active.</summary>
    public static bool speedUP;

    /// <summary>A road block touched the car without boost.</summary>
    public static bool collides;
}
