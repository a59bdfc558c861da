using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>Sums the run's score every frame and shows score and coins.</summary>
public sealed class DisplayScore : Behaviour
{
    /// <summary>Enemy points plus whole distance: the run's measure of progress.</summary>
    public static int enemyAndDistance;
}
