using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A coin: falls, flies to the car under the magnet, counts when touched.</summary>
public sealed class coinMove : Behaviour
{
    /// <summary>The magnet is active.</summary>
    public static bool magnet_Move;

    /// <summary>Coins picked up in the current or last run.</summary>
    public static int coinCollections;
}
